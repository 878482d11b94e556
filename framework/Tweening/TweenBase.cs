namespace Framework.Tweening;

/// <summary>
/// Drives one progress value from 0 to 1 over <see cref="Duration"/> after <see cref="Delay"/>,
/// shapes it with an ease and hands both to the update callbacks. The delay runs before every loop.
/// </summary>
public sealed class TweenBase : ITween
{
    private float _delayTimer;
    private float _elapsed;
    private float _delay;
    private float _duration;
    private Func<float, float>? _ease = Ease.Linear;
    private Action<float, float>? _update;
    private Action<float, float>? _secondUpdate;
    private bool _loopStarted;

    public bool IsPlaying { get; set; }
    public bool IsCompleted { get; set; }
    public bool IsPaused { get; set; }
    public int Loops { get; set; } = 1;
    public int CompletedLoops { get; set; }
    public Action? OnStart { get; set; }
    public Action? OnLoopStart { get; set; }
    public Action? OnComplete { get; set; }
    public Action? OnLoopComplete { get; set; }

    public float Delay { get => _delay; set => _delay = value; }
    public float Duration { get => _duration; set => _duration = value; }

    /// <summary>The curve; null applies the raw progress.</summary>
    public Func<float, float>? EaseFunction { get => _ease; set => _ease = value; }

    /// <summary>Called with (progress, eased progress) on every applied step.</summary>
    public Action<float, float>? Update { get => _update; set => _update = value; }

    /// <summary>Called after <see cref="Update"/> with the same values.</summary>
    public Action<float, float>? SecondUpdate { get => _secondUpdate; set => _secondUpdate = value; }

    public static TweenBuilder CreateTween() => new();

    public void Advance(float deltaTime, Action<ITween>? registration)
    {
        if (IsPaused || !IsPlaying) return;
        _delayTimer += deltaTime;
        if (_delay > _delayTimer) return;

        if (!_loopStarted)
        {
            _loopStarted = true;
            if (CompletedLoops == 0) OnStart?.Invoke();
            OnLoopStart?.Invoke();
        }

        _elapsed += deltaTime;
        var p = _duration == 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        Apply(p);

        if (_elapsed >= _duration)
        {
            _delayTimer = 0f;
            _elapsed = 0f;
            _loopStarted = false;
            CompletedLoops++;
            OnLoopComplete?.Invoke();
        }

        if (Loops >= 1 && CompletedLoops == Loops)
        {
            IsPlaying = false;
            IsCompleted = true;
            OnComplete?.Invoke();
        }
    }

    /// <summary>Jumps to the end when playing and not paused; with callbacks, fires the loop and final completions.</summary>
    public void Complete(bool withCallbacks)
    {
        if (!IsPlaying || IsPaused) return;
        Apply(1f);
        CompletedLoops++;
        if (withCallbacks) OnLoopComplete?.Invoke();
        IsPlaying = false;
        IsCompleted = true;
        if (withCallbacks) OnComplete?.Invoke();
    }

    public void Play(Action<ITween>? registration)
    {
        IsPlaying = true;
        registration?.Invoke(this);
    }

    public void Pause(Action<ITween>? callback)
    {
        IsPaused = true;
        IsPlaying = false;
        callback?.Invoke(this);
    }

    public void Reset()
    {
        _delayTimer = 0f;
        _elapsed = 0f;
        _loopStarted = false;
        CompletedLoops = 0;
        IsPlaying = false;
        IsCompleted = false;
        IsPaused = false;
    }

    private void Apply(float p)
    {
        var eased = _ease != null ? _ease(p) : p;
        _update?.Invoke(p, eased);
        _secondUpdate?.Invoke(p, eased);
    }
}

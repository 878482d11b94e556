namespace Framework.Tweening;

/// <summary>
/// Plays groups of tweens one group after another: every tween of a group runs at once, and the
/// next group starts on the frame after the last one of the group completes.
/// </summary>
public sealed class SequenceBase : ITween
{
    private readonly List<List<ITween>> _groups = new();
    private int _index;
    private bool _paused;

    public bool IsPlaying { get; set; }
    public bool IsCompleted { get; set; }

    /// <summary>Clearing it also lets the tweens it froze in the current group run again.</summary>
    public bool IsPaused
    {
        get => _paused;
        set
        {
            _paused = value;
            if (value || _index >= _groups.Count) return;
            foreach (var tween in _groups[_index]) tween.IsPaused = false;
        }
    }

    public int Loops { get; set; } = 1;
    public int CompletedLoops { get; set; }

    /// <summary>Kept for the interface; a sequence never fires it.</summary>
    public Action? OnStart { get; set; }

    /// <summary>Kept for the interface; a sequence never fires it.</summary>
    public Action? OnLoopStart { get; set; }

    public Action? OnComplete { get; set; }
    public Action? OnLoopComplete { get; set; }

    public IReadOnlyList<IReadOnlyList<ITween>> Groups => _groups;
    public int CurrentGroupIndex => _index;

    public static SequenceBuilder CreateSequence() => new();

    /// <summary>A new group holding only <paramref name="tween"/>.</summary>
    public void Append(ITween tween) => _groups.Add([tween]);

    /// <summary>Adds <paramref name="tween"/> to the last group, making a first group when there is none.</summary>
    public void Join(ITween tween)
    {
        if (_groups.Count == 0) _groups.Add(new List<ITween>());
        _groups[^1].Add(tween);
    }

    public void Advance(float deltaTime, Action<ITween>? registration)
    {
        if (!IsPlaying || _paused || _index >= _groups.Count)
        {
            IsPlaying = false;
            return;
        }

        var group = _groups[_index];
        var done = true;
        foreach (var tween in group)
        {
            if (!tween.IsCompleted && !tween.IsPlaying) tween.Play(registration);
            if (!tween.IsCompleted) done = false;
        }
        if (!done) return;

        _index++;
        if (_index < _groups.Count) return;

        CompletedLoops++;
        OnLoopComplete?.Invoke();
        if (Loops >= 1 && CompletedLoops == Loops)
        {
            IsPlaying = false;
            IsCompleted = true;
            OnComplete?.Invoke();
            return;
        }
        foreach (var g in _groups)
            foreach (var tween in g) tween.Reset();
        _index = 0;
    }

    public void Play(Action<ITween>? registration)
    {
        IsPlaying = true;
        registration?.Invoke(this);
    }

    /// <summary>Also freezes every tween of the current group.</summary>
    public void Pause(Action<ITween>? callback)
    {
        _paused = true;
        IsPlaying = false;
        if (_index < _groups.Count)
            foreach (var tween in _groups[_index]) tween.Pause(null);
        callback?.Invoke(this);
    }

    public void Reset()
    {
        foreach (var g in _groups)
            foreach (var tween in g) tween.Reset();
        CompletedLoops = 0;
        _index = 0;
        IsPlaying = false;
        IsCompleted = false;
        _paused = false;
    }
}

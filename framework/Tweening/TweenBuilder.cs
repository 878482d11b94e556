/*
 * Configures one TweenBase through chained setters that write straight to it. The tween exists
 * from construction and Build returns that same object, so later setter calls still change a tween
 * already handed out or playing. One builder therefore does not produce independent tweens.
 */
namespace Framework.Tweening;

/// <summary>Builds a <see cref="TweenBase"/>; every setter returns the builder.</summary>
public sealed class TweenBuilder : ITweenBuilder
{
    private TweenBase _tween = new();

    public TweenBase Build() => _tween;

    ITween ITweenBuilder.Build() => _tween;

    public ITween Target => _tween;

    /// <summary>
    /// Null or a sequence throws before the assignment, keeping the old tween. Settings made
    /// earlier stay on the replaced tween.
    /// </summary>
    public void SetTarget(ITween target) =>
        _tween = target as TweenBase ?? throw new ArgumentException("a tween builder builds single tweens", nameof(target));

    /// <summary>
    /// With a null registration the tween is only marked as playing; the caller must then advance
    /// it.
    /// </summary>
    public ITween Play(Action<ITween>? registration)
    {
        _tween.Play(registration);
        return _tween;
    }

    /// <summary>
    /// Left at 0, the first step after the delay applies progress 1 and ends the loop.
    /// </summary>
    public TweenBuilder SetDuration(float seconds) { _tween.Duration = seconds; return this; }
    public TweenBuilder SetDelay(float seconds) { _tween.Delay = seconds; return this; }
    public TweenBuilder SetEase(Func<float, float>? ease) { _tween.EaseFunction = ease; return this; }
    public TweenBuilder SetUpdate(Action<float, float>? update) { _tween.Update = update; return this; }
    public TweenBuilder SetSecondUpdate(Action<float, float>? update) { _tween.SecondUpdate = update; return this; }
    public TweenBuilder SetLoops(int count) { _tween.Loops = count; return this; }
    public TweenBuilder SetOnStart(Action? action) { _tween.OnStart = action; return this; }
    public TweenBuilder SetOnLoopStart(Action? action) { _tween.OnLoopStart = action; return this; }
    public TweenBuilder SetOnComplete(Action? action) { _tween.OnComplete = action; return this; }
    public TweenBuilder SetOnLoopComplete(Action? action) { _tween.OnLoopComplete = action; return this; }
}

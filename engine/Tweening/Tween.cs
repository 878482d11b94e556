// The tweening library. Naming scheme, used everywhere in this folder:
//  - factories are static members of Tween: Tween.To(getter, setter, end, duration), Tween.Sequence(),
//    Tween.DelayedCall(...), and the by-target operations Tween.Kill(target), Tween.Complete(target);
//  - shortcuts are extension methods named "Do" + what they animate, on the thing animated:
//    transform.DoMove, DoLocalMove, DoLocalMoveY, DoScale, DoRotate, DoPunchScale, material.DoColor,
//    renderer.DoFade, canvasGroup.DoFade and image.DoColor (any IAlphaTarget / IColorTarget),
//    rect.DoAnchorPos, image.DoFillAmount, and transform.DoKill() / DoComplete();
//  - settings are chained extension methods named Set* and On*, returning the same tween:
//    .SetDelay(0.2f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).OnComplete(...).
// Tweens start playing when created and advance in the world's TweenSystem after the routines of
// the frame, before LateUpdate. A finished tween is killed unless SetAutoKill(false). Tweeners ease
// OutQuad unless told otherwise; sequences run their timeline linearly.

namespace Engine.Tweening;

/// <summary>How a tween with more than one loop starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start values.</summary>
    Restart,
    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last one ended (sequences restart instead).</summary>
    Incremental,
}

/// <summary>
/// A running animation of values over time: a <see cref="Tweener{T}"/> of one value, or a
/// <see cref="Sequence"/> of tweens, intervals and callbacks. Used from the main thread only.
/// </summary>
public abstract class Tween
{
    /// <summary>Time slack for comparisons, so 60 frames of 1/60 s count as one second.</summary>
    internal const float Epsilon = 1e-5f;

    /// <summary>More loop ends than this in one step are skipped without their callbacks.</summary>
    internal const int MaxLoopsPerStep = 1000;

    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;

    private protected Tween(TweenSystem system) => System = system;

    internal TweenSystem System { get; }

    /// <summary>The sequence this tween was added to, or null for a tween the system drives itself.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>What the tween animates; tweens of a destroyed object are killed.</summary>
    public object? Target { get; internal set; }

    /// <summary>Free identifier, for finding tweens again.</summary>
    public object? Id { get; internal set; }

    /// <summary>Multiplies the time this tween advances by (root tweens only).</summary>
    public float TimeScale { get; set; } = 1f;

    public float Delay
    {
        get => _delay;
        internal set
        {
            EnsureTimingEditable();
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a delay must be a finite number of seconds, zero or more");
            _delay = value;
        }
    }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops
    {
        get => _loops;
        internal set
        {
            EnsureTimingEditable();
            if (value == 0 || value < -1) throw new ArgumentOutOfRangeException(nameof(value), value, "loops must be -1 (forever) or 1 or more");
            _loops = value;
        }
    }

    public LoopType LoopType
    {
        get => _loopType;
        internal set => _loopType = value;
    }

    internal Ease EaseType = Ease.OutQuad;
    internal Func<float, float>? CustomEase;
    internal bool UnscaledTime;
    internal bool AutoKill = true;

    internal Action? StartCallback;
    internal Action? PlayCallback;
    internal Action? PauseCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    // Position on the tween's own timeline, delay included.
    internal float Position;
    internal bool Started;
    internal int Loop;
    internal bool Completed;
    internal bool Playing = true;
    internal bool Killed;

    /// <summary>Whether the current <see cref="Goto"/> reports callbacks (rewinds and jumps do not).</summary>
    private protected bool FiringCallbacks;

    /// <summary>Seconds of one loop, delay excluded.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds from start to end: delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration
    {
        get
        {
            var loops = EffectiveLoops;
            return loops < 0 ? float.PositiveInfinity : Delay + Duration * loops;
        }
    }

    /// <summary>Seconds played on the tween's own timeline, delay included.</summary>
    public float Elapsed => Position;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Completed ? Math.Max(Loops, 1) : Loop;

    /// <summary>False once killed (by <see cref="Kill"/>, completion with auto-kill, or a destroyed target).</summary>
    public bool IsActive => !Killed;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => !Killed && Playing && !Completed && (Parent == null || Parent.IsPlaying);

    public bool IsComplete => Completed;

    /// <summary>Has passed its delay and begun.</summary>
    public bool HasStarted => Started;

    // A zero-length endless loop would spin; it is treated as a single loop.
    internal int EffectiveLoops => _loops < 0 && Duration <= Epsilon ? 1 : _loops;

    // ---- factories ---------------------------------------------------------------------------

    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        TweenSystem.Current.Create(TweenMath.Float, getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        TweenSystem.Current.Create(TweenMath.Vector2, getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        TweenSystem.Current.Create(TweenMath.Vector3, getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        TweenSystem.Current.Create(TweenMath.Color, getter, setter, endValue, duration);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        TweenSystem.Current.Create(TweenMath.Quaternion, getter, setter, endValue, duration);

    /// <summary>Tweens only the alpha of a colour.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);
    }

    /// <summary>An empty sequence, playing; add to it in the same frame.</summary>
    public static Sequence Sequence() => TweenSystem.Current.CreateSequence();

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Sequence().AppendInterval(delay).AppendCallback(callback);
        s.UnscaledTime = ignoreTimeScale;
        return s;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.Current.KillTarget(target, complete);

    /// <summary>Completes every finite tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Complete(object target) => TweenSystem.Current.CompleteTarget(target);

    /// <summary>Kills every tween of the running world.</summary>
    public static int KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);

    /// <summary>True when an active tween targets <paramref name="target"/> (and, if asked, is playing).</summary>
    public static bool IsTweening(object target, bool onlyPlaying = false) => TweenSystem.Current.IsTweening(target, onlyPlaying);

    // ---- control -----------------------------------------------------------------------------

    /// <summary>Resumes a paused tween. A completed tween stays complete; use <see cref="Restart"/>.</summary>
    public void Play()
    {
        if (Killed || Playing) return;
        Playing = true;
        Fire(PlayCallback);
    }

    public void Pause()
    {
        if (Killed || !Playing) return;
        Playing = false;
        Fire(PauseCallback);
    }

    public void TogglePause()
    {
        if (Playing) Pause();
        else Play();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed) return;
        if (Parent != null)
        {
            System.World.Log.Warning("a tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }
        if (complete) GotoEnd();
        if (Killed) return;
        KillInternal(true);
    }

    /// <summary>Jumps to the end, firing the callbacks on the way. Endless tweens are left as they are.</summary>
    public void Complete()
    {
        if (Killed || Parent != null || EffectiveLoops < 0) return;
        GotoEnd();
        if (!Killed && AutoKill) KillInternal(true);
    }

    /// <summary>Goes back to the start (before the delay) and plays again.</summary>
    public void Restart()
    {
        if (Killed || Parent != null) return;
        Goto(0f, false);
        Completed = false;
        OnRewound();
        Playing = true;
    }

    /// <summary>Goes back to the start values and pauses.</summary>
    public void Rewind()
    {
        if (Killed || Parent != null) return;
        Goto(0f, false);
        Completed = false;
        OnRewound();
        Playing = false;
    }

    /// <summary>Jumps to <paramref name="time"/> seconds on the tween's timeline (delay included).</summary>
    public void GotoTime(float time, bool andPlay = false)
    {
        if (Killed || Parent != null) return;
        Goto(time, false);
        Playing = andPlay && !Completed;
        if (Completed && AutoKill) KillInternal(true);
    }

    // ---- engine side -------------------------------------------------------------------------

    private void GotoEnd()
    {
        if (EffectiveLoops < 0) return;
        Goto(FullDuration, true);
    }

    internal void KillInternal(bool callbacks)
    {
        if (Killed) return;
        Killed = true;
        Playing = false;
        OnKilled();
        if (callbacks) Fire(KillCallback);
    }

    private protected virtual void OnKilled()
    {
    }

    /// <summary>After a jump back to the start: what plays next counts as a fresh first loop.</summary>
    private protected virtual void OnRewound()
    {
    }

    private void EnsureTimingEditable()
    {
        if (Parent != null) throw new InvalidOperationException("the timing of a tween inside a sequence is fixed once it is added");
    }

    /// <summary>Places the tween at <paramref name="time"/> on its timeline and applies its values.</summary>
    internal void Goto(float time, bool callbacks)
    {
        if (Killed) return;
        FiringCallbacks = callbacks;
        var loops = EffectiveLoops;
        var infinite = loops < 0;
        var full = FullDuration;
        if (!(time > 0f)) time = 0f;
        if (!infinite && time > full) time = full;
        var wasCompleted = Completed;
        Position = time;

        if (time < Delay - Epsilon)
        {
            if (Started)
            {
                Loop = 0;
                Completed = false;
                RenderStart();
            }
            return;
        }

        if (!Started)
        {
            Started = true;
            OnFirstStart();
            if (callbacks) Fire(StartCallback);
            if (Killed) return;
        }

        var duration = Duration;
        var active = Math.Max(0f, time - Delay);
        int targetLoop;
        float local;
        bool done;
        if (duration <= Epsilon)
        {
            targetLoop = infinite ? 0 : loops - 1;
            local = duration;
            done = true;
        }
        else if (!infinite && active >= duration * loops - Epsilon)
        {
            targetLoop = loops - 1;
            local = duration;
            done = true;
        }
        else
        {
            targetLoop = (int)Math.Min(int.MaxValue - 1, Math.Floor((active + Epsilon) / duration));
            local = Math.Max(0f, active - targetLoop * duration);
            done = false;
        }

        if (targetLoop > Loop)
        {
            // Each loop end is rendered and reported in turn, so sequence callbacks fire every loop.
            if (targetLoop - Loop > MaxLoopsPerStep) Loop = targetLoop - MaxLoopsPerStep;
            while (Loop < targetLoop)
            {
                Render(Loop, duration);
                Loop++;
                if (callbacks) Fire(StepCompleteCallback);
                if (Killed) return;
                BeginLoop(Loop);
            }
        }
        else if (targetLoop < Loop)
        {
            Loop = targetLoop;
        }

        Render(Loop, local);
        if (Killed) return;
        if (callbacks) Fire(UpdateCallback);
        if (Killed) return;

        Completed = done;
        if (done && !wasCompleted && callbacks)
        {
            Fire(StepCompleteCallback);
            if (Killed) return;
            Fire(CompleteCallback);
        }
    }

    /// <summary>Runs once, when the tween first passes its delay (tweeners read their start value here).</summary>
    private protected abstract void OnFirstStart();

    /// <summary>Applies the values at <paramref name="localTime"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float localTime);

    /// <summary>Applies the start values (the tween went back before its delay).</summary>
    private protected abstract void RenderStart();

    /// <summary>Called when loop <paramref name="loop"/> (1 or more) begins.</summary>
    private protected virtual void BeginLoop(int loop)
    {
    }

    /// <summary>Linear progress to eased progress with this tween's ease.</summary>
    private protected float ApplyEase(float t) => CustomEase != null ? CustomEase(t) : EaseCurves.Evaluate(EaseType, t);

    /// <summary>Calls a user callback; an exception is logged and the tween goes on.</summary>
    internal void Fire(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            System.World.Log.Exception(e);
        }
    }

    public override string ToString() => $"{GetType().Name}({(Target ?? Id)?.ToString() ?? "no target"})";
}

namespace Engine.Tweening;

/// <summary>
/// Drives the tweens of one world after the routines of the frame, before LateUpdate. Tweens are
/// created through <see cref="Tween"/> and its shortcuts; tweens inside sequences are driven by
/// their sequence. A tween whose target object was destroyed is killed at its next step.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _added = new();
    private bool _stepping;

    /// <summary>The tween system of the world running on this thread.</summary>
    public static TweenSystem Current => World.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens the system drives (not those inside sequences), killed ones excluded.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _active) if (IsRoot(t)) n++;
            foreach (var t in _added) if (IsRoot(t)) n++;
            return n;
        }
    }

    internal Tweener<T> Create<T>(TweenMath<T> math, Func<T> getter, Action<T> setter, T end, float duration)
    {
        var t = new Tweener<T>(this, math, getter, setter, end, duration);
        Register(t);
        return t;
    }

    internal Sequence CreateSequence()
    {
        var s = new Sequence(this);
        Register(s);
        return s;
    }

    private void Register(Tween t)
    {
        if (_stepping) _added.Add(t);
        else _active.Add(t);
    }

    /// <summary>A tween moved into a sequence; the lists drop it at the next compaction.</summary>
    internal void Detach(Tween t)
    {
        if (!_stepping)
        {
            _active.Remove(t);
            _added.Remove(t);
        }
    }

    private static bool IsRoot(Tween t) => !t.Killed && t.Parent == null;

    public override void PreLateUpdate()
    {
        var time = World.Time;
        _stepping = true;
        try
        {
            var n = _active.Count;
            for (var i = 0; i < n; i++)
            {
                var t = _active[i];
                if (!IsRoot(t) || !t.Playing) continue;
                if (!IsTargetAlive(t.Target) || (t.Target == null && t is Sequence s && s.OnlyDeadTargets()))
                {
                    t.KillInternal(true);
                    continue;
                }
                var dt = (t.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * t.TimeScale;
                if (dt <= 0f && t.Started) continue;
                t.Goto(t.Position + Math.Max(0f, dt), true);
                if (t.Completed && !t.Killed)
                {
                    t.Playing = false;
                    if (t.AutoKill) t.KillInternal(true);
                }
            }
        }
        finally
        {
            _stepping = false;
        }
        _active.RemoveAll(static t => !IsRoot(t));
        foreach (var t in _added)
            if (IsRoot(t)) _active.Add(t);
        _added.Clear();
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        foreach (var t in Snapshot())
        {
            if (!Targets(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes the finite tweens that target <paramref name="target"/>.</summary>
    public int CompleteTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        foreach (var t in Snapshot())
        {
            if (!Targets(t, target) || t.EffectiveLoops < 0) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        foreach (var t in Snapshot())
        {
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target, bool onlyPlaying = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var t in _active)
            if (IsRoot(t) && Targets(t, target) && (!onlyPlaying || t.IsPlaying)) return true;
        foreach (var t in _added)
            if (IsRoot(t) && Targets(t, target) && (!onlyPlaying || t.IsPlaying)) return true;
        return false;
    }

    // Only the tweens the system drives are matched; a tween inside a sequence goes with its sequence.
    private static bool Targets(Tween t, object target) => ReferenceEquals(t.Target, target);

    private List<Tween> Snapshot()
    {
        var list = new List<Tween>(_active.Count + _added.Count);
        foreach (var t in _active) if (IsRoot(t)) list.Add(t);
        foreach (var t in _added) if (IsRoot(t)) list.Add(t);
        return list;
    }

    public override void Shutdown()
    {
        foreach (var t in Snapshot()) t.KillInternal(false);
        _active.Clear();
        _added.Clear();
    }

    /// <summary>False for a target that belongs to a destroyed object or material.</summary>
    internal static bool IsTargetAlive(object? target) => target switch
    {
        null => true,
        Component c => c.IsAlive,
        SceneObject o => o.IsAlive,
        Transform tr => tr.SceneObject.IsAlive,
        Material m => !m.IsDestroyed,
        _ => true,
    };
}

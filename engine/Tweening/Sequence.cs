namespace Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline. Build it in the frame it is created:
/// once it has started (or been added to another sequence) it can no longer be changed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _duration;
    private float _lastTweenStart;
    private float _time;
    private bool _freshLoop = true;

    internal Sequence(TweenSystem system) : base(system)
    {
        EaseType = Ease.Linear;
    }

    public override float Duration => _duration;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        var start = _duration;
        Add(start, tween, null);
        _lastTweenStart = start;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the last tween appended, joined, inserted or prepended.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastTweenStart, tween, null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        CheckTime(time);
        Add(time, tween, null);
        _lastTweenStart = time;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> before everything, pushing the rest later.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckTween(tween);
        Shift(tween.FullDuration);
        Add(0f, tween, null, first: true);
        _lastTweenStart = 0f;
        return this;
    }

    /// <summary>Adds a wait after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckInterval(seconds);
        EnsureEditable();
        _duration += seconds;
        return this;
    }

    /// <summary>Adds a wait before everything, pushing the rest later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckInterval(seconds);
        EnsureEditable();
        Shift(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Calls <paramref name="callback"/> at the very start.</summary>
    public Sequence PrependCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        _items.Insert(0, new Item(0f, null, callback));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(time);
        EnsureEditable();
        InsertSorted(new Item(time, null, callback));
        if (time > _duration) _duration = time;
        return this;
    }

    private void Add(float start, Tween tween, Action? callback, bool first = false)
    {
        CheckTween(tween);
        EnsureEditable();
        System.Detach(tween);
        tween.Parent = this;
        var item = new Item(start, tween, callback);
        if (first) _items.Insert(0, item);
        else InsertSorted(item);
        var end = start + tween.FullDuration;
        if (end > _duration) _duration = end;
    }

    private void InsertSorted(Item item)
    {
        // Stable: after every item that starts at or before the new one.
        var i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    private void Shift(float by)
    {
        EnsureEditable();
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + by };
        _duration += by;
        _lastTweenStart += by;
    }

    private void CheckTween(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Killed) throw new ArgumentException("cannot add a killed tween to a sequence", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("the tween is already inside a sequence", nameof(tween));
        if (tween.Started) throw new ArgumentException("cannot add a tween that has already started to a sequence", nameof(tween));
        if (tween.System != System) throw new ArgumentException("the tween belongs to another world", nameof(tween));
        for (Tween? s = this; s != null; s = s.Parent)
            if (ReferenceEquals(s, tween)) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        if (tween.EffectiveLoops < 0) throw new ArgumentException("a tween that loops forever cannot go inside a sequence; loop the sequence instead", nameof(tween));
    }

    private static void CheckTime(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "a time in a sequence must be finite and zero or more");
    }

    private static void CheckInterval(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "an interval must be a finite number of seconds, zero or more");
    }

    private void EnsureEditable()
    {
        if (Killed) throw new InvalidOperationException("the sequence has been killed");
        if (Started) throw new InvalidOperationException("a sequence cannot be changed once it has started");
        if (Parent != null) throw new InvalidOperationException("a sequence cannot be changed once it is inside another sequence");
    }

    private protected override void OnFirstStart()
    {
    }

    private protected override void BeginLoop(int loop)
    {
        if (LoopType == LoopType.Yoyo) return;
        // Back to the start values, latest first so the earliest tween's start value wins.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var t = _items[i].Tween;
            if (t is { Started: true }) t.Goto(0f, false);
        }
        _time = 0f;
        _freshLoop = true;
    }

    private protected override void RenderStart()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var t = _items[i].Tween;
            if (t is { Started: true }) t.Goto(0f, false);
        }
        _time = 0f;
        _freshLoop = true;
    }

    private protected override void Render(int loop, float localTime)
    {
        var now = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? _duration - localTime : localTime;
        if (EaseType != Ease.Linear || CustomEase != null)
            now = _duration > Epsilon ? ApplyEase(Mathf.Clamp01(now / _duration)) * _duration : now;
        var fresh = _freshLoop;
        _freshLoop = false;
        var prev = fresh ? float.NegativeInfinity : _time;
        _time = now;
        var callbacks = FiringCallbacks;

        if (now >= prev)
        {
            for (var i = 0; i < _items.Count && !Killed; i++)
            {
                var item = _items[i];
                if (item.Tween == null)
                {
                    // Each point fires once when reached going forward: (prev, now] with the same slack on both ends.
                    if (item.Start > prev + Epsilon && item.Start <= now + Epsilon && callbacks) Fire(item.Callback);
                }
                else if (item.Start <= now + Epsilon)
                {
                    item.Tween.Goto(now - item.Start, callbacks);
                }
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && !Killed; i--)
            {
                var item = _items[i];
                if (item.Tween == null)
                {
                    if (item.Start < prev - Epsilon && item.Start >= now - Epsilon && callbacks) Fire(item.Callback);
                }
                else if (item.Start <= now + Epsilon)
                {
                    item.Tween.Goto(now - item.Start, callbacks);
                }
                else if (item.Tween.Started)
                {
                    item.Tween.Goto(0f, false);
                }
            }
        }
    }

    private protected override void OnRewound()
    {
        _time = 0f;
        _freshLoop = true;
    }

    private protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.KillInternal(false);
    }

    /// <summary>
    /// True when tweens inside have targets and every one of those targets is gone, so the
    /// sequence can only play callbacks over nothing; the system then kills it.
    /// </summary>
    internal bool OnlyDeadTargets()
    {
        int live = 0, dead = 0;
        CountTargets(ref live, ref dead);
        return live == 0 && dead > 0;
    }

    private void CountTargets(ref int live, ref int dead)
    {
        foreach (var item in _items)
        {
            var t = item.Tween;
            if (t == null) continue;
            if (t.Target != null)
            {
                if (TweenSystem.IsTargetAlive(t.Target)) live++;
                else dead++;
            }
            else if (t is Sequence s) s.CountTargets(ref live, ref dead);
            if (live > 0) return;
        }
    }

    private readonly record struct Item(float Start, Tween? Tween, Action? Callback);
}

namespace Engine.Tweening;

/// <summary>
/// Tweens one value of type <typeparamref name="T"/> through a getter and a setter. The start value
/// is read when the tween first passes its delay, so chained tweens continue from each other.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly TweenMath<T> _math;
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly float _duration;
    private T _start = default!;
    private T _end;
    private T _change = default!;
    private bool _relative;
    private bool _startFixed;
    private Func<T, float, T>? _shape;

    internal Tweener(TweenSystem system, TweenMath<T> math, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(system)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number of seconds, zero or more");
        _math = math;
        _getter = getter;
        _setter = setter;
        _end = endValue;
        _duration = duration;
    }

    public override float Duration => _duration;

    /// <summary>The value the tween started from (valid once it has started).</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>Treats the end value as an offset from the start value.</summary>
    internal void MakeRelative()
    {
        if (Started) throw new InvalidOperationException("a tween that has started cannot become relative");
        _relative = true;
    }

    /// <summary>Swaps the ends: jumps to the given value now and tweens back to the current one.</summary>
    internal void MakeFrom(bool relative)
    {
        if (Started) throw new InvalidOperationException("a tween that has started cannot be turned into a from-tween");
        var current = _getter();
        _start = relative ? _math.Add(current, _end) : _end;
        _end = current;
        _change = _math.Subtract(_end, _start);
        _startFixed = true;
        Set(_start);
    }

    /// <summary>
    /// Replaces the straight line from start to end by <paramref name="shape"/>(start, eased progress);
    /// punches use it to swing about the start value.
    /// </summary>
    internal void SetShape(Func<T, float, T> shape) => _shape = shape;

    private protected override void OnFirstStart()
    {
        if (_startFixed) return;
        _start = _getter();
        if (_relative) _end = _math.Add(_start, _end);
        _change = _math.Subtract(_end, _start);
    }

    private protected override void Render(int loop, float localTime)
    {
        var t = _duration > Epsilon ? Mathf.Clamp01(localTime / _duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        var e = ApplyEase(t);
        var value = _shape != null ? _shape(_start, e) : _math.Lerp(_start, _end, e);
        if (LoopType == LoopType.Incremental && loop > 0) value = _math.Add(value, _math.Scale(_change, loop));
        Set(value);
    }

    private protected override void RenderStart() => Set(_shape != null ? _shape(_start, 0f) : _start);

    private void Set(T value)
    {
        if (!TweenSystem.IsTargetAlive(Target)) return;
        try
        {
            _setter(value);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A setter that throws would throw every frame: report once and stop this tween.
            System.World.Log.Exception(e);
            var root = (Tween)this;
            while (root.Parent != null) root = root.Parent;
            root.KillInternal(false);
        }
    }
}

namespace Framework.Tweening;

/// <summary>Builds a <see cref="SequenceBase"/>; every method returns the builder.</summary>
public sealed class SequenceBuilder : ITweenBuilder
{
    private SequenceBase _sequence = new();

    public SequenceBase Build() => _sequence;

    ITween ITweenBuilder.Build() => _sequence;

    public ITween Target => _sequence;

    public void SetTarget(ITween target) =>
        _sequence = target as SequenceBase ?? throw new ArgumentException("a sequence builder builds sequences", nameof(target));

    public ITween Play(Action<ITween>? registration)
    {
        _sequence.Play(registration);
        return _sequence;
    }

    public SequenceBuilder Append(ITween tween) { _sequence.Append(tween); return this; }
    public SequenceBuilder Join(ITween tween) { _sequence.Join(tween); return this; }

    /// <summary>A new group with a silent tween of <paramref name="seconds"/>.</summary>
    public SequenceBuilder AppendInterval(float seconds)
    {
        _sequence.Append(new TweenBase { Duration = seconds });
        return this;
    }

    /// <summary>A new group with a zero-length tween that runs <paramref name="action"/> on completion.</summary>
    public SequenceBuilder AppendCallback(Action action)
    {
        _sequence.Append(new TweenBase { OnComplete = action });
        return this;
    }

    public SequenceBuilder SetLoops(int count) { _sequence.Loops = count; return this; }
    public SequenceBuilder SetOnComplete(Action? action) { _sequence.OnComplete = action; return this; }
    public SequenceBuilder SetOnLoopComplete(Action? action) { _sequence.OnLoopComplete = action; return this; }
}

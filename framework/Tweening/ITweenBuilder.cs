namespace Framework.Tweening;

/// <summary>A fluent maker of one tween or sequence, created with the builder.</summary>
public interface ITweenBuilder
{
    ITween Build();

    /// <summary>Replaces the tween being built.</summary>
    void SetTarget(ITween target);

    /// <summary>The tween being built (the same as <see cref="Build"/>).</summary>
    ITween Target { get; }

    /// <summary>Plays the built tween with <paramref name="registration"/> and returns it.</summary>
    ITween Play(Action<ITween>? registration);
}

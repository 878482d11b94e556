namespace Engine.Routines;

/// <summary>Things a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Resumes at the end of this frame, after rendering.</summary>
    public static readonly WaitInstruction EndOfFrame = new WaitEndOfFrame();

    /// <summary>Resumes after the next fixed step.</summary>
    public static readonly WaitInstruction FixedStep = new WaitFixedStep();

    /// <summary>Scaled seconds; zero still waits for the next frame.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, false);

    /// <summary>Unscaled seconds, unaffected by the time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => new WaitSeconds(seconds, true);

    /// <summary>Resumes on the first frame after this one on which <paramref name="condition"/> is true.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, true);

    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, false);
}

public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

internal sealed class WaitEndOfFrame : WaitInstruction;

internal sealed class WaitFixedStep : WaitInstruction;

internal sealed class WaitSeconds(float seconds, bool realtime) : WaitInstruction
{
    public float Seconds { get; } = seconds;
    public bool Realtime { get; } = realtime;
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : WaitInstruction
{
    public bool IsSatisfied() => condition() == until;
}

/// <summary>Something that finishes later (a scene load); routines can yield it.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}

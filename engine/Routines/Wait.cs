namespace Engine.Routines;

/// <summary>Things a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Resumes at the end of this frame, after rendering.</summary>
    public static readonly WaitInstruction EndOfFrame = new WaitEndOfFrame();

    /// <summary>Resumes after the next fixed step.</summary>
    public static readonly WaitInstruction FixedStep = new WaitFixedStep();

    /// <summary>Scaled seconds; zero still waits for the next frame.</summary>
    public static WaitInstruction Seconds(float seconds) => Cached(ScaledWaits, seconds, false);

    /// <summary>Unscaled seconds, unaffected by the time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => Cached(RealtimeWaits, seconds, true);

    // A wait is read only when it is yielded, so one instance serves every routine waiting as long:
    // routines that wait the same time in a loop (a poll, a cleanup, a timer) make nothing each
    // round. A slot holds the last length that fell in it; another length replaces it.
    private const int CacheSlots = 64;
    private static readonly WaitSeconds?[] ScaledWaits = new WaitSeconds?[CacheSlots];
    private static readonly WaitSeconds?[] RealtimeWaits = new WaitSeconds?[CacheSlots];

    private static WaitSeconds Cached(WaitSeconds?[] cache, float seconds, bool realtime)
    {
        var bits = BitConverter.SingleToUInt32Bits(seconds);
        var slot = (int)((bits * 2654435761u) >> 26);
        var held = Volatile.Read(ref cache[slot]);
        if (held != null && BitConverter.SingleToUInt32Bits(held.Seconds) == bits) return held;
        var made = new WaitSeconds(seconds, realtime);
        Volatile.Write(ref cache[slot], made);
        return made;
    }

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

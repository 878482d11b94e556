namespace Framework.States;

/// <summary>One authored state: its key and the loop that ticks it.</summary>
public sealed class ExecuteData
{
    public string key = "";
    public ExecuteType value;

    /// <summary>A new state of the kind <see cref="value"/> names; unknown kinds tick with the frame.</summary>
    public StateBase CreateState() => value switch
    {
        ExecuteType.PhysicsStep => new PhysicsStepState(),
        ExecuteType.LateFrame => new LateFrameState(),
        _ => new FrameState(),
    };
}

namespace Framework.Events;

/// <summary>Runs an action at the end of the current frame.</summary>
public sealed class WaitForEndOfFrameEvent : IEvent
{
    public Action? action;
}

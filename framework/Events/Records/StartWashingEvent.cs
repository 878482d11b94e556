namespace Framework.Events;

/// <summary>A washing machine's contents changed; tells whether it can start.</summary>
public sealed class StartWashingEvent : IEvent
{
    public bool canStart;
}

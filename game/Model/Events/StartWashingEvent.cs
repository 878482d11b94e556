namespace Game.Model.Events;

/// <summary>A washing machine's contents changed; tells whether it can start.</summary>
[NoCommandBinding]
public sealed class StartWashingEvent : IEvent
{
    public bool canStart;
}

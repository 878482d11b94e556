namespace Game.Model.Events;

/// <summary>A drying machine's contents changed; tells whether it can start.</summary>
[NoCommandBinding]
public sealed class StartDryingEvent : IEvent
{
    public bool canStart;
}

namespace Game.Model.Events;

/// <summary>The customer capacity changed.</summary>
public sealed class CapacityTotalChangedEvent : IEvent
{
    public int total;
}

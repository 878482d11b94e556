namespace Game.Model.Events;

/// <summary>A customer starts (+1) or stops (-1) counting against the capacity.</summary>
public sealed class CapacityChangedEvent : IEvent
{
    public int delta;
}

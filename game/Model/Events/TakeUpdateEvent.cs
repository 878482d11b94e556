namespace Game.Model.Events;

/// <summary>Refreshes whether taking is possible.</summary>
public sealed class TakeUpdateEvent : IEvent
{
    public bool isInteractable;
}

namespace Game.Model.Events;

/// <summary>Refreshes whether placing is possible.</summary>
public sealed class PlaceUpdateEvent : IEvent
{
    public bool isInteractable;
}

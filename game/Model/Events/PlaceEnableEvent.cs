namespace Game.Model.Events;

/// <summary>Offers or withdraws the place button.</summary>
public sealed class PlaceEnableEvent : IEvent
{
    public Action? onClick;
    public bool isInteractable;
    public bool isVisible;
}

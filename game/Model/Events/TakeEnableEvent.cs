namespace Game.Model.Events;

/// <summary>Offers or withdraws the take button.</summary>
public sealed class TakeEnableEvent : IEvent
{
    public Action? onClick;
    public bool isInteractable;
    public bool isVisible;
}

namespace Game.Model.Events;

/// <summary>Offers or withdraws the start-drying button.</summary>
[NoCommandBinding]
public sealed class StartDryingEnableEvent : IEvent
{
    public Action? onClick;
    public bool isInteractable;
    public bool isVisible;
}

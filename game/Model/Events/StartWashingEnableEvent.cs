namespace Game.Model.Events;

/// <summary>Offers or withdraws the start-washing button.</summary>
[NoCommandBinding]
public sealed class StartWashingEnableEvent : IEvent
{
    public Action? onClick;
    public bool isInteractable;
    public bool isVisible;
}

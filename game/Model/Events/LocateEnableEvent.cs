namespace Game.Model.Events;

/// <summary>Offers the locate button in a locate zone.</summary>
public sealed class LocateEnableEvent : IEvent
{
    public Action? onClick;
    public bool isInteractable;
}

namespace Game.Model.Events;

/// <summary>Offers or withdraws the close-box button.</summary>
[NoCommandBinding]
public sealed class CloseEnableEvent : IEvent
{
    public Action? onClick;
    public bool isVisible;
}

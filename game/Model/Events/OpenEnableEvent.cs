namespace Game.Model.Events;

/// <summary>Offers or withdraws the open-box button.</summary>
public sealed class OpenEnableEvent : IEvent
{
    public Action? onClick;
    public bool isVisible;
}

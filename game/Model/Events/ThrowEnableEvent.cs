namespace Game.Model.Events;

/// <summary>Offers or withdraws the throw-box button.</summary>
public sealed class ThrowEnableEvent : IEvent
{
    public Action? onClick;
    public bool isVisible;
}

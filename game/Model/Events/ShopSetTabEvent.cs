namespace Game.Model.Events;

/// <summary>Kept for code that switches shop tabs; nothing raises it yet.</summary>
public sealed class ShopSetTabEvent : IEvent
{
    public int tabId;
}

namespace Framework.Events;

/// <summary>A shop view button was clicked.</summary>
public sealed class ShopSetViewEvent : IEvent
{
    public int viewId;
}

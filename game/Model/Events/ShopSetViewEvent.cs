namespace Game.Model.Events;

/// <summary>A shop view button was clicked.</summary>
public sealed class ShopSetViewEvent : IEvent
{
    public int viewId;
}

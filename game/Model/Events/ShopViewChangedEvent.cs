namespace Game.Model.Events;

/// <summary>The shop's view changed.</summary>
public sealed class ShopViewChangedEvent : IEvent
{
    public int viewId;
}

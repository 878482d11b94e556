namespace Game.Model.Events;

/// <summary>A delivery started or the queue ran empty; item is the shop item data asset.</summary>
public sealed class DeliveryEnableEvent : IEvent
{
    public DataAsset? item;
    public bool isEnabled;
}

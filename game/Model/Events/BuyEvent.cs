namespace Game.Model.Events;

/// <summary>A shop item is bought; item is its shop item data asset.</summary>
public sealed class BuyEvent : IEvent
{
    public DataAsset? item;
}

namespace Game.Model.Events;

/// <summary>A delivered item arrives as a box; item is the shop item data asset.</summary>
public sealed class SpawnDeliveryEvent : IEvent
{
    public DataAsset? item;
    public Prefab? boxTemplate;
    public Transform? destination;
    public Vector3 position;
}

namespace Game.Model.Events;

/// <summary>Delivery time left.</summary>
public sealed class DeliveryTimeChangedEvent : IEvent
{
    public float seconds;
}

namespace Framework.Events;

/// <summary>Delivery time left.</summary>
public sealed class DeliveryTimeChangedEvent : IEvent
{
    public float seconds;
}

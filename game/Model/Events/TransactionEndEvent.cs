namespace Game.Model.Events;

/// <summary>A station finished serving a customer.</summary>
public sealed class TransactionEndEvent : IEvent
{
    public MediatorBase? station;
    public int stationId;
    public int customerId = -1;
}

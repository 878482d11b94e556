namespace Game.Model.Events;

/// <summary>The money tap starts a transaction; transaction is its transaction record.</summary>
public sealed class TransactionStartEvent : IEvent
{
    public object? transaction;
    public int customerId = -1;
}

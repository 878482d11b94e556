namespace Game.Model.Events;

/// <summary>The reset button was clicked.</summary>
public sealed class TransactionResetEvent : IEvent
{
    public int customerId;
}

namespace Game.Model.Events;

/// <summary>The back button was clicked.</summary>
public sealed class TransactionBackEvent : IEvent
{
    public int customerId;
}

namespace Game.Model.Events;

/// <summary>The complete button was clicked.</summary>
public sealed class TransactionCompleteEvent : IEvent
{
    public int customerId;
}

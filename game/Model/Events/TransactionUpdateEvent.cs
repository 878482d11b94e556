namespace Game.Model.Events;

/// <summary>A deposit or withdrawal button adds to the amount entered.</summary>
public sealed class TransactionUpdateEvent : IEvent
{
    public int customerId = -1;
    public string? value;
}

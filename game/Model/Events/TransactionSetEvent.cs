namespace Game.Model.Events;

/// <summary>A transaction was set up with the amount asked for.</summary>
public sealed class TransactionSetEvent : IEvent
{
    public bool isDeposit;
    public string? required;
}

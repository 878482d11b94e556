namespace Game.Model.Events;

/// <summary>A customer transaction started at an ATM that can serve it.</summary>
public sealed class AtmNotifyEvent : IEvent
{
    public int atmId;
    public bool isDeposit;
    public string? amount;
}

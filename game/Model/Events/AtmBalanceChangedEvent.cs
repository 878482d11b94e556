namespace Game.Model.Events;

/// <summary>An ATM's balance changed.</summary>
public sealed class AtmBalanceChangedEvent : IEvent
{
    public int atmId;
}

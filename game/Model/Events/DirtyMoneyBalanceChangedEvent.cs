namespace Game.Model.Events;

/// <summary>Dirty money was added for a table's laundry basket.</summary>
[NoCommandBinding]
public sealed class DirtyMoneyBalanceChangedEvent : IEvent
{
    public int stationId;
    public float amount;
}

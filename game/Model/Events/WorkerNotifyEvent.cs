namespace Game.Model.Events;

/// <summary>A table worker started serving a transaction.</summary>
public sealed class WorkerNotifyEvent : IEvent
{
    public int tableId;
    public bool isDeposit;
    public string? amount;
}

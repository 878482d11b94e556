namespace Game.Model.Events;

/// <summary>Kept for code that enables a table worker; nothing raises it yet.</summary>
public sealed class WorkerEnableEvent : IEvent
{
    public int tableId;
}

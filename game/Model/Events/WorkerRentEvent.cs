namespace Game.Model.Events;

/// <summary>A table worker's rent started or ran out.</summary>
[NoCommandBinding]
public sealed class WorkerRentEvent : IEvent
{
    public int tableId;
    public bool isRented;
}

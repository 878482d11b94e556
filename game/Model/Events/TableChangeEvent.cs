namespace Game.Model.Events;

/// <summary>A table was replaced by another.</summary>
[NoCommandBinding]
public sealed class TableChangeEvent : IEvent
{
    public MediatorBase? oldTable;
    public MediatorBase? newTable;
}

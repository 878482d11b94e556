namespace Game.Model.Events;

/// <summary>An item was placed at a locate zone (all -1 when a box cancels).</summary>
public sealed class LocateEvent : IEvent
{
    public int id;
    public int value;
    public int type;
}

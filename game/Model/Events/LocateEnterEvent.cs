namespace Game.Model.Events;

/// <summary>The player entered a locate zone.</summary>
public sealed class LocateEnterEvent : IEvent
{
    public int id;
    public int value;
}

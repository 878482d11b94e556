namespace Game.Model.Events;

/// <summary>The carrier placed or took; tells whether it has room.</summary>
public sealed class TakeEvent : IEvent
{
    public bool hasRoom;
}

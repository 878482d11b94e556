namespace Game.Model.Events;

/// <summary>A new working day started.</summary>
public sealed class DayStartEvent : IEvent
{
    public int day;
}

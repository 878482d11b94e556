namespace Game.Model.Events;

/// <summary>The fraction of the day elapsed, 0 to 1.</summary>
public sealed class TimeUpdateEvent : IEvent
{
    public float progress;
}

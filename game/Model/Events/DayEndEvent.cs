namespace Game.Model.Events;

/// <summary>The working day ended; onDone starts the next one.</summary>
public sealed class DayEndEvent : IEvent
{
    public Action? onDone;
}

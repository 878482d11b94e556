namespace Game.Model.Events;

/// <summary>The clock text changed.</summary>
public sealed class TimeChangedEvent : IEvent
{
    public string? text;
}

namespace Game.Model.Events;

/// <summary>The amount entered so far changed.</summary>
public sealed class CurrentChangedEvent : IEvent
{
    public bool isNew;
    public string? current;
}

namespace Game.Model.Events;

/// <summary>The player entered an interactable's zone.</summary>
public sealed class InteractEnterEvent : IEvent
{
    public string? message;
}

namespace Game.Model.Events;

/// <summary>The player left an interactable's zone.</summary>
public sealed class InteractExitEvent : IEvent;

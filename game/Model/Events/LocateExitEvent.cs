namespace Game.Model.Events;

/// <summary>The player left a locate zone.</summary>
public sealed class LocateExitEvent : IEvent;

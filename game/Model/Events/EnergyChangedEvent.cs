namespace Game.Model.Events;

/// <summary>The energy changed.</summary>
public sealed class EnergyChangedEvent : IEvent;

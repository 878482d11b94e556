namespace Framework.Events;

/// <summary>The energy changed.</summary>
public sealed class EnergyChangedEvent : IEvent;

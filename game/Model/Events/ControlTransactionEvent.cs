namespace Game.Model.Events;

/// <summary>The player sat down to serve at a table.</summary>
public sealed class ControlTransactionEvent : IEvent;

namespace Game.Model.Events;

/// <summary>The player asked to leave the table.</summary>
public sealed class LeaveTransactionEvent : IEvent;

namespace Game.Model.Events;

/// <summary>The entered amount was wrong.</summary>
public sealed class TransactionFailedEvent : IEvent;

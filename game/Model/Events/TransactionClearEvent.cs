namespace Game.Model.Events;

/// <summary>The transaction's notes and entry are cleared.</summary>
public sealed class TransactionClearEvent : IEvent;

namespace Game.Model.Events;

/// <summary>Kept for code that buys the bank; nothing raises it yet.</summary>
public sealed class BankPurchasedEvent : IEvent;

namespace Game.Model.Events;

/// <summary>The entered amount was right.</summary>
public sealed class TransactionSuccessEvent : IEvent;

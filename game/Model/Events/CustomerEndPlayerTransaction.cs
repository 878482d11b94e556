namespace Game.Model.Events;

/// <summary>A customer's transaction with the player ended.</summary>
public sealed class CustomerEndPlayerTransaction : IEvent;

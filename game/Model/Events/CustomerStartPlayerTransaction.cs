namespace Game.Model.Events;

/// <summary>A customer's transaction with the player started.</summary>
public sealed class CustomerStartPlayerTransaction : IEvent;

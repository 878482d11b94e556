namespace Game.Model.Events;

/// <summary>The safe balance changes by an amount.</summary>
public sealed class BalanceSafeChangedEvent : IEvent
{
    public bool isIncrease;
    public float amount;
}

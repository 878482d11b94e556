namespace Game.Model.Events;

/// <summary>The money held by the machines changes by an amount.</summary>
public sealed class BalanceMachinesChangedEvent : IEvent
{
    public int value;
    public bool isIncrease;
    public float amount;
}

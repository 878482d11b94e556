namespace Game.Model.Events;

/// <summary>The ATM operator finished a money run.</summary>
public sealed class AtmOperatorCarryMoneyEvent : IEvent
{
    public bool isTaking;
    public bool towardsAtm;
}

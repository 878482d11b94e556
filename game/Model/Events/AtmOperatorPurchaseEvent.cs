namespace Game.Model.Events;

/// <summary>Kept for code that buys an ATM operator; nothing raises it yet.</summary>
public sealed class AtmOperatorPurchaseEvent : IEvent
{
    public bool flag;
}

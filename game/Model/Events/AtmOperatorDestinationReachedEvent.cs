namespace Game.Model.Events;

/// <summary>Kept for code that tracks the ATM operator's walk; nothing raises it yet.</summary>
public sealed class AtmOperatorDestinationReachedEvent : IEvent
{
    public int value;
    public bool flag;
}

namespace Game.Model.Events;

/// <summary>The number of stacks in the safe changed.</summary>
public sealed class SafeBankrollChangedEvent : IEvent
{
    public int count;
}

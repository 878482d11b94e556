namespace Game.Model.Events;

/// <summary>The experience changed.</summary>
public sealed class ExpChangedEvent : IEvent
{
    public float exp;
}

namespace Game.Model.Events;

/// <summary>A quest was completed.</summary>
public sealed class QuestCompletedEvent : IEvent
{
    public double questId;
}

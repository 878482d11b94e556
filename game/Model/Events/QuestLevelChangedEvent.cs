namespace Game.Model.Events;

/// <summary>The experience level changed.</summary>
public sealed class QuestLevelChangedEvent : IEvent
{
    public int level;
}

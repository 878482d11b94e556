namespace Game.Model.Events;

/// <summary>Quest progress as money earned.</summary>
[NoCommandBinding]
public sealed class QuestProgressEarnEvent : IEvent
{
    public float progress;
}

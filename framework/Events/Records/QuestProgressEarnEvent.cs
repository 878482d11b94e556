namespace Framework.Events;

/// <summary>Quest progress as money earned.</summary>
public sealed class QuestProgressEarnEvent : IEvent
{
    public float progress;
}

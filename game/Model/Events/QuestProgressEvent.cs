namespace Game.Model.Events;

/// <summary>Quest progress as a count.</summary>
public sealed class QuestProgressEvent : IEvent
{
    public int progress;
}

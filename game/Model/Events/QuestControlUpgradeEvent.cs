namespace Game.Model.Events;

/// <summary>Kept for code that checks upgrade quests; nothing raises it yet.</summary>
public sealed class QuestControlUpgradeEvent : IEvent
{
    public int first;
    public int second;
    public int third;
}

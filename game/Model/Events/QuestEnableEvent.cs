namespace Game.Model.Events;

/// <summary>The active quest changed; quest is the quest's data asset, empty when none.</summary>
public sealed class QuestEnableEvent : IEvent
{
    public DataAsset? quest;
    public bool isEnabled;
}

namespace Game.Model.Events;

/// <summary>Plays the quest-completed flash.</summary>
public sealed class QuestCompletedAnimEvent : IEvent;

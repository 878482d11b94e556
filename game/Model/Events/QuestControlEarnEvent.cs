namespace Game.Model.Events;

/// <summary>The quest service checks earn progress.</summary>
public sealed class QuestControlEarnEvent : IEvent;

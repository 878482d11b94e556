namespace Game.Model.Events;

/// <summary>The quest service checks transaction progress.</summary>
public sealed class QuestControlTransactionEvent : IEvent;

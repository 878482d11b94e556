namespace Game.Model.Events;

/// <summary>The player did an action, by its number.</summary>
public sealed class QuestIsEvent : IEvent
{
    public double actionId;
}

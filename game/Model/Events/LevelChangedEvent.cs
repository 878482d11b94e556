namespace Game.Model.Events;

/// <summary>The bank level changed.</summary>
public sealed class LevelChangedEvent : IEvent
{
    public int level;
}

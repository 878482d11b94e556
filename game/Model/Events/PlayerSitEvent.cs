namespace Game.Model.Events;

/// <summary>The player sat down at or left a table.</summary>
[NoCommandBinding]
public sealed class PlayerSitEvent : IEvent
{
    public bool isSitting;
    public int tableId;
}

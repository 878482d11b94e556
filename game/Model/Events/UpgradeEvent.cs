namespace Game.Model.Events;

/// <summary>A station was upgraded; answered only for the same id and kind text.</summary>
public sealed class UpgradeEvent : IEvent
{
    public int stationId;
    public string? kind;
}

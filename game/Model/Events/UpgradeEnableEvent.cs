namespace Game.Model.Events;

/// <summary>Offers or withdraws a station's upgrade button.</summary>
public sealed class UpgradeEnableEvent : IEvent
{
    public Action? onClick;
    public float price;
    public int stationId;
    public bool canUpgrade;
    public string? kind;
    public bool isVisible;
}

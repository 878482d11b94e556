namespace Game.Model.Events;

/// <summary>Shows or hides a station's info panel; saveData is the station's saved record.</summary>
public sealed class UpgradableInfoEnableEvent : IEvent
{
    public float current;
    public float capacity;
    public object? saveData;
    public string? kind;
    public float time;
    public bool show;
}

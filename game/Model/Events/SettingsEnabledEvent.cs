namespace Game.Model.Events;

/// <summary>Opens or closes the settings.</summary>
public sealed class SettingsEnabledEvent : IEvent
{
    public bool isEnabled;
}

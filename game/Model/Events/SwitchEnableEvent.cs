namespace Game.Model.Events;

/// <summary>A switch was toggled.</summary>
public sealed class SwitchEnableEvent : IEvent
{
    public bool isOn;
}

namespace Game.Model.Events;

/// <summary>Turns selection by world taps on or off.</summary>
public sealed class CanRayEnableEvent : IEvent
{
    public bool isEnabled;
}

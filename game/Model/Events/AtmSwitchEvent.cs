namespace Game.Model.Events;

/// <summary>An ATM's door opened or closed, or the player entered its zone.</summary>
public sealed class AtmSwitchEvent : IEvent
{
    public int atmId;
    public bool isOpen;
}

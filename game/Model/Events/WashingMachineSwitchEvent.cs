namespace Game.Model.Events;

/// <summary>A washing machine's door opened or closed.</summary>
[NoCommandBinding]
public sealed class WashingMachineSwitchEvent : IEvent
{
    public int machineId;
    public bool isOpen;
}

namespace Game.Model.Events;

/// <summary>A drying machine's door opened or closed.</summary>
[NoCommandBinding]
public sealed class DryingMachineSwitchEvent : IEvent
{
    public int machineId;
    public bool isOpen;
}

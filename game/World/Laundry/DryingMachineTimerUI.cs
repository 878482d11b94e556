/*
 * Gives the base timer its machine through a typed field; the setter's cast accepts null but
 * throws on another machine type.
 */
namespace Game.World.Laundry;

public sealed class DryingMachineTimerUI : LaundryMachineTimerUI
{
    public DryingMachineMediator? dryingMachineMediator;

    public override LaundryMachineMediator? Machine
    {
        get => dryingMachineMediator;
        set => dryingMachineMediator = (DryingMachineMediator?)value;
    }
}

/*
 * Ties a decoration shown by level to its washing machine; setting Machine to another machine type
 * throws InvalidCastException.
 */
namespace Game.World.Laundry;

public sealed class WashingMachinePropMediator : LaundryMachinePropMediator
{
    public WashingMachineMediator? washingMachineMediator;

    public override LaundryMachineMediator? Machine
    {
        get => washingMachineMediator;
        set => washingMachineMediator = (WashingMachineMediator?)value;
    }
}

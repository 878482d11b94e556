/*
 * Stores the base prop's machine in a typed field; assigning another kind of machine throws an
 * InvalidCastException, while null is accepted.
 */
namespace Game.World.Laundry;

public sealed class DryingMachinePropMediator : LaundryMachinePropMediator
{
    public DryingMachineMediator? dryingMachineMediator;

    public override LaundryMachineMediator? Machine
    {
        get => dryingMachineMediator;
        set => dryingMachineMediator = (DryingMachineMediator?)value;
    }
}

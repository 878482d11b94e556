namespace Game.World.Laundry;

public sealed class DryingMachinePropMediator : LaundryMachinePropMediator
{
    public DryingMachineMediator? dryingMachineMediator;

    protected override LaundryMachineMediator? Machine => dryingMachineMediator;
}

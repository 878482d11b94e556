namespace Game.World.Laundry;

public sealed class WashingMachinePropMediator : LaundryMachinePropMediator
{
    public WashingMachineMediator? washingMachineMediator;

    protected override LaundryMachineMediator? Machine => washingMachineMediator;
}

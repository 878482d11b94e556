namespace Game.World.Laundry;

/// <summary>The washing machine's spot: the machine shows once it is bought, and placing a washing machine's box here buys it.</summary>
public sealed class WashingMachinePropManager() : LaundryMachinePropManager(LaundryStage.Washing)
{
    public WashingMachineMediator? washingMachineMediator;

    public override LaundryMachineMediator? Machine
    {
        get => washingMachineMediator;
        set => washingMachineMediator = (WashingMachineMediator?)value;
    }
}

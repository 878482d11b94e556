namespace Game.World.Laundry;

/// <summary>One of the drying machine's bodies (the level-0 rack or a machine); a level prop may carry one.</summary>
public sealed class DryingMachineRefHolder : LaundryMachineRefHolder
{
    public DryingMachineMediator? dryingMachineMediator;

    public override LaundryMachineMediator? Machine
    {
        get => dryingMachineMediator;
        set => dryingMachineMediator = (DryingMachineMediator?)value;
    }
}

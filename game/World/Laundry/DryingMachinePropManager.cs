namespace Game.World.Laundry;

/// <summary>
/// The drying machine's spot: it opens (as the level-0 rack) once the bank level reaches
/// <see cref="LaundryMachinePropManager.levelId"/>, and placing a drying machine's box here raises it to level 1.
/// </summary>
public sealed class DryingMachinePropManager() : LaundryMachinePropManager(LaundryStage.Drying)
{
    public DryingMachineMediator? dryingMachineMediator;

    public override LaundryMachineMediator? Machine
    {
        get => dryingMachineMediator;
        set => dryingMachineMediator = (DryingMachineMediator?)value;
    }
}

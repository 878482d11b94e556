using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>One per scene: the drying-machine spots, and how many are open and still a bare rack.</summary>
public sealed class DryingMachinePropsHolder : LaundryPropsHolder<DryingMachinePropManager>
{
    protected override StationPlaceKind PlaceKind => StationPlaceKind.FreeDryingMachine;
    protected override int FreeSpots() => ActiveAndEmptyPropCounts();

    /// <summary>Spots the bank level has opened whose machine is still at level 0; the shop offers a machine while one is left.</summary>
    public static int ActiveAndEmptyPropCounts()
    {
        var level = BankLevel();
        var n = 0;
        foreach (var m in mediators)
            if ((m.levelId?.value ?? 0) <= level && m.dryingMachineMediator is { } machine && machine.Level == 0) n++;
        return n;
    }
}

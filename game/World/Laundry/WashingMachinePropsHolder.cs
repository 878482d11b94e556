using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>One per scene: the washing-machine spots, and how many are open and still empty.</summary>
public sealed class WashingMachinePropsHolder : LaundryPropsHolder<WashingMachinePropManager>
{
    protected override StationPlaceKind PlaceKind => StationPlaceKind.FreeWashingMachine;
    protected override int FreeSpots() => ActiveAndEmptyPropCounts();

    /// <summary>Spots the bank level has opened whose machine is not bought yet; the shop offers a machine while one is left.</summary>
    public static int ActiveAndEmptyPropCounts()
    {
        var level = BankLevel();
        var n = 0;
        foreach (var m in mediators)
            if ((m.levelId?.value ?? 0) <= level && m.washingMachineMediator is { } machine && !machine.IsBought()) n++;
        return n;
    }
}

using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Kiosk;

/// <summary>Tells the shop, while the kiosk places are on the floor, how many the bank level has opened.</summary>
public sealed class KioskPlacesReport : Component
{
    private readonly Func<int> _count = static () => KioskPropsHolder.UsableKioskPropsCount;

    protected override void OnEnable() => StationPlaces.Report(StationPlaceKind.UsableKiosk, _count);

    protected override void OnDisable() => StationPlaces.Withdraw(StationPlaceKind.UsableKiosk, _count);
}

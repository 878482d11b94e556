using Game.Model;
using Game.Model.Data;
using Game.World.Building;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>
/// Places the laundry line at the building's points: the washing and drying machine spots with
/// their holders, a basket beside each table spot, and the double door in the laundry doorway.
/// </summary>
public sealed class LaundryLine
{
    public const string RootName = "Laundry";

    /// <summary>The bank level each machine spot opens at, by spot; the first rack comes with the room.</summary>
    public static readonly int[] WashingSpotLevels = [2, 3, 4];
    public static readonly int[] DryingSpotLevels = [2, 3, 4];

    public const string DoorUnlockLevelName = "laundryDoorUnlockLevel";

    /// <summary>The placement zone reaches from the spot to a step in front of it, so the player can stand on it.</summary>
    public static readonly Vector3 ZoneCenter = new(0f, 0.5f, 0.5f);
    public static readonly Vector3 ZoneSize = new(1.2f, 1.0f, 2.0f);

    public required SceneObject Root { get; init; }
    public required IReadOnlyList<WashingMachinePropManager> WashingSpots { get; init; }
    public required IReadOnlyList<DryingMachinePropManager> DryingSpots { get; init; }
    public required IReadOnlyList<LaundryBasketMediator> Baskets { get; init; }
    public required LaundryDoorMediator? Door { get; init; }

    public static LaundryLine Place(BuildingPoints building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var world = building.World;
        var root = new SceneObject(world, RootName);
        root.AddComponent<LaundryService>();
        var items = world.Assets.LoadAll<ShopItemDataBase>(DataFolders.ShopItems);
        var washerItem = items.FirstOrDefault(i => i.serviceId == LaundryTexts.WashingMachineValue);
        var dryerItem = items.FirstOrDefault(i => i.serviceId == LaundryTexts.DryingMachineValue);

        // Each kind of spot sits under its holder, which counts the free ones for the shop.
        var washers = StationParts.Group("WashingMachines", root.Transform);
        var washing = new List<WashingMachinePropManager>();
        for (var i = 0; i < building.washingMachineSpots.Count; i++)
            washing.Add(WashingMachinePrefab.Build(washers.Transform, building.washingMachineSpots[i], i, SpotLevel(WashingSpotLevels, i), washerItem));
        washers.AddComponent<WashingMachinePropsHolder>();

        var dryers = StationParts.Group("DryingMachines", root.Transform);
        var drying = new List<DryingMachinePropManager>();
        for (var i = 0; i < building.dryingMachineSpots.Count; i++)
            drying.Add(DryingMachinePrefab.Build(dryers.Transform, building.dryingMachineSpots[i], i, SpotLevel(DryingSpotLevels, i), dryerItem));
        dryers.AddComponent<DryingMachinePropsHolder>();

        var baskets = new List<LaundryBasketMediator>();
        for (var i = 0; i < building.laundryBasketSpots.Count; i++)
            baskets.Add(LaundryBasketPrefab.Build(root.Transform, building.laundryBasketSpots[i], i));

        LaundryDoorMediator? door = null;
        if (building.laundryDoor is { } doorway)
        {
            // The building's plain door stands in the doorway until the real one is hung there.
            var t = doorway.Transform;
            var size = t.LocalScale;
            var floor = t.Position - new Vector3(0f, size.Y / 2f, 0f);
            doorway.SetActive(false);
            door = LaundryDoorPrefab.Build(root.Transform, floor, size.X, size.Y, ModelVariables.Int(DoorUnlockLevelName));
        }

        return new LaundryLine { Root = root, WashingSpots = washing, DryingSpots = drying, Baskets = baskets, Door = door };
    }

    private static int SpotLevel(int[] levels, int i) => levels[Math.Min(i, levels.Length - 1)];

    /// <summary>Makes <paramref name="zone"/> the trigger the player walks into to place a machine.</summary>
    public static void Zone(SceneObject zone)
    {
        var c = zone.AddComponent<BoxCollider>();
        c.isTrigger = true;
        c.center = ZoneCenter;
        c.size = ZoneSize;
    }
}

using System.Collections;
using System.Globalization;
using Engine.Rendering;
using Framework.Events;
using Game.Model.Events;
using Framework.Registry;
using Game.Model.Data;
using Game.Model.Services;
using Game.World.Boxes;
using Game.World.Building;
using Game.World.Laundry;
using Game.World.Player;
using Game.World.Stations.Atm;
using Game.World.Stations.Kiosk;
using Game.World.Stations.Table;
using Game.World.Stations.Vault;

namespace App.Scenes.Dev;

/// <summary>
/// The game scene with every station bought and on the floor (the bank closed, so no customer stands
/// in a view), the player standing where it uses one station, facing it: the hidden scenes "View1"
/// to "View24", one per station, for looking at each station's view (the views sheet in docs/).
/// The list of standing spots is the one the camera tests walk through.
/// </summary>
public static class StationViewsScene
{
    public const string SceneNamePrefix = "View";
    public const int FirstSceneIndex = 30;

    /// <summary>Views the scenes are registered for: every station of a full floor.</summary>
    public const int ViewCount = 24;

    /// <summary>Where the player stands to use a station, which way it faces, the station and the point it looks at.</summary>
    public sealed record Viewpoint(string Name, Vector3 Stand, float Yaw, Transform Station, Vector3 Target);

    public static void Build(Scene scene, int view)
    {
        GameScene.Build(scene);
        new SceneObject(scene.World, nameof(StationViewer)).AddComponent<StationViewer>().view = view;
    }

    /// <summary>
    /// Buys every station the player's way (the last licence, money in the safe, every placement spot
    /// taking its product) and has a delivered box brought; one step a yielded frame.
    /// </summary>
    public static IEnumerable<object?> Arrange(World world)
    {
        // Scene services register at the end of the first frame.
        yield return null;
        yield return null;
        if (ServiceLocator.Instance is not { } registry) yield break;
        var levels = registry.GetService<ILevelService>();
        levels.AddBankLevel(4 - levels.GetBankLevel());
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 1_000_000f });
        yield return null;
        foreach (var spot in world.FindAll<LocateMediator>(true))
            GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = -1 });
        foreach (var spot in world.FindAll<TableLocateMediator>(true))
            GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = 0 });
        foreach (var spot in world.FindAll<LaundryMachineLocateMediator>(true))
            GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = -1 });
        for (var i = 0; i < 3; i++) yield return null;
        if (registry.GetService<IDeliveryService>() is DeliveryService delivery
            && delivery.allShopItems.OfType<EquipmentItemData>().FirstOrDefault() is { } item)
        {
            delivery.Order(item);
            delivery.CompleteDelivery();
            for (var i = 0; i < 30; i++) yield return null;
        }
    }

    /// <summary>The box around everything drawn under <paramref name="root"/>, or null when nothing is.</summary>
    public static Bounds? DrawnBounds(Transform root)
    {
        Bounds? all = null;
        foreach (var r in root.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.mesh == null) continue;
            var b = r.WorldBounds;
            all = all is { } a ? Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)) : b;
        }
        return all;
    }

    public static Vector3 DrawnCentre(Transform root) => DrawnBounds(root) is { } b ? b.Center : root.Position;

    /// <summary>Every station's standing spot on the floor as it stands, facing it.</summary>
    public static List<Viewpoint> Viewpoints(World world)
    {
        var building = world.FindFirst<BuildingPoints>()!;
        var views = new List<Viewpoint>();
        foreach (var atm in world.FindAll<AtmMediator>().Where(a => a.IsBought()).OrderBy(a => a.id))
            views.Add(Before($"ATM {atm.id + 1}", atm.Transform, DrawnCentre(atm.Transform), 2.2f));
        foreach (var table in world.FindAll<TableMediator>().Where(t => t.IsBought()).OrderBy(t => t.id))
        {
            // The player serves from the seat behind the table.
            var seat = table.Transform.TransformPoint(TablePrefab.WorkerOffset);
            views.Add(Before($"Table {table.id + 1}", table.Transform, DrawnCentre(table.Transform), Vector3.Distance(Flat(seat), Flat(table.Transform.Position)), -table.Transform.Forward));
        }
        foreach (var kiosk in world.FindAll<KioskMediator>().Where(k => k.IsBought()).OrderBy(k => k.KioskId))
            views.Add(Before($"Kiosk {kiosk.KioskId + 1}", kiosk.Transform, DrawnCentre(kiosk.Transform), 2.2f));
        var vaultTable = world.FindFirst<VaultTableMediator>()!;
        views.Add(Before("Vault table", vaultTable.Transform, DrawnCentre(vaultTable.Transform), 1.5f));
        var safe = world.FindFirst<SafeMediator>()!;
        views.Add(Before("Safe", safe.Transform, DrawnCentre(safe.Transform), 1.8f));
        foreach (var machine in world.FindAll<LaundryMachineMediator>().OrderBy(m => m is DryingMachineMediator).ThenBy(m => m.Transform.Position.X))
        {
            var kind = machine is DryingMachineMediator ? "Drying machine" : "Washing machine";
            views.Add(Before(string.Create(CultureInfo.InvariantCulture, $"{kind} {machine.id + 1}"), machine.Transform, DrawnCentre(machine.Transform), 2.0f));
        }
        foreach (var basket in world.FindAll<LaundryBasketMediator>().OrderBy(b => b.tableId))
            // Beside the table's seat: the player turns to it from the back of the hall.
            views.Add(Before($"Basket {basket.tableId + 1}", basket.Transform, DrawnCentre(basket.Transform), 1.4f, -basket.Transform.Forward));
        var delivery = building.deliveryPoint!;
        views.Add(Before("Delivery point", delivery, delivery.Position + Vector3.UnitY * 0.5f, 2.2f));
        var sign = world.FindFirst<SwitchMediator>()!;
        views.Add(Before("Sign", sign.Transform.Parent!, DrawnCentre(sign.Transform), 2.2f, building.openSwitch!.Forward));
        var vault = world.FindFirst<VaultMediator>()!;
        var door = vault.Transform.Find(BuildingNames.VaultDoor)!;
        views.Add(Before("Vault door", vault.Transform, DrawnCentre(door), 2.2f, -Vector3.UnitZ));
        var laundryDoor = world.FindFirst<LaundryDoorMediator>()!;
        views.Add(Before("Laundry door", laundryDoor.Transform, DrawnCentre(laundryDoor.Transform), 2.2f, -Vector3.UnitZ));
        return views;
    }

    /// <summary>A view from <paramref name="distance"/> along <paramref name="side"/> of the station (its forward by default), facing it.</summary>
    private static Viewpoint Before(string name, Transform station, Vector3 target, float distance, Vector3? side = null)
    {
        var s = side ?? station.Forward;
        s = Vector3.Normalize(new Vector3(s.X, 0f, s.Z));
        var stand = new Vector3(target.X, 0f, target.Z) + s * distance;
        return new Viewpoint(name, stand, MathF.Atan2(-s.X, -s.Z) * Mathf.Rad2Deg, station, target);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Sets the floor up, then stands the player at its view and keeps it there.</summary>
    private sealed class StationViewer : Component
    {
        public int view;

        private Viewpoint? _at;

        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            foreach (var step in Arrange(World)) yield return step;
            var views = Viewpoints(World);
            if (views.Count == 0) yield break;
            _at = views[Math.Clamp(view, 0, views.Count - 1)];
            World.Log.Info($"view {view + 1}: {_at.Name}");
        }

        // Nothing walks the player here: it is put back each frame, so a nudge off a corner never shows.
        protected override void LateUpdate()
        {
            if (_at == null || World.FindFirst<PlayerMediator>() is not { } player) return;
            player.Transform.SetPositionAndRotation(_at.Stand, Mathf.Euler(0f, _at.Yaw, 0f));
            if (player.SceneObject.GetComponent<Engine.Physics.Rigidbody>() is { } body) body.velocity = Vector3.Zero;
        }
    }
}

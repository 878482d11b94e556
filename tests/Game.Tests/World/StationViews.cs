using Engine.Rendering;
using Game.Model.Services;
using Game.World.Boxes;
using Game.World.Building;
using Game.World.CameraRig;
using Game.World.Laundry;
using Game.World.Stations.Atm;
using Game.World.Stations.Kiosk;
using Game.World.Stations.Table;
using Game.World.Stations.Vault;

namespace Game.Tests.World;

/// <summary>
/// The game scene with every station bought and on the floor (the bank closed, so no customer
/// stands in a view), and the spots the player uses each one from.
/// </summary>
public sealed class StationViews : IDisposable
{
    /// <summary>Where the player stands to use a station, which way it faces, and what it looks at.</summary>
    public sealed record View(string Name, Vector3 Stand, float Yaw, Transform Station, Vector3 Target);

    public StationViews()
    {
        Scene = new GameSceneWorld();
        var levels = Service<ILevelService>();
        levels.AddBankLevel(4 - levels.GetBankLevel());
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 1_000_000f });
        Game.Step();
        foreach (var spot in Game.World.FindAll<LocateMediator>(true))
            GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = -1 });
        foreach (var spot in Game.World.FindAll<TableLocateMediator>(true))
            GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = 0 });
        foreach (var spot in Game.World.FindAll<LaundryMachineLocateMediator>(true))
            GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = -1 });
        Game.Step(3);
        // A delivered box waits at the delivery point.
        if (Service<IDeliveryService>() is DeliveryService delivery
            && delivery.allShopItems.OfType<global::Game.Model.Data.EquipmentItemData>().FirstOrDefault() is { } item)
        {
            delivery.Order(item);
            delivery.CompleteDelivery();
            Game.Step(30);
        }
    }

    public GameSceneWorld Scene { get; }
    public GameTestWorld Game => Scene.Game;
    public BuildingPoints Building => Scene.Building;
    public T Service<T>() where T : class => Scene.Service<T>();

    /// <summary>A view from <paramref name="distance"/> along <paramref name="side"/> of the station (its forward by default), facing it.</summary>
    private static View Before(string name, Transform station, Vector3 target, float distance, Vector3? side = null)
    {
        var s = side ?? station.Forward;
        s = Vector3.Normalize(new Vector3(s.X, 0f, s.Z));
        var stand = new Vector3(target.X, 0f, target.Z) + s * distance;
        return new View(name, stand, MathF.Atan2(-s.X, -s.Z) * Mathf.Rad2Deg, station, target);
    }

    /// <summary>The middle of everything drawn under <paramref name="root"/>.</summary>
    public static Vector3 DrawnCentre(Transform root) => DrawnBounds(root) is { } b ? b.Center : root.Position;

    public static Bounds? DrawnBounds(Transform root)
    {
        Bounds? all = null;
        foreach (var r in root.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.mesh == null) continue;
            var b = r.WorldBounds;
            all = all is { } a ? Encapsulate(a, b) : b;
        }
        return all;
    }

    private static Bounds Encapsulate(Bounds a, Bounds b)
    {
        var min = Vector3.Min(a.Min, b.Min);
        var max = Vector3.Max(a.Max, b.Max);
        return new Bounds((min + max) / 2f, max - min);
    }

    /// <summary>Every station's standing spot, facing it.</summary>
    public List<View> Views()
    {
        var w = Game.World;
        var views = new List<View>();
        foreach (var atm in w.FindAll<AtmMediator>().Where(a => a.IsBought()).OrderBy(a => a.id))
            views.Add(Before($"ATM {atm.id + 1}", atm.Transform, DrawnCentre(atm.Transform), 2.2f));
        foreach (var table in w.FindAll<TableMediator>().Where(t => t.IsBought()).OrderBy(t => t.id))
        {
            // The player serves from the seat behind the table.
            var seat = table.Transform.TransformPoint(TablePrefab.WorkerOffset);
            views.Add(Before($"Table {table.id + 1}", table.Transform, DrawnCentre(table.Transform), Vector3.Distance(Flat(seat), Flat(table.Transform.Position)), -table.Transform.Forward));
        }
        foreach (var kiosk in w.FindAll<KioskMediator>().Where(k => k.IsBought()).OrderBy(k => k.KioskId))
            views.Add(Before($"Kiosk {kiosk.KioskId + 1}", kiosk.Transform, DrawnCentre(kiosk.Transform), 2.2f));
        var vaultTable = w.FindFirst<VaultTableMediator>()!;
        views.Add(Before("Vault table", vaultTable.Transform, DrawnCentre(vaultTable.Transform), 1.5f));
        var safe = w.FindFirst<SafeMediator>()!;
        views.Add(Before("Safe", safe.Transform, DrawnCentre(safe.Transform), 1.8f));
        foreach (var machine in w.FindAll<LaundryMachineMediator>().OrderBy(m => m.GetType().Name).ThenBy(m => m.Transform.Position.X))
            views.Add(Before($"{machine.GetType().Name.Replace("Mediator", "", StringComparison.Ordinal)} at x {machine.Transform.Position.X:0.0}", machine.Transform, DrawnCentre(machine.Transform), 2.0f));
        foreach (var basket in w.FindAll<LaundryBasketMediator>().OrderBy(b => b.tableId))
            // Beside the table's seat: the player turns to it from the back of the hall.
            views.Add(Before($"Basket {basket.tableId + 1}", basket.Transform, DrawnCentre(basket.Transform), 1.4f, -basket.Transform.Forward));
        var delivery = Building.deliveryPoint!;
        views.Add(Before("Delivery point", delivery, delivery.Position + Vector3.UnitY * 0.5f, 2.2f));
        var sign = w.FindFirst<SwitchMediator>()!;
        views.Add(Before("Sign", sign.Transform.Parent!, DrawnCentre(sign.Transform), 2.2f, Building.openSwitch!.Forward));
        var vault = w.FindFirst<VaultMediator>()!;
        var door = vault.Transform.Find(BuildingNames.VaultDoor)!;
        views.Add(Before("Vault door", vault.Transform, DrawnCentre(door), 2.2f, -Vector3.UnitZ));
        var laundryDoor = w.FindFirst<LaundryDoorMediator>()!;
        views.Add(Before("Laundry door", laundryDoor.Transform, DrawnCentre(laundryDoor.Transform), 2.2f, -Vector3.UnitZ));
        return views;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Stands the player at the view's spot, facing <paramref name="yaw"/> (the view's own by default), and runs a few frames.</summary>
    public void Stand(View view, float? yaw = null, int frames = 3)
    {
        var player = Scene.Player.Transform;
        player.Position = view.Stand;
        player.Rotation = Mathf.Euler(0f, yaw ?? view.Yaw, 0f);
        Scene.Body.velocity = Vector3.Zero;
        Game.Step(frames);
        // Physics may nudge the body off a corner; stand it back where the view is.
        player.Position = view.Stand;
        Scene.Body.velocity = Vector3.Zero;
        Game.Step();
    }

    public Vector3 Head => Scene.Player.Transform.Position + Vector3.UnitY * CameraClearance.PivotHeight;

    /// <summary>The drawn walls and doors: everything drawn on the wall layer.</summary>
    public List<(string Name, Bounds Bounds, Transform Transform)> Walls() =>
        Game.World.FindAll<MeshRenderer>()
            .Where(r => r.SceneObject.Layer == BuildingNames.WallLayer && r.SceneObject.ActiveInHierarchy && r.Enabled && r.mesh != null)
            .Select(r => (r.SceneObject.Name, r.WorldBounds, r.Transform))
            .ToList();

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    public static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        // A centimetre in from every face: a line that only grazes a wall's face does not pass through it.
        var min = box.Min + new Vector3(0.01f);
        var max = box.Max - new Vector3(0.01f);
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = a[axis];
            var v = d[axis];
            if (MathF.Abs(v) < 1e-7f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var ta = (min[axis] - o) / v;
            var tb = (max[axis] - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    public void Dispose() => Scene.Dispose();
}

using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Model.Services;
using Game.Model.Stations;

namespace Bench;

/// <summary>
/// The player's aim resting on each kind of thing that can be aimed at, at a full bank: the
/// reticle's raycast tells what it rests on that it is entered on every frame, and that may
/// allocate only the records it raises. Only the aim's own share of the frame is counted (the frame's other work, the
/// walkers and the save, is the full bank's case).
/// </summary>
public static class AimAllocationCheck
{
    private const int WarmUpFrames = 60;
    private const int Frames = 300;

    // Bytes an aimed frame may make: a station told it is aimed at raises its prompt, its buttons
    // and its card on every such frame, each a record of its own (a handler may keep what it is
    // handed); the dearest, a laundry machine, raises 216 B of them. Texts, callbacks and materials
    // are made once, so anything more is a fault.
    private const double BytesPerFrame = 256;

    public static bool Run(TextWriter output)
    {
        // Without staff: a rented figure's ghost is hidden, and the staff walk through the aim.
        using var b = FullBankBench.Start(staff: false);
        var world = b.World;
        var host = b.Host;
        var raycast = world.FindFirst<RaycastService>()!;
        var execute = raycast.gameState!.GetState(0)!.OnExecute!;

        // The aim's listeners are put back between two of ours that read the thread's allocation
        // counter, in the order they had: the real loop still calls them, once a frame.
        long started = 0, aimBytes = 0;
        var allocating = 0;
        Action before = () => started = GC.GetAllocatedBytesForCurrentThread();
        Action after = () =>
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - started;
            aimBytes += bytes;
            if (bytes > 0) allocating++;
        };
        execute.RemoveListener(raycast.UpdateAim);
        execute.RemoveListener(raycast.CheckTap);
        execute.AddListener(before);
        execute.AddListener(raycast.UpdateAim);
        execute.AddListener(after);
        execute.AddListener(raycast.CheckTap);

        // A delivered box lies in the hall, so a box is aimed at too.
        if (Framework.Registry.ServiceLocator.Instance!.GetService<IDeliveryService>() is DeliveryService delivery
            && delivery.allShopItems.OfType<Game.Model.Data.EquipmentItemData>().FirstOrDefault() is { } item)
        {
            delivery.Order(item);
            delivery.CompleteDelivery();
            host.Step(30);
        }

        var failed = false;
        var measured = new HashSet<Type>();
        var expected = new HashSet<Type>();
        // First with the bag the full bank fills, then empty-handed once the bag is put in the safe.
        failed |= Round(output, host, raycast, measured, expected, () => aimBytes = allocating = 0, () => (aimBytes, allocating));
        var vaultTable = world.FindFirst<Game.World.Stations.Vault.VaultTableMediator>();
        vaultTable?.OnPlace();
        for (var i = 0; i < 600 && PlayerCarry.Holding != Framework.Events.CharactersHolding.Null; i++) host.Step();
        failed |= Round(output, host, raycast, measured, expected, () => aimBytes = allocating = 0, () => (aimBytes, allocating));
        var missed = expected.Except(measured).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();
        output.WriteLine($"aim: {measured.Count} kinds aimed at in turn" + (missed.Count == 0 ? "" : ", never aimed at: " + string.Join(", ", missed)));
        return failed || measured.Count == 0 || missed.Count > 0;
    }

    private static bool Round(TextWriter output, GameHost host, RaycastService raycast, HashSet<Type> measured, HashSet<Type> expected, Action reset, Func<(long Bytes, int Frames)> read)
    {
        var failed = false;
        var holding = PlayerCarry.Holding;
        var targets = host.World.FindAll<Component>()
            .Where(c => c is IInteractable && c.Enabled && c.SceneObject.ActiveInHierarchy)
            .GroupBy(c => c.GetType())
            .OrderBy(g => g.Key.Name, StringComparer.Ordinal);
        foreach (var kind in targets)
        {
            Component? aimed = null;
            var usable = 0;
            var reachable = 0;
            foreach (var candidate in kind)
            {
                if (BodyOf(candidate) is not { } body) continue;
                reachable++;
                if (!PlayerCarry.CanInteract((IInteractable)candidate, holding)) continue;
                usable++;
                if (AimAt(host, raycast, candidate, body)) { aimed = candidate; break; }
            }
            // A kind with no collider of its own is never what the reticle rests on (a door's frame, whose leaves are aimed at).
            if (reachable == 0) continue;
            expected.Add(kind.Key);
            if (aimed == null)
            {
                output.WriteLine($"aim at {kind.Key.Name} carrying {holding}: none of {kind.Count()} could be aimed at ({usable} usable)");
                continue;
            }
            host.Step(WarmUpFrames);
            reset();
            host.Step(Frames);
            var stillAimed = Aims(raycast, aimed);
            var (bytes, allocatingFrames) = read();
            var perFrame = bytes / (double)Frames;
            measured.Add(kind.Key);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "aim at {0} carrying {1}: {2:0.##} B/frame, {4} of {5} frames allocate{3}", kind.Key.Name, holding, perFrame, stillAimed ? "" : " (the aim moved off it)", allocatingFrames, Frames));
            failed |= perFrame > BytesPerFrame || !stillAimed;
        }
        return failed;
    }

    /// <summary>Stands the player before the target from each side and further off until the reticle rests on it.</summary>
    private static bool AimAt(GameHost host, RaycastService raycast, Component target, Collider body)
    {
        // A low station is aimed at with the view tilted down, as a player's vertical drag does.
        foreach (var tilt in new[] { 0f, 12f })
        {
            foreach (var distance in new[] { 2.2f, 1.6f, 3f })
            {
                foreach (var yaw in new[] { 0f, 180f, 90f, 270f })
                {
                    StandBefore(host, target.Transform, body.Bounds.Center, yaw, distance, tilt);
                    if (Aims(raycast, target)) return true;
                }
            }
        }
        return false;
    }

    /// <summary>A collider the reticle's raycast takes for <paramref name="target"/> (its nearest interactable), or null when it has none.</summary>
    private static Collider? BodyOf(Component target)
    {
        foreach (var collider in target.SceneObject.GetComponentsInChildren<Collider>())
            if (collider.Enabled && ReferenceEquals(collider.SceneObject.GetComponentInParent<IInteractable>(), target)) return collider;
        return null;
    }

    private static bool Aims(RaycastService raycast, Component target)
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var rect = raycast.SceneObject.GetComponent<RectTransform>();
        var point = rect is { IsLaidOut: true } ? rect.Position : raycast.World.ScreenSize / 2f;
        return Physics.Raycast(camera.ScreenPointToRay(point), out var hit, float.PositiveInfinity, raycast.layerMask)
            && ReferenceEquals(raycast.GetInteractable(hit), target);
    }

    private static void StandBefore(GameHost host, Transform target, Vector3 center, float yaw, float distance, float tilt)
    {
        var player = host.World.FindFirst<Game.World.Player.PlayerMediator>()!;
        var forward = Vector3.Transform(target.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var lookYaw = MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;
        var at = center + forward * distance;
        at.Y = player.Transform.Position.Y;
        var body = player.SceneObject.GetComponent<Rigidbody>()!;
        body.Position = at;
        player.Transform.Position = at;
        body.velocity = Vector3.Zero;
        player.Transform.Rotation = Mathf.Euler(0f, lookYaw, 0f);
        var camera = host.World.FindFirst<Game.World.CameraRig.CameraMediator>()!.Transform;
        camera.LocalRotation = Mathf.Euler(Game.World.Player.PlayerRig.CameraHomePitch + tilt, 0f, 0f);
        // Long enough for the camera to settle where walls let it be.
        host.Step(40);
    }
}

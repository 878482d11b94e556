/*
 * Measures physics queries and stepping against one fixed headless scene. Setup fills the world
 * with a floor, props, trigger zones and walkers, then prepares the rays, and the benchmarks share
 * the result. The ray benchmarks only query the scene, while FrameWithBodies steers the walkers
 * and steps the host, so the scene keeps changing between its calls. Cleanup ends the host and
 * removes its data folder.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using System.Numerics;

namespace Bench;

/// <summary>
/// Per frame: 500 raycasts into a floor of 60 x 40 with 240 colliders of every kind, and one headless frame
/// with 30 walking bodies among those solids and 40 trigger zones.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    public const int RayCount = 500;

    private GameHost _host = null!;
    private string _folder = "";
    private Ray[] _rays = [];
    private Rigidbody[] _bodies = [];
    private readonly RaycastHit[] _buffer = new RaycastHit[8];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("cashline-bench-").FullName;
        _host = GameHost.CreateHeadless(new WorldOptions { DataFolder = _folder });
        using (_host.Enter())
        {
            var world = _host.World;
            var floor = new SceneObject(world, "floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 40);
            for (var i = 0; i < 240; i++)
            {
                var o = new SceneObject(world, "prop") { Layer = i % 4 };
                // The multipliers scatter the props the same way on each run: x takes 8 values
                // from -28 to 21, z takes 36 from -18 to 17. Prop 10 lands at x = -28 + 70 % 56 =
                // -14 and z = -18 + 110 % 36 = -16.
                o.Transform.Position = new Vector3(-28 + (i * 7 % 56), 0.5f, -18 + (i * 11 % 36));
                o.Transform.EulerAngles = new Vector3(0, i * 13 % 90, 0);
                switch (i % 3)
                {
                    case 0: o.AddComponent<BoxCollider>().size = new Vector3(1, 1, 0.6f); break;
                    case 1: o.AddComponent<SphereCollider>().radius = 0.4f; break;
                    default: o.AddComponent<CapsuleCollider>().radius = 0.3f; break;
                }
            }
            for (var i = 0; i < 40; i++)
            {
                var zone = new SceneObject(world, "zone");
                zone.Transform.Position = new Vector3(-25 + i * 1.3f, 1, (i % 2 == 0 ? 6 : -6));
                var box = zone.AddComponent<BoxCollider>();
                box.size = new Vector3(2, 2, 2);
                box.isTrigger = true;
            }
            _bodies = new Rigidbody[30];
            for (var i = 0; i < _bodies.Length; i++)
            {
                var o = new SceneObject(world, "walker");
                o.Transform.Position = new Vector3(-25 + i * 1.7f, 1.2f, (i % 3 - 1) * 9f);
                var body = o.AddComponent<Rigidbody>();
                body.constraints = RigidbodyConstraints.FreezeRotation;
                o.AddComponent<CapsuleCollider>().radius = 0.4f;
                _bodies[i] = body;
            }
        }
        _rays = new Ray[RayCount];
        for (var i = 0; i < RayCount; i++)
        {
            // Rays from a camera above one end, fanned over the floor.
            var target = new Vector3(-29 + (i * 13 % 58), 0, -19 + (i * 29 % 38));
            var origin = new Vector3(0, 15, -30);
            // No target is more than about 58 units from the origin, so the length of 100 used by
            // the queries reaches the floor.
            _rays[i] = new Ray(origin, target - origin);
        }
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host ends before its data folder is deleted; a failed delete throws here.
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark]
    public int Raycasts()
    {
        // Raycast takes no world, so the scope entered here ties it to this host.
        using var scope = _host.Enter();
        var hits = 0;
        // Layers 0 to 2: props with i % 4 == 3 are left out, 60 of the 240.
        var mask = (1 << 0) | (1 << 1) | (1 << 2);
        for (var i = 0; i < _rays.Length; i++)
            if (Engine.Physics.Physics.Raycast(_rays[i], out var hit, 100f, mask) && hit.Collider != null) hits++;
        return hits;
    }

    /// <summary>The same rays through the every-hit query the pointer raycaster uses, into a reused buffer.</summary>
    [Benchmark]
    public int RaycastsNonAlloc()
    {
        using var scope = _host.Enter();
        var hits = 0;
        for (var i = 0; i < _rays.Length; i++) hits += Engine.Physics.Physics.RaycastNonAlloc(_rays[i], _buffer, 100f);
        return hits;
    }

    [Benchmark]
    public void FrameWithBodies()
    {
        // Keep the walkers moving back and forth through the props and zones.
        var frame = _host.World.Time.FrameCount;
        // Integer division flips the direction every 120 frames: frame 119 gives 0 and so 1f,
        // frame 120 gives 1 and so -1f. Y is kept so that vertical motion stays with the physics
        // step.
        var dir = (frame / 120) % 2 == 0 ? 1f : -1f;
        foreach (var b in _bodies) b.velocity = new Vector3(3f * dir, b.velocity.Y, 1.5f * dir);
        _host.Step(1);
    }
}

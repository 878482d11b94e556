using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using System.Numerics;

namespace Bench;

/// <summary>
/// One physics step, and one headless frame, with 100 walking bodies among 1,000 static colliders (props, stations,
/// walls and trigger zones) on a 100 x 100 floor.
/// </summary>
[MemoryDiagnoser]
public class PhysicsScaleBench
{
    public const int BodyCount = 100;
    public const int ColliderCount = 1000;

    private BenchHost _bench = null!;
    private PhysicsWorld _physics = null!;
    private Rigidbody[] _bodies = [];
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        var world = _bench.World;
        var floor = new SceneObject(world, "floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
        for (var i = 1; i < ColliderCount; i++)
        {
            var o = new SceneObject(world, "prop") { Layer = i % 4 };
            o.Transform.Position = new Vector3(-48 + (i * 7 % 96), 0.5f, -48 + (i * 53 % 96));
            o.Transform.EulerAngles = new Vector3(0, i * 13 % 90, 0);
            switch (i % 5)
            {
                case 0: o.AddComponent<SphereCollider>().radius = 0.4f; break;
                case 1: o.AddComponent<CapsuleCollider>().radius = 0.3f; break;
                case 2:
                    var zone = o.AddComponent<BoxCollider>();
                    zone.size = new Vector3(1.5f, 2, 1.5f);
                    zone.isTrigger = true;
                    break;
                default: o.AddComponent<BoxCollider>().size = new Vector3(1, 1, 0.6f); break;
            }
        }
        _bodies = new Rigidbody[BodyCount];
        for (var i = 0; i < BodyCount; i++)
        {
            var o = new SceneObject(world, "walker");
            o.Transform.Position = new Vector3(-45 + i % 10 * 9.5f, 1.2f, -45 + i / 10 * 9.5f);
            var body = o.AddComponent<Rigidbody>();
            body.constraints = RigidbodyConstraints.FreezeRotation;
            o.AddComponent<CapsuleCollider>().radius = 0.4f;
            _bodies[i] = body;
        }
        _physics = world.GetSystem<PhysicsWorld>();
        _bench.Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    private void Steer()
    {
        // Back and forth through the props and zones, as figures walking between stations do.
        var dir = (_step++ / 100) % 2 == 0 ? 1f : -1f;
        foreach (var b in _bodies) b.velocity = new Vector3(2.5f * dir, b.velocity.Y, 1.2f * dir);
    }

    /// <summary>One physics step (50 a second): what a frame costs at most, as 60 frames run 50 steps.</summary>
    [Benchmark]
    public void Step()
    {
        Steer();
        _physics.FixedStep();
    }

    [Benchmark]
    public void Frame()
    {
        Steer();
        _bench.Host.Step(1);
    }
}

/// <summary>
/// The frame in which a static collider comes or goes (a station bought, a door opened) under 200 walking agents
/// on the hall's 40 x 30 grid of 0.25 cells: the bake that follows and the agents planning again.
/// With <see cref="Whole"/>, the old way: the whole grid baked again and every agent planning in that frame.
/// </summary>
[MemoryDiagnoser]
[MaxColumn]
public class NavigationChangeBench
{
    public const int AgentCount = 200;

    private BenchHost _bench = null!;
    private NavMeshSystem _nav = null!;
    private SceneObject _kiosk = null!;

    [Params(false, true)]
    public bool Whole { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        var world = _bench.World;
        Box(world, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 30));
        for (var i = 0; i < 8; i++)
            for (var j = 0; j < 3; j++)
                Box(world, new Vector3(-16 + i * 4.5f, 1, -9 + j * 9), new Vector3(2, 2, 1.2f));
        Box(world, new Vector3(-4, 1, 4.5f), new Vector3(24, 2, 0.3f));
        _kiosk = Box(world, new Vector3(2, 1, -4.5f), new Vector3(1.5f, 2, 1.5f)).SceneObject;
        _nav = world.GetSystem<NavMeshSystem>();
        NavMesh.Bake(world, new NavMeshBakeSettings
        {
            Bounds = new Bounds(new Vector3(0, 1.5f, 0), new Vector3(40, 4, 30)),
            CellSize = 0.25f,
            AgentRadius = 0.35f,
            AgentHeight = 1.8f,
        });
        if (Whole)
        {
            _nav.AutoRebake = false;
            _nav.ReplansPerFrame = int.MaxValue;
        }
        var targets = new List<Vector3>();
        for (var i = 0; i < 64; i++) targets.Add(new Vector3(-19 + (i * 37 % 38), 0, -14 + (i * 23 % 28)));
        NavigationBench.AddWanderers(world, AgentCount, targets, 1.5f, spread: 0.1f);
        _bench.Host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [IterationSetup]
    public void Change()
    {
        // Past the shortest time between two automatic bakes, with every agent's path current.
        _bench.Host.Step(40);
        _kiosk.SetActive(!_kiosk.ActiveSelf);
    }

    /// <summary>The frame right after the change: the slowest one, as later frames only finish the replanning.</summary>
    [Benchmark]
    public void ChangeFrame()
    {
        if (Whole) NavMesh.Rebake(_bench.World);
        _bench.Host.Step(1);
    }

    /// <summary>
    /// Times, over 30 changes, the frame of the change and the one after it by the wall clock: BenchmarkDotNet gives
    /// means, the goal is about the worst frame.
    /// </summary>
    public static int FrameTimes(TextWriter output)
    {
        var bench = new NavigationChangeBench();
        bench.Setup();
        var change = new List<double>();
        var next = new List<double>();
        var watch = new System.Diagnostics.Stopwatch();
        for (var k = 0; k < 30; k++)
        {
            bench.Change();
            watch.Restart();
            bench.ChangeFrame();
            change.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            bench.ChangeFrame();
            next.Add(watch.Elapsed.TotalMilliseconds);
        }
        bench.Cleanup();
        change.Sort();
        next.Sort();
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{AgentCount} agents, {bench._nav.ReplansPerFrame} replans a frame: change frame median {change[15]:F3} ms, worst {change[^1]:F3} ms; next frame median {next[15]:F3} ms, worst {next[^1]:F3} ms"));
        return 0;
    }

    private static BoxCollider Box(World world, Vector3 position, Vector3 size) => NavigationBench.Box(world, position, size);
}

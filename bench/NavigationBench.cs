using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using System.Numerics;

namespace Bench;

/// <summary>One headless frame with 50 agents walking between fixed points on a 60 x 40 floor with obstacles.</summary>
[MemoryDiagnoser]
public class NavigationBench
{
    public const int AgentCount = 50;

    private GameHost _host = null!;
    private string _folder = "";

    /// <summary>1 gives a grid of 60 x 40 cells; 0.5 gives 120 x 80.</summary>
    [Params(1f, 0.5f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("cashline-bench-").FullName;
        _host = GameHost.CreateHeadless(new WorldOptions { DataFolder = _folder });
        using (_host.Enter())
        {
            var world = _host.World;
            Box(world, new Vector3(0, -0.5f, 0), new Vector3(60, 1, 40));
            // Rows of stations with gaps between them, and two long walls with doors.
            for (var i = 0; i < 6; i++)
                for (var j = 0; j < 3; j++)
                    Box(world, new Vector3(-22 + i * 9, 1, -12 + j * 12), new Vector3(3, 2, 2));
            Box(world, new Vector3(-8, 1, 8), new Vector3(30, 2, 0.5f));
            Box(world, new Vector3(10, 1, -6), new Vector3(0.5f, 2, 20));
            NavMesh.Bake(world, new Bounds(new Vector3(0, 1.5f, 0), new Vector3(60, 4, 40)), CellSize, 0.5f);

            var targets = new List<Vector3>();
            for (var i = 0; i < 64; i++)
                targets.Add(new Vector3(-27 + (i * 37 % 55), 0, -17 + (i * 23 % 35)));
            AddWanderers(world, AgentCount, targets, 3.5f);
        }
        // Past the first paths, so every buffer has grown to its working size.
        _host.Step(1200);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark]
    public void Frame() => _host.Step(1);

    /// <summary>A full bake of the floor (done at scene start or when asked, not per frame).</summary>
    [Benchmark]
    public int Bake()
    {
        using var scope = _host.Enter();
        return Engine.Navigation.NavMesh.Rebake(_host.World)!.WalkableCount;
    }

    internal static BoxCollider Box(World world, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(world, "solid");
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>Agents that walk from point to point of <paramref name="targets"/>, each starting at its own place in the list.</summary>
    internal static void AddWanderers(World world, int count, List<Vector3> targets, float speed, float spread = 0f)
    {
        for (var a = 0; a < count; a++)
        {
            var o = new SceneObject(world, "agent");
            o.Transform.Position = targets[a % targets.Count] + new Vector3(spread * (a / targets.Count), 0, 0);
            var agent = o.AddComponent<NavAgent>();
            agent.speed = speed;
            agent.stoppingDistance = 0.3f;
            var w = o.AddComponent<Wanderer>();
            w.targets = targets;
            w.next = (a * 7 + 3) % targets.Count;
        }
    }
}

/// <summary>Sends its agent to the next point of a fixed list whenever it arrives.</summary>
public sealed class Wanderer : Component
{
    public List<Vector3> targets = new();
    public int next;
    private NavAgent? _agent;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        Go();
    }

    protected override void Update()
    {
        if (_agent != null && !_agent.PathPending && _agent.RemainingDistance <= _agent.stoppingDistance) Go();
    }

    private void Go()
    {
        if (_agent == null || targets.Count == 0) return;
        _agent.SetDestination(targets[next]);
        next = (next + 1) % targets.Count;
    }
}

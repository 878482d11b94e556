namespace Engine.Tests;

/// <summary>Baking again after a change: only the cells it can reach, the same grid as a whole bake, and agents replanning a few at a time.</summary>
public class NavigationRebakeTests
{
    private static BoxCollider Box(string name, Vector3 position, Vector3 size) => NavigationPathTests.Box(name, position, size);

    private static NavMeshBakeSettings Floor() => new()
    {
        Bounds = new Bounds(new Vector3(0, 1.5f, 0), new Vector3(40, 4, 30)),
        CellSize = 0.25f,
        AgentRadius = 0.4f,
    };

    private static void AssertSameGrid(NavGrid expected, NavGrid actual)
    {
        Assert.Equal(expected.Width, actual.Width);
        Assert.Equal(expected.Depth, actual.Depth);
        Assert.Equal(expected.WalkableCount, actual.WalkableCount);
        for (var z = 0; z < expected.Depth; z++)
            for (var x = 0; x < expected.Width; x++)
            {
                var e = expected.HeightAt(x, z);
                var a = actual.HeightAt(x, z);
                if (float.IsNaN(e) != float.IsNaN(a) || (!float.IsNaN(e) && e != a))
                    Assert.Fail($"cell ({x}, {z}): a whole bake gives {e}, the partial one {a}");
            }
    }

    [Theory]
    [InlineData("added")]
    [InlineData("removed")]
    [InlineData("moved")]
    [InlineData("at the edge")]
    [InlineData("a step onto a platform")]
    [InlineData("several far apart")]
    [InlineData("a door leaf sliding to and fro")]
    public void A_change_bakes_only_the_cells_it_reaches_and_gives_the_grid_a_whole_bake_gives(string change)
    {
        using var t = new TestWorld();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 30));
        var platform = Box("platform", new Vector3(10, 0.15f, 8), new Vector3(6, 0.3f, 6));
        var stations = new List<BoxCollider>();
        for (var i = 0; i < 6; i++) stations.Add(Box($"station{i}", new Vector3(-15 + i * 5, 1, -5), new Vector3(2, 2, 1.5f)));
        var system = t.World.GetSystem<NavMeshSystem>();
        NavMesh.Bake(t.World, Floor());
        var grid = system.Grid!;
        t.Host.Advance(1f);
        // Paths asked before the change, one of them to a target off the grid (kept by the grid as it walks every cell).
        var before = new NavMeshPath();
        foreach (var (from, to) in Trips) grid.CalculatePath(from, to, NavMesh.AllAreas, before);

        switch (change)
        {
            case "added": Box("kiosk", new Vector3(3.1f, 1, 6.3f), new Vector3(1.3f, 2, 1.1f)); break;
            case "removed": stations[2].SceneObject.Destroy(); break;
            case "moved":
                // Moves alone do not start a bake; the next change does, and takes the move in with it.
                stations[4].Transform.Position = new Vector3(-3, 1, 9);
                t.Step();
                stations[0].Enabled = false;
                break;
            case "at the edge": Box("bin", new Vector3(19.6f, 0.5f, -14.6f), new Vector3(1, 1, 1)); break;
            case "a step onto a platform": Box("step", new Vector3(6.6f, 0.1f, 8), new Vector3(0.8f, 0.2f, 2)); break;
            case "a door leaf sliding to and fro":
                // Every frame of its slide moves the leaf; the bake the next change starts takes the motion in as one.
                var leaf = Box("leaf", new Vector3(-4, 1, 12), new Vector3(1.5f, 2, 0.06f));
                t.Step();
                for (var f = 0; f < 600; f++)
                {
                    leaf.Transform.Position = new Vector3(-4 - 2f * MathF.Abs(MathF.Sin(f * 0.05f)), 1, 12);
                    t.Step();
                }
                Box("kiosk", new Vector3(3.1f, 1, 6.3f), new Vector3(1.3f, 2, 1.1f));
                break;
            default:
                Box("a", new Vector3(-18, 1, 12), new Vector3(1, 2, 1));
                Box("b", new Vector3(17, 1, -12), new Vector3(1, 2, 1));
                platform.Transform.Position = new Vector3(12, 0.15f, 8);
                break;
        }
        t.Step();

        Assert.Same(grid, system.Grid); // baked in place
        Assert.InRange(system.LastRebakeCells, 1, grid.Width * grid.Depth / 4);
        var whole = NavGrid.Bake(t.World.GetSystem<PhysicsWorld>(), grid.Settings);
        AssertSameGrid(whole, grid);
        AssertSamePaths(whole, grid);
    }

    private static readonly (Vector3 From, Vector3 To)[] Trips =
    [
        (new(-18, 0, -13), new(18, 0, 13)),
        (new(-18, 0, 13), new(60, 0, -2)),
        (new(3, 0, 9), new(3.1f, 0, -5)),
        (new(18, 0, 0), new(-16, 0, -8)),
    ];

    private static void AssertSamePaths(NavGrid expected, NavGrid actual)
    {
        var e = new NavMeshPath();
        var a = new NavMeshPath();
        foreach (var (from, to) in Trips)
        {
            Assert.Equal(expected.CalculatePath(from, to, NavMesh.AllAreas, e), actual.CalculatePath(from, to, NavMesh.AllAreas, a));
            Assert.Equal(e.status, a.status);
            Assert.Equal(e.corners, a.corners);
        }
    }

    public static TheoryData<int, int, int[]> ReplanBudgets => new()
    {
        // cells the searches of a frame may walk before replans wait, cells a script's own searches walk first in each
        // frame, agents replanned after each frame
        { int.MaxValue, 0, [4, 8, 10, 10] },
        // Each search round the wall walks hundreds of cells: past the budget, the frame's turn ends after one.
        { 50, 0, [1, 2, 3, 4] },
        // A script that searched as far as the budget already leaves the frame one replan.
        { 20_000, 20_000, [1, 2, 3, 4] },
    };

    /// <summary>Plans paths across the floor in its Update until its searches have walked <see cref="Cells"/> cells.</summary>
    private sealed class Planner : Component
    {
        public long Cells;

        protected override void Update()
        {
            if (Cells == 0 || World.GetSystem<NavMeshSystem>().Grid is not { } grid) return;
            var path = new NavMeshPath();
            var start = grid.SearchedCells;
            for (var i = 0; grid.SearchedCells - start < Cells && i < 1000; i++)
                grid.CalculatePath(new Vector3(-18, 0, -13 + i % 26), new Vector3(18, 0, 13 - i % 26), NavMesh.AllAreas, path);
        }
    }

    [Theory]
    [MemberData(nameof(ReplanBudgets))]
    public void Agents_whose_path_a_change_breaks_plan_again_a_few_per_frame_and_all_of_them_soon(int cells, int scriptCells, int[] expected)
    {
        using var t = new TestWorld();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 30));
        var system = t.World.GetSystem<NavMeshSystem>();
        system.ReplansPerFrame = 4;
        system.ReplanCellsPerFrame = cells;
        NavMesh.Bake(t.World, Floor());
        var agents = new List<NavAgent>();
        for (var i = 0; i < 10; i++)
        {
            var o = new SceneObject($"agent{i}");
            o.Transform.Position = new Vector3(-15, 0, -9 + i * 2);
            var agent = o.AddComponent<NavAgent>();
            agent.speed = 0.5f;
            Assert.True(agent.SetDestination(new Vector3(15, 0, -9 + i * 2)));
            agents.Add(agent);
        }
        t.Host.Advance(1f);
        Assert.All(agents, a => Assert.Equal(2, a.path.CornerCount));

        // A wall across every straight line: each path must bend round an end of it.
        Box("wall", new Vector3(0, 1, 0), new Vector3(1, 2, 26));
        new SceneObject("planner").AddComponent<Planner>().Cells = scriptCells;
        int Replanned() => agents.Count(a => a.path.CornerCount > 2);
        var seen = new List<int>();
        for (var f = 0; f < 4; f++)
        {
            t.Step();
            seen.Add(Replanned());
        }
        Assert.Equal(expected, seen);
        if (cells == int.MaxValue) Assert.All(agents, a => Assert.Equal(NavMeshPathStatus.PathComplete, a.PathStatus));
    }
}

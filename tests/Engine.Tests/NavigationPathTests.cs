/*
 * Bakes small rooms of box colliders into a navigation grid and checks paths, nearest-point
 * queries, rebakes and refused settings. Box and BuildRoom place the colliders, Bake turns them
 * into a grid, and the NavMesh queries answer from that grid. Colliders changed after a bake have
 * no effect until the grid is baked again, by a call or by AutoRebake. NavigationAgentTests builds
 * on the same helpers, so changing the room, cell size or radius here shifts the numbers expected
 * there as well.
 */
namespace Engine.Tests;

public class NavigationPathTests
{
    /// <summary>A 20 x 20 floor with its top at y = 0 and a wall across the middle from z = -5 to z = 5.</summary>
    internal static void BuildRoom()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Box("wall", new Vector3(0, 1, 0), new Vector3(1, 2, 10));
    }

    /// <summary>
    /// Position is the middle of the box and size its full extent. The collider is returned so that
    /// a test can later mark, switch off or destroy its object.
    /// </summary>
    internal static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// Covers the whole floor from y = -0.5 to 3.5, with cells of 0.25 (80 along each side) and an
    /// agent radius of 0.5.
    /// </summary>
    internal static NavGrid Bake(World world) =>
        NavMesh.Bake(world, new Bounds(new Vector3(0, 1.5f, 0), new Vector3(20, 4, 20)), 0.25f, 0.5f);

    /// <summary>Whether a walk from a to b (at knee height) passes through the wall's box widened by the margin.</summary>
    private static bool CrossesWall(Vector3 a, Vector3 b, float margin)
    {
        // Tests 201 points along the walk instead of solving for the crossing. On a leg of about
        // 7.4 units they lie less than 0.04 apart, fine enough for a wall this thick.
        for (var i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            // Height plays no part, and a point exactly on the widened edge does not count as
            // crossing.
            if (MathF.Abs(p.X) < 0.5f + margin && MathF.Abs(p.Z) < 5f + margin) return true;
        }
        return false;
    }

    [Fact]
    public void A_path_goes_around_the_wall_with_few_corners_and_clearance()
    {
        using var t = new TestWorld();
        BuildRoom();
        var grid = Bake(t.World);
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        // Start, at least one corner at the wall's end, and the goal make three. A path that kept
        // every cell it passes would have dozens.
        Assert.InRange(corners.Length, 3, 5);
        Assert.True(Vector3.Distance(corners[0], new Vector3(-5, 0, 0)) < 1e-3f);
        Assert.True(Vector3.Distance(corners[^1], new Vector3(5, 0, 0)) < 1e-3f);
        Assert.All(corners, c => Assert.Equal(0f, c.Y, 4));
        // Both ends of a leg can be clear while the line between them cuts the wall, so whole legs
        // are tested. The margin of 0.3 stays below the radius of 0.5 to allow for the grid.
        for (var i = 1; i < corners.Length; i++)
            Assert.False(CrossesWall(corners[i - 1], corners[i], 0.3f), $"segment {corners[i - 1]} -> {corners[i]} clips the wall");
        // Around the wall's end at |z| = 5.5 the shortest walk is about 2 * sqrt(5^2 + 5.5^2) = 14.9.
        Assert.InRange(path.Length(), 14.8f, 16.5f);
        Assert.True(grid.WalkableCount > 0);
    }

    /// <summary>
    /// An unreachable goal still gives true and a partial path, while a start without walkable
    /// ground near it gives false. The last start, at y = 10, is far above the baked volume, which
    /// ends at 3.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, NavMeshPathStatus, bool> Unreachable => new()
    {
        // name, from, to, status, returns true
        { "target inside a closed pen", new(-5, 0, 0), new(6, 0, 6), NavMeshPathStatus.PathPartial, true },
        { "target far off the grid", new(-5, 0, 0), new(60, 0, 0), NavMeshPathStatus.PathPartial, true },
        { "start far off the grid", new(60, 0, 60), new(-5, 0, 0), NavMeshPathStatus.PathInvalid, false },
        { "start high above the floor", new(-5, 10, 0), new(-4, 0, 0), NavMeshPathStatus.PathInvalid, false },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Unreachable_targets_give_partial_paths_and_bad_starts_invalid_ones(string name, Vector3 from, Vector3 to, NavMeshPathStatus status, bool ok)
    {
        using var t = new TestWorld();
        BuildRoom();
        // A pen of four walls around (6, 0, 6).
        Box("pen-n", new Vector3(6, 1, 8), new Vector3(5, 2, 0.5f));
        // The walls overlap at the corners, leaving no gap. Inside, x from 4 to 8 less the radius
        // on both sides leaves walkable ground, so the goal is on the grid but cut off.
        Box("pen-s", new Vector3(6, 1, 4), new Vector3(5, 2, 0.5f));
        Box("pen-e", new Vector3(8.25f, 1, 6), new Vector3(0.5f, 2, 4.5f));
        Box("pen-w", new Vector3(3.75f, 1, 6), new Vector3(0.5f, 2, 4.5f));
        Bake(t.World);
        var path = new NavMeshPath();

        Assert.Equal(ok, NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));

        Assert.Equal(status, path.status);
        if (!ok)
        {
            // A failed query must also leave the path without corners, not just mark it invalid.
            Assert.Equal(0, path.CornerCount);
            return;
        }
        var end = path.GetCorner(path.CornerCount - 1);
        Assert.True(Vector3.Distance(end, to) > 1f, $"{name}: ended at {end}");
        // With a reach of only 0.01 this succeeds only if the end itself lies on walkable ground.
        Assert.True(NavMesh.SamplePosition(end, out var onGrid, 0.01f, NavMesh.AllAreas), "a partial path ends on the grid");
        Assert.Equal(0f, onGrid.Distance, 3);

        // The same question again, and from a little way off, is answered alike and from where it is asked.
        var corners = path.corners;
        var again = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, again));
        Assert.Equal(corners, again.corners);
        // A shift of 0.01 is small against a cell of 0.25, so the answer should be the same, but
        // the first corner must be the new start and not the remembered one.
        var near = from + new Vector3(0.01f, 0, 0.01f);
        Assert.True(NavMesh.CalculatePath(near, to, NavMesh.AllAreas, again));
        Assert.Equal(NavMeshPathStatus.PathPartial, again.status);
        Assert.Equal(near.X, again.GetCorner(0).X, 3);
        Assert.Equal(end, again.GetCorner(again.CornerCount - 1));
    }

    [Fact]
    public void A_goal_found_out_of_reach_is_answered_again_without_walking_the_whole_grid_and_with_the_same_path()
    {
        using var t = new TestWorld();
        BuildRoom();
        Box("pen-n", new Vector3(6, 1, 8), new Vector3(5, 2, 0.5f));
        Box("pen-s", new Vector3(6, 1, 4), new Vector3(5, 2, 0.5f));
        Box("pen-e", new Vector3(8.25f, 1, 6), new Vector3(0.5f, 2, 4.5f));
        // Kept in a variable because this is the wall that is taken away at the end.
        var penWest = Box("pen-w", new Vector3(3.75f, 1, 6), new Vector3(0.5f, 2, 4.5f));
        var grid = Bake(t.World);
        var physics = t.World.GetSystem<PhysicsWorld>();
        var inPen = new Vector3(6, 0, 6);
        var path = new NavMeshPath();
        // The first question teaches the grid that the pen is out of reach; the cheaper searches
        // below depend on it.
        Assert.True(grid.CalculatePath(new Vector3(-8, 0, -8), inPen, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);

        var fresh = new NavMeshPath();
        // The starts are spread around the room, with (6, 0, 2.5) just outside the pen, so the
        // saving can't depend on one lucky direction.
        foreach (var from in new Vector3[] { new(-5, 0, 0), new(8, 0, -8), new(-8, 0, 8), new(6, 0, 2.5f), new(1, 0, 9) })
        {
            Assert.True(grid.CalculatePath(from, inPen, NavMesh.AllAreas, path));
            // Read right after its own search, since the next turn of the loop searches the same
            // grid again.
            var walked = grid.LastSearchCells;
            // A grid that has not asked before walks every cell it can reach.
            var whole = NavGrid.Bake(physics, grid.Settings);
            Assert.True(whole.CalculatePath(from, inPen, NavMesh.AllAreas, fresh));
            Assert.Equal(fresh.status, path.status);
            // The shortcut may save work but not change the answer: the corners must equal those
            // of the full search exactly.
            Assert.Equal(fresh.corners, path.corners);
            Assert.True(walked < whole.LastSearchCells / 2, $"from {from}: {walked} cells walked against {whole.LastSearchCells}");
        }

        // Once a wall of the pen goes, the goal is reached again.
        penWest.SceneObject.Destroy();
        // Gives the world a second of frames to remove the wall and bring the grid up to date.
        t.Host.Advance(1f);
        // The grid is still the same object, so it must drop what it remembered about the pen, or
        // the next path would stay partial.
        Assert.Same(grid, t.World.GetSystem<NavMeshSystem>().Grid);
        Assert.True(grid.CalculatePath(new Vector3(-5, 0, 0), inPen, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }

    [Fact]
    public void SamplePosition_finds_the_nearest_walkable_point_within_reach()
    {
        using var t = new TestWorld();
        BuildRoom();
        var grid = Bake(t.World);

        // Inside the wall: the nearest walkable ground is past the wall's face plus the agent radius.
        Assert.True(NavMesh.SamplePosition(new Vector3(0.2f, 0, 0), out var hit, 2f, NavMesh.AllAreas));
        Assert.True(hit.Hit);
        // Walkable ground begins at 0.5 for the wall's face plus 0.5 for the radius; the upper
        // limit leaves room for one cell of 0.25.
        Assert.InRange(hit.Position.X, 0.95f, 1.3f);
        Assert.Equal(0f, hit.Position.Z, 3);
        Assert.Equal(0f, hit.Position.Y, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal(Vector3.Distance(new Vector3(0.2f, 0, 0), hit.Position), hit.Distance, 4);

        // The nearest ground is about 0.8 away, so a reach of 0.5 finds nothing, and hit must be
        // cleared of the earlier result.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.2f, 0, 0), out hit, 0.5f, NavMesh.AllAreas));
        Assert.False(hit.Hit);
        // An area mask of 0 matches no area, so the query fails even on open floor.
        Assert.False(NavMesh.SamplePosition(new Vector3(-5, 0, 0), out _, 1f, 0));
        Assert.True(NavMesh.SamplePosition(new Vector3(-5.1f, 0.5f, 0.1f), out hit, 1f, NavMesh.AllAreas));
        // On walkable ground the point keeps its x and z instead of moving to the middle of a
        // cell; only the height drops to the floor.
        Assert.True(Vector3.Distance(new Vector3(-5.1f, 0, 0.1f), hit.Position) < 1e-4f, $"{hit.Position}");

        // The grid itself: wall and its margin blocked, open floor walkable.
        var (wx, wz) = grid.CellOf(new Vector3(0, 0, 0));
        Assert.False(grid.IsWalkable(wx, wz));
        // At 0.8 the point is free of the wall but only 0.3 from its face, less than the agent's
        // radius, so the cell is blocked.
        var (mx, mz) = grid.CellOf(new Vector3(0.8f, 0, 0));
        Assert.False(grid.IsWalkable(mx, mz));
        var (ox, oz) = grid.CellOf(new Vector3(3, 0, 0));
        Assert.True(grid.IsWalkable(ox, oz));
        Assert.Equal(0f, grid.HeightAt(ox, oz), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_obstacles_are_baked_in_when_asked_or_on_their_own(bool autoRebake)
    {
        using var t = new TestWorld();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var surface = new SceneObject("nav").AddComponent<NavMeshSurface>();
        surface.size = new Vector3(20, 4, 20);
        surface.center = new Vector3(0, 1.5f, 0);
        // Set before the first step, which makes the surface's first bake in both cases.
        t.World.GetSystem<NavMeshSystem>().AutoRebake = autoRebake;
        t.Step();
        Assert.NotNull(surface.Grid);
        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path);
        Assert.Equal(2, path.CornerCount); // open floor: straight

        var wall = Box("wall", new Vector3(0, 1, 0), new Vector3(1, 2, 10));
        // One frame is enough for an automatic bake to take in the new wall.
        t.Step();
        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path);
        if (!autoRebake)
        {
            Assert.Equal(2, path.CornerCount); // baked data is kept until asked to rebake
            Assert.NotNull(NavMesh.Rebake(t.World));
            NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path);
        }
        // Both cases meet here: three corners or more mean that the path now bends around the
        // wall.
        Assert.True(path.CornerCount >= 3);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);

        // Taking the wall away again: automatic bakes wait out their interval, then follow.
        wall.SceneObject.SetActive(false);
        t.Step();
        // The last automatic bake has only just happened, so one step is not enough this time. The
        // 0.6 seconds outlast the wait.
        if (autoRebake) t.Host.Advance(0.6f);
        else NavMesh.Rebake(t.World);
        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path);
        Assert.Equal(2, path.CornerCount);
    }

    [Theory]
    [InlineData(false, NavMeshPathStatus.PathPartial)]
    [InlineData(true, NavMeshPathStatus.PathComplete)]
    public void A_door_marked_to_be_left_out_of_the_bake_does_not_block_its_doorway(bool ignoreDoor, NavMeshPathStatus expected)
    {
        using var t = new TestWorld();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The two walls end at z = -2 and z = 2, and the door fills those 4 units, so it alone
        // decides whether the halves are joined.
        Box("wall-s", new Vector3(0, 1, -6), new Vector3(1, 2, 8));
        Box("wall-n", new Vector3(0, 1, 6), new Vector3(1, 2, 8));
        var door = Box("door", new Vector3(0, 1, 0), new Vector3(0.5f, 2, 4));
        // The component's settings are left as they come; adding it before the bake is enough to
        // leave the door out.
        if (ignoreDoor) door.SceneObject.AddComponent<NavMeshModifier>();
        Bake(t.World);
        var path = new NavMeshPath();

        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path);

        Assert.Equal(expected, path.status);
        // Two corners mean a straight walk through the doorway, with no detour around the door.
        if (ignoreDoor) Assert.Equal(2, path.CornerCount);
    }

    [Fact]
    public void A_ceiling_is_not_taken_for_the_floor_and_a_low_step_is_walked_onto()
    {
        using var t = new TestWorld();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The ceiling spans y = 3.0 to 3.2, inside the baked volume that ends at 4.5. Taking the
        // highest surface of a column would put the grid up there.
        Box("ceiling", new Vector3(0, 3.1f, 0), new Vector3(20, 0.2f, 20));
        Box("step", new Vector3(5, 0.1f, 0), new Vector3(4, 0.2f, 4));
        var grid = NavMesh.Bake(t.World, new Bounds(new Vector3(0, 2, 0), new Vector3(20, 5, 20)), 0.25f, 0.5f);

        var (x, z) = grid.CellOf(new Vector3(-5, 0, 0));
        Assert.Equal(0f, grid.HeightAt(x, z), 4);
        (x, z) = grid.CellOf(new Vector3(5, 0, 0));
        // The step's top is at 0.1 + 0.2 / 2 = 0.2, so the grid follows the ground's height and is
        // not flat.
        Assert.Equal(0.2f, grid.HeightAt(x, z), 4);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0.2f, 0), NavMesh.AllAreas, path));
        // A complete path shows that a rise of 0.2 between neighbouring cells does not cut them
        // apart.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }

    [Fact]
    public void Without_a_bake_the_first_query_bakes_over_the_static_colliders()
    {
        using var t = new TestWorld();
        // Bake is left out on purpose: the query has to make the grid itself, and the world's
        // NavMeshSystem must hold it afterwards.
        BuildRoom();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.True(path.CornerCount >= 3);
        Assert.NotNull(t.World.GetSystem<NavMeshSystem>().Grid);
    }

    /// <summary>
    /// NaN has its own case because each ordered comparison with it is false, so a plain test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0.5f)]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(0.25f, -1f)]
    public void Bad_bake_settings_are_refused_with_a_message(float cellSize, float agentRadius)
    {
        using var t = new TestWorld();
        // Assert.Throws accepts only this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        var e = Assert.Throws<ArgumentException>(() =>
            NavMesh.Bake(t.World, new Bounds(Vector3.Zero, new Vector3(10, 2, 10)), cellSize, agentRadius));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}

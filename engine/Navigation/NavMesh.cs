namespace Engine.Navigation;

/// <summary>Navigation queries over the walkable grid of the world running on this thread.</summary>
public static class NavMesh
{
    /// <summary>Area mask that accepts every area.</summary>
    public const int AllAreas = -1;

    public const string WalkableAreaName = "Walkable";

    private static NavMeshSystem System => World.Current.GetSystem<NavMeshSystem>();

    /// <summary>Bakes the walkable grid of <paramref name="world"/> from its static colliders inside <paramref name="bounds"/>.</summary>
    public static NavGrid Bake(World world, Bounds bounds, float cellSize = 0.25f, float agentRadius = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<NavMeshSystem>().Bake(new NavMeshBakeSettings { Bounds = bounds, CellSize = cellSize, AgentRadius = agentRadius });
    }

    public static NavGrid Bake(World world, NavMeshBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<NavMeshSystem>().Bake(settings);
    }

    /// <summary>Bakes again with the last settings, after static colliders were added, moved or removed.</summary>
    public static NavGrid? Rebake(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<NavMeshSystem>().Rebake();
    }

    /// <summary>The current world's grid (baked on first use when none was baked).</summary>
    public static NavGrid? Grid => System.EnsureGrid();

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var grid = System.EnsureGrid();
        return grid != null && grid.SamplePosition(source, out hit, maxDistance, areaMask);
    }

    /// <summary>
    /// Computes a path into <paramref name="path"/>; false when no path starts near <paramref name="from"/>.
    /// An unreachable target gives a partial path to the reachable point nearest to it.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var grid = System.EnsureGrid();
        if (grid != null) return grid.CalculatePath(from, to, areaMask, path);
        path.ClearCorners();
        return false;
    }

    /// <summary>Whether the straight walk from <paramref name="from"/> to <paramref name="to"/> is blocked; the hit is the last open point.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        var grid = System.EnsureGrid();
        return grid != null && grid.Raycast(from, to, out hit, areaMask);
    }

    /// <summary>The area index of a name; only the walkable area exists.</summary>
    public static int GetAreaFromName(string name) => name == WalkableAreaName ? NavGrid.WalkableArea : -1;
}

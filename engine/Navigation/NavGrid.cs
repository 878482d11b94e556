namespace Engine.Navigation;

/// <summary>
/// A baked walkable grid: square cells over the XZ plane, each walkable at one ground height or blocked.
/// Neighbouring cells (diagonals included, no corner cutting) connect when their heights differ by at most
/// the climb height.
/// </summary>
public sealed partial class NavGrid
{
    private readonly float[] _height;

    private NavGrid(NavMeshBakeSettings settings, int width, int depth)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        Origin = new Vector3(settings.Bounds.Min.X, 0f, settings.Bounds.Min.Z);
        CellSize = settings.CellSize;
        _height = new float[width * depth];
        Array.Fill(_height, float.NaN);
        InitSearch();
    }

    public NavMeshBakeSettings Settings { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>World corner of cell (0, 0) at its minimum X and Z.</summary>
    public Vector3 Origin { get; }

    public int WalkableCount { get; private set; }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && !float.IsNaN(_height[x + z * Width]);

    /// <summary>Ground height of a walkable cell; NaN for a blocked one or one outside the grid.</summary>
    public float HeightAt(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth ? _height[x + z * Width] : float.NaN;

    /// <summary>The cell holding the point's X and Z, which may lie outside the grid.</summary>
    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Z) / CellSize));

    /// <summary>Centre of a cell at its ground height (or 0 when blocked).</summary>
    public Vector3 CellCenter(int x, int z)
    {
        var h = HeightAt(x, z);
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, float.IsNaN(h) ? 0f : h, Origin.Z + (z + 0.5f) * CellSize);
    }

    private Vector3 CellCenter(int index) => CellCenter(index % Width, index / Width);

    private bool Connected(int from, int to) => MathF.Abs(_height[from] - _height[to]) <= Settings.MaxClimb + 1e-4f;

    // ---- baking ------------------------------------------------------------------------------------

    /// <summary>Bakes a grid from the static solid colliders enabled in <paramref name="physics"/>.</summary>
    public static NavGrid Bake(PhysicsWorld physics, NavMeshBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(physics);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        var b = settings.Bounds;
        var width = Math.Max(1, (int)MathF.Ceiling(b.Size.X / settings.CellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(b.Size.Z / settings.CellSize));
        var grid = new NavGrid(settings, width, depth);
        grid.Fill(physics);
        return grid;
    }

    private void Fill(PhysicsWorld physics)
    {
        var s = Settings;
        var solids = new List<Collider>();
        foreach (var c in physics.Colliders)
        {
            if (c.isTrigger || c.FindBody() != null) continue;
            if ((s.LayerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            if (IsIgnored(c)) continue;
            solids.Add(c);
        }

        // Coarse buckets of colliders near each group of cells keep the per-cell tests short.
        const int bucketCells = 8;
        var bw = (Width + bucketCells - 1) / bucketCells;
        var bd = (Depth + bucketCells - 1) / bucketCells;
        var buckets = new List<int>?[bw * bd];
        var reach = s.AgentRadius + CellSize;
        for (var i = 0; i < solids.Count; i++)
        {
            var bounds = solids[i].Bounds;
            var (x0, z0) = CellOf(bounds.Min - new Vector3(reach));
            var (x1, z1) = CellOf(bounds.Max + new Vector3(reach));
            x0 = Math.Clamp(x0, 0, Width - 1) / bucketCells;
            z0 = Math.Clamp(z0, 0, Depth - 1) / bucketCells;
            x1 = Math.Clamp(x1, 0, Width - 1) / bucketCells;
            z1 = Math.Clamp(z1, 0, Depth - 1) / bucketCells;
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                    (buckets[x + z * bw] ??= new List<int>()).Add(i);
        }

        var top = s.Bounds.Max.Y;
        var bottom = s.Bounds.Min.Y;
        var minNormalY = MathF.Cos(Mathf.Clamp(s.MaxSlope, 0f, 89.9f) * Mathf.Deg2Rad);
        var rayLength = top - bottom + s.MaxClimb;
        Span<float> candidates = stackalloc float[16];
        // Ground height of cells blocked by an obstacle (NaN where there is no ground at all).
        var ground = new float[_height.Length];
        Array.Fill(ground, float.NaN);
        var empty = new List<int>();
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var near = buckets[x / bucketCells + z / bucketCells * bw] ?? empty;
                var cx = Origin.X + (x + 0.5f) * CellSize;
                var cz = Origin.Z + (z + 0.5f) * CellSize;
                var count = 0;
                var down = new Ray(new Vector3(cx, top, cz), -Vector3.UnitY);
                foreach (var i in near)
                {
                    if (count == candidates.Length) break;
                    if (!solids[i].Raycast(down, out var hit, rayLength)) continue;
                    if (hit.Normal.Y < minNormalY) continue;
                    candidates[count++] = hit.Point.Y;
                }
                if (count == 0 && s.GroundAtBottom) candidates[count++] = bottom;
                candidates[..count].Sort();

                // The lowest ground with headroom wins, so a roof or ceiling inside the bounds is not mistaken for
                // the floor; from there the agent steps up onto clear ground within a climb (rugs, low steps).
                var chosen = -1;
                for (var k = 0; k < count; k++)
                {
                    if (k > 0 && candidates[k] - candidates[k - 1] < 1e-4f) continue;
                    if (chosen >= 0 && candidates[k] - candidates[chosen] > s.MaxClimb) break;
                    if (HasHeadroom(solids, near, cx, candidates[k], cz)) chosen = k;
                    else if (chosen >= 0) break;
                }
                if (chosen >= 0) _height[x + z * Width] = candidates[chosen];
                else if (count > 0) ground[x + z * Width] = candidates[0];
            }
        }
        ErodeEdges(ground);
        for (var i = 0; i < _height.Length; i++)
            if (!float.IsNaN(_height[i])) WalkableCount++;
    }

    /// <summary>
    /// Blocks cells closer than the agent radius to a drop: the grid's edge, cells without ground, or ground more
    /// than a climb higher or lower. Obstacles already keep their distance through the headroom probe, so cells
    /// beside them at the same level do not count as drops. This also removes the narrow tops of walls and stations.
    /// </summary>
    private void ErodeEdges(float[] ground)
    {
        var r = Settings.AgentRadius;
        if (r <= 0f) return;
        var reach = (int)MathF.Ceiling(r / CellSize + 0.5f);
        var climb = Settings.MaxClimb + 1e-4f;
        var blocked = new List<int>();
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var h = _height[x + z * Width];
                if (float.IsNaN(h)) continue;
                var drop = false;
                for (var dz = -reach; dz <= reach && !drop; dz++)
                {
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var ex = MathF.Max(0f, MathF.Abs(dx) - 0.5f) * CellSize;
                        var ez = MathF.Max(0f, MathF.Abs(dz) - 0.5f) * CellSize;
                        if (ex * ex + ez * ez >= r * r) continue;
                        var nx = x + dx;
                        var nz = z + dz;
                        float other;
                        if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) other = float.NaN;
                        else
                        {
                            var n = nx + nz * Width;
                            other = float.IsNaN(_height[n]) ? ground[n] : _height[n];
                        }
                        if (float.IsNaN(other) || MathF.Abs(other - h) > climb)
                        {
                            drop = true;
                            break;
                        }
                    }
                }
                if (drop) blocked.Add(x + z * Width);
            }
        }
        foreach (var i in blocked) _height[i] = float.NaN;
    }

    /// <summary>
    /// Colliders the bake leaves out: an agent's own (it is not an obstacle to the grid it walks on) and those under
    /// a <see cref="NavMeshModifier"/> that asks for it (doors that open, things that move).
    /// </summary>
    internal static bool IsIgnored(Collider c)
    {
        var o = c.SceneObject;
        return o.GetComponentInParent<NavAgent>(true) != null || o.GetComponentInParent<NavMeshModifier>(true) is { ignoreFromBuild: true };
    }

    private bool HasHeadroom(List<Collider> solids, List<int> near, float x, float ground, float z)
    {
        var s = Settings;
        var r = s.AgentRadius;
        var low = ground + s.MaxClimb + r;
        var high = MathF.Max(low, ground + s.AgentHeight - r);
        var probe = WorldShape.Swept(ShapeKind.Capsule, new Vector3(x, low, z), new Vector3(x, high, z), MathF.Max(r, 1e-3f));
        foreach (var i in near)
        {
            ref readonly var shape = ref solids[i].Shape;
            if (probe.AabbOverlaps(shape) && ShapeMath.Penetration(probe, shape, out _, out _)) return false;
        }
        return true;
    }
}

using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>
/// A baked walkable grid: square cells over the XZ plane, each walkable at one ground height or blocked.
/// Neighbouring cells (diagonals included, no corner cutting) connect when their heights differ by at most
/// the climb height.
/// </summary>
public sealed partial class NavGrid
{
    private readonly float[] _height;

    // Counts bakes of any part of the grid, so what was worked out on an older grid is not used.
    private int _bakes;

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

    // Kept between bakes: the ground before edges are worn away, and the height of blocked cells' ground, so a change
    // bakes only the cells it touches; and the lists a bake works in.
    private float[] _raw = [];
    private float[] _ground = [];
    private readonly List<Collider> _solids = new();
    private readonly List<(int X0, int Z0, int X1, int Z1)> _solidBuckets = new();
    private List<int>?[] _buckets = [];

    // Coarse buckets of colliders near each group of cells keep the per-cell tests short.
    private const int BucketCells = 8;

    private void Fill(PhysicsWorld physics)
    {
        _raw = new float[_height.Length];
        _ground = new float[_height.Length];
        BakeCells(physics, 0, 0, Width - 1, Depth - 1);
    }

    /// <summary>
    /// Bakes again only the cells that static solids appearing, moving or going inside the given boxes can change;
    /// the grid comes out as a full bake would make it. Returns how many cells were baked.
    /// </summary>
    internal int BakeChanged(PhysicsWorld physics, List<(Vector3 Min, Vector3 Max)> changes)
    {
        var cells = 0;
        foreach (var (min, max) in changes)
        {
            if (!IsFinite(min) || !IsFinite(max))
            {
                BakeCells(physics, 0, 0, Width - 1, Depth - 1);
                return _height.Length;
            }
            // A solid decides the ground of the cells under it and the headroom of those within an agent radius.
            var reach = Settings.AgentRadius + CellSize;
            var (x0, z0) = CellOf(min - new Vector3(reach));
            var (x1, z1) = CellOf(max + new Vector3(reach));
            if (x1 < 0 || z1 < 0 || x0 >= Width || z0 >= Depth) continue;
            x0 = Math.Max(x0, 0);
            z0 = Math.Max(z0, 0);
            x1 = Math.Min(x1, Width - 1);
            z1 = Math.Min(z1, Depth - 1);
            BakeCells(physics, x0, z0, x1, z1);
            cells += (x1 - x0 + 1) * (z1 - z0 + 1);
        }
        return cells;
    }

    // The bake's loops run only when the grid changes, too seldom for tiered compilation to optimise them: they are
    // compiled optimised from their first call.
    /// <summary>Finds the ground of the cells in the rectangle, then wears away the edges of every cell it can change.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BakeCells(PhysicsWorld physics, int x0, int z0, int x1, int z1)
    {
        CollectSolids(physics, x0, z0, x1, z1);
        var s = Settings;
        var top = s.Bounds.Max.Y;
        var bottom = s.Bounds.Min.Y;
        var minNormalY = MathF.Cos(Mathf.Clamp(s.MaxSlope, 0f, 89.9f) * Mathf.Deg2Rad);
        var rayLength = top - bottom + s.MaxClimb;
        Span<float> candidates = stackalloc float[16];
        var bw = BucketsWide;
        var bx0 = x0 / BucketCells;
        var bz0 = z0 / BucketCells;
        var localWidth = x1 / BucketCells - bx0 + 1;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = x + z * Width;
                _raw[cell] = float.NaN;
                _ground[cell] = float.NaN;
                var near = _buckets[x / BucketCells - bx0 + (z / BucketCells - bz0) * localWidth];
                var cx = Origin.X + (x + 0.5f) * CellSize;
                var cz = Origin.Z + (z + 0.5f) * CellSize;
                var count = 0;
                var down = new Ray(new Vector3(cx, top, cz), -Vector3.UnitY);
                if (near != null)
                    foreach (var i in near)
                    {
                        if (count == candidates.Length) break;
                        if (!_solids[i].Raycast(down, out var hit, rayLength)) continue;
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
                    if (HasHeadroom(near, cx, candidates[k], cz)) chosen = k;
                    else if (chosen >= 0) break;
                }
                if (chosen >= 0) _raw[cell] = candidates[chosen];
                else if (count > 0) _ground[cell] = candidates[0];
            }
        }
        for (var i = 0; i < localWidth * (z1 / BucketCells - bz0 + 1); i++) _buckets[i]?.Clear();

        var reach = ErosionReach;
        ErodeEdges(Math.Max(0, x0 - reach), Math.Max(0, z0 - reach), Math.Min(Width - 1, x1 + reach), Math.Min(Depth - 1, z1 + reach));
    }

    private int BucketsWide => (Width + BucketCells - 1) / BucketCells;

    /// <summary>The static solids of the bake, in enable order, with the buckets of the rectangle each may reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollectSolids(PhysicsWorld physics, int x0, int z0, int x1, int z1)
    {
        var s = Settings;
        _solids.Clear();
        _solidBuckets.Clear();
        var bx0 = x0 / BucketCells;
        var bz0 = z0 / BucketCells;
        var bx1 = x1 / BucketCells;
        var bz1 = z1 / BucketCells;
        var localWidth = bx1 - bx0 + 1;
        var needed = localWidth * (bz1 - bz0 + 1);
        if (_buckets.Length < needed) _buckets = new List<int>?[needed];
        var reach = s.AgentRadius + CellSize;
        foreach (var c in physics.Colliders)
        {
            if (c.isTrigger || c.FindBody() != null) continue;
            if ((s.LayerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            var bounds = c.Bounds;
            var (cx0, cz0) = CellOf(bounds.Min - new Vector3(reach));
            var (cx1, cz1) = CellOf(bounds.Max + new Vector3(reach));
            var sx0 = Math.Clamp(cx0, 0, Width - 1) / BucketCells;
            var sz0 = Math.Clamp(cz0, 0, Depth - 1) / BucketCells;
            var sx1 = Math.Clamp(cx1, 0, Width - 1) / BucketCells;
            var sz1 = Math.Clamp(cz1, 0, Depth - 1) / BucketCells;
            // Only solids in the buckets of the rectangle matter to it.
            sx0 = Math.Max(sx0, bx0);
            sz0 = Math.Max(sz0, bz0);
            sx1 = Math.Min(sx1, bx1);
            sz1 = Math.Min(sz1, bz1);
            if (sx0 > sx1 || sz0 > sz1) continue;
            if (IsIgnored(c)) continue;
            var index = _solids.Count;
            _solids.Add(c);
            for (var z = sz0; z <= sz1; z++)
                for (var x = sx0; x <= sx1; x++)
                    (_buckets[x - bx0 + (z - bz0) * localWidth] ??= new List<int>()).Add(index);
        }
    }

    private int ErosionReach => Settings.AgentRadius <= 0f ? 0 : (int)MathF.Ceiling(Settings.AgentRadius / CellSize + 0.5f);

    /// <summary>
    /// Sets the cells of the rectangle from their ground, blocking those closer than the agent radius to a drop: the
    /// grid's edge, cells without ground, or ground more than a climb higher or lower. Obstacles already keep their
    /// distance through the headroom probe, so cells beside them at the same level do not count as drops. This also
    /// removes the narrow tops of walls and stations.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ErodeEdges(int x0, int z0, int x1, int z1)
    {
        var r = Settings.AgentRadius;
        var reach = ErosionReach;
        var climb = Settings.MaxClimb + 1e-4f;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = x + z * Width;
                var h = _raw[cell];
                var was = !float.IsNaN(_height[cell]);
                var drop = float.IsNaN(h);
                for (var dz = -reach; dz <= reach && !drop && r > 0f; dz++)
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
                            other = float.IsNaN(_raw[n]) ? _ground[n] : _raw[n];
                        }
                        if (float.IsNaN(other) || MathF.Abs(other - h) > climb)
                        {
                            drop = true;
                            break;
                        }
                    }
                }
                _height[cell] = drop ? float.NaN : h;
                var now = !drop;
                if (now != was) WalkableCount += now ? 1 : -1;
            }
        }
        // A cell's steps depend on its own height and its eight neighbours'.
        UpdateMoves(x0 - 1, z0 - 1, x1 + 1, z1 + 1);
        _bakes++;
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

    private bool HasHeadroom(List<int>? near, float x, float ground, float z)
    {
        if (near == null) return true;
        var s = Settings;
        var r = s.AgentRadius;
        var low = ground + s.MaxClimb + r;
        var high = MathF.Max(low, ground + s.AgentHeight - r);
        var probe = WorldShape.Swept(ShapeKind.Capsule, new Vector3(x, low, z), new Vector3(x, high, z), MathF.Max(r, 1e-3f));
        foreach (var i in near)
        {
            ref readonly var shape = ref _solids[i].Shape;
            if (probe.AabbOverlaps(shape) && ShapeMath.Penetration(probe, shape, out _, out _)) return false;
        }
        return true;
    }
}

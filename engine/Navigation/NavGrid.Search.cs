using System.Runtime.CompilerServices;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>The one area every walkable cell has.</summary>
    public const int WalkableArea = 0;

    private const float Sqrt2 = 1.41421356f;

    private static readonly (int Dx, int Dz)[] Steps =
    [
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    ];

    // Search scratch, reused by every query so a steady stream of paths allocates nothing.
    private float[] _g = null!;
    private int[] _parent = null!;
    private int[] _seen = null!;
    private int[] _closed = null!;
    // Which of the eight steps out of each cell are open (bit k for Steps[k]), kept current by every bake.
    private byte[] _moves = null!;
    private HeapEntry[] _heap = null!;
    private int _heapCount;
    private int _generation;
    private readonly List<int> _cells = new();

    /// <summary>
    /// An open cell with its cost so far plus the estimate to go (F) and the estimate alone (H), packed into one key:
    /// both are finite and never negative, so their bits order as they do, F first and H breaking ties.
    /// </summary>
    private struct HeapEntry
    {
        public ulong Key;
        public int Cell;

        public readonly float H => BitConverter.UInt32BitsToSingle((uint)Key);
    }

    private static ulong KeyOf(float f, float h) => ((ulong)BitConverter.SingleToUInt32Bits(f) << 32) | BitConverter.SingleToUInt32Bits(h);

    private void InitSearch()
    {
        var n = Width * Depth;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _moves = new byte[n];
        _heap = new HeapEntry[Math.Min(n, 1024) + 8];
    }

    /// <summary>How far from a path's end points the nearest walkable point may be.</summary>
    public float EndpointReach => Settings.AgentRadius * 2f + CellSize * 2f;

    private static bool AreaAllowed(int areaMask) => (areaMask & (1 << WalkableArea)) != 0;

    // ---- sampling ----------------------------------------------------------------------------------

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/> (3D distance).</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (!AreaAllowed(areaMask) || !IsFinite(source) || !(maxDistance >= 0f)) return false;
        if (!Nearest(source, maxDistance, float.PositiveInfinity, false, out _, out var point)) return false;
        hit = new NavMeshHit(point, Vector3.Distance(source, point), 1 << WalkableArea);
        return true;
    }

    /// <summary>
    /// Nearest walkable point within <paramref name="maxDistance"/> (3D, or across the ground when
    /// <paramref name="flat"/>), skipping cells whose height differs from the source by more than <paramref name="maxRise"/>.
    /// </summary>
    private bool Nearest(Vector3 p, float maxDistance, float maxRise, bool flat, out int cell, out Vector3 point)
    {
        cell = -1;
        point = default;
        var (px, pz) = CellOf(p);
        var reachCells = float.IsFinite(maxDistance) ? (int)MathF.Ceiling(maxDistance / CellSize) + 1 : Math.Max(Width, Depth);
        reachCells = Math.Min(reachCells, Math.Max(Width, Depth) + Math.Max(Math.Abs(px), Math.Abs(pz)));
        var best = maxDistance * maxDistance;
        var found = false;
        // Rings outward; stop once a ring cannot be nearer than the best found.
        for (var ring = 0; ring <= reachCells; ring++)
        {
            var ringMin = (ring - 1) * CellSize;
            if (ring > 0 && found && ringMin * ringMin > best) break;
            for (var dz = -ring; dz <= ring; dz++)
            {
                var z = pz + dz;
                if (z < 0 || z >= Depth) continue;
                var edge = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += edge ? 1 : 2 * ring)
                {
                    var x = px + dx;
                    if (x >= 0 && x < Width)
                    {
                        var i = x + z * Width;
                        var h = _height[i];
                        if (!float.IsNaN(h) && MathF.Abs(h - p.Y) <= maxRise)
                        {
                            var q = ClosestInCell(x, z, p, h);
                            var d = flat ? Flat(q, p) : Vector3.DistanceSquared(q, p);
                            if (flat) d += MathF.Abs(q.Y - p.Y) * 1e-3f; // nearer height breaks ties
                            if (d <= best && (!found || d < best))
                            {
                                best = d;
                                cell = i;
                                point = q;
                                found = true;
                            }
                        }
                    }
                    if (ring == 0) break;
                }
            }
        }
        return found;
    }

    private static float Flat(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z);

    /// <summary>The point of the cell nearest to <paramref name="p"/>, kept just inside so it maps back to this cell.</summary>
    private Vector3 ClosestInCell(int x, int z, Vector3 p, float h)
    {
        var inset = CellSize * 1e-3f;
        var minX = Origin.X + x * CellSize;
        var minZ = Origin.Z + z * CellSize;
        return new Vector3(Mathf.Clamp(p.X, minX + inset, minX + CellSize - inset), h, Mathf.Clamp(p.Z, minZ + inset, minZ + CellSize - inset));
    }

    // ---- paths -------------------------------------------------------------------------------------

    /// <summary>
    /// A* from the walkable point nearest <paramref name="from"/> toward <paramref name="to"/>, smoothed by line of
    /// sight. When the target cannot be reached the path ends at the reachable point nearest to it (partial).
    /// Returns false (and an invalid path) when the start is not near the grid.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (!AreaAllowed(areaMask) || !IsFinite(from) || !IsFinite(to)) return false;
        var reach = EndpointReach;
        var rise = Settings.AgentHeight;
        if (!Nearest(from, reach, rise, true, out var start, out var startPoint)) return false;
        var hasGoal = Nearest(to, reach, rise, true, out var goal, out var goalPoint);

        var (tx, tz) = CellOf(to);
        var end = FindCells(start, hasGoal ? goal : -1, tx, tz);
        var complete = hasGoal && end == goal;
        Vector3 endPoint;
        if (complete) endPoint = goalPoint;
        else
        {
            var ex = end % Width;
            var ez = end / Width;
            endPoint = ClosestInCell(ex, ez, to, _height[end]);
        }

        StringPull(startPoint, endPoint, path);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>
    /// The cells from the start to the goal (or, when it cannot be reached, to the reached cell nearest the target) into
    /// <see cref="_cells"/>; returns the last. A search that cannot reach its goal walks every cell it can reach, so
    /// its cells are kept for the same query on the same grid (figures waiting at a station ask it again and again).
    /// </summary>
    private int FindCells(int start, int goal, int tx, int tz)
    {
        _cells.Clear();
        LastSearchCells = 0;
        for (var i = 0; i < _floods.Length; i++)
        {
            var f = _floods[i];
            if (f == null || f.Bake != _bakes || f.Start != start || f.Goal != goal || f.Tx != tx || f.Tz != tz) continue;
            for (var j = 0; j < f.Count; j++) _cells.Add(f.Cells[j]);
            return f.Cells[f.Count - 1];
        }
        var end = -1;
        var swept = 0;
        // Without a goal, or with one that could not be reached before, the search would walk every cell it can reach
        // and end at the one nearest the target. When a cheap sweep of those cells finds that one clearly nearest, the
        // search stops on reaching it: it has walked the same way up to there, so the path is the same. A goal the
        // sweep reaches (a bake since has opened the way) is searched for as any other.
        if (goal < 0 || IsUnreachableGoal(goal))
        {
            var nearest = NearestReachable(start, goal, tx, tz, out swept);
            if (nearest >= 0) end = Search(start, nearest, tx, tz);
            else if (nearest == GoalReached) ForgetUnreachableGoal(goal);
        }
        if (end < 0)
        {
            end = Search(start, goal, tx, tz);
            if (goal >= 0 && end != goal) MarkUnreachableGoal(goal);
        }
        SearchedCells += LastSearchCells + swept;
        for (var c = end; c != -1; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
        if (end != goal || goal < 0)
        {
            var kept = _floods[_nextFlood] ??= new Flood();
            _nextFlood = (_nextFlood + 1) % _floods.Length;
            kept.Bake = _bakes;
            kept.Start = start;
            kept.Goal = goal;
            kept.Tx = tx;
            kept.Tz = tz;
            if (kept.Cells.Length < _cells.Count) kept.Cells = new int[Math.Max(_cells.Count, kept.Cells.Length * 2)];
            _cells.CopyTo(kept.Cells);
            kept.Count = _cells.Count;
        }
        return end;
    }

    // Goals a search found it could not reach. Kept across bakes: the sweep tells when one can be reached again.
    private readonly int[] _unreachable = [-1, -1, -1, -1, -1, -1, -1, -1];
    private int _nextUnreachable;
    private int[] _reached = [];
    private int[] _sweep = [];
    private int _reachedStamp;

    private const int GoalReached = -1;
    private const int NoClearNearest = -2;

    private bool IsUnreachableGoal(int goal) => Array.IndexOf(_unreachable, goal) >= 0;

    private void MarkUnreachableGoal(int goal)
    {
        if (IsUnreachableGoal(goal)) return;
        _unreachable[_nextUnreachable] = goal;
        _nextUnreachable = (_nextUnreachable + 1) % _unreachable.Length;
    }

    private void ForgetUnreachableGoal(int goal)
    {
        var i = Array.IndexOf(_unreachable, goal);
        if (i >= 0) _unreachable[i] = -1;
    }

    /// <summary>
    /// Sweeps every cell reachable from <paramref name="start"/> by the search's own steps. Returns
    /// <see cref="GoalReached"/> when the goal is among them, <see cref="NoClearNearest"/> when no one cell is nearer the
    /// target than every other by a clear margin (the search would then choose among near ties by the way it walked);
    /// else that cell, where a search that cannot reach the goal ends.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int NearestReachable(int start, int goal, int tx, int tz, out int swept)
    {
        swept = 0;
        var n = Width * Depth;
        if (_reached.Length != n)
        {
            _reached = new int[n];
            _sweep = new int[n];
            _reachedStamp = 0;
        }
        if (++_reachedStamp == int.MaxValue)
        {
            Array.Clear(_reached);
            _reachedStamp = 1;
        }
        var stamp = _reachedStamp;
        var reached = _reached;
        var queue = _sweep;
        var moves = _moves;
        var width = Width;
        Span<int> offsets = stackalloc int[8];
        for (var k = 0; k < 8; k++) offsets[k] = Steps[k].Dx + Steps[k].Dz * width;
        var head = 0;
        var tail = 0;
        queue[tail++] = start;
        reached[start] = stamp;
        var best = -1;
        var bestH = float.PositiveInfinity;
        var secondH = float.PositiveInfinity;
        while (head < tail)
        {
            var cur = queue[head++];
            if (cur == goal)
            {
                swept = head;
                return GoalReached;
            }
            var z = cur / width;
            var h = Heuristic(cur - z * width, z, tx, tz);
            if (h < bestH)
            {
                secondH = bestH;
                bestH = h;
                best = cur;
            }
            else if (h < secondH) secondH = h;
            int open = moves[cur];
            for (var k = 0; k < 8; k++)
            {
                if ((open & (1 << k)) == 0) continue;
                var next = cur + offsets[k];
                if (reached[next] == stamp) continue;
                reached[next] = stamp;
                queue[tail++] = next;
            }
        }
        swept = tail;
        // The search takes a new nearest only when it is nearer by more than 1e-5; twice that keeps clear of its ties.
        return secondH - bestH > 2e-5f ? best : NoClearNearest;
    }

    private sealed class Flood
    {
        public int Bake = -1;
        public int Start;
        public int Goal;
        public int Tx;
        public int Tz;
        public int[] Cells = [];
        public int Count;
    }

    /// <summary>Cells the last path search walked (none when it was answered from one kept).</summary>
    public int LastSearchCells { get; private set; }

    /// <summary>Cells every path search on this grid has walked, with those its sweeps of the reachable cells went over.</summary>
    public long SearchedCells { get; private set; }

    // The last searches that could not reach their goal, reused while the grid is not baked again.
    private readonly Flood?[] _floods = new Flood?[8];
    private int _nextFlood;

    // Called a few times a second at most, so tiering would leave its loop in its first, slow code for good.
    /// <summary>Runs A*; returns the goal cell, or without one (or when it is unreachable) the reached cell nearest the target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Search(int start, int goal, int tx, int tz)
    {
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        var gen = _generation;
        var width = Width;
        var moves = _moves;
        var g = _g;
        var seen = _seen;
        var closed = _closed;
        var parent = _parent;
        var straight = 1f * CellSize;
        var diagonal = Sqrt2 * CellSize;
        Span<int> offsets = stackalloc int[8];
        for (var k = 0; k < 8; k++) offsets[k] = Steps[k].Dx + Steps[k].Dz * width;
        _heapCount = 0;
        g[start] = 0f;
        parent[start] = -1;
        seen[start] = gen;
        var hStart = Heuristic(start, tx, tz);
        Push(hStart, hStart, start);
        var best = start;
        var bestH = hStart;
        var bestG = 0f;
        var walked = 0;
        while (_heapCount > 0)
        {
            var e = Pop();
            var cur = e.Cell;
            if (closed[cur] == gen) continue;
            closed[cur] = gen;
            walked++;
            if (cur == goal)
            {
                LastSearchCells = walked;
                return goal;
            }
            var gCur = g[cur];
            if (e.H < bestH - 1e-5f || (MathF.Abs(e.H - bestH) <= 1e-5f && gCur < bestG))
            {
                best = cur;
                bestH = e.H;
                bestG = gCur;
            }
            int open = moves[cur];
            if (open == 0) continue;
            var cz = cur / width;
            var cx = cur - cz * width;
            for (var k = 0; k < 8; k++)
            {
                if ((open & (1 << k)) == 0) continue;
                var next = cur + offsets[k];
                if (closed[next] == gen) continue;
                var gNext = gCur + (k >= 4 ? diagonal : straight);
                if (seen[next] == gen && gNext >= g[next]) continue;
                seen[next] = gen;
                g[next] = gNext;
                parent[next] = cur;
                var h = Heuristic(cx + Steps[k].Dx, cz + Steps[k].Dz, tx, tz);
                Push(gNext + h, h, next);
            }
        }
        LastSearchCells = walked;
        return best;
    }

    /// <summary>
    /// Works out again, for the cells of the rectangle, which of the eight steps out of each the search may take: onto
    /// a walkable cell level with this one, and for a diagonal only when both cells beside it are open too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void UpdateMoves(int x0, int z0, int x1, int z1)
    {
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1);
        z1 = Math.Min(z1, Depth - 1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cur = x + z * Width;
                var open = 0;
                if (!float.IsNaN(_height[cur]))
                {
                    for (var k = 0; k < Steps.Length; k++)
                    {
                        var (dx, dz) = Steps[k];
                        var nx = x + dx;
                        var nz = z + dz;
                        if (!IsWalkable(nx, nz) || !Connected(cur, nx + nz * Width)) continue;
                        if (k >= 4 && (!IsWalkable(nx, z) || !IsWalkable(x, nz) || !Connected(cur, nx + z * Width) || !Connected(cur, x + nz * Width))) continue;
                        open |= 1 << k;
                    }
                }
                _moves[cur] = (byte)open;
            }
        }
    }

    /// <summary>Octile distance to the target cell, which may lie outside the grid.</summary>
    private float Heuristic(int cell, int tx, int tz) => Heuristic(cell % Width, cell / Width, tx, tz);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Heuristic(int x, int z, int tx, int tz)
    {
        var dx = Math.Abs(x - tx);
        var dz = Math.Abs(z - tz);
        var min = Math.Min(dx, dz);
        var max = Math.Max(dx, dz);
        return (max - min + min * Sqrt2) * CellSize;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Push(float f, float h, int cell)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        var heap = _heap;
        var key = KeyOf(f, h);
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (key >= heap[parent].Key) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = new HeapEntry { Key = key, Cell = cell };
    }

    // Ties of F go to the entry nearer the target, which keeps the search narrow on open floors.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private HeapEntry Pop()
    {
        var heap = _heap;
        var top = heap[0];
        var count = --_heapCount;
        var last = heap[count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].Key < heap[child].Key) child++;
            if (heap[child].Key >= last.Key) break;
            heap[i] = heap[child];
            i = child;
        }
        if (count > 0) heap[i] = last;
        return top;
    }

    // ---- smoothing ---------------------------------------------------------------------------------

    /// <summary>Keeps only the cells where the straight line of sight breaks (greedy string pulling).</summary>
    private void StringPull(Vector3 startPoint, Vector3 endPoint, NavMeshPath path)
    {
        path.Add(startPoint);
        var n = _cells.Count;
        if (n <= 1)
        {
            if (!Mathf.PointsEqual(startPoint, endPoint)) path.Add(endPoint);
            return;
        }
        var anchor = startPoint;
        for (var j = 1; j < n; j++)
        {
            var target = j == n - 1 ? endPoint : CellCenter(_cells[j]);
            if (LineOfSight(anchor, target)) continue;
            var corner = CellCenter(_cells[j - 1]);
            if (!Mathf.PointsEqual(corner, anchor))
            {
                path.Add(corner);
                anchor = corner;
            }
        }
        if (!Mathf.PointsEqual(endPoint, anchor)) path.Add(endPoint);
    }

    /// <summary>Whether every cell the segment crosses (in XZ) is walkable and level with the one before.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        var (x, z) = CellOf(a);
        var (x1, z1) = CellOf(b);
        if (!IsWalkable(x, z) || !IsWalkable(x1, z1)) return false;
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var invX = MathF.Abs(dx) > 1e-9f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var invZ = MathF.Abs(dz) > 1e-9f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var fx = (a.X - Origin.X) / CellSize - x;
        var fz = (a.Z - Origin.Z) / CellSize - z;
        var tMaxX = (dx > 0 ? 1f - fx : fx) * CellSize * invX;
        var tMaxZ = (dz > 0 ? 1f - fz : fz) * CellSize * invZ;
        var tDeltaX = CellSize * invX;
        var tDeltaZ = CellSize * invZ;
        var prev = x + z * Width;
        var guard = Math.Abs(x1 - x) + Math.Abs(z1 - z) + 2;
        while ((x != x1 || z != z1) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be open.
                if (!Open(prev, x + stepX, z) || !Open(prev, x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Open(prev, x, z)) return false;
            prev = x + z * Width;
        }
        return x == x1 && z == z1;
    }

    private bool Open(int from, int x, int z) => IsWalkable(x, z) && Connected(from, x + z * Width);

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> toward <paramref name="to"/>; true when it is blocked,
    /// with the hit at the last walkable point before the block.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        if (!AreaAllowed(areaMask) || !IsFinite(from) || !IsFinite(to)) return false;
        var (sx, sz) = CellOf(from);
        if (!IsWalkable(sx, sz))
        {
            hit = new NavMeshHit(from, 0f, 0);
            return true;
        }
        var length = Vector3.Distance(new Vector3(from.X, 0, from.Z), new Vector3(to.X, 0, to.Z));
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        var last = from;
        var prev = sx + sz * Width;
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)steps);
            var (x, z) = CellOf(p);
            var cell = x + z * Width;
            if (cell != prev && !Open(prev, x, z))
            {
                var at = new Vector3(last.X, _height[prev], last.Z);
                hit = new NavMeshHit(at, Vector3.Distance(from, at), 1 << WalkableArea);
                return true;
            }
            prev = cell;
            last = p;
        }
        return false;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

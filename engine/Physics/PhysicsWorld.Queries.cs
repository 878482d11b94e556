namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> _hitScratch = new();

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.isTrigger) && (layerMask & (1 << c.Layer)) != 0;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; colliders the ray starts inside are not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        hit = default;
        if (!CheckRay(ray, maxDistance)) return false;
        SyncForQuery();
        var o = ray.Origin;
        var d = ray.Direction;
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestSeq = int.MaxValue;
        var bestNormal = Vector3.Zero;
        var walk = new RayWalk(this, ray, maxDistance);
        while (walk.Next(this, best))
        {
            for (var i = 0; i < _candidates.Count; i++)
            {
                ref readonly var e = ref _entries[_candidates[i]];
                var c = e.Collider!;
                if (c.isTrigger && !hitTriggers) continue;
                ref readonly var s = ref c.Shape;
                if (!ShapeMath.RayAabb(o, inv, s.Min, s.Max, best, out _)) continue;
                // The layer lives on the object, so it is read only for colliders the ray may hit.
                if (layerMask != Layers.AllMask && (layerMask & (1 << c.Layer)) == 0) continue;
                if (!ShapeMath.Raycast(s, o, d, best, out var dist, out var n)) continue;
                // Equal distances go to the collider enabled first, so results do not depend on float noise in order.
                if (dist < best || bestCollider == null || (dist == best && e.Seq < bestSeq))
                {
                    best = dist;
                    bestCollider = c;
                    bestSeq = e.Seq;
                    bestNormal = n;
                }
            }
        }
        if (bestCollider == null) return false;
        hit = new RaycastHit(bestCollider, ray.GetPoint(best), bestNormal, best);
        return true;
    }

    /// <summary>
    /// Hands out, batch by batch in <see cref="_candidates"/>, the colliders that may lie along a ray: first the large
    /// and moving ones, then the grid's, cell band by cell band from the origin, each collider once.
    /// </summary>
    private struct RayWalk
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _dir;
        private readonly int _mark;
        private float _t;
        private float _end;
        private readonly float _band;
        private int _stage;

        public RayWalk(PhysicsWorld w, Ray ray, float maxDistance)
        {
            _origin = ray.Origin;
            _dir = ray.Direction;
            _mark = w.NextMark();
            _stage = 0;
            _t = 0f;
            _end = -1f;
            _band = float.PositiveInfinity;
            if (w._cellEntries == 0) return;
            // Clip the ray to the cells in use on the XZ plane.
            var lo = 0f;
            var hi = maxDistance;
            var minX = w._cellMinX * BroadCellSize;
            var maxX = (w._cellMaxX + 1) * BroadCellSize;
            var minZ = w._cellMinZ * BroadCellSize;
            var maxZ = (w._cellMaxZ + 1) * BroadCellSize;
            if (!Clip(_origin.X, _dir.X, minX, maxX, ref lo, ref hi) || !Clip(_origin.Z, _dir.Z, minZ, maxZ, ref lo, ref hi)) return;
            _t = lo;
            _end = hi;
            var flat = MathF.Sqrt(_dir.X * _dir.X + _dir.Z * _dir.Z);
            _band = flat > 1e-9f ? BroadCellSize / flat : float.PositiveInfinity;
        }

        private static bool Clip(float o, float d, float min, float max, ref float lo, ref float hi)
        {
            if (d == 0f) return o >= min && o <= max;
            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            lo = MathF.Max(lo, t1);
            hi = MathF.Min(hi, t2);
            return lo <= hi;
        }

        /// <summary>Fills the next batch; false when no collider nearer than <paramref name="best"/> can remain.</summary>
        public bool Next(PhysicsWorld w, float best)
        {
            var into = w._candidates;
            into.Clear();
            if (_stage == 0)
            {
                _stage = 1;
                for (var i = 0; i < w._large.Count; i++)
                {
                    var slot = w._large[i];
                    w._marks[slot] = _mark;
                    into.Add(slot);
                }
                for (var i = 0; i < w._moving.Count; i++) into.Add(w._moving[i]);
                if (into.Count > 0) return true;
            }
            while (_end >= 0f && _t <= _end && _t <= best)
            {
                var t1 = MathF.Min(_t + _band, _end);
                Vector3 min, max;
                if (float.IsFinite(t1))
                {
                    var p0 = _origin + _dir * _t;
                    var p1 = _origin + _dir * t1;
                    min = Vector3.Min(p0, p1);
                    max = Vector3.Max(p0, p1);
                }
                else
                {
                    // Straight up or down: one column of cells.
                    min = max = _origin;
                }
                const float pad = 1e-3f;
                w.GatherFixed(min - new Vector3(pad), max + new Vector3(pad), _mark, into);
                if (!float.IsFinite(t1) || t1 >= _end) _end = -1f;
                else _t = t1;
                if (into.Count > 0) return true;
            }
            return false;
        }
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        _hitScratch.Clear();
        CollectHits(ray, maxDistance, layerMask, hitTriggers, _hitScratch);
        var result = _hitScratch.ToArray();
        _hitScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits along the ray, nearest first; returns how many.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        _hitScratch.Clear();
        CollectHits(ray, maxDistance, layerMask, hitTriggers, _hitScratch);
        var n = Math.Min(results.Length, _hitScratch.Count);
        for (var i = 0; i < n; i++) results[i] = _hitScratch[i];
        _hitScratch.Clear();
        return n;
    }

    private void CollectHits(Ray ray, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> into)
    {
        if (!CheckRay(ray, maxDistance)) return;
        SyncForQuery();
        var o = ray.Origin;
        var d = ray.Direction;
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        var walk = new RayWalk(this, ray, maxDistance);
        while (walk.Next(this, maxDistance))
        {
            for (var i = 0; i < _candidates.Count; i++)
            {
                var c = _entries[_candidates[i]].Collider!;
                if (c.isTrigger && !hitTriggers) continue;
                ref readonly var s = ref c.Shape;
                if (!ShapeMath.RayAabb(o, inv, s.Min, s.Max, maxDistance, out _)) continue;
                if (layerMask != Layers.AllMask && (layerMask & (1 << c.Layer)) == 0) continue;
                if (ShapeMath.Raycast(s, o, d, maxDistance, out var dist, out var n))
                    into.Add(new RaycastHit(c, ray.GetPoint(dist), n, dist));
            }
        }
        into.Sort(HitOrder);
    }

    // A cached delegate: sorting through an IComparer would allocate a delegate on every call.
    private static readonly Comparison<RaycastHit> HitOrder = static (x, y) =>
    {
        var c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Collider!.Id.CompareTo(y.Collider!.Id);
    };

    private static bool CheckRay(Ray ray, float maxDistance)
    {
        if (float.IsNaN(maxDistance)) throw new ArgumentException("maxDistance is NaN", nameof(maxDistance));
        var o = ray.Origin;
        if (!float.IsFinite(o.X) || !float.IsFinite(o.Y) || !float.IsFinite(o.Z)) return false;
        return ray.Direction != Vector3.Zero && maxDistance >= 0f;
    }

    /// <summary>Colliders that touch or lie within the sphere, in the order they were enabled.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        var list = new List<Collider>();
        OverlapSphere(position, radius, list, layerMask, hitTriggers);
        return list.ToArray();
    }

    /// <summary>Adds the colliders within the sphere to <paramref name="results"/> (not cleared first); returns how many were added.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be zero or more");
        var probe = WorldShape.Swept(ShapeKind.Sphere, position, position, radius);
        GatherNear(probe.Min, probe.Max);
        SortBySeq(_candidates);
        var added = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _entries[_candidates[i]].Collider!;
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            ref readonly var s = ref c.Shape;
            if (!probe.AabbOverlaps(s)) continue;
            if (ShapeMath.Distance(s, position) <= radius)
            {
                results.Add(c);
                added++;
            }
        }
        return added;
    }

    /// <summary>Every collider whose box may overlap the given one, as it is now, into <see cref="_candidates"/>.</summary>
    private void GatherNear(Vector3 min, Vector3 max)
    {
        SyncForQuery();
        _candidates.Clear();
        GatherFixed(min, max, NextMark(), _candidates);
        for (var i = 0; i < _moving.Count; i++) _candidates.Add(_moving[i]);
    }

    /// <summary>Whether any collider touches or lies within the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be zero or more");
        var probe = WorldShape.Swept(ShapeKind.Sphere, position, position, radius);
        GatherNear(probe.Min, probe.Max);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _entries[_candidates[i]].Collider!;
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            ref readonly var s = ref c.Shape;
            if (probe.AabbOverlaps(s) && ShapeMath.Distance(s, position) <= radius) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether any collider the mask and trigger flag accept has its bounding box touching the box from
    /// <paramref name="min"/> to <paramref name="max"/>: a quick test before finer queries inside the box, which may say
    /// yes where they find nothing but never no where they would find something.
    /// </summary>
    public bool AnyBoundsOverlap(Vector3 min, Vector3 max, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        GatherNear(min, max);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _entries[_candidates[i]].Collider!;
            if (c.isTrigger && !hitTriggers) continue;
            ref readonly var s = ref c.Shape;
            if (s.Min.X > max.X || s.Max.X < min.X || s.Min.Y > max.Y || s.Max.Y < min.Y || s.Min.Z > max.Z || s.Max.Z < min.Z) continue;
            if ((layerMask & (1 << c.Layer)) != 0) return true;
        }
        return false;
    }

    /// <summary>Whether the two colliders overlap as placed now; if so, how to move <paramref name="a"/> to part them.</summary>
    public static bool ComputePenetration(Collider a, Collider b, out Vector3 direction, out float distance)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return ShapeMath.Penetration(a.Shape, b.Shape, out direction, out distance);
    }
}

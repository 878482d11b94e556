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
        var o = ray.Origin;
        var d = ray.Direction;
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.isTrigger && !hitTriggers) continue;
            ref readonly var s = ref c.Shape;
            if (!ShapeMath.RayAabb(o, inv, s.Min, s.Max, best, out _)) continue;
            // The layer lives on the object, so it is read only for colliders the ray may hit.
            if (layerMask != Layers.AllMask && (layerMask & (1 << c.Layer)) == 0) continue;
            if (!ShapeMath.Raycast(s, o, d, best, out var dist, out var n)) continue;
            // Equal distances go to the collider enabled first, so results do not depend on float noise in order.
            if (dist < best || bestCollider == null)
            {
                best = dist;
                bestCollider = c;
                bestNormal = n;
            }
        }
        if (bestCollider == null) return false;
        hit = new RaycastHit(bestCollider, ray.GetPoint(best), bestNormal, best);
        return true;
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
        var o = ray.Origin;
        var d = ray.Direction;
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.isTrigger && !hitTriggers) continue;
            ref readonly var s = ref c.Shape;
            if (!ShapeMath.RayAabb(o, inv, s.Min, s.Max, maxDistance, out _)) continue;
            if (layerMask != Layers.AllMask && (layerMask & (1 << c.Layer)) == 0) continue;
            if (ShapeMath.Raycast(s, o, d, maxDistance, out var dist, out var n))
                into.Add(new RaycastHit(c, ray.GetPoint(dist), n, dist));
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
        var added = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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

    /// <summary>Whether any collider touches or lies within the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be zero or more");
        var probe = WorldShape.Swept(ShapeKind.Sphere, position, position, radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            ref readonly var s = ref c.Shape;
            if (probe.AabbOverlaps(s) && ShapeMath.Distance(s, position) <= radius) return true;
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

namespace Engine.Physics;

/// <summary>Ray, distance and penetration tests between world shapes.</summary>
internal static class ShapeMath
{
    private const float Tiny = 1e-6f;

    // ---- rays ------------------------------------------------------------------------------------

    /// <summary>Slab test of a ray against an axis-aligned box; the entry distance may be negative when inside.</summary>
    public static bool RayAabb(Vector3 origin, Vector3 invDir, Vector3 min, Vector3 max, float maxDistance, out float enter)
    {
        var t1 = (min - origin) * invDir;
        var t2 = (max - origin) * invDir;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        enter = MathF.Max(MathF.Max(lo.X, lo.Y), lo.Z);
        var exit = MathF.Min(MathF.Min(hi.X, hi.Y), hi.Z);
        // NaN from 0 * inf (a ray in a slab's plane) fails the comparisons below, so treat it as inside.
        if (float.IsNaN(enter)) enter = float.NegativeInfinity;
        if (float.IsNaN(exit)) exit = float.PositiveInfinity;
        return exit >= MathF.Max(enter, 0f) && enter <= maxDistance;
    }

    /// <summary>
    /// First hit of a ray with the shape's surface. A ray that starts inside the shape does not hit it,
    /// so a probe cast from inside a body or a zone sees past it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.IsBox
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RaySwept(s, origin, dir, maxDistance, out distance, out normal);

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = origin - s.Center;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var a = s.Axis(i);
            var e = s.Extent(i);
            var o = Vector3.Dot(rel, a);
            var d = Vector3.Dot(dir, a);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -e || o > e) return false;
                continue;
            }
            var t1 = (-e - o) / d;
            var t2 = (e - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin)
            {
                // Entering through the face the ray runs against.
                tMin = t1;
                axis = i;
                sign = d > 0 ? -1f : 1f;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = s.Axis(axis) * sign;
        return true;
    }

    private static bool RaySwept(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r = s.Radius;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(s.P0, s.P1, origin)) <= r * r) return false;

        var best = float.PositiveInfinity;
        // The shape is the union of a cylinder and two end spheres, so its first entry is the nearest of theirs.
        if (RaySphere(origin, dir, s.P0, r, out var t) && t < best) best = t;
        if (s.P0 != s.P1)
        {
            if (RaySphere(origin, dir, s.P1, r, out t) && t < best) best = t;
            var ba = s.P1 - s.P0;
            var oa = origin - s.P0;
            var baba = Vector3.Dot(ba, ba);
            var bard = Vector3.Dot(ba, dir);
            var baoa = Vector3.Dot(ba, oa);
            var rdoa = Vector3.Dot(dir, oa);
            var oaoa = Vector3.Dot(oa, oa);
            var a = baba - bard * bard;
            if (a > Tiny * baba)
            {
                var b = baba * rdoa - baoa * bard;
                var c = baba * oaoa - baoa * baoa - r * r * baba;
                var h = b * b - a * c;
                if (h >= 0f)
                {
                    t = (-b - MathF.Sqrt(h)) / a;
                    var y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba && t < best) best = t;
                }
            }
        }
        // Nothing hit leaves best infinite, which an endless reach must not take for a hit.
        if (!float.IsFinite(best) || best > maxDistance) return false;
        distance = best;
        var p = origin + dir * best;
        normal = Mathf.NormalizeSafe(p - ClosestOnSegment(s.P0, s.P1, p));
        return true;
    }

    private static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float r, out float t)
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, dir);
        var c = Vector3.Dot(oc, oc) - r * r;
        var h = b * b - c;
        t = 0f;
        if (h < 0f) return false;
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    // ---- closest points ---------------------------------------------------------------------------

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = Vector3.Dot(ab, ab);
        if (len < 1e-12f) return a;
        var t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / len);
        return a + ab * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape s, Vector3 p)
    {
        var rel = p - s.Center;
        var x = Mathf.Clamp(Vector3.Dot(rel, s.AxisX), -s.HalfExtents.X, s.HalfExtents.X);
        var y = Mathf.Clamp(Vector3.Dot(rel, s.AxisY), -s.HalfExtents.Y, s.HalfExtents.Y);
        var z = Mathf.Clamp(Vector3.Dot(rel, s.AxisZ), -s.HalfExtents.Z, s.HalfExtents.Z);
        return s.Center + s.AxisX * x + s.AxisY * y + s.AxisZ * z;
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.IsBox) return ClosestOnBox(s, p);
        var q = ClosestOnSegment(s.P0, s.P1, p);
        var d = p - q;
        var len = d.Length();
        return len <= s.Radius ? p : q + d / len * s.Radius;
    }

    /// <summary>Distance from <paramref name="p"/> to the shape; zero inside.</summary>
    public static float Distance(in WorldShape s, Vector3 p) => Vector3.Distance(p, ClosestPoint(s, p));

    /// <summary>Closest points of two segments (either may be a point).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Mathf.Clamp01(f / e);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Mathf.Clamp01(-c / a);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Mathf.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Mathf.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Mathf.Clamp01((b - c) / a);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Point of segment p0-p1 nearest to the box (golden-section search: the distance is convex along the segment).</summary>
    private static Vector3 SegmentPointNearestBox(in WorldShape box, Vector3 p0, Vector3 p1, out Vector3 onBox)
    {
        if (Vector3.DistanceSquared(p0, p1) < 1e-12f)
        {
            onBox = ClosestOnBox(box, p0);
            return p0;
        }
        const float inv = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - inv * (hi - lo);
        var x2 = lo + inv * (hi - lo);
        var f1 = DistSqToBox(box, Vector3.Lerp(p0, p1, x1));
        var f2 = DistSqToBox(box, Vector3.Lerp(p0, p1, x2));
        for (var i = 0; i < 28; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - inv * (hi - lo);
                f1 = DistSqToBox(box, Vector3.Lerp(p0, p1, x1));
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + inv * (hi - lo);
                f2 = DistSqToBox(box, Vector3.Lerp(p0, p1, x2));
            }
        }
        var q = Vector3.Lerp(p0, p1, (lo + hi) * 0.5f);
        // The ends are the likeliest minima when the segment points away from the box.
        var d0 = DistSqToBox(box, p0);
        var d1 = DistSqToBox(box, p1);
        var dq = DistSqToBox(box, q);
        if (d0 < dq && d0 <= d1) q = p0;
        else if (d1 < dq) q = p1;
        onBox = ClosestOnBox(box, q);
        return q;
    }

    private static float DistSqToBox(in WorldShape box, Vector3 p) => Vector3.DistanceSquared(p, ClosestOnBox(box, p));

    // ---- penetration ------------------------------------------------------------------------------

    /// <summary>
    /// Whether the shapes overlap; if so, the unit direction to move <paramref name="a"/> and the distance
    /// that separates them.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (!a.IsBox && !b.IsBox) return SweptSwept(a, b, out normal, out depth);
        if (!a.IsBox) return SweptBox(a, b, out normal, out depth);
        if (!b.IsBox)
        {
            var hit = SweptBox(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    private static bool SweptSwept(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = ca - cb;
        var dist = d.Length();
        var reach = a.Radius + b.Radius;
        depth = reach - dist;
        if (depth <= 0f)
        {
            normal = default;
            return false;
        }
        if (dist > 1e-6f) normal = d / dist;
        else
        {
            // Cores cross: push sideways from b's axis, or up when b is a sphere.
            var axis = b.P1 - b.P0;
            var side = Vector3.Cross(axis, Vector3.UnitY);
            if (side.LengthSquared() < 1e-10f) side = Vector3.Cross(axis, Vector3.UnitX);
            normal = axis.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(side);
        }
        return true;
    }

    private static bool SweptBox(in WorldShape a, in WorldShape box, out Vector3 normal, out float depth)
    {
        var q = SegmentPointNearestBox(box, a.P0, a.P1, out var onBox);
        var d = q - onBox;
        var dist = d.Length();
        if (dist > 1e-5f)
        {
            depth = a.Radius - dist;
            normal = d / dist;
            if (depth > 0f) return true;
            normal = default;
            return false;
        }
        // The core reaches into the box: separate along the best axis of the box or of the segment.
        var mid = (a.P0 + a.P1) * 0.5f;
        var half = (a.P1 - a.P0) * 0.5f;
        var rel = mid - box.Center;
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < 6; i++)
        {
            Vector3 n;
            if (i < 3) n = box.Axis(i);
            else
            {
                n = Vector3.Cross(half, box.Axis(i - 3));
                var l = n.Length();
                if (l < 1e-5f) continue;
                n /= l;
            }
            var rb = BoxReach(box, n);
            var sep = Vector3.Dot(rel, n);
            var overlap = rb + MathF.Abs(Vector3.Dot(half, n)) + a.Radius - MathF.Abs(sep);
            if (i >= 3) overlap *= 1.01f; // prefer face axes on ties
            if (overlap < depth)
            {
                depth = overlap;
                normal = sep >= 0f ? n : -n;
            }
        }
        return depth > 0f;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var rel = a.Center - b.Center;
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < 15; i++)
        {
            Vector3 n;
            if (i < 3) n = a.Axis(i);
            else if (i < 6) n = b.Axis(i - 3);
            else
            {
                n = Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
                var l = n.Length();
                if (l < 1e-5f) continue;
                n /= l;
            }
            var sep = Vector3.Dot(rel, n);
            var overlap = BoxReach(a, n) + BoxReach(b, n) - MathF.Abs(sep);
            if (overlap <= 0f)
            {
                normal = default;
                depth = 0f;
                return false;
            }
            if (i >= 6) overlap *= 1.01f;
            if (overlap < depth)
            {
                depth = overlap;
                normal = sep >= 0f ? n : -n;
            }
        }
        return true;
    }

    private static float BoxReach(in WorldShape box, Vector3 n) =>
        MathF.Abs(Vector3.Dot(box.AxisX, n)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, n)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, n)) * box.HalfExtents.Z;
}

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
        // In the box's frame the squared distance along the segment is convex and piecewise quadratic, changing
        // piece where the segment crosses a face plane; its slope is found zero between two of those crossings.
        var rel = p0 - box.Center;
        var dir = p1 - p0;
        Span<float> a = [Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ)];
        Span<float> b = [Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ)];
        Span<float> e = [box.HalfExtents.X, box.HalfExtents.Y, box.HalfExtents.Z];
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        for (var i = 0; i < 3; i++)
        {
            if (b[i] == 0f) continue;
            var lo = (-e[i] - a[i]) / b[i];
            var hi = (e[i] - a[i]) / b[i];
            if (lo > 0f && lo < 1f) cuts[n++] = lo;
            if (hi > 0f && hi < 1f) cuts[n++] = hi;
        }
        cuts[..n].Sort();
        var t = 1f;
        if (Slope(a, b, e, 0f) >= 0f) t = 0f;
        else
        {
            for (var k = 1; k < n; k++)
            {
                if (Slope(a, b, e, cuts[k]) < 0f) continue;
                // Between cuts[k-1] and cuts[k] each axis is wholly inside or past one face: the slope is linear.
                var mid = (cuts[k - 1] + cuts[k]) * 0.5f;
                float c0 = 0f, c1 = 0f;
                for (var i = 0; i < 3; i++)
                {
                    var x = a[i] + mid * b[i];
                    if (x > e[i]) c0 += (a[i] - e[i]) * b[i];
                    else if (x < -e[i]) c0 += (a[i] + e[i]) * b[i];
                    else continue;
                    c1 += b[i] * b[i];
                }
                t = c1 > 0f ? Math.Clamp(-c0 / c1, cuts[k - 1], cuts[k]) : cuts[k - 1];
                break;
            }
        }
        var q = p0 + dir * t;
        onBox = ClosestOnBox(box, q);
        return q;
    }

    /// <summary>Half the slope of the squared distance to the box at <paramref name="t"/> along the segment (box frame).</summary>
    private static float Slope(ReadOnlySpan<float> a, ReadOnlySpan<float> b, ReadOnlySpan<float> e, float t)
    {
        var g = 0f;
        for (var i = 0; i < 3; i++)
        {
            var x = a[i] + t * b[i];
            if (x > e[i]) g += (x - e[i]) * b[i];
            else if (x < -e[i]) g += (x + e[i]) * b[i];
        }
        return g;
    }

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

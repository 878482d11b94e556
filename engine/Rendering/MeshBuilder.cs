namespace Engine.Rendering;

/// <summary>
/// Generates primitive geometry. Every triangle is wound clockwise seen from outside: for corners
/// (a, b, c) the cross product (b - a) x (c - a) points along the surface normal.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle, flipping its winding when needed so it faces along its vertex normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = _normals[a] + _normals[b] + _normals[c];
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh Build(string name) => Build(name, PrimitiveKind.Custom);

    internal Mesh Build(string name, PrimitiveKind kind) =>
        new(name, kind, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray());

    // ---- primitives ----------------------------------------------------------------------------

    /// <summary>A box of the given size centred on the origin, one flat-shaded quad per face.</summary>
    public static Mesh Box(Vector3? size = null, string name = "Box")
    {
        var h = (size ?? Vector3.One) * 0.5f;
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two directions across the face, so corners go around it in order.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var i0 = b.AddVertex((n - u - v) * h, n, new Vector2(0, 0));
            var i1 = b.AddVertex((n + u - v) * h, n, new Vector2(1, 0));
            var i2 = b.AddVertex((n + u + v) * h, n, new Vector2(1, 1));
            var i3 = b.AddVertex((n - u + v) * h, n, new Vector2(0, 1));
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.Build(name, size == null ? PrimitiveKind.Box : PrimitiveKind.Custom);
    }

    /// <summary>A UV sphere of diameter 1.</summary>
    public static Mesh Sphere(int segments = 24, int rings = 16, string name = "Sphere")
    {
        var b = new MeshBuilder();
        AddSphereBand(b, segments, rings, 0.5f, 0f, 0f, 0, rings);
        return b.Build(name, PrimitiveKind.Sphere);
    }

    /// <summary>A capsule of height 2 and diameter 1 along Y: two half spheres joined by a tube.</summary>
    public static Mesh Capsule(int segments = 24, int ringsPerCap = 8, string name = "Capsule")
    {
        var b = new MeshBuilder();
        var rings = ringsPerCap * 2;
        // The upper half sphere is lifted by 0.5, the lower lowered; the rows at the equator are
        // duplicated with the two offsets, which makes the tube.
        AddSphereBand(b, segments, rings, 0.5f, 0.5f, -0.5f, 0, rings, ringsPerCap);
        return b.Build(name, PrimitiveKind.Capsule);
    }

    private static void AddSphereBand(MeshBuilder b, int segments, int rings, float radius, float upperOffset, float lowerOffset, int firstRing, int lastRing, int split = -1)
    {
        var rows = new List<int>();
        var rowStarts = new List<int>();
        for (var r = firstRing; r <= lastRing; r++)
        {
            var passes = r == split ? 2 : 1;
            for (var pass = 0; pass < passes; pass++)
            {
                var theta = MathF.PI * r / rings;
                var y = MathF.Cos(theta);
                var ringRadius = MathF.Sin(theta);
                var offset = split < 0 ? 0f : (r < split || (r == split && pass == 0)) ? upperOffset : lowerOffset;
                rowStarts.Add(b.VertexCount);
                for (var s = 0; s <= segments; s++)
                {
                    var phi = 2f * MathF.PI * s / segments;
                    var n = new Vector3(ringRadius * MathF.Cos(phi), y, ringRadius * MathF.Sin(phi));
                    if (r == 0 || r == rings) n = new Vector3(0, y, 0);
                    var p = n * radius + new Vector3(0, offset, 0);
                    b.AddVertex(p, Vector3.Normalize(n), new Vector2((float)s / segments, 1f - (float)r / rings));
                }
                rows.Add(r);
            }
        }
        for (var row = 0; row + 1 < rowStarts.Count; row++)
        {
            var a0 = rowStarts[row];
            var b0 = rowStarts[row + 1];
            for (var s = 0; s < segments; s++)
            {
                var a = a0 + s;
                var c = b0 + s;
                if (rows[row] == 0) b.AddTriangle(a, c, c + 1);
                else if (rows[row + 1] == rings) b.AddTriangle(a, c, a + 1);
                else b.AddQuad(a, c, c + 1, a + 1);
            }
        }
    }

    /// <summary>A closed cylinder of height 2 and diameter 1 along Y.</summary>
    public static Mesh Cylinder(int segments = 24, string name = "Cylinder")
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            b.AddVertex(n * r + new Vector3(0, 1, 0), n, new Vector2((float)s / segments, 1));
            b.AddVertex(n * r - new Vector3(0, 1, 0), n, new Vector2((float)s / segments, 0));
        }
        for (var s = 0; s < segments; s++)
        {
            var top = s * 2;
            b.AddQuad(top, top + 1, top + 3, top + 2);
        }
        foreach (var y in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = new Vector3(0, y, 0);
            var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            var first = b.VertexCount;
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var d = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                b.AddVertex(d * r + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
            }
            for (var s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
        }
        return b.Build(name, PrimitiveKind.Cylinder);
    }

    /// <summary>A flat square of <paramref name="size"/> units facing +Y, split into a grid so lighting stays smooth.</summary>
    public static Mesh Plane(float size = 10f, int cells = 10, string name = "Plane")
    {
        var b = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
            {
                var u = (float)x / cells;
                var v = (float)z / cells;
                b.AddVertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var i = z * (cells + 1) + x;
                b.AddQuad(i, i + 1, i + cells + 2, i + cells + 1);
            }
        return b.Build(name, PrimitiveKind.Plane);
    }

    /// <summary>A 1x1 square in the XY plane facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(string name = "Quad")
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var i0 = b.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        var i1 = b.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        var i2 = b.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        var i3 = b.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.AddQuad(i0, i1, i2, i3);
        return b.Build(name, PrimitiveKind.Quad);
    }
}

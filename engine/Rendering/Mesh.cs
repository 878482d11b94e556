namespace Engine.Rendering;

public enum PrimitiveKind
{
    Custom,
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
    Quad,
}

/// <summary>
/// Geometry for a mesh renderer: one of the built-in primitives (unit box, sphere of diameter 1,
/// cylinder and capsule of height 2 and diameter 1, 10x10 plane, 1x1 quad facing -Z) or vertex lists.
/// </summary>
public sealed class Mesh
{
    public static readonly Mesh Box = new("Box", PrimitiveKind.Box);
    public static readonly Mesh Cylinder = new("Cylinder", PrimitiveKind.Cylinder);
    public static readonly Mesh Sphere = new("Sphere", PrimitiveKind.Sphere);
    public static readonly Mesh Capsule = new("Capsule", PrimitiveKind.Capsule);
    public static readonly Mesh Plane = new("Plane", PrimitiveKind.Plane);
    public static readonly Mesh Quad = new("Quad", PrimitiveKind.Quad);

    private Mesh(string name, PrimitiveKind kind)
    {
        Name = name;
        Kind = kind;
        Bounds = kind switch
        {
            PrimitiveKind.Box => new Bounds(Vector3.Zero, Vector3.One),
            PrimitiveKind.Sphere => new Bounds(Vector3.Zero, Vector3.One),
            PrimitiveKind.Cylinder or PrimitiveKind.Capsule => new Bounds(Vector3.Zero, new Vector3(1, 2, 1)),
            PrimitiveKind.Plane => new Bounds(Vector3.Zero, new Vector3(10, 0, 10)),
            PrimitiveKind.Quad => new Bounds(Vector3.Zero, new Vector3(1, 1, 0)),
            _ => default,
        };
    }

    /// <summary>A generated mesh; sub-meshes are index ranges drawn with the renderer's materials in order.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex is needed", nameof(normals));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in triangles", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        Name = name;
        Kind = PrimitiveKind.Custom;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        SubMeshes = [new SubMesh(0, indices.Length)];
        Bounds = Bounds.FromPoints(vertices);
    }

    public string Name { get; }
    public PrimitiveKind Kind { get; }
    public Vector3[] Vertices { get; } = [];
    public Vector3[] Normals { get; } = [];
    public int[] Indices { get; } = [];
    public Vector2[]? Uvs { get; }
    public IReadOnlyList<SubMesh> SubMeshes { get; set; } = [new SubMesh(0, 0)];
    public Bounds Bounds { get; }

    /// <summary>Bumped when the vertex data changes so the renderer uploads it again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}

public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public static Bounds FromPoints(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }

    /// <summary>The box that holds this box after <paramref name="m"/>.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            var p = Vector3.Transform(c, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }
}

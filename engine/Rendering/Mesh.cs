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
/// Triangle geometry for a mesh renderer. The built-in primitives are generated here (unit box,
/// sphere of diameter 1, cylinder and capsule of height 2 and diameter 1, 10x10 plane facing +Y,
/// 1x1 quad facing -Z) so every mesh reaches the renderer the same way and code can read vertices.
/// Triangles wind clockwise seen from the side their normal points to.
/// </summary>
public sealed class Mesh
{
    /// <summary>Uv channels 0 to 7; channel 3 holds smooth normals for outlines by convention.</summary>
    public const int UvChannelCount = 8;

    /// <summary>The uv channel outlines read smooth normals from.</summary>
    public const int SmoothNormalChannel = 3;

    private static int _nextId;

    public static readonly Mesh Box = MeshBuilder.Box();
    public static readonly Mesh Cylinder = MeshBuilder.Cylinder(24);
    public static readonly Mesh Sphere = MeshBuilder.Sphere(24, 16);
    public static readonly Mesh Capsule = MeshBuilder.Capsule(24, 8);
    public static readonly Mesh Plane = MeshBuilder.Plane(10);
    public static readonly Mesh Quad = MeshBuilder.Quad();

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private int[] _indices = [];
    private Vector2[]? _uvs;
    private readonly Vector3[]?[] _uvChannels = new Vector3[]?[UvChannelCount];

    /// <summary>A generated mesh with one sub-mesh over all its triangles.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null)
        : this(name, PrimitiveKind.Custom, vertices, normals, indices, uvs)
    {
    }

    internal Mesh(string name, PrimitiveKind kind, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Kind = kind;
        SetData(vertices, normals, indices, uvs);
    }

    /// <summary>Unique per mesh instance; renderers batch by it.</summary>
    public int Id { get; }

    public string Name { get; }
    public PrimitiveKind Kind { get; }
    public Vector3[] Vertices => _vertices;
    public Vector3[] Normals => _normals;
    public int[] Indices => _indices;

    /// <summary>Texture coordinates of channel 0, or null when the mesh has none.</summary>
    public Vector2[]? Uvs => _uvs;

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>
    /// Index ranges drawn with the renderer's materials in order: material i draws sub-mesh i, and
    /// materials beyond the last sub-mesh draw the last one again. Code may append ranges (for
    /// example one over every triangle) as long as they lie inside <see cref="Indices"/>.
    /// </summary>
    public List<SubMesh> SubMeshes { get; set; } = new();

    public int SubMeshCount => SubMeshes.Count;

    public Bounds Bounds { get; private set; }

    /// <summary>Bumped when vertex or index data changes so the renderer uploads it again.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces all geometry; the sub-mesh list becomes one range over every triangle.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != vertices.Length) throw new ArgumentException($"mesh \"{Name}\": one normal per vertex is needed ({normals.Length} normals, {vertices.Length} vertices)", nameof(normals));
        if (uvs != null && uvs.Length != vertices.Length) throw new ArgumentException($"mesh \"{Name}\": one uv per vertex is needed ({uvs.Length} uvs, {vertices.Length} vertices)", nameof(uvs));
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh \"{Name}\": indices must come in triangles ({indices.Length} indices)", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"mesh \"{Name}\": index {i} is outside the {vertices.Length} vertices", nameof(indices));
        _vertices = vertices;
        _normals = normals;
        _indices = indices;
        _uvs = uvs;
        Array.Clear(_uvChannels);
        SubMeshes = [new SubMesh(0, indices.Length)];
        Bounds = Bounds.FromPoints(vertices);
        Version++;
    }

    /// <summary>Stores per-vertex data in uv channel <paramref name="channel"/> (null clears it).</summary>
    public void SetUvs(int channel, Vector3[]? data)
    {
        if ((uint)channel >= UvChannelCount) throw new ArgumentOutOfRangeException(nameof(channel), channel, $"uv channels are 0 to {UvChannelCount - 1}");
        if (data != null && data.Length != _vertices.Length)
            throw new ArgumentException($"mesh \"{Name}\": uv channel {channel} needs one value per vertex ({data.Length} given, {_vertices.Length} vertices)", nameof(data));
        _uvChannels[channel] = data;
        Version++;
    }

    /// <summary>The data of uv channel <paramref name="channel"/>; empty when the channel is not set.</summary>
    public Vector3[] GetUvs(int channel)
    {
        if ((uint)channel >= UvChannelCount) throw new ArgumentOutOfRangeException(nameof(channel), channel, $"uv channels are 0 to {UvChannelCount - 1}");
        if (_uvChannels[channel] is { } set) return set;
        if (channel == 0 && _uvs != null)
        {
            var copy = new Vector3[_uvs.Length];
            for (var i = 0; i < copy.Length; i++) copy[i] = new Vector3(_uvs[i], 0f);
            return copy;
        }
        return [];
    }

    public bool HasUvs(int channel) => (uint)channel < UvChannelCount && (_uvChannels[channel] != null || (channel == 0 && _uvs != null));

    /// <summary>
    /// For every vertex, the average of the normals of all vertices at the same position, so hard
    /// edges get one shared direction (what outlines push along).
    /// </summary>
    public Vector3[] ComputeSmoothNormals()
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (var i = 0; i < _vertices.Length; i++)
        {
            sums.TryGetValue(_vertices[i], out var s);
            sums[_vertices[i]] = s + _normals[i];
        }
        var result = new Vector3[_vertices.Length];
        for (var i = 0; i < result.Length; i++) result[i] = Mathf.NormalizeSafe(sums[_vertices[i]]);
        return result;
    }

    /// <summary>A separate copy of the geometry (uv channels and sub-meshes included) that can be changed freely.</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name, (Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), (int[])_indices.Clone(), (Vector2[]?)_uvs?.Clone());
        for (var c = 0; c < UvChannelCount; c++)
            if (_uvChannels[c] is { } data) m._uvChannels[c] = (Vector3[])data.Clone();
        m.SubMeshes = new List<SubMesh>(SubMeshes);
        return m;
    }

    /// <summary>Tells the renderer that arrays returned by the getters were edited in place.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(_vertices);
        Version++;
    }

    /// <summary>The sub-mesh a renderer's material <paramref name="materialIndex"/> draws, or -1 when the mesh has none.</summary>
    public int SubMeshForMaterial(int materialIndex) => SubMeshIndexFor(materialIndex, SubMeshes.Count);

    /// <summary>Material i draws sub-mesh i; materials beyond the last sub-mesh draw the last one again.</summary>
    public static int SubMeshIndexFor(int materialIndex, int subMeshCount)
    {
        if (subMeshCount <= 0 || materialIndex < 0) return -1;
        return materialIndex < subMeshCount ? materialIndex : subMeshCount - 1;
    }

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
        for (var i = 1; i < points.Count; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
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

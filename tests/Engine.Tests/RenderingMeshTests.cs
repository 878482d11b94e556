/*
 * Checks the built-in primitive meshes and the rules Mesh keeps for its arrays, UV channels and
 * sub-meshes. The primitives are tested as geometry: normals, winding, bounds and vertices lying
 * on the ideal surface. They are shared static instances, so tests that modify a mesh work on a
 * clone and then confirm that Mesh.Box itself is unchanged. The remaining tests feed inconsistent
 * data to the constructor and map material numbers to sub-meshes.
 */
namespace Engine.Tests;

public class RenderingMeshTests
{
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "Box", new Vector3(1, 1, 1) },
        { "Sphere", new Vector3(1, 1, 1) },
        { "Cylinder", new Vector3(1, 2, 1) },
        { "Capsule", new Vector3(1, 2, 1) },
        { "Plane", new Vector3(10, 0, 10) },
        { "Quad", new Vector3(1, 1, 0) },
    };

    /// <summary>
    /// A name without its own arm falls through to Quad, so a new row in Primitives needs an arm
    /// here or it would test the wrong mesh.
    /// </summary>
    private static Mesh ByName(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        "Plane" => Mesh.Plane,
        _ => Mesh.Quad,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_is_real_geometry_with_unit_normals_outward_winding_and_its_documented_size(string name, Vector3 size)
    {
        var mesh = ByName(name);
        Assert.True(mesh.VertexCount >= 4);
        Assert.True(mesh.TriangleCount >= 2);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.NotNull(mesh.Uvs);
        Assert.Equal(mesh.VertexCount, mesh.Uvs!.Length);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        // A primitive starts with one sub-mesh that spans its whole index list.
        Assert.Equal([new SubMesh(0, mesh.Indices.Length)], mesh.SubMeshes);

        // Clockwise seen from the front: (b - a) x (c - a) points along the vertex normals.
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[idx[t]], mesh.Vertices[idx[t + 1]], mesh.Vertices[idx[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has a cross product near zero and so no usable
            // facing; it is skipped.
            if (face.LengthSquared() < 1e-12f) continue;
            // Only the sign of the dot product matters, so the summed normals need no rescaling.
            var n = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{name} triangle {t / 3} faces inwards");
        }

        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-4f, $"{name} bounds {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f);
    }

    [Fact]
    public void Closed_primitives_put_every_vertex_on_their_surface()
    {
        Assert.All(Mesh.Sphere.Vertices, v => Assert.InRange(v.Length(), 0.4999f, 0.5001f));
        Assert.All(Mesh.Cylinder.Vertices, v =>
        {
            var r = new Vector2(v.X, v.Z).Length();
            // A vertex belongs either to a cap, at height 1 or -1, or to the side, at radius 0.5;
            // rim vertices meet both conditions.
            Assert.True(MathF.Abs(MathF.Abs(v.Y) - 1f) < 1e-5f || MathF.Abs(r - 0.5f) < 1e-5f);
        });
        Assert.All(Mesh.Capsule.Vertices, v =>
        {
            // Distance from the segment between the two cap centres is the radius.
            var onAxis = new Vector3(0, Math.Clamp(v.Y, -0.5f, 0.5f), 0);
            Assert.InRange(Vector3.Distance(v, onAxis), 0.4999f, 0.5001f);
        });
    }

    [Fact]
    public void Uv_channels_store_per_vertex_data_and_reject_bad_input()
    {
        var mesh = Mesh.Box.Clone("box copy");
        Assert.False(mesh.HasUvs(3));
        Assert.Empty(mesh.GetUvs(3));
        var version = mesh.Version;

        var smooth = mesh.ComputeSmoothNormals();
        mesh.SetUvs(Mesh.SmoothNormalChannel, smooth);
        // The mesh keeps the array it was given rather than a copy, so changing that array later
        // also changes the mesh's data.
        Assert.Same(smooth, mesh.GetUvs(3));
        Assert.True(mesh.Version > version);
        // Channel 0 is the ordinary UV set, widened to three components with X and Y unchanged.
        Assert.Equal(mesh.Uvs![5], new Vector2(mesh.GetUvs(0)[5].X, mesh.GetUvs(0)[5].Y));

        // Assert.Throws accepts the exact type only, so a wrong length and a wrong channel number
        // must raise different exceptions.
        Assert.Throws<ArgumentException>(() => mesh.SetUvs(3, new Vector3[mesh.VertexCount - 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetUvs(8, smooth));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetUvs(-1));
        Assert.False(Mesh.Box.HasUvs(3));
    }

    [Fact]
    public void Smooth_normals_of_a_box_corner_point_along_the_diagonal()
    {
        var mesh = Mesh.Box;
        var smooth = mesh.ComputeSmoothNormals();
        var expected = Vector3.Normalize(Vector3.One);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var v = mesh.Vertices[i];
            // The signs of a corner give its diagonal: (0.5, -0.5, 0.5) becomes (1, -1, 1) divided
            // by the square root of 3. Vertices sharing a corner must get this same direction,
            // whichever face they belong to.
            var diagonal = Vector3.Normalize(new Vector3(MathF.Sign(v.X), MathF.Sign(v.Y), MathF.Sign(v.Z)));
            Assert.True(Vector3.Distance(diagonal, smooth[i]) < 1e-5f);
        }
        Assert.Contains(smooth, s => Vector3.Distance(s, expected) < 1e-5f);
    }

    [Fact]
    public void Sub_mesh_list_can_grow_with_a_range_over_every_triangle()
    {
        var mesh = Mesh.Box.Clone();
        // The added range overlaps the first one completely, which lets a second material draw the
        // same triangles again.
        mesh.SubMeshes.Add(new SubMesh(0, mesh.Indices.Length));
        Assert.Equal(2, mesh.SubMeshCount);
        // Material 5 is beyond the two sub-meshes, so it maps to the last, index 1.
        Assert.Equal(1, mesh.SubMeshForMaterial(5));
        Assert.Single(Mesh.Box.SubMeshes);
    }

    /// <summary>
    /// Breaks one rule per row: one normal for three vertices, an index count that is no multiple
    /// of three, index 3 where the last vertex is 2, and one UV for three vertices.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[], int[], Vector2[]?> BadData => new()
    {
        { [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY], [0, 1, 2], null },
        { [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1], null },
        { [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 3], null },
        { [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2], [Vector2.Zero] },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Generated_mesh_rejects_inconsistent_arrays_naming_the_mesh(Vector3[] v, Vector3[] n, int[] i, Vector2[]? uv)
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh("bad one", v, n, i, uv));
        Assert.Contains("bad one", e.Message);
    }

    /// <summary>
    /// The result is the smaller of the material number and the last sub-mesh index, so material 3
    /// of 3 sub-meshes gives 2. With no sub-meshes or a negative material it is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(7, 2, 1)]
    [InlineData(0, 0, -1)]
    [InlineData(-1, 2, -1)]
    public void Material_i_draws_sub_mesh_i_and_extra_materials_draw_the_last(int material, int subMeshes, int expected) =>
        Assert.Equal(expected, Mesh.SubMeshIndexFor(material, subMeshes));
}

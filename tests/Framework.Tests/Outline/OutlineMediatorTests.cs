/*
 * Covers OutlineMediator, which prepares meshes with smooth normals and adds a mask and a fill
 * material to the renderers on its object and below it. Tent and Model build the mesh and the
 * renderer, and adding the mediator then does its work at once, so the model has to be complete
 * beforehand. Values that change later, such as colour, width and pulse, are read from the passes
 * only after the world has stepped. Mesh data is checked through the smooth normal channel, and
 * material handling through the renderers' lists.
 */
using Framework.Outline;

namespace Framework.Tests.Outline;

public class OutlineMediatorTests
{
    /// <summary>Two triangles sharing an edge, with a flat normal each, so shared corners get smoothed.</summary>
    private static Mesh Tent(string name, int subMeshes = 1)
    {
        // Corners 0 and 3 share a position, as do 2 and 4, while 1 and 5 stand alone. The first
        // triangle faces Z and the second X, so the shared corners have differing normals to
        // average.
        Vector3[] v = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 0), new(0, 1, 0), new(0, 0, 1)];
        Vector3[] n = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX];
        var mesh = new Mesh(name, v, n, [0, 1, 2, 3, 4, 5]);
        if (subMeshes == 2) mesh.SubMeshes = [new SubMesh(0, 3), new SubMesh(3, 3)];
        // The third part already spans all six indices, so a mesh of three parts looks like one
        // that has been given its combined part.
        if (subMeshes == 3) mesh.SubMeshes = [new SubMesh(0, 3), new SubMesh(3, 3), new SubMesh(0, 6)];
        return mesh;
    }

    private static MeshRenderer Model(FrameworkTestWorld world, string name, Mesh mesh, int materials = 1)
    {
        var obj = new SceneObject(world.World, name);
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        for (var i = 0; i < materials; i++) r.materials.Add(new Material($"{name}-{i}", Color.Gray));
        return r;
    }

    [Fact]
    public void Two_objects_sharing_a_mesh_prepare_it_once()
    {
        using var world = new FrameworkTestWorld();
        var mesh = Tent("shared");
        var first = Model(world, "first", mesh);
        first.SceneObject.AddComponent<OutlineMediator>();
        Assert.True(OutlineMediator.IsPrepared(mesh));
        Assert.Equal(OutlineMediator.GetSmoothNormals(mesh), mesh.GetUvs(Mesh.SmoothNormalChannel));

        // A value that smoothing cannot produce. If the second mediator prepared the mesh again,
        // it would overwrite the marker.
        Vector3[] marker = [.. Enumerable.Repeat(new Vector3(9, 9, 9), 6)];
        mesh.SetUvs(Mesh.SmoothNormalChannel, marker);
        Model(world, "second", mesh).SceneObject.AddComponent<OutlineMediator>();

        Assert.Equal(marker, mesh.GetUvs(Mesh.SmoothNormalChannel));
    }

    [Fact]
    public void Baked_normals_are_used_instead_of_computing_them()
    {
        using var world = new FrameworkTestWorld();
        var mesh = Tent("baked");
        var renderer = Model(world, "model", mesh);
        // Differs from the normals computed for Tent, which have no Y component, so finding it in
        // the channel proves that the baked list was used.
        Vector3[] baked = [.. Enumerable.Repeat(Vector3.UnitY, 6)];
        world.Place<OutlineMediator>("model outline", o =>
        {
            // Place runs this before the mediator wakes. The renderer must already be its child
            // and the baked lists filled by then, because the mesh is prepared on waking. bakeKeys
            // and bakeValues are matched by index.
            renderer.Transform.SetParent(o.Transform, false);
            o.bakeKeys.Add(mesh);
            o.bakeValues.Add(new ListVector3Data { data = [.. baked] });
        });

        Assert.Equal(baked, mesh.GetUvs(Mesh.SmoothNormalChannel));
    }

    /// <summary>
    /// One part gets no extra, whether it has one material or three. Three parts with two materials
    /// get none either. Two parts with two materials match, so a third part is appended.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 3, 1)]
    [InlineData(3, 2, 3)]
    [InlineData(2, 2, 3)]
    public void Only_a_multi_part_mesh_with_a_material_per_part_gets_a_part_over_every_triangle(int parts, int materials, int partsAfter)
    {
        using var world = new FrameworkTestWorld();
        var mesh = Tent("parts", parts);
        Model(world, "model", mesh, materials).SceneObject.AddComponent<OutlineMediator>();

        Assert.Equal(partsAfter, mesh.SubMeshes.Count);
        // Runs only for the row that grows: the added part starts at index 0 and covers all 6
        // indices, and it must come last so that the existing parts keep their materials.
        if (partsAfter > parts) Assert.Equal(new SubMesh(0, 6), mesh.SubMeshes[^1]);
    }

    [Fact]
    public void Enabling_and_disabling_again_and_again_leaves_the_material_lists_as_they_were()
    {
        using var world = new FrameworkTestWorld();
        var root = Model(world, "root", Tent("a"), 2);
        var child = Model(world, "child", Tent("b"));
        child.Transform.SetParent(root.Transform, false);
        // Copies, because the mediator edits the renderers' own lists and a plain reference would
        // change along with them.
        List<Material> rootBefore = [.. root.materials];
        List<Material> childBefore = [.. child.materials];
        var outline = root.SceneObject.AddComponent<OutlineMediator>();
        var made = new List<Material>();

        for (var round = 0; round < 3; round++)
        {
            // The root goes from 2 materials to 4, mask before fill, and the child on another
            // object gets the same pair.
            Assert.Equal(rootBefore.Count + 2, root.materials.Count);
            Assert.Equal(ShaderKind.OutlineMask, root.materials[^2].Shader);
            Assert.Equal(ShaderKind.OutlineFill, root.materials[^1].Shader);
            Assert.Equal(ShaderKind.OutlineFill, child.materials[^1].Shader);
            // Has to be read while the outline is enabled, since disabling empties the instance
            // lists.
            made.AddRange(outline.MaskInstances);
            made.AddRange(outline.FillInstances);

            outline.Enabled = false;
            Assert.Equal(rootBefore, root.materials);
            Assert.Equal(childBefore, child.materials);
            Assert.Empty(outline.MaskInstances);
            outline.Enabled = true;
        }

        // The passes are made once and put back on each enable; they go when the outline does.
        Assert.Equal(4, made.Distinct().Count());
        outline.Enabled = false;
        Assert.All(made, m => Assert.False(m.IsDestroyed));
        outline.SceneObject.Destroy();
        // Destruction is checked after a step, not directly after the Destroy call.
        world.Step();
        Assert.All(made, m => Assert.True(m.IsDestroyed));
        Assert.Equal(rootBefore, root.materials);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_static_look_and_the_depth_tests_are_written_into_the_passes()
    {
        using var world = new FrameworkTestWorld();
        var outline = Model(world, "m", Tent("m")).SceneObject.AddComponent<OutlineMediator>();
        outline.outlineColor = Color.Blue;
        outline.outlineWidth = 7f;
        // The look was changed after the passes existed, so frames have to run before the new
        // values show in them.
        world.Step(2);

        var fill = Assert.Single(outline.FillInstances);
        var mask = Assert.Single(outline.MaskInstances);
        Assert.Equal(Color.Blue, fill.GetColor(Material.OutlineColorProperty));
        Assert.Equal(7f, fill.GetFloat(Material.OutlineWidthProperty));
        Assert.Equal(OutlineMediator.FillZTest, fill.GetInt(Material.ZTestProperty));
        Assert.Equal(OutlineMediator.MaskZTest, mask.GetInt(Material.ZTestProperty));
    }

    [Fact]
    public void A_pulse_at_speed_one_repeats_every_two_seconds_and_swings_over_the_width_range()
    {
        using var world = new FrameworkTestWorld();
        var outline = Model(world, "m", Tent("m")).SceneObject.AddComponent<OutlineMediator>();
        outline.pulseSettings.enabled = true;
        var samples = new List<(float time, float width, Color color)>();

        // 240 steps cover two periods, taking 120 steps as two seconds, so the smallest and
        // largest samples come close to the ends of the 1 to 3 range.
        for (var i = 0; i < 240; i++)
        {
            world.Step();
            var fill = outline.FillInstances[0];
            samples.Add((world.World.Time.Time, fill.GetFloat(Material.OutlineWidthProperty), fill.GetColor(Material.OutlineColorProperty)));
        }

        Assert.InRange(samples.Min(s => s.width), 1f, 1.01f);
        Assert.InRange(samples.Max(s => s.width), 2.99f, 3f);
        // Samples 10 and 130 lie one period apart and must agree to three decimals.
        Assert.Equal(samples[10].width, samples[130].width, 3);
        var widest = samples.MaxBy(s => s.width);
        Assert.Equal(PulseSettings.PulseRed.G, widest.color.G, 2);
        // Width 2 is halfway between 1 and 3. No sample need hit it exactly, so the colour is
        // compared to one decimal only.
        var middle = samples.MinBy(s => MathF.Abs(s.width - 2f));
        Assert.Equal(PulseSettings.PulseYellow.G, middle.color.G, 1);
    }

    [Fact]
    public void Smooth_normals_average_shared_positions_and_leave_lone_vertices_alone()
    {
        Vector3[] v = [Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.One, new(5, 5, 5)];
        Vector3[] n = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, new(0, 2, 0)];
        // X and Y at the same point sum to (1, 1, 0) and normalize to about (0.707, 0.707, 0). Z
        // and -Z cancel, and must give zero rather than NaN from dividing by a zero length. The
        // lone vertex keeps its length of 2, so it is not normalized.
        var normals = OutlineMediator.GetSmoothNormals(new Mesh("odd", v, n, [0, 1, 2, 2, 3, 4]));

        var diagonal = Vector3.Normalize(new Vector3(1, 1, 0));
        Assert.Equal(diagonal, normals[0]);
        Assert.Equal(diagonal, normals[1]);
        Assert.Equal(Vector3.Zero, normals[2]);
        Assert.Equal(Vector3.Zero, normals[3]);
        Assert.Equal(new Vector3(0, 2, 0), normals[4]);
    }

    [Fact]
    public void Without_outline_data_an_error_is_logged_and_nothing_is_added()
    {
        // An empty content root holds no OutlineData. The world deletes only a data folder it made
        // itself, so the test removes this one, after the using has disposed the world.
        var empty = Directory.CreateTempSubdirectory("cashline-nodata-").FullName;
        try
        {
            using var world = new FrameworkTestWorld(contentRoot: empty);
            var renderer = Model(world, "m", Tent("m"));
            renderer.SceneObject.AddComponent<OutlineMediator>();

            Assert.Single(world.Errors, e => e.Message == OutlineMediator.MissingDataMessage);
            Assert.Single(renderer.materials);
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }

    [Fact]
    public void Validation_bakes_every_distinct_mesh_only_when_precomputing()
    {
        using var world = new FrameworkTestWorld();
        var mesh = Tent("v");
        var outline = Model(world, "m", mesh).SceneObject.AddComponent<OutlineMediator>();
        // The mediator reads this same shared asset, which is why setting outlinePrecomputed on it
        // below changes what the next Validate call does.
        var data = world.World.Assets.LoadFirst<OutlineData>(OutlineData.Folder)!;

        outline.Validate();
        Assert.True(data.outlineNeedsUpdate.value);
        Assert.Empty(outline.bakeKeys);

        data.outlinePrecomputed.value = true;
        outline.Validate();
        Assert.Equal([mesh], outline.bakeKeys);
        Assert.Equal(OutlineMediator.GetSmoothNormals(mesh), outline.bakeValues[0].data);
    }
}

/*
 * Checks how a stepped world is turned into draw data: which renderers get in, how they group into
 * batches, and in what order the batches come. A test makes a TestWorld first, since scene objects
 * are created without naming a world, then adds a camera and renderers, steps once and calls
 * Build. Build fills a fresh RenderFrame, whose batches point into a shared instance list through
 * FirstInstance and InstanceCount. The matrix test reads WorldMatrix directly, without a step or a
 * frame.
 */
namespace Engine.Tests;

public class RenderingPrepTests
{
    /// <summary>
    /// Looks up the main camera anew on each call and passes the result on even when the world has
    /// none, which the camera-less test relies on. Because the frame is new, nothing from an
    /// earlier build can leak into the counts.
    /// </summary>
    private static RenderFrame Build(TestWorld t)
    {
        var frame = new RenderFrame();
        new RenderPrep().Build(t.World, Camera.GetMain(t.World), frame);
        return frame;
    }

    /// <summary>
    /// Sets only the position, so the camera keeps its default rotation and looks along +Z. That is
    /// why the tests place visible objects at a larger z than the camera.
    /// </summary>
    private static void AddCamera(Vector3 position)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
    }

    [Fact]
    public void Renderers_of_one_mesh_and_state_share_a_batch_whatever_their_colour()
    {
        using var t = new TestWorld();
        AddCamera(new Vector3(0, 0, -10));
        // The i / 5f reds give five different colours, 0 to 0.8, and x runs from 0 to 4, so colour
        // and position can both be traced back to their box afterwards.
        for (var i = 0; i < 5; i++) MeshRenderer.Create("box" + i, Mesh.Box, new Color(i / 5f, 0, 0)).Transform.Position = new Vector3(i, 0, 0);
        MeshRenderer.Create("ball", Mesh.Sphere, Color.White);
        var hidden = MeshRenderer.Create("hidden", Mesh.Box, Color.White);
        hidden.SceneObject.SetActive(false);
        t.Step();

        var frame = Build(t);
        Assert.Equal(6, frame.InstanceCount);
        Assert.Equal(2, frame.BatchCount);
        var boxes = frame.Batches.ToArray().Single(b => b.Mesh == Mesh.Box);
        Assert.Equal(5, boxes.InstanceCount);
        // The instances are sorted before comparing because the order inside an opaque batch is
        // not part of what is checked. Model.M41 below is the x translation of the matrix.
        var colours = frame.Instances.Slice(boxes.FirstInstance, 5).ToArray().Select(d => d.Color.X).Order().ToArray();
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f], colours);
        var xs = frame.Instances.Slice(boxes.FirstInstance, 5).ToArray().Select(d => d.Model.M41).Order().ToArray();
        Assert.Equal([0f, 1f, 2f, 3f, 4f], xs);
    }

    [Fact]
    public void Extra_materials_draw_the_last_sub_mesh_and_outline_passes_come_after_the_scene()
    {
        using var t = new TestWorld();
        AddCamera(new Vector3(0, 0, -10));
        var mesh = Mesh.Box.Clone("two parts");
        var half = mesh.Indices.Length / 2;
        // Two sub-meshes meet four materials: material 0 draws part 0, material 1 draws part 1,
        // and materials 2 and 3 have no part of their own, so they fall back to part 1. That gives
        // the 0, 1, 1, 1 expected below.
        mesh.SubMeshes = [new SubMesh(0, half), new SubMesh(half, half)];
        var r = MeshRenderer.Create("station", mesh, Color.Gray);
        r.materials.Add(new Material("trim", Color.Black));
        var mask = new Material("mask", Color.White, ShaderKind.OutlineMask);
        mask.SetInt(Material.ZTestProperty, 8);
        var fill = new Material("fill", Color.White, ShaderKind.OutlineFill);
        fill.SetColor(Material.OutlineColorProperty, Color.Yellow);
        fill.SetFloat(Material.OutlineWidthProperty, 6f);
        fill.SetInt(Material.ZTestProperty, 8);
        r.materials.Add(mask);
        r.materials.Add(fill);
        t.Step();

        var batches = Build(t).Batches.ToArray();
        Assert.Equal(4, batches.Length);
        Assert.Equal([0, 1, 1, 1], batches.Select(b => b.SubMesh));
        Assert.Equal([ShaderKind.Lit, ShaderKind.Lit, ShaderKind.OutlineMask, ShaderKind.OutlineFill], batches.Select(b => b.Shader));
        Assert.Equal([2000, 2000, Material.OutlineMaskQueue, Material.OutlineFillQueue], batches.Select(b => b.Queue));
        Assert.Equal(DepthTest.Always, batches[3].ZTest);
        var frame = Build(t);
        // Reads the instance through the batch's FirstInstance, which is an index into the whole
        // frame's list. The outline colour takes the place of the material's white, and the width
        // of 6 travels in Extra.W.
        var fillData = frame.Instances[frame.Batches[3].FirstInstance];
        Assert.Equal(new Vector4(1, 0.92f, 0.016f, 1), fillData.Color);
        Assert.Equal(6f, fillData.Extra.W);
    }

    /// <summary>
    /// The alpha of 0.5 makes the panes transparent. Seen from z = -10, the panes at 5, 20 and 1
    /// are 15, 30 and 11 units away, so they must come out as 20, 5, 1. The wall is farthest of all
    /// at 40 units, yet it is drawn first because it is opaque.
    /// </summary>
    [Fact]
    public void Transparent_work_draws_after_opaque_from_far_to_near()
    {
        using var t = new TestWorld();
        AddCamera(new Vector3(0, 0, -10));
        var glass = new Material("glass", new Color(1, 1, 1, 0.5f));
        foreach (var z in new[] { 5f, 20f, 1f })
            MeshRenderer.Create("pane" + z, Mesh.Quad, glass).Transform.Position = new Vector3(0, 0, z);
        MeshRenderer.Create("wall", Mesh.Box, Color.White).Transform.Position = new Vector3(0, 0, 30);
        var gone = new Material("gone", Color.White);
        MeshRenderer.Create("ghost", Mesh.Box, gone);
        // The renderer outlives its material here. The ghost must then add no instance, or the
        // first batch would hold two boxes instead of one.
        gone.Destroy();
        t.Step();

        var frame = Build(t);
        var batches = frame.Batches.ToArray();
        Assert.False(batches[0].Transparent);
        Assert.Equal(1, batches[0].InstanceCount);
        var zs = frame.Instances.ToArray().Skip(1).Select(d => d.Model.M43).ToArray();
        Assert.Equal([20f, 5f, 1f], zs);
        Assert.All(batches.Skip(1), b => Assert.True(b.Transparent));
    }

    [Fact]
    public void Renderers_outside_the_view_are_left_out_but_big_ones_reaching_in_stay()
    {
        using var t = new TestWorld();
        AddCamera(Vector3.Zero);
        MeshRenderer.Create("ahead", Mesh.Box, Color.White).Transform.Position = new Vector3(0, 0, 10);
        MeshRenderer.Create("behind", Mesh.Box, Color.White).Transform.Position = new Vector3(0, 0, -10);
        MeshRenderer.Create("far left", Mesh.Box, Color.White).Transform.Position = new Vector3(-50, 0, 10);
        var wall = MeshRenderer.Create("long wall", Mesh.Box, Color.White);
        wall.Transform.Position = new Vector3(-30, 0, 10);
        // The centre at x = -30 is far to the side, but stretching x by 80 carries the box across
        // the view. A test of the centre point alone would drop it. Together with the box ahead it
        // makes the two kept instances; the other two are culled.
        wall.Transform.LocalScale = new Vector3(80, 1, 1);
        t.Step();

        var frame = Build(t);
        Assert.Equal(2, frame.InstanceCount);
        Assert.Equal(2, frame.CulledCount);
    }

    [Fact]
    public void World_matrix_follows_a_moved_parent()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("parent");
        var child = MeshRenderer.Create("child", Mesh.Box, Color.White, parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading the matrix before the parent moves matters: a stored result must be given up
        // when an ancestor changes, with no step in between.
        Assert.Equal(1f, child.WorldMatrix.M41);
        parent.Transform.Position = new Vector3(0, 5, 0);
        Assert.Equal(5f, child.WorldMatrix.M42);
    }

    [Fact]
    public void Without_a_camera_the_frame_is_empty_and_the_overlay_starts_each_frame_empty()
    {
        using var t = new TestWorld();
        MeshRenderer.Create("box", Mesh.Box, Color.White);
        t.Step();
        var frame = Build(t);
        Assert.False(frame.HasCamera);
        Assert.Equal(0, frame.BatchCount);

        // The rectangle is added between frames, and the next step must clear it, otherwise
        // overlay items would pile up from frame to frame.
        t.World.Overlay.AddRect(new Vector4(0, 0, 10, 10), Color.Red);
        t.Step();
        Assert.Equal(0, t.World.Overlay.Count);
    }
}

/*
 * Checks the camera's projection maths in both directions, and how a world picks its main camera
 * and its sun. Screen points are turned into rays, followed to a world point and projected back,
 * once by WorldToScreenPoint and once by the raw matrix, so the two paths must agree. A TestWorld
 * is created before any SceneObject, because the objects take no world argument and are later
 * looked up through that world. The expected pixels assume a 1280 by 720 screen.
 */
namespace Engine.Tests;

public class RenderingCameraTests
{
    /// <summary>
    /// Sets both the field of view and the orthographic size, so one helper serves either
    /// projection.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.orthographic = orthographic;
        cam.fieldOfView = 55f;
        cam.orthographicSize = 6f;
        return cam;
    }

    public static TheoryData<Vector3, Vector3, bool> Views => new()
    {
        { new Vector3(0, 10, -10), new Vector3(45, 0, 0), false },
        { new Vector3(3, 2, 1), new Vector3(10, 120, 5), false },
        { new Vector3(-4, 8, 2), new Vector3(70, -30, 0), true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_ray_passes_through_the_point_it_came_from(Vector3 position, Vector3 euler, bool ortho)
    {
        using var t = new TestWorld();
        var cam = MakeCamera(position, euler, ortho);
        // Takes a corner, the centre and two points near the edges, since an error in aspect or
        // offset can vanish at the centre.
        foreach (var px in new[] { new Vector2(0, 0), new Vector2(640, 360), new Vector2(1279, 10), new Vector2(200, 700) })
        {
            var ray = cam.ScreenPointToRay(px);
            var world = ray.GetPoint(7.5f);
            var back = cam.WorldToScreenPoint(world);
            Assert.True(Vector2.Distance(px, new Vector2(back.X, back.Y)) < 0.05f, $"{px} came back as {back}");
            // Z must be positive for a point in front of the camera.
            Assert.True(back.Z > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Projection_matrix_puts_points_where_WorldToScreenPoint_says(Vector3 position, Vector3 euler, bool ortho)
    {
        using var t = new TestWorld();
        var cam = MakeCamera(position, euler, ortho);
        var vp = cam.ViewProjectionMatrix;
        foreach (var px in new[] { new Vector2(100, 100), new Vector2(900, 600) })
        {
            var world = cam.ScreenPointToRay(px).GetPoint(12f);
            // Vector4.Transform treats the point as a row vector, so the combined matrix has to
            // apply the view first and the projection second.
            var clip = Vector4.Transform(new Vector4(world, 1f), vp);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Maps -1..1 to pixels, so an x of 0 becomes 640. Y is not flipped: screen y grows in
            // the same direction as clip y.
            var screen = new Vector2((ndc.X + 1f) * 0.5f * 1280f, (ndc.Y + 1f) * 0.5f * 720f);
            Assert.True(Vector2.Distance(px, screen) < 0.05f, $"{px} projected to {screen}");
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var p = Camera.CreateProjection(60f, 16f / 9f, 0.5f, 100f);
        foreach (var (z, expected) in new[] { (0.5f, -1f), (100f, 1f) })
        {
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), p);
            Assert.Equal(expected, clip.Z / clip.W, 4);
            // W carries the distance along +Z. At the near plane clip Z is -0.5 and W is 0.5,
            // giving -1; at the far plane both are 100, giving 1.
            Assert.Equal(z, clip.W, 4);
        }
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_else_the_first_made_and_follows_enabling()
    {
        using var t = new TestWorld();
        var first = new SceneObject("first").AddComponent<Camera>();
        var second = new SceneObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.GetMain(t.World));
        second.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.GetMain(t.World));
        // A disabled camera is passed over even when it carries the tag, so the choice returns to
        // the untagged one.
        second.Enabled = false;
        Assert.Same(first, Camera.GetMain(t.World));
        first.SceneObject.Destroy();
        // The destroyed camera drops out without a frame being advanced, and the disabled one is
        // not used as a last resort.
        Assert.Null(Camera.GetMain(t.World));
    }

    [Fact]
    public void Sun_is_the_first_directional_light_else_the_fallback()
    {
        using var t = new TestWorld();
        var rs = t.World.RenderSettings;
        Assert.Equal(rs.FallbackSunDirection, rs.ResolveSun(t.World).Direction);
        // The point light is made first on purpose: it must be skipped although it comes earlier
        // than the directional one.
        var point = new SceneObject("lamp").AddComponent<Light>();
        point.type = LightType.Point;
        var sun = new SceneObject("sun").AddComponent<Light>();
        // A pitch of 90 degrees turns forward from +Z to -Y, so this light shines straight down.
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        sun.intensity = 0.5f;
        var (dir, _, k) = rs.ResolveSun(t.World);
        Assert.True(Vector3.Distance(dir, -Vector3.UnitY) < 1e-5f);
        Assert.Equal(0.5f, k);
        // The settings and the skybox material share these values: one is written here and read
        // from the material, the other goes the opposite way.
        rs.SkyExposure = 0.7f;
        Assert.Equal(0.7f, rs.Skybox.GetFloat("_Exposure"));
        rs.Skybox.SetFloat(Material.SkyAtmosphereThicknessProperty, 1.65f);
        Assert.Equal(1.65f, rs.SkyAtmosphereThickness);
        rs.AmbientColor = new Color(0.4f, 0.2f, 0.1f);
        rs.AmbientIntensity = 0.5f;
        // The colour is scaled by the intensity: 0.4, 0.2 and 0.1 times 0.5 give 0.2, 0.1 and
        // 0.05.
        Assert.Equal(new Color(0.2f, 0.1f, 0.05f), rs.EffectiveAmbient);
    }
}

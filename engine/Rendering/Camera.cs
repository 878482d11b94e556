namespace Engine.Rendering;

/// <summary>A perspective (or orthographic) view along its object's forward (+Z) axis.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.3f;
    public float farClip = 1000f;
    public bool orthographic;

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    /// <summary>Higher depth draws later (on top).</summary>
    public float depth;

    /// <summary>The enabled camera tagged MainCamera, else the first enabled camera.</summary>
    public static Camera? Main => GetMain(World.Current);

    public static Camera? GetMain(World world)
    {
        // Creation order decides among equals, as a scene search would.
        var cameras = RenderRegistry.Of(world).Cameras;
        Camera? tagged = null, first = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.SceneObject.CompareTag(MainCameraTag) && (tagged == null || c.SceneObject.CreationId < tagged.SceneObject.CreationId)) tagged = c;
            if (first == null || c.SceneObject.CreationId < first.SceneObject.CreationId) first = c;
        }
        return tagged ?? first;
    }

    protected override void OnEnable() => RenderRegistry.Of(World).Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Cameras.Remove(this);

    public Vector2 ScreenSize => World.ScreenSize;
    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 1f;

    /// <summary>Ray from the camera through a screen pixel (origin at the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = ScreenSize;
        var nx = size.X > 0 ? 2f * screen.X / size.X - 1f : 0f;
        var ny = size.Y > 0 ? 2f * screen.Y / size.Y - 1f : 0f;
        var rot = Transform.Rotation;
        if (orthographic)
        {
            var offset = new Vector3(nx * orthographicSize * Aspect, ny * orthographicSize, nearClip);
            return new Ray(Transform.Position + Vector3.Transform(offset, rot), Transform.Forward);
        }
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var dir = Vector3.Transform(local, rot);
        return new Ray(Transform.Position + dir * nearClip, dir);
    }

    /// <summary>Screen pixel (x, y from the bottom left) and depth along the view (z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var size = ScreenSize;
        if (orthographic)
        {
            return new Vector3(
                (local.X / (orthographicSize * Aspect) + 1f) * 0.5f * size.X,
                (local.Y / orthographicSize + 1f) * 0.5f * size.Y,
                local.Z);
        }
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var z = local.Z;
        var div = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        return new Vector3(
            (local.X / (div * tan * Aspect) + 1f) * 0.5f * size.X,
            (local.Y / (div * tan) + 1f) * 0.5f * size.Y,
            z);
    }

    /// <summary>Left-handed view matrix (row vectors): world to camera space with +Z ahead.</summary>
    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrixWithoutScale();

    /// <summary>
    /// Camera space (+Z ahead) to clip space in the GPU's convention (x right, y up, depth -1 at
    /// the near plane and 1 at the far plane, w = view depth), as a row-vector matrix.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => CreateProjection(fieldOfView, Aspect, nearClip, farClip, orthographic, orthographicSize);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public static Matrix4x4 CreateProjection(float fieldOfView, float aspect, float near, float far, bool orthographic = false, float orthographicSize = 5f)
    {
        var range = far - near;
        if (orthographic)
        {
            return new Matrix4x4(
                1f / (orthographicSize * aspect), 0, 0, 0,
                0, 1f / orthographicSize, 0, 0,
                0, 0, 2f / range, 0,
                0, 0, -(far + near) / range, 1);
        }
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            1f / (tan * aspect), 0, 0, 0,
            0, 1f / tan, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }
}

internal static class CameraMath
{
    public static Matrix4x4 WorldToLocalMatrixWithoutScale(this Transform t)
    {
        var m = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(m, out var inv);
        return inv;
    }
}

namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over the whole screen, scaled from the reference resolution.</summary>
    ScreenSpaceOverlay,
    /// <summary>A flat panel in the 3D world (units = world units × the object's scale), seen through the main camera.</summary>
    WorldSpace,
}

public enum CanvasScaleMode
{
    /// <summary>Canvas units are reference pixels, scaled by the screen size (see <see cref="Canvas.matchWidthOrHeight"/>).</summary>
    ScaleWithScreenSize,
    /// <summary>Canvas units are screen pixels.</summary>
    ConstantPixelSize,
}

/// <summary>
/// The root of a UI tree. Screen canvases cover the screen; their unit is a pixel of the reference
/// resolution (1920x1080, matched on height by default), so a layout made for the reference holds
/// at any window size. Canvases draw in ascending <see cref="sortingOrder"/>, world canvases first.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;

    public RenderMode renderMode
    {
        get => _renderMode;
        set => LayoutInputs.Set(this, ref _renderMode, value);
    }

    private int _sortingOrder;

    public int sortingOrder
    {
        get => _sortingOrder;
        set => LayoutInputs.Set(this, ref _sortingOrder, value);
    }

    private bool _overrideSorting;

    /// <summary>
    /// For a canvas inside another: draw and take hits by its own <see cref="sortingOrder"/> (among the
    /// canvases of the same kind) instead of at its place in the parent. Root canvases always sort.
    /// </summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set => LayoutInputs.Set(this, ref _overrideSorting, value);
    }

    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    public CanvasScaleMode scaleMode
    {
        get => _scaleMode;
        set => LayoutInputs.Set(this, ref _scaleMode, value);
    }

    private Vector2 _referenceResolution = new(1920f, 1080f);

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set => LayoutInputs.Set(this, ref _referenceResolution, value);
    }

    private float _matchWidthOrHeight = 1f;

    /// <summary>0 matches the width, 1 the height; between, the scale is interpolated in log space.</summary>
    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => LayoutInputs.Set(this, ref _matchWidthOrHeight, value);
    }

    private Camera? _worldCamera;

    /// <summary>Camera of a world canvas; the main camera when unset.</summary>
    public Camera? worldCamera
    {
        get => _worldCamera;
        set => LayoutInputs.Set(this, ref _worldCamera, value);
    }

    internal Camera? FrameCamera;
    internal int FrameCameraVersion;    // the camera's transform version when the distance was taken
    internal Matrix4x4 WorldMatrix = Matrix4x4.Identity;
    internal Matrix4x4 WorldInverse = Matrix4x4.Identity;
    internal float SortDistance;

    /// <summary>Screen pixels per canvas unit of a screen canvas (1 for world canvases), as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public bool IsWorldSpace => renderMode == RenderMode.WorldSpace;

    /// <summary>Whether this canvas sits under another enabled canvas (then it lays out as part of that one).</summary>
    public bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
            return false;
        }
    }

    /// <summary>Lays out every canvas of the running world now, so rectangles changed this frame can be read.</summary>
    public static void ForceUpdateCanvases() => World.Current.GetSystem<UiSystem>().UpdateLayout();

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var logW = MathF.Log2(screen.X / reference.X);
        var logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Mathf.Clamp01(match));
    }

    protected override void OnEnable() => World.GetSystem<UiSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<UiSystem>()?.Unregister(this);

    internal void PrepareFrame(Vector2 screen)
    {
        if (IsWorldSpace)
        {
            ScaleFactor = 1f;
            WorldMatrix = Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(WorldMatrix, out WorldInverse);
        }
        else
        {
            ScaleFactor = scaleMode == CanvasScaleMode.ConstantPixelSize ? 1f : ComputeScaleFactor(screen, referenceResolution, matchWidthOrHeight);
            FrameCamera = null;
        }
    }

    /// <summary>A canvas point as a screen pixel; false when it lies behind the camera of a world canvas.</summary>
    public bool CanvasToScreen(Vector2 canvasPoint, out Vector2 screen)
    {
        if (!IsWorldSpace)
        {
            screen = canvasPoint * ScaleFactor;
            return true;
        }
        screen = default;
        var cam = FrameCamera;
        if (cam == null) return false;
        var world = Vector3.Transform(new Vector3(canvasPoint, 0f), WorldMatrix);
        var s = cam.WorldToScreenPoint(world);
        if (s.Z <= cam.nearClip * 0.5f) return false;
        screen = new Vector2(s.X, s.Y);
        return true;
    }

    /// <summary>A screen pixel on the canvas plane; false when the view ray misses a world canvas's plane.</summary>
    public bool ScreenToCanvas(Vector2 screen, out Vector2 canvasPoint)
    {
        if (!IsWorldSpace)
        {
            canvasPoint = ScaleFactor > 0 ? screen / ScaleFactor : screen;
            return true;
        }
        canvasPoint = default;
        var cam = FrameCamera;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(screen);
        var origin = Vector3.Transform(ray.Origin, WorldInverse);
        var dir = Vector3.TransformNormal(ray.Direction, WorldInverse);
        if (MathF.Abs(dir.Z) < 1e-8f) return false;
        var t = -origin.Z / dir.Z;
        if (t < 0) return false;
        var p = origin + dir * t;
        canvasPoint = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Distance from the camera to a canvas point of a world canvas (0 for screen canvases).</summary>
    internal float DistanceTo(Vector2 canvasPoint)
    {
        if (!IsWorldSpace || FrameCamera == null) return 0f;
        var world = Vector3.Transform(new Vector3(canvasPoint, 0f), WorldMatrix);
        return Vector3.Distance(FrameCamera.Transform.Position, world);
    }
}

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element relative to its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of the own rectangle), the pivot's offset from the anchor point and the
/// size beyond the anchors' span, all in canvas units (reference pixels). Scale and rotation come from
/// the object's <see cref="Transform"/> (local scale x/y, rotation about z) and turn about the pivot;
/// the transform's local position (x, y), zero unless a tween or punch moves it, adds to the
/// anchored position, so transform tweens move UI elements from their laid-out place.
/// The screen rectangle is computed by the UI system whenever what it depends on (the window size included)
/// changed, so it is right at any window size.
/// </summary>
public sealed class RectTransform : Component, ITransformWatcher
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // Each set that changes a value tells the layout, which runs again only after a change.
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => LayoutInputs.Set(this, ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => LayoutInputs.Set(this, ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => LayoutInputs.Set(this, ref _pivot, value);
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => LayoutInputs.Set(this, ref _anchoredPosition, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => LayoutInputs.Set(this, ref _sizeDelta, value);
    }

    protected override void Awake() => (Transform.Watchers ??= new List<ITransformWatcher>()).Add(this);

    protected override void OnDestroy() => Transform.Watchers?.Remove(this);

    /// <summary>Its transform or an ancestor moved, turned, scaled or changed parent.</summary>
    void ITransformWatcher.TransformChanged() => LayoutInputs.Changed(this);

    internal override void LifecycleChanged() => LayoutInputs.Changed(this);

    // ---- computed by the layout pass ----
    internal UiRect FrameRect;                 // own rectangle in its own frame (which shares units with the parent's)
    internal Matrix3x2 ToCanvas = Matrix3x2.Identity;
    internal Matrix3x2 FromCanvas = Matrix3x2.Identity;
    // What the layout last made the two from: the same inputs, bit for bit, give the same matrices.
    internal Matrix3x2 LastLocal;
    internal Matrix3x2 LastParentToCanvas;
    internal bool HasLastMatrices;
    internal Canvas? LaidOutCanvas;
    internal int LayoutStamp = -1;
    internal int NodeIndex;
    internal int BatchId;
    internal int SubtreeEnd;
    internal float GroupAlpha = 1f;
    internal bool GroupInteractable = true;
    internal bool GroupBlocksRaycasts = true;
    internal bool HasClip;
    internal UiRect Clip;                      // in canvas units
    internal bool ClipsChildren;
    internal ScrollView? ScrollContentOf;
    internal int ScrollContentStamp = -1;
    internal int ScrollClipStamp = -1;
    internal UiSystem? System;

    // ---- companion components, rescanned when the object's component list changes ----
    private int _scannedCount = -1;
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal Mask? Mask;
    internal LayoutGroup? LayoutGroup;
    internal ContentSizeFitter? Fitter;
    internal LayoutElement? LayoutElement;
    internal Selectable? Selectable;
    internal ScrollView? ScrollView;
    internal InputField? InputField;
    internal Canvas? OwnCanvas;

    /// <summary>
    /// The object's rect transform or null, as <c>GetComponent</c> finds it; the layout asks this of every element
    /// on every pass, and the exact type test is cheaper than the generic one.
    /// </summary>
    internal static RectTransform? Find(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is RectTransform rt && !rt.Destroyed) return rt;
        return null;
    }

    /// <summary>The object's rect transform, added if it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>The parent's rect transform, or null at a canvas root or under a plain object.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Size of the rectangle in canvas units as of the last layout (sizeDelta before the first).</summary>
    public Vector2 Size => LayoutStamp >= 0 ? FrameRect.Size : sizeDelta;

    /// <summary>The rectangle relative to the pivot, in canvas units, as of the last layout.</summary>
    public UiRect Rect
    {
        get
        {
            var s = Size;
            return new UiRect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Whether the last layout pass reached this element (active, under an enabled canvas).</summary>
    public bool IsLaidOut => System != null && LayoutStamp == System.LayoutStamp && LaidOutCanvas != null;

    public Canvas? Canvas => IsLaidOut ? LaidOutCanvas : null;

    /// <summary>Lower-left edge offset from the lower-left anchor (canvas units).</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right edge offset from the upper-right anchor (canvas units).</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>Anchors to the parent's corners with no margin: the element fills its parent.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Sets anchors and pivot to one point of the parent (0..1 each) and places the element there.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Sets the size along one axis (0 = width, 1 = height) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRectSize();
        var d = sizeDelta;
        if (axis == 0) d.X = size - parent.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        sizeDelta = d;
    }

    private Vector2 ParentRectSize()
    {
        var p = ParentRect;
        if (p != null) return p.Size;
        return LaidOutCanvas is { } c && IsLaidOut ? c.RectTransform.Size : Vector2.Zero;
    }

    // ---- screen space ----

    /// <summary>Screen pixel (from the bottom left) of the pivot; setting it moves the anchored position.</summary>
    public Vector2 Position
    {
        get => LocalToScreen(PivotPoint);
        set
        {
            if (!IsLaidOut || LaidOutCanvas == null) return;
            if (!LaidOutCanvas.ScreenToCanvas(value, out var canvasPoint)) return;
            // The pivot lives in the parent's frame; move it there by the difference.
            var parentFromCanvas = ParentFrameFromCanvas();
            var target = Vector2.Transform(canvasPoint, parentFromCanvas);
            anchoredPosition += target - PivotPoint;
        }
    }

    /// <summary>Screen pixel of the rectangle's centre.</summary>
    public Vector2 ScreenCenter => LocalToScreen(FrameRect.Center);

    /// <summary>Screen-aligned bounds of the rectangle in pixels.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var r = FrameRect;
            var a = LocalToScreen(r.Min);
            var b = LocalToScreen(new Vector2(r.XMax, r.Y));
            var c = LocalToScreen(r.Max);
            var d = LocalToScreen(new Vector2(r.X, r.YMax));
            return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether a screen pixel falls inside the rectangle (any rotation and scale).</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenPointToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>A screen pixel as a point relative to the pivot in this element's units; false off the canvas plane.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!IsLaidOut || LaidOutCanvas == null || !LaidOutCanvas.ScreenToCanvas(screen, out var canvasPoint)) return false;
        local = Vector2.Transform(canvasPoint, FromCanvas) - PivotPoint;
        return true;
    }

    /// <summary>A screen pixel in the frame of the parent (the frame <see cref="anchoredPosition"/> moves in).</summary>
    internal bool ScreenPointToParentFrame(Vector2 screen, out Vector2 point)
    {
        point = default;
        if (!IsLaidOut || LaidOutCanvas == null || !LaidOutCanvas.ScreenToCanvas(screen, out var canvasPoint)) return false;
        point = Vector2.Transform(canvasPoint, ParentFrameFromCanvas());
        return true;
    }

    internal Vector2 PivotPoint => new(FrameRect.X + pivot.X * FrameRect.Width, FrameRect.Y + pivot.Y * FrameRect.Height);

    internal Vector2 LocalToScreen(Vector2 framePoint)
    {
        if (!IsLaidOut || LaidOutCanvas == null) return Vector2.Zero;
        return LaidOutCanvas.CanvasToScreen(Vector2.Transform(framePoint, ToCanvas), out var s) ? s : Vector2.Zero;
    }

    private Matrix3x2 ParentFrameFromCanvas()
    {
        // The own frame is the parent's frame turned about the pivot; undo that local part.
        return FromCanvas * LocalMatrix(PivotPoint);
    }

    /// <summary>Own frame to parent frame: scale and rotation about the pivot.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 pivotPoint)
    {
        var s = Transform.LocalScale;
        var rot = Transform.LocalRotation;
        // Most elements are not turned: the angle of a rotation without X, Y or Z is exactly 0.
        var angle = rot.X == 0f && rot.Y == 0f && rot.Z == 0f
            ? 0f
            : MathF.Atan2(2f * (rot.W * rot.Z + rot.X * rot.Y), 1f - 2f * (rot.Y * rot.Y + rot.Z * rot.Z));
        if (s.X == 1f && s.Y == 1f && angle == 0f) return Matrix3x2.Identity;
        return Matrix3x2.CreateTranslation(-pivotPoint) * Matrix3x2.CreateScale(s.X, s.Y) *
               Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotPoint);
    }

    internal void RefreshCompanions()
    {
        var list = SceneObject.ComponentList;
        if (_scannedCount == list.Count && !StaleCompanion()) return;
        _scannedCount = list.Count;
        Graphic = null; Group = null; Mask = null; LayoutGroup = null; Fitter = null; LayoutElement = null;
        Selectable = null; ScrollView = null; InputField = null; OwnCanvas = null;
        foreach (var c in list)
        {
            if (c.Destroyed) continue;
            switch (c)
            {
                case Graphic g: Graphic ??= g; break;
                case CanvasGroup cg: Group ??= cg; break;
                case Mask m: Mask ??= m; break;
                case LayoutGroup lg: LayoutGroup ??= lg; break;
                case ContentSizeFitter f: Fitter ??= f; break;
                case LayoutElement le: LayoutElement ??= le; break;
                case ScrollView sv: ScrollView ??= sv; break;
                case Canvas cv: OwnCanvas ??= cv; break;
            }
            if (c is Selectable s) Selectable ??= s;
            if (c is InputField f2) InputField ??= f2;
        }
    }

    private bool StaleCompanion() =>
        Graphic is { Destroyed: true } || Group is { Destroyed: true } || Mask is { Destroyed: true } ||
        LayoutGroup is { Destroyed: true } || Fitter is { Destroyed: true } || LayoutElement is { Destroyed: true } ||
        Selectable is { Destroyed: true } || ScrollView is { Destroyed: true } || OwnCanvas is { Destroyed: true };
}

namespace Engine.UI;

/// <summary>
/// Shows a part of a larger <see cref="content"/> through its <see cref="viewport"/> (which clips),
/// moved by dragging or the mouse wheel and kept within the content's bounds.
/// Normalized positions are 0..1: vertical 1 is the top, horizontal 0 the left.
/// </summary>
public sealed class ScrollView : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;

    public RectTransform? content
    {
        get => _content;
        set => LayoutInputs.Set(this, ref _content, value);
    }

    private RectTransform? _viewport;

    /// <summary>The clipping window; this object's own rect when unset.</summary>
    public RectTransform? viewport
    {
        get => _viewport;
        set => LayoutInputs.Set(this, ref _viewport, value);
    }

    private bool _horizontal;

    public bool horizontal
    {
        get => _horizontal;
        set => LayoutInputs.Set(this, ref _horizontal, value);
    }

    private bool _vertical = true;

    public bool vertical
    {
        get => _vertical;
        set => LayoutInputs.Set(this, ref _vertical, value);
    }

    /// <summary>Canvas units per wheel step.</summary>
    public float scrollSensitivity = 60f;

    /// <summary>Called with (horizontal, vertical) normalized positions when the content moved.</summary>
    public readonly UiEvent<Vector2> onValueChanged = new();

    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private bool _dragging;
    private float? _pendingV;
    private float? _pendingH;
    private Vector2 _normalized = new(0f, 1f);
    private Vector2 _lastReported = new(float.NaN, float.NaN);

    internal RectTransform ViewRect => viewport ?? RectTransform;

    public float VerticalNormalizedPosition
    {
        get => _pendingV ?? _normalized.Y;
        set
        {
            _pendingV = Mathf.Clamp01(value);
            LayoutInputs.Changed(this);   // applied by the next layout pass
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => _pendingH ?? _normalized.X;
        set
        {
            _pendingH = Mathf.Clamp01(value);
            LayoutInputs.Changed(this);
        }
    }

    public bool IsDragging => _dragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || eventData.Button != MouseButton.Left) return;
        // From the press point, so the content stays under the finger across the drag threshold.
        if (!content.ScreenPointToParentFrame(eventData.PressPosition, out _dragStartPointer)) return;
        _dragStartContent = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        if (!content.ScreenPointToParentFrame(eventData.Position, out var p)) return;
        var d = p - _dragStartPointer;
        var pos = _dragStartContent;
        if (horizontal) pos.X += d.X;
        if (vertical) pos.Y += d.Y;
        content.anchoredPosition = pos;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        var d = eventData.ScrollDelta;
        var pos = content.anchoredPosition;
        // Wheel up shows what lies above: the content moves down.
        if (vertical) pos.Y -= d.Y * scrollSensitivity;
        else if (horizontal) pos.X += (d.X != 0 ? d.X : d.Y) * scrollSensitivity;
        if (horizontal && vertical) pos.X += d.X * scrollSensitivity;
        content.anchoredPosition = pos;
    }

    protected override void OnDisable() => _dragging = false;

    /// <summary>
    /// After the content was laid out: applies a requested normalized position and keeps the content
    /// within bounds. Returns true when it moved the content (the content is then laid out again).
    /// </summary>
    internal bool ClampContent()
    {
        if (content == null) return false;
        var view = Bounds(ViewRect);
        var box = Bounds(content);
        var shift = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var allowed = axis == 0 ? horizontal : vertical;
            float viewMin = axis == 0 ? view.X : view.Y, viewSize = axis == 0 ? view.Width : view.Height;
            float boxMin = axis == 0 ? box.X : box.Y, boxSize = axis == 0 ? box.Width : box.Height;
            var range = boxSize - viewSize;
            float wantMin;
            var pending = axis == 0 ? _pendingH : _pendingV;
            if (!allowed) wantMin = boxMin;
            else if (range <= 0f)
            {
                // Content smaller than the view rests at the top (vertical) or left (horizontal).
                wantMin = axis == 0 ? viewMin : viewMin + viewSize - boxSize;
            }
            else if (pending is { } n)
                wantMin = viewMin - n * range;
            else wantMin = Mathf.Clamp(boxMin, viewMin - range, viewMin);
            var delta = wantMin - boxMin;
            if (axis == 0) shift.X = delta; else shift.Y = delta;
            var normalized = range > 0f ? Mathf.Clamp01((viewMin - wantMin) / range) : axis == 0 ? 0f : 1f;
            if (axis == 0) _normalized.X = normalized; else _normalized.Y = normalized;
        }
        _pendingH = null;
        _pendingV = null;
        if (_normalized != _lastReported)
        {
            var first = float.IsNaN(_lastReported.X);
            _lastReported = _normalized;
            if (!first) onValueChanged.Invoke(_normalized);
        }
        if (MathF.Abs(shift.X) < 1e-4f && MathF.Abs(shift.Y) < 1e-4f) return false;
        // Canvas-space shift into the frame the content's anchored position lives in.
        var parent = content.ParentRect;
        var local = parent != null ? Vector2.TransformNormal(shift, parent.FromCanvas) : shift;
        content.anchoredPosition += local;
        return true;
    }

    private static UiRect Bounds(RectTransform rt)
    {
        var r = rt.FrameRect;
        var m = rt.ToCanvas;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}

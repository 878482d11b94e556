namespace Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle and set by
/// pressing and dragging along it. Values are clamped to the range and rounded when whole numbers.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private RectTransform? _fillRect;

    /// <summary>Stretched from the start to the value; its anchors are set every frame.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set => LayoutInputs.Set(this, ref _fillRect, value);
    }

    private RectTransform? _handleRect;

    /// <summary>Placed at the value; its anchors are set every frame.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set => LayoutInputs.Set(this, ref _handleRect, value);
    }

    private SliderDirection _direction = SliderDirection.LeftToRight;

    public SliderDirection direction
    {
        get => _direction;
        set => LayoutInputs.Set(this, ref _direction, value);
    }

    public readonly UiEvent<float> onValueChanged = new();

    private float _min;
    private float _max = 1f;
    private bool _whole;
    private float _value;

    // The range places the fill and the handle even when the value stays, so each set tells the layout.
    public float MinValue
    {
        get => _min;
        set
        {
            LayoutInputs.Set(this, ref _min, value);
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            LayoutInputs.Set(this, ref _max, value);
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set
        {
            LayoutInputs.Set(this, ref _whole, value);
            Set(_value, notify: true);
        }
    }

    /// <summary>Setting it clamps (and rounds) and calls <see cref="onValueChanged"/> when it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Mathf.Clamp(value, lo, hi);
        if (_whole)
        {
            // Round, but stay inside the range when it holds a whole number at all.
            v = MathF.Round(v);
            if (v < lo && MathF.Ceiling(lo) <= hi) v = MathF.Ceiling(lo);
            else if (v > hi && MathF.Floor(hi) >= lo) v = MathF.Floor(hi);
        }
        if (v == _value) return;
        LayoutInputs.Set(this, ref _value, v);
        if (notify) onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    internal override void BeforeDraw()
    {
        base.BeforeDraw();
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != MouseButton.Left || !IsInteractable()) return;
        // The value follows the pointer from the first pixel, not after the drag threshold.
        eventData.UseDragThreshold = false;
        UpdateFromPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsInteractable()) return;
        UpdateFromPointer(eventData.Position);
    }

    private void UpdateFromPointer(Vector2 screen)
    {
        // The track is the area the handle (or fill) moves in.
        var track = handleRect?.ParentRect ?? fillRect?.ParentRect ?? RectTransform;
        if (!track.ScreenPointToLocal(screen, out var local)) return;
        var r = track.Rect;
        var t = Vertical ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f) : (r.Width > 0 ? (local.X - r.X) / r.Width : 0f);
        t = Mathf.Clamp01(t);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}

namespace Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public record struct Padding(float left, float right, float top, float bottom)
{
    public Padding(float all) : this(all, all, all, all) { }
}

/// <summary>Base of the components that place their children; runs during the layout pass, before the children's own layout.</summary>
public abstract class LayoutGroup : UiBehaviour
{
    private Padding _padding;

    public Padding padding
    {
        get => _padding;
        set => LayoutInputs.Set(this, ref _padding, value);
    }

    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set => LayoutInputs.Set(this, ref _childAlignment, value);
    }

    /// <summary>Places the active children inside <paramref name="rect"/> (the group's own rectangle).</summary>
    internal abstract void Arrange(UiRect rect);

    /// <summary>The size the group needs for its children along an axis (0 = width, 1 = height).</summary>
    internal abstract float Preferred(int axis, float widthHint);
}

/// <summary>Stacks children along one axis with spacing; can size them to the group.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;

    public float spacing
    {
        get => _spacing;
        set => LayoutInputs.Set(this, ref _spacing, value);
    }

    private bool _childControlWidth = true;

    /// <summary>Sets each child's width (vertical group: to the inner width, or its preferred width without expansion).</summary>
    public bool childControlWidth
    {
        get => _childControlWidth;
        set => LayoutInputs.Set(this, ref _childControlWidth, value);
    }

    private bool _childControlHeight;

    /// <summary>Sets each child's height (vertical group: to its preferred height).</summary>
    public bool childControlHeight
    {
        get => _childControlHeight;
        set => LayoutInputs.Set(this, ref _childControlHeight, value);
    }

    private bool _childForceExpandWidth = true;

    public bool childForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => LayoutInputs.Set(this, ref _childForceExpandWidth, value);
    }

    private bool _childForceExpandHeight;

    public bool childForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => LayoutInputs.Set(this, ref _childForceExpandHeight, value);
    }

    private readonly List<RectTransform> _children = new();

    /// <summary>0 for a horizontal group, 1 for a vertical one.</summary>
    protected abstract int MainAxis { get; }

    internal override float Preferred(int axis, float widthHint)
    {
        CollectChildren();
        var main = MainAxis;
        var pad = axis == 0 ? padding.left + padding.right : padding.top + padding.bottom;
        var innerWidth = widthHint - padding.left - padding.right;
        var total = 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            var size = ChildSize(_children[i], axis, innerWidth);
            total = axis == main ? total + size : MathF.Max(total, size);
        }
        if (axis == main && _children.Count > 1) total += spacing * (_children.Count - 1);
        return pad + total;
    }

    private float ChildSize(RectTransform child, int axis, float innerWidth)
    {
        var controls = axis == 0 ? childControlWidth : childControlHeight;
        if (!controls) return axis == 0 ? child.Size.X : child.Size.Y;
        var width = axis == 1 && MainAxis == 1 && childControlWidth && childForceExpandWidth ? innerWidth : child.Size.X;
        return UiSystem.PreferredSize(child, axis, width);
    }

    internal override void Arrange(UiRect rect)
    {
        CollectChildren();
        var main = MainAxis;
        var cross = 1 - main;
        var inner = new UiRect(rect.X + padding.left, rect.Y + padding.bottom,
            MathF.Max(0f, rect.Width - padding.left - padding.right), MathF.Max(0f, rect.Height - padding.top - padding.bottom));
        var innerMain = main == 0 ? inner.Width : inner.Height;
        var innerCross = cross == 0 ? inner.Width : inner.Height;
        var expandMain = main == 0 ? childForceExpandWidth : childForceExpandHeight;
        var expandCross = cross == 0 ? childForceExpandWidth : childForceExpandHeight;
        var controlMain = main == 0 ? childControlWidth : childControlHeight;
        var controlCross = cross == 0 ? childControlWidth : childControlHeight;

        var n = _children.Count;
        if (n == 0) return;
        Span<float> mainSizes = n <= 128 ? stackalloc float[n] : new float[n];
        var used = 0f;
        for (var i = 0; i < n; i++)
        {
            var c = _children[i];
            var crossSize = controlCross ? (expandCross ? innerCross : MathF.Min(innerCross, UiSystem.PreferredSize(c, cross, inner.Width)))
                                         : (cross == 0 ? c.Size.X : c.Size.Y);
            var widthForMain = main == 1 ? crossSize : c.Size.X;
            mainSizes[i] = controlMain ? UiSystem.PreferredSize(c, main, widthForMain) : (main == 0 ? c.Size.X : c.Size.Y);
            used += mainSizes[i];
        }
        used += spacing * (n - 1);
        var extra = innerMain - used;
        if (extra > 0f && expandMain && controlMain)
        {
            for (var i = 0; i < n; i++) mainSizes[i] += extra / n;
            extra = 0f;
        }
        // Alignment along the main axis places the whole stack; along the cross axis each child.
        var col = (int)childAlignment % 3;
        var row = (int)childAlignment / 3;
        var alignMain = main == 0 ? col * 0.5f : 1f - row * 0.5f;   // 0 = start (left / bottom)
        var alignCross = cross == 0 ? col * 0.5f : 1f - row * 0.5f;
        var slack = MathF.Max(0f, extra);
        // A vertical stack runs from the top down; a horizontal one from the left.
        var cursor = main == 0 ? inner.X + slack * alignMain : inner.YMax - slack * (1f - alignMain);
        for (var i = 0; i < n; i++)
        {
            var c = _children[i];
            var size = mainSizes[i];
            var crossSize = controlCross ? (expandCross ? innerCross : MathF.Min(innerCross, UiSystem.PreferredSize(c, cross, inner.Width)))
                                         : (cross == 0 ? c.Size.X : c.Size.Y);
            var crossStart = (cross == 0 ? inner.X : inner.Y) + (innerCross - crossSize) * alignCross;
            UiRect r = main == 0
                ? new UiRect(cursor, crossStart, size, crossSize)
                : new UiRect(crossStart, cursor - size, crossSize, size);
            PlaceChild(c, rect, r);
            cursor = main == 0 ? cursor + size + spacing : cursor - size - spacing;
        }
    }

    /// <summary>Anchors the child to the group's bottom-left corner and sets its rect to <paramref name="r"/>.</summary>
    private static void PlaceChild(RectTransform c, UiRect groupRect, UiRect r)
    {
        c.anchorMin = Vector2.Zero;
        c.anchorMax = Vector2.Zero;
        c.sizeDelta = r.Size;
        c.anchoredPosition = new Vector2(r.X - groupRect.X + c.pivot.X * r.Width, r.Y - groupRect.Y + c.pivot.Y * r.Height);
    }

    private void CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.ActiveSelf || !o.IsAlive) continue;
            var rt = RectTransform.Find(o);
            if (rt == null) continue;
            var le = o.GetComponent<LayoutElement>();
            if (le is { IsActiveAndEnabled: true, ignoreLayout: true }) continue;
            _children.Add(rt);
        }
    }
}

/// <summary>Stacks children from the top down.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}

/// <summary>Lines children up from the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}

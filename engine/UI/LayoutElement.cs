namespace Engine.UI;

/// <summary>Overrides the sizes a layout group or size fitter reads from an element (−1 = not set).</summary>
public sealed class LayoutElement : UiBehaviour
{
    private bool _ignoreLayout;

    /// <summary>Leaves the element out of its parent's layout group; it keeps its own rect.</summary>
    public bool ignoreLayout
    {
        get => _ignoreLayout;
        set => LayoutInputs.Set(this, ref _ignoreLayout, value);
    }

    private float _minWidth = -1f;

    public float minWidth
    {
        get => _minWidth;
        set => LayoutInputs.Set(this, ref _minWidth, value);
    }

    private float _minHeight = -1f;

    public float minHeight
    {
        get => _minHeight;
        set => LayoutInputs.Set(this, ref _minHeight, value);
    }

    private float _preferredWidth = -1f;

    public float preferredWidth
    {
        get => _preferredWidth;
        set => LayoutInputs.Set(this, ref _preferredWidth, value);
    }

    private float _preferredHeight = -1f;

    public float preferredHeight
    {
        get => _preferredHeight;
        set => LayoutInputs.Set(this, ref _preferredHeight, value);
    }
}

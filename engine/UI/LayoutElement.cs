namespace Engine.UI;

/// <summary>Overrides the sizes a layout group or size fitter reads from an element (−1 = not set).</summary>
public sealed class LayoutElement : UiBehaviour
{
    /// <summary>Leaves the element out of its parent's layout group; it keeps its own rect.</summary>
    public bool ignoreLayout;
    public float minWidth = -1f;
    public float minHeight = -1f;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
}

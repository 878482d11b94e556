namespace Engine.UI;

public enum FitMode
{
    Unconstrained,
    /// <summary>The element takes the preferred size of its layout group or text.</summary>
    PreferredSize,
}

/// <summary>Sizes its element to its content (for example a scroll view's content list).</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;
}

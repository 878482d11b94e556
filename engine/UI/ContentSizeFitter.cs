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
    private FitMode _horizontalFit = FitMode.Unconstrained;

    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set => LayoutInputs.Set(this, ref _horizontalFit, value);
    }

    private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode verticalFit
    {
        get => _verticalFit;
        set => LayoutInputs.Set(this, ref _verticalFit, value);
    }
}

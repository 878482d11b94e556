namespace Engine.UI;

/// <summary>Clips the element's children (drawing and pointer hits) to its rectangle.</summary>
public sealed class Mask : UiBehaviour
{
    /// <summary>Whether the element's own graphic is drawn too, or only used as the clip.</summary>
    public bool showMaskGraphic = true;
}

namespace Engine.UI;

/// <summary>Where and how a graphic lands on the screen this frame (computed by the UI system).</summary>
internal struct GraphicFrame
{
    public Vector2 PivotScreen;     // pixels
    public Vector2 SizePixels;      // of the unrotated rectangle
    public Vector2 Pivot;           // 0..1 within the rectangle
    public Vector2 SizeUnits;       // canvas units
    public Vector2 PixelsPerUnit;   // x and y scale
    public float Rotation;          // degrees, counter-clockwise
    public float Cos, Sin;
    public Color Multiply;          // canvas group alpha and selectable tint

    public readonly Vector4 ScreenRect =>
        new(PivotScreen.X - Pivot.X * SizePixels.X, PivotScreen.Y - Pivot.Y * SizePixels.Y, SizePixels.X, SizePixels.Y);

    /// <summary>A point given in units from the rectangle's bottom-left corner, as a screen pixel.</summary>
    public readonly Vector2 Map(Vector2 fromBottomLeft)
    {
        var d = (fromBottomLeft - Pivot * SizeUnits) * PixelsPerUnit;
        return PivotScreen + new Vector2(d.X * Cos - d.Y * Sin, d.X * Sin + d.Y * Cos);
    }
}

/// <summary>Something drawn in a UI rectangle, and (when <see cref="raycastTarget"/>) hit by pointers.</summary>
public abstract class Graphic : UiBehaviour, Engine.Tweening.IColorTarget
{
    public Color color = Color.White;

    /// <summary>Whether pointer rays stop at this graphic (and so reach its object's handlers).</summary>
    public bool raycastTarget = true;

    /// <summary>Colour multiplier of the selectable that drives this graphic (its state tint).</summary>
    internal Color Tint = Color.White;

    /// <summary>Set by a toggle whose checkmark this is while the toggle is off.</summary>
    internal bool HiddenByOwner;

    Color Engine.Tweening.IColorTarget.Color
    {
        get => color;
        set => color = value;
    }

    internal abstract void Emit(DrawList2D list, in GraphicFrame frame);
}

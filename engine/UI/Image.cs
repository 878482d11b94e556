namespace Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Only a part is drawn, by <see cref="Image.fillMethod"/> and <see cref="Image.fillAmount"/>.</summary>
    Filled,
}

public enum FillOrigin
{
    /// <summary>Horizontal fill from the left, vertical from the bottom, radial from the bottom.</summary>
    Default = 0,
    /// <summary>Horizontal fill from the right, vertical from the top, radial from the right.</summary>
    Second = 1,
    /// <summary>Radial from the top.</summary>
    Third = 2,
    /// <summary>Radial from the left.</summary>
    Fourth = 3,
}

/// <summary>A rectangle of colour, optionally textured with a sprite (content/sprites/&lt;name&gt;.png) and partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite name, or null for a plain colour.</summary>
    public string? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>0..1 of the image drawn when <see cref="type"/> is Filled.</summary>
    public float fillAmount = 1f;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;

    internal override void Emit(DrawList2D list, in GraphicFrame frame)
    {
        ref var c = ref list.Add(DrawKind2D.Rect);
        c.Rect = frame.ScreenRect;
        c.Color = color * frame.Multiply;
        c.Sprite = sprite;
        c.Rotation = frame.Rotation;
        c.Pivot = frame.Pivot;
        if (type == ImageType.Filled && fillMethod != FillMethod.None)
        {
            c.Fill = fillMethod;
            c.FillAmount = Mathf.Clamp01(fillAmount);
            c.FillOrigin = Math.Clamp(fillOrigin, 0, fillMethod == FillMethod.Radial360 ? 3 : 1);
            c.FillClockwise = fillClockwise;
        }
    }
}

using Engine.UI;
using Game.UI.Icons;

namespace Game.UI.Screens;

/// <summary>
/// The look shared by the heads-up display and its screens: dark rounded pills and panels,
/// white text, icon buttons. Sizes are canvas units of the 1920x1080 reference. Nothing built
/// here takes pointer rays unless it is a control.
/// </summary>
public static class ScreenKit
{
    // Dark enough over a white wall that grey captions on it still read.
    public static readonly Color PillColor = new(0.08f, 0.09f, 0.12f, 0.85f);
    public static readonly Color PanelColor = new(0.11f, 0.12f, 0.16f, 0.96f);
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color EnergyColor = new(0.35f, 0.85f, 1f);
    public static readonly Color Green = new(0.3f, 0.85f, 0.4f);
    public static readonly Color Red = new(0.95f, 0.3f, 0.25f);
    public static readonly Color Accent = new(0.2f, 0.55f, 0.95f);
    public static readonly Color Muted = new(0.8f, 0.82f, 0.87f);

    /// <summary>The smallest font size on the screen canvases: 13 pixels at the minimum window (half the reference).</summary>
    public const float MinFontSize = 26f;

    /// <summary>Contrast ratio of two opaque colours (1 to 21), from their relative luminances.</summary>
    public static float Contrast(Color a, Color b)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>An element named <paramref name="name"/> placed at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        return RectTransform.Of(obj).Place(anchor, position, size, pivot);
    }

    /// <summary>A rounded background that lets pointer rays through (readouts over the joystick's area).</summary>
    public static Image Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Element(parent, name, anchor, position, size).SceneObject.AddComponent<Image>();
        image.sprite = BuiltinSprites.RoundedRect;
        image.color = color ?? PillColor;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A text in <paramref name="parent"/>, placed like an element.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null, bool bold = false)
    {
        var t = Element(parent, name, anchor, position, size, pivot).SceneObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.bold = bold;
        t.color = Color.White;
        t.wrap = false;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A text filling its parent with side margins.</summary>
    public static Text FillLabel(Transform parent, string name, string text, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, float margin = 0f, bool bold = false)
    {
        var t = Label(parent, name, text, fontSize, alignment, Vector2.Zero, Vector2.Zero, Vector2.Zero, bold: bold);
        var rt = t.RectTransform.Stretch();
        rt.offsetMin = new Vector2(margin, 0f);
        rt.offsetMax = new Vector2(-margin, 0f);
        return t;
    }

    /// <summary>An icon at the left end of a pill, in its own colour.</summary>
    public static Image LeadingIcon(Transform pill, string name, Icon icon, float size, Color color)
    {
        var image = IconFactory.Create(pill, name, icon, new Vector2(size, size), color);
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size * 0.35f, 0f), new Vector2(size, size), new Vector2(0f, 0.5f));
        return image;
    }

    /// <summary>A clickable rounded button with an optional icon and label.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Icon? icon = null, string? label = null, float fontSize = 40f)
    {
        var rect = Element(parent, name, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.sprite = BuiltinSprites.RoundedRect;
        image.color = color;
        var button = rect.SceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        var iconSize = MathF.Min(size.X, size.Y) * 0.62f;
        if (icon is { } i)
        {
            var img = IconFactory.Create(rect.Transform, name + "Icon", i, new Vector2(iconSize, iconSize), Color.White);
            if (label != null) img.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.2f, 0f), new Vector2(iconSize, iconSize), new Vector2(0f, 0.5f));
        }
        if (label != null)
        {
            var text = FillLabel(rect.Transform, name + "Label", label, fontSize, TextAnchor.MiddleCenter, bold: true);
            if (icon != null) text.RectTransform.offsetMin = new Vector2(size.Y * 0.2f + iconSize, 0f);
        }
        return button;
    }
}

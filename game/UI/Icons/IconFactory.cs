using Engine.UI;

namespace Game.UI.Icons;

/// <summary>Puts icons on screens: an image showing the icon's sprite, tinted, that takes no pointer rays.</summary>
public static class IconFactory
{
    /// <summary>
    /// An image of <paramref name="icon"/> named <paramref name="name"/>, centred in
    /// <paramref name="parent"/> at <paramref name="size"/> canvas units, drawn in <paramref name="color"/>.
    /// </summary>
    public static Image Create(Transform parent, string name, Icon icon, Vector2 size, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        IconSprites.Register();
        var image = DefaultControls.CreateImage(parent, name, size, color, IconSprites.SpriteName(icon));
        image.raycastTarget = false;
        image.SceneObject.Layer = Layers.UI;
        return image;
    }

    /// <summary>Shows <paramref name="icon"/> on an existing image.</summary>
    public static void Apply(Image image, Icon icon)
    {
        ArgumentNullException.ThrowIfNull(image);
        IconSprites.Register();
        image.sprite = IconSprites.SpriteName(icon);
    }
}

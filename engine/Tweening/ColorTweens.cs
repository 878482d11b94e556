namespace Engine.Tweening;

/// <summary>Something with an opacity the tweening library can fade (canvas groups, images, texts).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something with a colour the tweening library can tween (images, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Colour and fade shortcuts on materials, renderers and UI elements.</summary>
public static class ColorTweens
{
    /// <summary>Tweens the material's main colour; every renderer sharing the material changes.</summary>
    public static Tweener<Color> DoColor(this Material m, Color end, float duration) => m.DoColor(end, Material.ColorProperty, duration);

    /// <summary>Tweens the named colour property of the material.</summary>
    public static Tweener<Color> DoColor(this Material m, Color end, string property, float duration)
    {
        ArgumentNullException.ThrowIfNull(m);
        ArgumentException.ThrowIfNullOrEmpty(property);
        return Tween.To(() => m.GetColor(property), c => m.SetColor(property, c), end, duration).SetTarget(m);
    }

    /// <summary>Tweens the alpha of the material's main colour.</summary>
    public static Tweener<float> DoFade(this Material m, float endAlpha, float duration) => m.DoFade(endAlpha, Material.ColorProperty, duration);

    public static Tweener<float> DoFade(this Material m, float endAlpha, string property, float duration)
    {
        ArgumentNullException.ThrowIfNull(m);
        ArgumentException.ThrowIfNullOrEmpty(property);
        return Tween.ToAlpha(() => m.GetColor(property), c => m.SetColor(property, c), endAlpha, duration).SetTarget(m);
    }

    /// <summary>Tweens the renderer's own colour (it gets its own copy of the first material).</summary>
    public static Tweener<Color> DoColor(this MeshRenderer r, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(r);
        return Tween.To(() => r.Color, c => r.Color = c, end, duration).SetTarget(r);
    }

    /// <summary>Fades the renderer's own colour (it gets its own copy of the first material).</summary>
    public static Tweener<float> DoFade(this MeshRenderer r, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(r);
        return Tween.ToAlpha(() => r.Color, c => r.Color = c, endAlpha, duration).SetTarget(r);
    }

    public static Tweener<float> DoFade(this IAlphaTarget target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.To(() => target.Alpha, a => target.Alpha = a, endAlpha, duration).SetTarget(target);
    }

    public static Tweener<Color> DoColor(this IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.To(() => target.Color, c => target.Color = c, end, duration).SetTarget(target);
    }

    /// <summary>Fades the alpha of the colour.</summary>
    public static Tweener<float> DoFade(this IColorTarget target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.ToAlpha(() => target.Color, c => target.Color = c, endAlpha, duration).SetTarget(target);
    }
}

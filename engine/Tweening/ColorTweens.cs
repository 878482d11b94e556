namespace Engine.Tweening;

/// <summary>Colour and fade shortcuts on materials and mesh renderers.</summary>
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
}

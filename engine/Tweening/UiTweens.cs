using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Shortcuts on UI rectangles and images; each tween targets the element it animates. Fades and
/// colours of canvas groups, images and texts come through <see cref="IAlphaTarget"/> and <see cref="IColorTarget"/>.
/// </summary>
public static class UiTweens
{
    /// <summary>Moves the element's anchored position (canvas units).</summary>
    public static Tweener<Vector2> DoAnchorPos(this RectTransform rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, end, duration).SetTarget(rect);
    }

    public static Tweener<Vector2> DoSizeDelta(this RectTransform rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.sizeDelta, s => rect.sizeDelta = s, end, duration).SetTarget(rect);
    }

    /// <summary>Tweens an image's fill amount (0..1).</summary>
    public static Tweener<float> DoFillAmount(this Image image, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Tween.To(() => image.fillAmount, f => image.fillAmount = Mathf.Clamp01(f), Mathf.Clamp01(end), duration).SetTarget(image);
    }
}

using Engine.UI;

namespace Engine.Tweening;

/// <summary>Shortcuts on UI elements; each tween targets the element it animates.</summary>
public static class UiTweens
{
    /// <summary>Fades the group's alpha (and so its whole sub-tree).</summary>
    public static Tweener<float> DoFade(this CanvasGroup group, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);
    }

    /// <summary>Fades the alpha of an image's or text's colour.</summary>
    public static Tweener<float> DoFade(this Graphic graphic, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.ToAlpha(() => graphic.color, c => graphic.color = c, endAlpha, duration).SetTarget(graphic);
    }

    public static Tweener<Color> DoColor(this Graphic graphic, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.color, c => graphic.color = c, end, duration).SetTarget(graphic);
    }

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

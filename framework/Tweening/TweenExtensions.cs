using System.Numerics;
using Engine.Core;

namespace Framework.Tweening;

/// <summary>Tween starters for a transform's position and scale; the caller sets duration, ease and the rest.</summary>
public static class TweenExtensions
{
    private static readonly Func<Vector3, Vector3, float, Vector3> Lerp = Vector3.Lerp;

    public static TweenBuilder TweenMove(this Transform target, Vector3 from, Vector3 to) =>
        StaticFromStaticTo(target, from, to, p => target.Position = p, Lerp);

    /// <summary>Starts from wherever the transform is at the first step.</summary>
    public static TweenBuilder TweenMove(this Transform target, Vector3 to) =>
        DynamicFromStaticTo(target, () => target.Position, to, p => target.Position = p, Lerp);

    public static TweenBuilder TweenMoveDynamic(this Transform target, Func<Vector3> from, Func<Vector3> to) =>
        DynamicFromDynamicTo(target, from, to, p => target.Position = p, Lerp);

    public static TweenBuilder TweenLocalMove(this Transform target, Vector3 from, Vector3 to) =>
        StaticFromStaticTo(target, from, to, p => target.LocalPosition = p, Lerp);

    public static TweenBuilder TweenLocalMove(this Transform target, Vector3 to) =>
        DynamicFromStaticTo(target, () => target.LocalPosition, to, p => target.LocalPosition = p, Lerp);

    public static TweenBuilder TweenLocalMoveDynamic(this Transform target, Func<Vector3> from, Func<Vector3> to) =>
        DynamicFromDynamicTo(target, from, to, p => target.LocalPosition = p, Lerp);

    public static TweenBuilder TweenScale(this Transform target, Vector3 from, Vector3 to) =>
        StaticFromStaticTo(target, from, to, s => target.LocalScale = s, Lerp);

    public static TweenBuilder TweenScale(this Transform target, Vector3 to) =>
        DynamicFromStaticTo(target, () => target.LocalScale, to, s => target.LocalScale = s, Lerp);

    public static TweenBuilder TweenLocalScale(this Transform target, Func<Vector3> from, Func<Vector3> to) =>
        DynamicFromDynamicTo(target, from, to, s => target.LocalScale = s, Lerp);

    /// <summary>Both ends fixed: writes lerp(from, to, eased).</summary>
    public static TweenBuilder StaticFromStaticTo<TTarget, T>(TTarget target, T from, T to, Action<T> setter, Func<T, T, float, T> lerp)
    {
        _ = target;
        return TweenBase.CreateTween().SetUpdate((_, eased) => setter(lerp(from, to, eased)));
    }

    /// <summary>The start is read once, at the first step, and kept for every loop.</summary>
    public static TweenBuilder DynamicFromStaticTo<TTarget, T>(TTarget target, Func<T> from, T to, Action<T> setter, Func<T, T, float, T> lerp)
    {
        _ = target;
        var read = false;
        T start = default!;
        return TweenBase.CreateTween().SetUpdate((_, eased) =>
        {
            if (!read)
            {
                start = from();
                read = true;
            }
            setter(lerp(start, to, eased));
        });
    }

    /// <summary>
    /// Both ends are read every step. The first step of a loop interpolates with the eased progress;
    /// later steps move from the current "from" value by the share of the way still left, so a moving
    /// target is reached exactly when the eased progress reaches 1.
    /// </summary>
    public static TweenBuilder DynamicFromDynamicTo<TTarget, T>(TTarget target, Func<T> from, Func<T> to, Action<T> setter, Func<T, T, float, T> lerp)
    {
        _ = target;
        var hasPrevious = false;
        var previousProgress = 0f;
        var previousEased = 0f;
        return TweenBase.CreateTween().SetUpdate((progress, eased) =>
        {
            float fraction;
            if (!hasPrevious || progress <= previousProgress) fraction = eased;
            else
            {
                var left = 1f - previousEased;
                fraction = left == 0f ? 1f : (eased - previousEased) / left;
            }
            hasPrevious = true;
            previousProgress = progress;
            previousEased = eased;
            setter(lerp(from(), to(), fraction));
        });
    }
}

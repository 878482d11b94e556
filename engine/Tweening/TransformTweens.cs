namespace Engine.Tweening;

/// <summary>Tween shortcuts on <see cref="Transform"/>; each tween targets the transform.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DoMove(this Transform t, Vector3 end, float duration) =>
        Make(t, Tween.To(() => t.Position, v => t.Position = v, end, duration));

    public static Tweener<float> DoMoveX(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration));

    public static Tweener<float> DoMoveY(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration));

    public static Tweener<float> DoMoveZ(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration));

    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 end, float duration) =>
        Make(t, Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration));

    public static Tweener<float> DoLocalMoveX(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration));

    public static Tweener<float> DoLocalMoveY(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration));

    public static Tweener<float> DoLocalMoveZ(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration));

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector3> DoScale(this Transform t, Vector3 end, float duration) =>
        Make(t, Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration));

    /// <summary>Tweens the local scale to the same value on all three axes.</summary>
    public static Tweener<Vector3> DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    public static Tweener<float> DoScaleX(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, end, duration));

    public static Tweener<float> DoScaleY(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, end, duration));

    public static Tweener<float> DoScaleZ(this Transform t, float end, float duration) =>
        Make(t, Tween.To(() => t.LocalScale.Z, z => t.LocalScale = t.LocalScale with { Z = z }, end, duration));

    /// <summary>Turns to world Euler angles (degrees) the short way round.</summary>
    public static Tweener<Quaternion> DoRotate(this Transform t, Vector3 endEuler, float duration) =>
        t.DoRotateQuaternion(Mathf.Euler(endEuler), duration);

    /// <summary>Turns to local Euler angles (degrees) the short way round.</summary>
    public static Tweener<Quaternion> DoLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        t.DoLocalRotateQuaternion(Mathf.Euler(endEuler), duration);

    public static Tweener<Quaternion> DoRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Make(t, Tween.To(() => t.Rotation, q => t.Rotation = q, end, duration));

    public static Tweener<Quaternion> DoLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Make(t, Tween.To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration));

    /// <summary>
    /// Swings the local scale by up to <paramref name="punch"/> and back, <paramref name="vibrato"/>
    /// half-swings that die out over the duration; <paramref name="elasticity"/> (0..1) scales the
    /// swings to the other side. Ends exactly at the scale it started from.
    /// </summary>
    public static Tweener<Vector3> DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Like <see cref="DoPunchScale"/> for the local position.</summary>
    public static Tweener<Vector3> DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>Kills the tweens that target this transform; returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) => t.SceneObject.World.GetSystem<TweenSystem>().KillTarget(t, complete);

    /// <summary>Completes the finite tweens that target this transform; returns how many.</summary>
    public static int DoComplete(this Transform t) => t.SceneObject.World.GetSystem<TweenSystem>().CompleteTarget(t);

    private static Tweener<Vector3> Punch(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "vibrato must be 1 or more");
        elasticity = Mathf.Clamp01(elasticity);
        var tw = Make(t, Tween.To(get, set, get(), duration)).SetEase(Ease.Linear);
        tw.SetShape((start, p) => start + punch * PunchCurve(p, vibrato, elasticity));
        return tw;
    }

    /// <summary>A decaying swing: 0 at both ends, first peak towards +1.</summary>
    internal static float PunchCurve(float p, int vibrato, float elasticity)
    {
        if (p <= 0f || p >= 1f) return 0f;
        var s = MathF.Sin(p * vibrato * MathF.PI);
        if (s < 0f) s *= elasticity;
        return s * (1f - p);
    }

    private static Tweener<TValue> Make<TValue>(Transform t, Tweener<TValue> tween)
    {
        ArgumentNullException.ThrowIfNull(t);
        return tween.SetTarget(t);
    }
}

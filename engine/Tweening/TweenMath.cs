/*
 * Supplies interpolation, addition, subtraction and scaling for each value type the library
 * tweens, so generic tween code needs no arithmetic of its own. Each Tween.To overload passes the
 * matching shared instance to TweenSystem.Create along with the getter and setter. The instances
 * hold no state, so any number of tweens can use the same one. Floats, vectors and colours work
 * component by component, while quaternions compose rotations, which makes operand order matter.
 */
namespace Engine.Tweening;

/// <summary>The arithmetic a tweener needs for its value type.</summary>
public abstract class TweenMath<T>
{
    /// <summary>a + (b - a) * t, not clamped (overshooting eases go past the ends).</summary>
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    /// <summary>
    /// Gives the offset that leads from b to a, so Add(b, Subtract(a, b)) returns a, up to
    /// rounding. Keep that operand order: for quaternions the swapped sum generally gives another
    /// rotation.
    /// </summary>
    public abstract T Subtract(T a, T b);
    public abstract T Scale(T a, float k);
}

/// <summary>The value types the library tweens.</summary>
public static class TweenMath
{
    public static readonly TweenMath<float> Float = new FloatMath();
    public static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly TweenMath<Color> Color = new ColorMath();
    public static readonly TweenMath<Quaternion> Quaternion = new QuaternionMath();

    private sealed class FloatMath : TweenMath<float>
    {
        /// <summary>
        /// With a = 2, b = 6 and t = 1.1 this gives 6.4, past the end value.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, float k) => a * k;
    }

    /// <summary>
    /// The type names are written in full here because inside TweenMath the simple name Vector2
    /// finds the static field first.
    /// </summary>
    private sealed class Vector2Math : TweenMath<System.Numerics.Vector2>
    {
        public override System.Numerics.Vector2 Lerp(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float t) => a + (b - a) * t;
        public override System.Numerics.Vector2 Add(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a + b;
        public override System.Numerics.Vector2 Subtract(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a - b;
        public override System.Numerics.Vector2 Scale(System.Numerics.Vector2 a, float k) => a * k;
    }

    private sealed class Vector3Math : TweenMath<System.Numerics.Vector3>
    {
        public override System.Numerics.Vector3 Lerp(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t) => a + (b - a) * t;
        public override System.Numerics.Vector3 Add(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a + b;
        public override System.Numerics.Vector3 Subtract(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a - b;
        public override System.Numerics.Vector3 Scale(System.Numerics.Vector3 a, float k) => a * k;
    }

    private sealed class ColorMath : TweenMath<Core.Color>
    {
        /// <summary>
        /// Alpha is blended like the other channels, and an overshooting t can take channels
        /// outside the range of a and b.
        /// </summary>
        public override Core.Color Lerp(Core.Color a, Core.Color b, float t) =>
            new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
        public override Core.Color Add(Core.Color a, Core.Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        public override Core.Color Subtract(Core.Color a, Core.Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        public override Core.Color Scale(Core.Color a, float k) => a * k;
    }

    private sealed class QuaternionMath : TweenMath<System.Numerics.Quaternion>
    {
        /// <summary>
        /// Slerp takes the shorter arc, and normalizing keeps rounding from drifting the result off
        /// unit length.
        /// </summary>
        public override System.Numerics.Quaternion Lerp(System.Numerics.Quaternion a, System.Numerics.Quaternion b, float t) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t));

        // Rotations compose rather than add: "a then b".
        public override System.Numerics.Quaternion Add(System.Numerics.Quaternion a, System.Numerics.Quaternion b) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Concatenate(a, b));

        /// <summary>
        /// Undoes b, then applies a; adding this after b cancels b and leaves a.
        /// </summary>
        public override System.Numerics.Quaternion Subtract(System.Numerics.Quaternion a, System.Numerics.Quaternion b) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Concatenate(System.Numerics.Quaternion.Inverse(b), a));

        /// <summary>
        /// Scales the angle by moving from no rotation towards a: a 90 degree turn with k = 2
        /// becomes 180, and k = 0 gives identity. A 270 degree turn counts as -90, so k = 0.5 gives
        /// -45.
        /// </summary>
        public override System.Numerics.Quaternion Scale(System.Numerics.Quaternion a, float k) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(System.Numerics.Quaternion.Identity, a, k));
    }
}

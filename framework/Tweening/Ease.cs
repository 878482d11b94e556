/*
 * Maps linear progress to shaped progress through stateless functions that a tween can take as its
 * ease. The InOut variants, except the sine one, are assembled from an In and an Out curve by a
 * shared helper. Back and elastic curves leave the 0 to 1 range on the way, so code receiving
 * eased values must tolerate overshoot.
 */
namespace Framework.Tweening;

/// <summary>Easing curves over t in [0, 1]; powers are taken in double precision.</summary>
public static class Ease
{
    private const double HalfPi = Math.PI / 2;
    /// <summary>
    /// The sine of 6.5 pi is 1, which makes InElastic end at 1 and OutElastic start at 0.
    /// </summary>
    private const double ElasticFrequency = 20.420352248333657; // 6.5 pi
    /// <summary>
    /// Must stay BackC1 + 1: InBack(1) is then 2.70158 - 1.70158 = 1, and OutBack(0) is 0.
    /// </summary>
    private const float BackC3 = 2.70158f;
    private const float BackC1 = 1.70158f;

    public static float Linear(float t) => t;

    public static float InSine(float t) => (float)(1 - Math.Cos(t * HalfPi));
    public static float OutSine(float t) => (float)Math.Sin(t * HalfPi);
    public static float InOutSine(float t) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * t));

    public static float InQuad(float t) => (float)Math.Pow(t, 2);
    public static float InCubic(float t) => (float)Math.Pow(t, 3);
    public static float InQuart(float t) => (float)Math.Pow(t, 4);
    public static float InQuint(float t) => (float)Math.Pow(t, 5);

    public static float OutQuad(float t) => (float)(1 - Math.Pow(1 - t, 2));
    public static float OutCubic(float t) => (float)(1 - Math.Pow(1 - t, 3));
    public static float OutQuart(float t) => (float)(1 - Math.Pow(1 - t, 4));
    public static float OutQuint(float t) => (float)(1 - Math.Pow(1 - t, 5));

    /// <summary>
    /// Without the zero case the curve would start at 2^-10, about 0.001, instead of 0.
    /// </summary>
    public static float InExpo(float t) => t == 0f ? 0f : (float)Math.Pow(2, 10 * (t - 1.0));

    /// <summary>
    /// The formula alone would stop at about 0.999, so progress close to 1 is snapped to the exact
    /// end.
    /// </summary>
    public static float OutExpo(float t) => IsAboutOne(t) ? 1f : (float)(1 - Math.Pow(2, -10.0 * t));

    /// <summary>
    /// Progress above 1 makes the root's argument negative and yields NaN.
    /// </summary>
    public static float InCirc(float t) => (float)(1 - Math.Sqrt(1 - (double)t * t));
    public static float OutCirc(float t) => (float)Math.Sqrt(1 - Math.Pow(t - 1.0, 2));

    /// <summary>
    /// Dips below zero first: at 0.5 it gives 0.25 * (1.35079 - 1.70158), about -0.088.
    /// </summary>
    public static float InBack(float t) => t * t * (BackC3 * t - BackC1);

    public static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + u * u * (BackC3 * u + BackC1);
    }

    public static float InElastic(float t) => (float)(Math.Sin(ElasticFrequency * t) * Math.Pow(2, 10 * (t - 1.0)));

    public static float OutElastic(float t) => (float)(Math.Sin(-ElasticFrequency * (t + 1.0)) * Math.Pow(2, -10.0 * t) + 1);

    /// <summary>
    /// At 0.25 this is InQuad(0.5) / 2 = 0.125; at 0.75 it is OutQuad(0.5) / 2 + 0.5 = 0.875.
    /// </summary>
    public static float InOutQuad(float t) => InOut(t, InQuad, OutQuad);
    public static float InOutCubic(float t) => InOut(t, InCubic, OutCubic);
    public static float InOutQuart(float t) => InOut(t, InQuart, OutQuart);
    public static float InOutQuint(float t) => InOut(t, InQuint, OutQuint);
    public static float InOutExpo(float t) => InOut(t, InExpo, OutExpo);
    public static float InOutCirc(float t) => InOut(t, InCirc, OutCirc);
    public static float InOutBack(float t) => InOut(t, InBack, OutBack);
    public static float InOutElastic(float t) => InOut(t, InElastic, OutElastic);

    /// <summary>The In curve over the first half, the Out curve over the second.</summary>
    public static float InOut(float t, Func<float, float> easeIn, Func<float, float> easeOut) =>
        t < 0.5f ? easeIn(2 * t) * 0.5f : easeOut((t - 0.5f) * 2) * 0.5f + 0.5f;

    /// <summary>
    /// For t in [0, 1] the tolerance works out to 0.000001.
    /// </summary>
    private static bool IsAboutOne(float t) =>
        MathF.Abs(1f - t) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(t), 1f), float.Epsilon * 8f);
}

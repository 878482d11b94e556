/*
 * Checks the easing functions, which map progress from 0 to 1 onto a curve. The in-out curves are
 * tested for continuity at the middle and for their ends, and a selection of the others against
 * formulas written out here. Results are compared to a few decimals because the float arithmetic
 * may round differently.
 */
using Framework.Tweening;

namespace Framework.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<string, Func<float, float>> InOutCurves => new()
    {
        { "Sine", Ease.InOutSine }, { "Quad", Ease.InOutQuad }, { "Cubic", Ease.InOutCubic },
        { "Quart", Ease.InOutQuart }, { "Quint", Ease.InOutQuint }, { "Expo", Ease.InOutExpo },
        { "Circ", Ease.InOutCirc }, { "Back", Ease.InOutBack }, { "Elastic", Ease.InOutElastic },
    };

    /// <summary>
    /// An in-out curve joins two halves at 0.5, so the value there and the nearest float below it
    /// are both tested; a wrong scale in one half would show as a jump.
    /// </summary>
    [Theory]
    [MemberData(nameof(InOutCurves))]
    public void InOut_curves_meet_at_one_half_from_both_sides(string family, Func<float, float> curve)
    {
        Assert.False(string.IsNullOrEmpty(family));
        Assert.Equal(0.5f, curve(0.5f), 5);
        // Circ is steep just below its middle, so the left-hand limit is checked loosely.
        Assert.Equal(0.5f, curve(MathF.BitDecrement(0.5f)), 3);
        Assert.Equal(0f, curve(0f), 5);
        Assert.Equal(1f, curve(1f), 5);
    }

    [Fact]
    public void Expo_ends_are_exact()
    {
        Assert.Equal(1f, Ease.OutExpo(1f));
        // The plain formula 1 - 2^(-10t) gives only 1 - 1/1024, about 0.999, at t = 1. The end
        // therefore has to be exact, and an input a rounding error short of 1 must count as the
        // end, while 0.99 must not.
        Assert.Equal(1f, Ease.OutExpo(0.9999999f));
        Assert.Equal(0f, Ease.InExpo(0f));
        Assert.NotEqual(1f, Ease.OutExpo(0.99f));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.7f)]
    public void Curves_follow_their_formulas(float t)
    {
        Assert.Equal(t, Ease.Linear(t));
        Assert.Equal(t * t * t, Ease.InCubic(t), 6);
        Assert.Equal(1 - MathF.Pow(1 - t, 4), Ease.OutQuart(t), 6);
        Assert.Equal(1 - MathF.Cos(t * MathF.PI / 2), Ease.InSine(t), 6);
        Assert.Equal(MathF.Sqrt(1 - (t - 1) * (t - 1)), Ease.OutCirc(t), 6);
        Assert.Equal(t * t * (2.70158f * t - 1.70158f), Ease.InBack(t), 6);
        Assert.Equal(MathF.Sin(20.420352f * t) * MathF.Pow(2, 10 * (t - 1)), Ease.InElastic(t), 5);
        Assert.Equal(MathF.Sin(-20.420352f * (t + 1)) * MathF.Pow(2, -10 * t) + 1, Ease.OutElastic(t), 5);
    }

    [Fact]
    public void Back_overshoots_past_its_end()
    {
        Assert.True(Ease.OutBack(0.6f) > 1f);
        // By the formula tested above, 0.04 * (2.70158 * 0.2 - 1.70158) is about -0.046, so
        // callers must accept values outside 0 to 1.
        Assert.True(Ease.InBack(0.2f) < 0f);
    }
}

/*
 * Pins the shape of the easing curves by their value at half time and their behaviour at and near
 * both ends.
 */
namespace Velmor.Host.Tests;

public class TweenEasingTests
{
    /// <summary>
    /// Values follow from the formulas: InCubic gives 0.5 cubed, 0.125, and OutCubic its mirror,
    /// 0.875. OutBack and OutElastic exceed 1 here because they overshoot.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.OutBack, 1.0876975f },
        { Ease.OutSine, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.5f },
        { Ease.OutElastic, 1.015625f },
        { Ease.OutBounce, 0.765625f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Each_curve_passes_its_midpoint_and_joins_its_ends_smoothly_and_exactly(Ease ease, float midpoint)
    {
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is clamped, so a late frame cannot push a value past its end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // A point just inside each end must lie close to it, which catches a curve that is exact
        // only at the ends because of the clamp.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
    }
}

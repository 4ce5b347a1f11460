/*
 * Checks how Curve and Gradient interpolate between keys, hold the end values outside them and
 * refuse unusable key lists.
 */
namespace Velmor.Host.Tests;

public class CurveAndGradientTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(0.4999f, 4f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    public void A_curve_is_straight_between_keys_level_outside_them_and_steps_to_the_later_key_at_a_repeated_time(float time, float value)
    {
        // Two keys share time 0.5, which makes a jump: 0.25 is halfway from 2 to 4 and gives 3,
        // 0.4999 still rounds to 4, and 0.5 itself takes the later key's 0.
        var curve = new Curve((0f, 2f), (0.5f, 4f), (0.5f, 0f), (1f, 1f));

        Assert.Equal(value, curve.Evaluate(time), 3);
    }

    [Fact]
    public void A_gradient_blends_every_channel_alpha_included()
    {
        var gradient = new Gradient((0f, new Color(1f, 0f, 0f, 1f)), (0.5f, new Color(0f, 1f, 0f, 0.5f)), (1f, Color.Clear));

        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.75f), gradient.Evaluate(0.25f));
        // Halfway between the green key and Clear, so green drops from 1 to 0.5 and alpha from 0.5
        // to 0.25.
        Assert.Equal(new Color(0f, 0.5f, 0f, 0.25f), gradient.Evaluate(0.75f));
        Assert.Equal(Color.Clear, gradient.Evaluate(2f));
    }

    [Fact]
    public void Keys_out_of_order_or_none_at_all_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new Curve());
        Assert.Throws<ArgumentException>(() => new Curve((0.5f, 1f), (0.2f, 0f)));
        Assert.Throws<ArgumentException>(() => new Gradient());
        Assert.Throws<ArgumentException>(() => new Gradient((1f, Color.White), (0f, Color.Black)));
    }
}

/*
 * Checks how Material.Transparent and BlendMode follow each other, and that cloning copies the
 * blend mode.
 */
namespace Velmor.Host.Tests;

public class BlendModeTests
{
    [Fact]
    public void Transparent_means_any_blending_and_turning_it_on_or_off_picks_alpha_or_opaque()
    {
        var material = new Material("flash", Color.White) { BlendMode = BlendMode.Additive };

        Assert.True(material.Transparent);
        // The material already blends, so setting true again must not turn additive into alpha.
        material.Transparent = true;
        Assert.Equal(BlendMode.Additive, material.BlendMode);
        material.Transparent = false;
        Assert.Equal(BlendMode.Opaque, material.BlendMode);
        // Additive is not remembered once the material is opaque; switching back on gives alpha.
        material.Transparent = true;
        Assert.Equal(BlendMode.Alpha, material.BlendMode);
    }

    [Fact]
    public void A_clone_keeps_the_blend_mode()
    {
        var material = new Material("glow", Color.White) { BlendMode = BlendMode.Additive };

        Assert.Equal(BlendMode.Additive, material.Clone().BlendMode);
    }
}

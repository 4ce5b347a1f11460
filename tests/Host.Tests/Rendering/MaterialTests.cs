/*
 * Checks that Material's Color and MainTexture are views of named properties, and that a clone no
 * longer follows its source.
 */
namespace Velmor.Host.Tests;

public sealed class MaterialTests
{
    [Fact]
    public void The_main_colour_and_texture_follow_their_properties_however_they_are_set_and_survive_a_clone()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var stripes = new Texture("stripes", 2, 2);
        // The third argument chooses the property behind Color, so writing BaseColorProperty below
        // leaves Color red, and only MatCapColorProperty changes it.
        var material = new Material("castle", red, Material.MatCapColorProperty);

        Assert.Equal(red, material.Color);
        material.SetColor(Material.BaseColorProperty, blue);
        Assert.Equal(red, material.Color);
        material.SetColor(Material.MatCapColorProperty, blue);
        Assert.Equal(blue, material.Color);
        material.SetTexture(Material.MainTextureProperty, stripes);
        Assert.Same(stripes, material.MainTexture);

        // Cloned before the source is changed, so the copy must keep blue and stripes.
        var copy = material.Clone("copy");
        material.Color = red;
        material.MainTexture = null;
        Assert.Equal((blue, stripes), (copy.Color, copy.MainTexture));
        Assert.Equal((red, (Texture?)null), (material.Color, material.GetTexture(Material.MainTextureProperty)));
    }
}

/*
 * Samples the alpha of generated sprites at chosen pixels and checks rules that hold for the whole
 * set. Sprites are looked up by name in ProceduralSprites.All, which the colour test also walks
 * pixel by pixel. The panel test ties the stretch border to the corner radius.
 */
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Tests.Gallery;

public class ProceduralSpritesTests
{
    [Theory]
    [InlineData("Rounded panel", 0, 0, 0f)]
    [InlineData("Rounded panel", 32, 32, 1f)]
    [InlineData("Rounded panel", 0, 32, 1f)]
    [InlineData("Circle", 32, 32, 1f)]
    [InlineData("Circle", 2, 2, 0f)]
    [InlineData("Ring", 32, 32, 0f)]
    [InlineData("Ring", 32, 4, 1f)]
    [InlineData("Crosshair", 32, 32, 1f)]
    [InlineData("Crosshair", 40, 32, 0f)]
    [InlineData("Crosshair", 51, 32, 1f)]
    [InlineData("Crosshair", 32, 13, 1f)]
    [InlineData("Health icon", 32, 32, 1f)]
    [InlineData("Health icon", 10, 10, 0f)]
    [InlineData("Ammo icon", 32, 40, 1f)]
    [InlineData("Ammo icon", 23, 40, 0f)]
    [InlineData("Pause icon", 32, 32, 0f)]
    [InlineData("Pause icon", 21, 32, 1f)]
    [InlineData("Play icon", 22, 32, 1f)]
    [InlineData("Play icon", 50, 12, 0f)]
    [InlineData("Enemy icon", 32, 16, 1f)]
    [InlineData("Enemy icon", 23, 29, 0f)]
    [InlineData("Enemy icon", 32, 46, 1f)]
    [InlineData("Enemy icon", 4, 60, 0f)]
    [InlineData("Star icon", 32, 32, 1f)]
    [InlineData("Star icon", 32, 10, 1f)]
    [InlineData("Star icon", 43, 15, 0f)]
    [InlineData("Star icon", 2, 2, 0f)]
    public void Each_shape_covers_what_it_should(string name, int x, int y, float alpha)
    {
        // The comparison has no tolerance, so a row has to name a pixel that is fully covered or
        // fully clear. A point on a soft edge would have an alpha between 0 and 1 and fail.
        Assert.Equal(alpha, Find(name).PixelAt(x, y).A);
    }

    [Fact]
    public void Every_sprite_is_white_with_soft_edges_so_a_colour_tints_it_cleanly()
    {
        foreach (var sprite in ProceduralSprites.All)
        {
            var soft = false;
            for (var y = 0; y < sprite.Height; y++)
            {
                for (var x = 0; x < sprite.Width; x++)
                {
                    var pixel = sprite.PixelAt(x, y);
                    // Clear pixels are held to white as well, whatever their alpha.
                    Assert.True(pixel is { R: 1f, G: 1f, B: 1f }, $"'{sprite.Name}' has a coloured pixel at {x}, {y}.");
                    // One partly transparent pixel anywhere is enough; the flag stays set for the
                    // rest of the sprite.
                    soft |= pixel.A is > 0f and < 1f;
                }
            }

            Assert.True(soft, $"'{sprite.Name}' has hard edges.");
        }
    }

    [Fact]
    public void The_rounded_panel_keeps_its_corners_whole_when_stretched()
    {
        var panel = ProceduralSprites.RoundedPanel;
        var radius = ProceduralSprites.PanelCornerRadius;
        Assert.Equal(new SpriteBorder(radius, radius, radius, radius), panel.Border);

        // The rounding ends inside the border: the first row and column outside it are solid.
        Assert.Equal(1f, panel.PixelAt(radius, 0).A);
        Assert.Equal(1f, panel.PixelAt(0, radius).A);
        // With the checks above, this pins the rounding to the radius: the last pixel inside the
        // border on the top row is still partly clear, and the next one is solid. A smaller border
        // would therefore cut into the curve.
        Assert.True(panel.PixelAt(radius - 1, 0).A < 1f);
    }

    private static Sprite Find(string name)
    {
        foreach (var sprite in ProceduralSprites.All)
        {
            if (sprite.Name == name)
            {
                return sprite;
            }
        }

        // A misspelt name in a data row fails here with that name instead of as a null reference
        // in the test.
        throw new ArgumentException($"No sprite called '{name}'.", nameof(name));
    }
}

/*
 * Checks how a sprite stores its pixels, whether copied from a byte buffer or painted by a
 * function of x and y, and which sizes and borders it refuses.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class SpriteTests
{
    [Fact]
    public void Sprite_keeps_its_own_copy_of_the_pixels_with_rows_from_the_top()
    {
        var buffer = new byte[2 * 2 * 4];
        // Four bytes a pixel and two pixels a row put byte 8 at the start of pixel (0, 1): its
        // red, with its alpha three bytes on.
        buffer[2 * 4] = 255;
        buffer[(2 * 4) + 3] = 255;

        var sprite = Sprite.FromPixels("dot", 2, 2, buffer);
        // Had the sprite kept the caller's array, this would turn its pixel black.
        buffer[2 * 4] = 0;

        Assert.Equal(new Colour(1f, 0f, 0f), sprite.PixelAt(0, 1));
        Assert.Equal(Colour.Clear, sprite.PixelAt(1, 1));
    }

    [Fact]
    public void Painted_sprite_holds_what_was_painted_where()
    {
        var sprite = Sprite.Paint("stripe", 3, 2, (x, y) => y == 0 ? Colour.White : new Colour(0f, 0f, 1f, x / 2f), new SpriteBorder(1, 0, 1, 0));

        Assert.Equal(Colour.White, sprite.PixelAt(2, 0));
        // At x = 1 the alpha is 0.5, or 127.5 of 255, which is stored as 128.
        Assert.Equal(Colour.FromBytes(0, 0, 255, 128), sprite.PixelAt(1, 1));
        Assert.Equal(new SpriteBorder(1, 0, 1, 0), sprite.Border);
    }

    /// <summary>
    /// In turn: one byte short of 2 * 2 * 4, no width, side borders of 3 on a width of 2, and a
    /// negative border.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15, 0, 0)]
    [InlineData(0, 2, 0, 0, 0)]
    [InlineData(2, 2, 16, 2, 1)]
    [InlineData(2, 2, 16, -1, 0)]
    public void Sprite_refuses_pixels_or_borders_that_do_not_fit(int width, int height, int bytes, int left, int right)
    {
        Assert.ThrowsAny<ArgumentException>(() => Sprite.FromPixels("bad", width, height, new byte[bytes], new SpriteBorder(left, 0, right, 0)));
    }
}

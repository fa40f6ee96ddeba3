using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class NineSliceTests
{
    private static SlicePiece[] Cut(int width, int height, SpriteBorder border, UiRectangle box, float unitsPerPixel)
    {
        var sprite = Sprite.Paint("frame", width, height, (_, _) => Colour.White, border);
        var pieces = new SlicePiece[NineSlice.MostPieces];
        return pieces[..NineSlice.Cut(sprite, box, unitsPerPixel, pieces)];
    }

    private static UiRectangle R(float x, float y, float width, float height) => new(x, y, width, height);

    [Fact]
    public void Corners_keep_their_scaled_size_while_edges_and_middle_stretch()
    {
        var pieces = Cut(12, 12, new SpriteBorder(3, 3, 3, 3), R(10f, 20f, 100f, 50f), 2f);

        Assert.Equal(
        [
            new(R(0f, 0f, 3f, 3f), R(10f, 20f, 6f, 6f)),
            new(R(3.5f, 0f, 5f, 3f), R(16f, 20f, 88f, 6f)),
            new(R(9f, 0f, 3f, 3f), R(104f, 20f, 6f, 6f)),
            new(R(0f, 3.5f, 3f, 5f), R(10f, 26f, 6f, 38f)),
            new(R(3.5f, 3.5f, 5f, 5f), R(16f, 26f, 88f, 38f)),
            new(R(9f, 3.5f, 3f, 5f), R(104f, 26f, 6f, 38f)),
            new(R(0f, 9f, 3f, 3f), R(10f, 64f, 6f, 6f)),
            new(R(3.5f, 9f, 5f, 3f), R(16f, 64f, 88f, 6f)),
            new(R(9f, 9f, 3f, 3f), R(104f, 64f, 6f, 6f)),
        ],
        pieces);
    }

    public static TheoryData<SpriteBorder, UiRectangle, SlicePiece[]> OddCases() => new()
    {
        // Too narrow for both side borders at full size: they share the width and the middle column goes.
        {
            new SpriteBorder(4, 0, 4, 0), R(0f, 0f, 4f, 10f),
            [new(R(0f, 0f, 4f, 8f), R(0f, 0f, 2f, 10f)), new(R(4f, 0f, 4f, 8f), R(2f, 0f, 2f, 10f))]
        },

        // Borders on one side only: the stretched part is not inset where no border is beside it.
        {
            new SpriteBorder(2, 0, 0, 0), R(0f, 0f, 20f, 10f),
            [new(R(0f, 0f, 2f, 8f), R(0f, 0f, 2f, 10f)), new(R(2.5f, 0f, 5.5f, 8f), R(2f, 0f, 18f, 10f))]
        },

        // A middle one pixel wide is kept whole rather than cut to nothing.
        {
            new SpriteBorder(3, 0, 4, 0), R(0f, 0f, 20f, 10f),
            [new(R(0f, 0f, 3f, 8f), R(0f, 0f, 3f, 10f)), new(R(3f, 0f, 1f, 8f), R(3f, 0f, 13f, 10f)), new(R(4f, 0f, 4f, 8f), R(16f, 0f, 4f, 10f))]
        },

        // Without a border the sprite is simply stretched over the box, uncut.
        {
            new SpriteBorder(0, 0, 0, 0), R(5f, 5f, 10f, 10f),
            [new(R(0f, 0f, 8f, 8f), R(5f, 5f, 10f, 10f))]
        },
    };

    [Theory]
    [MemberData(nameof(OddCases))]
    public void Small_boxes_and_one_sided_borders_are_cut_sensibly(SpriteBorder border, UiRectangle box, SlicePiece[] expected)
    {
        Assert.Equal(expected, Cut(8, 8, border, box, 1f));
    }
}

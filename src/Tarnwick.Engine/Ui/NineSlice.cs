namespace Tarnwick.Engine.Ui;

/// <summary>
/// Cuts a bordered sprite into the pieces that fill a box: corners keep their size, edges stretch
/// along one axis and the middle along both. Coordinates run y down from the top-left corner, in
/// sprite pixels for the sprite and in any unit for the box.
/// </summary>
public static class NineSlice
{
    /// <summary>The most pieces a sprite is cut into.</summary>
    public const int MostPieces = 9;

    /// <summary>
    /// Fills <paramref name="pieces"/> (room for <see cref="MostPieces"/>) with the pieces of
    /// <paramref name="sprite"/> that cover <paramref name="box"/> and gives how many there are;
    /// pieces with no area are left out. A border pixel spans <paramref name="unitsPerPixel"/> of the
    /// box, less when the box is too small for both borders of an axis: they then shrink together.
    /// A stretched piece stops half a pixel short of the border pixels beside it, so smooth
    /// filtering does not smear them across the stretch.
    /// </summary>
    public static int Cut(Sprite sprite, UiRectangle box, float unitsPerPixel, Span<SlicePiece> pieces)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        UiValue.Positive(unitsPerPixel, "The size of a sprite pixel");
        if (pieces.Length < MostPieces)
        {
            throw new ArgumentException($"The pieces need room for {MostPieces}; there is room for {pieces.Length}.", nameof(pieces));
        }

        var border = sprite.Border;
        Span<float> sourceX = stackalloc float[4];
        Span<float> sourceY = stackalloc float[4];
        Span<float> boxX = stackalloc float[4];
        Span<float> boxY = stackalloc float[4];
        Edges(border.Left, border.Right, sprite.Width, box.X, box.Width, unitsPerPixel, sourceX, boxX);
        Edges(border.Top, border.Bottom, sprite.Height, box.Y, box.Height, unitsPerPixel, sourceY, boxY);

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var (left, right) = column == 1 ? Inset(sourceX, border.Left > 0, border.Right > 0) : (sourceX[column], sourceX[column + 1]);
                var (top, bottom) = row == 1 ? Inset(sourceY, border.Top > 0, border.Bottom > 0) : (sourceY[row], sourceY[row + 1]);
                var target = new UiRectangle(boxX[column], boxY[row], boxX[column + 1] - boxX[column], boxY[row + 1] - boxY[row]);
                if (right > left && bottom > top && target.Width > 0f && target.Height > 0f)
                {
                    pieces[count++] = new SlicePiece(new UiRectangle(left, top, right - left, bottom - top), target);
                }
            }
        }

        return count;
    }

    private static void Edges(int before, int after, int spriteSize, float boxStart, float boxSize, float unitsPerPixel, Span<float> source, Span<float> target)
    {
        var both = before + after;
        var scale = both > 0 ? Math.Min(unitsPerPixel, boxSize / both) : unitsPerPixel;
        source[0] = 0f;
        source[1] = before;
        source[2] = spriteSize - after;
        source[3] = spriteSize;
        target[0] = boxStart;
        target[1] = boxStart + (before * scale);
        target[2] = boxStart + boxSize - (after * scale);
        target[3] = boxStart + boxSize;
    }

    private static (float From, float To) Inset(ReadOnlySpan<float> edges, bool borderBefore, bool borderAfter) =>
        edges[2] - edges[1] > 1f ? (edges[1] + (borderBefore ? 0.5f : 0f), edges[2] - (borderAfter ? 0.5f : 0f)) : (edges[1], edges[2]);
}

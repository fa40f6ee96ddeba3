/*
 * Checks that Colour.TryParseHex reads six or eight hex digits, where six mean full opacity, and
 * returns false for null or malformed text.
 */
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class ColourTests
{
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("10203040", 16, 32, 48, 64)]
    [InlineData("#FFFFFF", 255, 255, 255, 255)]
    public void Hex_text_reads_as_its_channels(string text, int r, int g, int b, int a)
    {
        Assert.True(Colour.TryParseHex(text, out var colour));
        Assert.Equal(Colour.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), colour);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#fff")]
    [InlineData("#12345g")]
    [InlineData("#-12345")]
    [InlineData("#1234567")]
    public void Malformed_hex_text_is_refused(string? text)
    {
        // The "#-12345" case has six characters after the '#', so a length check alone would let
        // it through.
        Assert.False(Colour.TryParseHex(text, out _));
    }
}

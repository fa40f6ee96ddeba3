/*
 * Checks the reader that takes line measures out of a font file's bytes, and the reasons it gives
 * for refusing bad ones. One test reads the real font from the content folder; the others build a
 * tiny file with Font, whole or damaged. TryRead's problem text doubles as the failure message
 * where a read should succeed.
 */
using System.Buffers.Binary;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class FontFileMetricsTests
{
    [Fact]
    public void The_shipped_font_declares_its_real_line_measures()
    {
        Assert.True(FontFileMetrics.TryRead(File.ReadAllBytes(ShippedFont()), out var metrics, out var problem), problem);

        Assert.Equal(new FontFileMetrics(2048, 1901, -483, 0), metrics);
        // 1901 units above the baseline and 483 below it make 2384, with no line gap to add.
        Assert.Equal(2384f / 2048f, metrics.LineHeightPerEm, 5);
    }

    [Fact]
    public void A_line_gap_adds_to_the_line_height_but_not_to_the_cell()
    {
        // The cell is 800 + 200 = 1000 units, one em. The gap of 250 brings the line height to
        // 1.25.
        Assert.True(FontFileMetrics.TryRead(Font(1000, 800, -200, 250), out var metrics, out var problem), problem);

        Assert.Equal(1f, metrics.CellHeightPerEm, 5);
        Assert.Equal(1.25f, metrics.LineHeightPerEm, 5);
    }

    public static TheoryData<byte[], string> BadFiles()
    {
        var good = Font(1000, 800, -200, 0);
        // Cloned, because later rows still cut their pieces from the undamaged bytes.
        var wrongStart = (byte[])good.Clone();
        wrongStart[0] = (byte)'<';
        var noHead = (byte[])good.Clone();
        // Byte 12 is the first letter of the first directory tag, so 'head' becomes 'xead' and is
        // not found.
        noHead[12] = (byte)'x';
        // Twenty bytes end inside the directory, which runs to 44. Ten bytes off the full 134
        // leave the directory whole but cut into 'hhea', the last table.
        return new()
        {
            { [], "0 bytes long" },
            { "<html>not a font</html>"u8.ToArray(), "does not start like" },
            { wrongStart, "does not start like" },
            { good[..20], "table directory runs past the end" },
            { noHead, "no 'head' table" },
            { good[..^10], "'hhea' table is cut short" },
            { Font(0, 800, -200, 0), "units per em 0" },
            { Font(1000, -200, 800, 0), "ascender -200" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bytes_that_are_no_readable_font_are_refused_with_the_reason(byte[] file, string reason)
    {
        Assert.False(FontFileMetrics.TryRead(file, out _, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    // The smallest file the reader accepts: a directory of the two tables it reads, then the tables.
    private static byte[] Font(int unitsPerEm, int ascender, int descender, int lineGap)
    {
        // Twelve header bytes and two entries of 16 put 'head' at 44. Its 54 bytes put 'hhea' at
        // 98.
        const int headAt = 12 + (2 * 16);
        const int hheaAt = headAt + 54;
        var file = new byte[hheaAt + 36];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000u);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 2);
        WriteEntry(file.AsSpan(12), "head"u8, headAt, 54);
        WriteEntry(file.AsSpan(28), "hhea"u8, hheaAt, 36);
        // The casts keep 16 bits, so callers must pass values that fit. Fields not written stay
        // zero.
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(headAt + 18), (ushort)unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(hheaAt + 4), (short)ascender);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(hheaAt + 6), (short)descender);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(hheaAt + 8), (short)lineGap);
        return file;
    }

    /// <summary>
    /// An entry takes 16 bytes: the tag at 0, the offset at 8 and the length at 12. The checksum at
    /// 4 stays zero.
    /// </summary>
    private static void WriteEntry(Span<byte> entry, ReadOnlySpan<byte> tag, int offset, int length)
    {
        tag.CopyTo(entry);
        BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)length);
    }

    /// <summary>
    /// Walks up from the test's output folder until a folder holds the font, so the build's folder
    /// depth does not matter. Parent is null at the root, which ends the search.
    /// </summary>
    private static string ShippedFont()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "content", "fonts", "DejaVuSans-Bold.ttf");
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("The shipped font was not found above the test folder.");
    }
}

using System.Buffers.Binary;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// The vertical measures a TrueType or OpenType font file declares for all its glyphs, in font
/// units: the height above and below the baseline and the extra gap between lines.
/// </summary>
public readonly record struct FontFileMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    private const int DirectoryStart = 12;
    private const int DirectoryEntrySize = 16;

    /// <summary>Ascender to descender over the em: how tall a font drawn "at a pixel height" is per unit of font size.</summary>
    public float CellHeightPerEm => (float)(Ascender - Descender) / UnitsPerEm;

    /// <summary>The distance from one baseline to the next per unit of font size.</summary>
    public float LineHeightPerEm => (float)(Ascender - Descender + LineGap) / UnitsPerEm;

    /// <summary>Reads the measures from a whole font file; false with the reason when the bytes are not a font it can read.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out FontFileMetrics metrics, out string problem)
    {
        metrics = default;
        if (file.Length < DirectoryStart)
        {
            problem = $"it is {file.Length} bytes long, too short for a font file";
            return false;
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
        {
            problem = "it does not start like a TrueType or OpenType font";
            return false;
        }

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (!TryFindTable(file, tableCount, "head"u8, 54, out var head, out problem)
            || !TryFindTable(file, tableCount, "hhea"u8, 36, out var hhea, out problem))
        {
            return false;
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        if (unitsPerEm == 0 || ascender <= descender || lineGap < 0)
        {
            problem = $"its measures make no sense (units per em {unitsPerEm}, ascender {ascender}, descender {descender}, line gap {lineGap})";
            return false;
        }

        metrics = new FontFileMetrics(unitsPerEm, ascender, descender, lineGap);
        problem = "";
        return true;
    }

    private static bool TryFindTable(ReadOnlySpan<byte> file, int tableCount, ReadOnlySpan<byte> tag, int leastLength, out ReadOnlySpan<byte> table, out string problem)
    {
        table = default;
        for (var i = 0; i < tableCount; i++)
        {
            var entryAt = DirectoryStart + (i * DirectoryEntrySize);
            if (entryAt + DirectoryEntrySize > file.Length)
            {
                problem = "its table directory runs past the end of the file";
                return false;
            }

            var entry = file.Slice(entryAt, DirectoryEntrySize);
            if (!entry[..4].SequenceEqual(tag))
            {
                continue;
            }

            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (length < leastLength || offset + (long)leastLength > file.Length)
            {
                problem = $"its '{System.Text.Encoding.ASCII.GetString(tag)}' table is cut short";
                return false;
            }

            table = file.Slice((int)offset, leastLength);
            problem = "";
            return true;
        }

        problem = $"it has no '{System.Text.Encoding.ASCII.GetString(tag)}' table";
        return false;
    }
}

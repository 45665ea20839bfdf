using System.Buffers.Binary;

namespace Quarvo.Engine.UI;

/// <summary>
/// Reads the two figures of a font file that decide how large its glyphs come out of raylib: the em (head table)
/// and the line's ascender and descender (hhea table). raylib scales a font so that its whole line, ascender to
/// descender, fills the pixel size asked, so a font with a tall line (Arabic) draws its letters smaller than one
/// with a short line (Latin) at the same size.
/// </summary>
public static class FontMetrics
{
    /// <summary>The line's height in ems (ascender − descender over units per em), or null when the file is not a font.</summary>
    public static float? LineHeightPerEm(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12)
            return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int unitsPerEm = 0;
        int ascender = 0, descender = 0;
        bool head = false, hhea = false;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > file.Length)
                return null;
            ReadOnlySpan<byte> tag = file.Slice(record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            if (tag.SequenceEqual("head"u8) && offset + 20 <= file.Length)
            {
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 18)..]);
                head = true;
            }
            else if (tag.SequenceEqual("hhea"u8) && offset + 8 <= file.Length)
            {
                ascender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 4)..]);
                descender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 6)..]);
                hhea = true;
            }
        }
        if (!head || !hhea || unitsPerEm <= 0 || ascender - descender <= 0)
            return null;
        return (ascender - descender) / (float)unitsPerEm;
    }

    /// <summary>The line's height in ems of a font file on disk, or null when it cannot be read.</summary>
    public static float? LineHeightPerEm(string path)
    {
        try
        {
            return LineHeightPerEm(File.ReadAllBytes(path));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}

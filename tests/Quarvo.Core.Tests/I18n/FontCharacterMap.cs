/*
 * Collects the code points for which a font file names a glyph other than 0, the glyph that stands
 * for "missing". Read finds the cmap table through the font's table directory, ReadCmap selects
 * the Unicode subtables, and the two format readers add to one shared set, so the result is the
 * union of those subtables. All numbers are big-endian, and each offset counts from the start of
 * the structure that holds it, which is why the methods hand on slices instead of positions.
 */
using System.Buffers.Binary;

namespace Quarvo.Core.Tests.I18n;

/// <summary>
/// The code points a TrueType or OpenType font file maps to glyphs, read from its 'cmap' table
/// (subtable formats 4 and 12, Unicode encodings).
/// </summary>
internal static class FontCharacterMap
{
    public static HashSet<int> Read(byte[] font)
    {
        ReadOnlySpan<byte> f = font;
        var tag = BinaryPrimitives.ReadUInt32BigEndian(f);
        if (tag is not (0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */))
            throw new InvalidDataException("Not a single TrueType/OpenType font.");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f[4..]);
        for (var i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header with 16 bytes per table: the tag comes first
            // and the table's offset from the start of the file is at byte 8. Record 2, for
            // example, starts at byte 44.
            var record = f.Slice(12 + 16 * i, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == 0x636D6170 /* cmap */)
                return ReadCmap(f[(int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])..]);
        }
        throw new InvalidDataException("The font has no cmap table.");
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var codepoints = new HashSet<int>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. Other subtables use codes that are not Unicode and
            // would put wrong numbers into the set.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
                continue;
            var sub = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(record[4..])..];
            // Subtables of other formats are passed over silently, so a font that has only those
            // yields an empty set.
            switch (BinaryPrimitives.ReadUInt16BigEndian(sub))
            {
                case 4:
                    ReadFormat4(sub, codepoints);
                    break;
                case 12:
                    ReadFormat12(sub, codepoints);
                    break;
            }
        }
        return codepoints;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> codepoints)
    {
        // The field holds twice the segment count. Four parallel arrays follow, with 2 bytes of
        // padding after the first: for 3 segments the ends start at 14, the starts at 22, the
        // deltas at 28 and the range offsets at 34.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        var ends = sub[14..];
        var starts = sub[(16 + 2 * segments)..];
        var deltas = sub[(16 + 4 * segments)..];
        var rangeOffsets = sub[(16 + 6 * segments)..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * s)..]);
            // 0xFFFF is left out because the format closes its segment list with an entry for that
            // code, which is no character. The counter is an int, so it cannot wrap round at the
            // end of the range.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum is taken modulo 65536, so a negative delta works: code 65 with delta
                    // -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own slot, hence the 2 * s. With s =
                    // 1, an offset of 4 and the third code of the segment, the glyph is read at 2
                    // + 4 + 4 = 10.
                    var at = 2 * s + rangeOffset + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                    // A stored 0 means no glyph and must stay 0; adding the delta would make the
                    // character look covered.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    codepoints.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> codepoints)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (var g = 0; g < groups; g++)
        {
            // Each 12-byte group holds a first code, a last code and the glyph of the first;
            // glyphs rise in step with the codes. A group that starts at glyph 0 loses just its
            // first code.
            var group = sub.Slice(16 + 12 * g, 12);
            var start = BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++, glyph++)
            {
                if (glyph != 0)
                    codepoints.Add((int)c);
            }
        }
    }
}

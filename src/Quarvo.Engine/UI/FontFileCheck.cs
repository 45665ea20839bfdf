using System.Buffers.Binary;

namespace Quarvo.Engine.UI;

/// <summary>
/// Looks at a font file's table directory before raylib's font loader sees it. That loader trusts the offsets it
/// reads and, given a file that is no font (or one cut short), reads past the end of the data and can take the
/// whole process down. A file passes when it is a single TrueType or OpenType font whose table directory lies in
/// the file, whose tables all lie in the file, and which has the tables the loader needs.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueType = 0x00010000, AppleTrue = 0x74727565 /* 'true' */, OpenType = 0x4F54544F /* 'OTTO' */;

    private static readonly uint[] Needed = { Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx"), Tag("maxp") };

    /// <summary>Null when raylib may read the file; otherwise why not, for the log.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueType or AppleTrue or OpenType)) return "no TrueType or OpenType header";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12L + tables * 16L > data.Length) return "its table directory runs past the end of the file";

        Span<bool> found = stackalloc bool[Needed.Length];
        bool glyf = false, loca = false, cff = false;
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(12 + i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return "a table lies past the end of the file";
            int needed = Array.IndexOf(Needed, tag);
            if (needed >= 0) found[needed] = true;
            glyf |= tag == Tag("glyf");
            loca |= tag == Tag("loca");
            cff |= tag == Tag("CFF ");
        }
        foreach (bool f in found)
            if (!f) return "a table every font has is missing";
        return (glyf && loca) || cff ? null : "it has no glyph outlines";
    }

    private static uint Tag(string four) => (uint)(four[0] << 24 | four[1] << 16 | four[2] << 8 | four[3]);
}

/*
 * Turns font bytes and a list of code points into one finished pixel array plus glyph positions,
 * keeping no state between calls. Build gathers the earlier fields and the newly rasterised ones
 * into one list, asks Pack for a square and a place for each, then copies every field to its
 * place. Pack picks a starting size and doubles it until TryPlace succeeds. Lists and arrays of
 * fields, places and glyphs share one index order, which the copying depends on.
 */
using Raylib_cs;

namespace Quarvo.Engine.UI;

/// <summary>
/// Builds a font's distance-field atlas off the main thread: reads the file (once), rasterises the new code
/// points with raylib's font loader (which touches no GL state), computes their distance fields, and packs them
/// with the fields the font already had into the pixels of one square texture. Only the upload is left for the
/// main thread (<see cref="FontAsset"/>).
/// </summary>
internal static unsafe class AtlasBuilder
{
    /// <summary>
    /// Empty pixels kept between neighbouring fields and along the atlas edges.
    /// </summary>
    private const int Gap = 2;

    /// <summary>
    /// An unreadable or rejected file comes back as Problem instead of an exception. With no code
    /// points the known fields are only repacked. Duplicates are not merged, so a code point that
    /// is also in known gets a second entry.
    /// </summary>
    public static AtlasBuild Build(string key, string path, byte[]? fileData, int[] codepoints, GlyphField[] known)
    {
        if (fileData == null)
        {
            try
            {
                fileData = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new AtlasBuild { Problem = $"Font '{key}': cannot read {path} ({e.Message}); drawing with the built-in font." };
            }
        }

        var fields = new List<GlyphField>(known.Length + codepoints.Length);
        fields.AddRange(known);
        var absent = new List<int>();
        if (codepoints.Length > 0)
        {
            if (FontFileCheck.Problem(fileData) is { } why)
                return new AtlasBuild { Problem = $"Font '{key}': {path} is not a font raylib can read ({why}); drawing with the built-in font." };
            GlyphInfo* info;
            // The managed arrays need pinning only during the call; the glyphs it returns live in
            // native memory until UnloadFontData.
            fixed (byte* data = fileData)
            fixed (int* cps = codepoints)
                info = Raylib.LoadFontData(data, fileData.Length, FontAsset.SDF_BASE_SIZE * 2, cps, codepoints.Length, FontType.Default);
            if (info == null)
                return new AtlasBuild { Problem = $"Font '{key}': {path} is not a font raylib can read; drawing with the built-in font." };
            for (int i = 0; i < codepoints.Length; i++)
            {
                GlyphInfo g = info[i];
                // raylib keeps a code point the file lacks as an empty glyph with no advance.
                if (g.Image.Width == 0 && g.AdvanceX == 0)
                {
                    absent.Add(g.Value);
                    continue;
                }
                // A glyph with an advance but no picture, such as a space, keeps this empty field
                // and is still added, so text can move past it.
                byte[] field = Array.Empty<byte>();
                int w = 0, h = 0;
                if (g.Image.Width > 0 && g.Image.Height > 0 && g.Image.Data != null)
                {
                    var coverage = new ReadOnlySpan<byte>(g.Image.Data, g.Image.Width * g.Image.Height);
                    field = DistanceField.FromCoverage(coverage, g.Image.Width, g.Image.Height, FontAsset.SDF_PADDING, out w, out h);
                }
                // Rasterising at twice SDF_BASE_SIZE means metrics are halved: an advance of 30
                // becomes 15. The offsets also move back by the padding the field adds around the
                // glyph.
                fields.Add(new GlyphField(g.Value, field, w, h,
                    g.OffsetX * 0.5f - FontAsset.SDF_PADDING, g.OffsetY * 0.5f - FontAsset.SDF_PADDING, g.AdvanceX * 0.5f));
            }
            Raylib.UnloadFontData(info, codepoints.Length);
        }

        // Everything is packed afresh, so earlier glyphs may move and their old GlyphRefs do not
        // fit the new pixels.
        var (size, places) = Pack(fields);
        byte[] pixels = new byte[size * size * 2];
        for (int i = 0; i < size * size; i++)
            pixels[i * 2] = 255;
        var glyphs = new GlyphRef[fields.Count];
        for (int i = 0; i < fields.Count; i++)
        {
            GlyphField f = fields[i];
            var (px, py) = places[i];
            glyphs[i] = new GlyphRef(px, py, f.Width, f.Height, f.OffsetX, f.OffsetY, f.AdvanceX);
            for (int y = 0; y < f.Height; y++)
            {
                int row = (py + y) * size + px;
                // Two bytes per pixel, alpha second: in a 64-wide atlas, place (2, 24) starts at
                // pixel 1538, so its alpha is byte 3077. Untouched alpha stays 0.
                for (int x = 0; x < f.Width; x++)
                    pixels[(row + x) * 2 + 1] = f.Field[y * f.Width + x];
            }
        }
        return new AtlasBuild
        {
            FileData = fileData,
            Pixels = pixels,
            Size = size,
            Fields = fields.ToArray(),
            Glyphs = glyphs,
            Absent = absent.ToArray(),
        };
    }

    /// <summary>
    /// Places the glyph fields row by row from the tallest into the smallest power-of-two square that holds
    /// them all.
    /// </summary>
    internal static (int Size, (int X, int Y)[] Places) Pack(IReadOnlyList<GlyphField> fields)
    {
        int n = fields.Count;
        int[] order = new int[n];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            area += (long)(fields[i].Width + Gap) * (fields[i].Height + Gap);
            widest = Math.Max(widest, fields[i].Width + 2 * Gap);
        }
        Array.Sort(order, (a, b) => fields[b].Height.CompareTo(fields[a].Height));
        var places = new (int X, int Y)[n];
        int size = 64;
        // The area only rules out sizes that cannot fit. The width test is essential, because
        // TryPlace does not check the width again after starting a new row. The long product
        // avoids int overflow.
        while ((long)size * size < area || size < widest)
            size *= 2;
        while (!TryPlace(fields, order, places, size))
            size *= 2;
        return (size, places);
    }

    /// <summary>
    /// Returns false when the height runs out; a retry overwrites every place. At size 64, two
    /// fields 30 wide and 20 and 10 high land at (2, 2) and (2, 24), since 34 + 30 + 2 exceeds 64.
    /// </summary>
    private static bool TryPlace(IReadOnlyList<GlyphField> fields, int[] order, (int X, int Y)[] places, int size)
    {
        int x = Gap;
        int y = Gap;
        int rowHeight = 0;
        foreach (int i in order)
        {
            int w = fields[i].Width;
            int h = fields[i].Height;
            if (x + w + Gap > size)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            if (y + h + Gap > size)
                return false;
            // Stored under the field's own index, not its sorted position, so Build can pair the
            // two lists.
            places[i] = (x, y);
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        return true;
    }
}

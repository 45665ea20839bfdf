namespace Quarvo.Engine.UI;

/// <summary>
/// What a worker hands back to the main thread: the atlas pixels (grey 255, alpha the field) with every glyph's
/// place, the fields (the font's earlier ones and the new ones) and the code points the file lacks; or, when the
/// file cannot be read or is no font, only <see cref="Problem"/>.
/// </summary>
internal sealed class AtlasBuild
{
    public string? Problem { get; init; }
    public byte[]? FileData { get; init; }
    public byte[] Pixels { get; init; } = Array.Empty<byte>();
    public int Size { get; init; }
    public GlyphField[] Fields { get; init; } = Array.Empty<GlyphField>();
    public GlyphRef[] Glyphs { get; init; } = Array.Empty<GlyphRef>();
    public int[] Absent { get; init; } = Array.Empty<int>();
}

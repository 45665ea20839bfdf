namespace Quarvo.Engine.UI;

/// <summary>
/// One glyph's distance field as computed once, with its placement in base-size pixels: kept by its font so the
/// next atlas only computes the glyphs it adds. Never changed after it is made, so it passes between threads.
/// </summary>
internal sealed record GlyphField(int Codepoint, byte[] Field, int Width, int Height, float OffsetX, float OffsetY, float AdvanceX);

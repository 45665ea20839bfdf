namespace Quarvo.Engine.UI;

/// <summary>Where a glyph sits in its font's atlas and how it is placed, in the font's base-size pixels.</summary>
public readonly record struct GlyphRef(float SourceX, float SourceY, float SourceWidth, float SourceHeight, float OffsetX, float OffsetY, float AdvanceX);

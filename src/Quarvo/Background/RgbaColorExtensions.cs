using Quarvo.Engine.Rendering;
using Quarvo.Levels;

namespace Quarvo.Background;

/// <summary>Core's colours as the engine's, and back.</summary>
public static class RgbaColorExtensions
{
    public static Rgba ToRgba(this RgbaColor c) => new(c.r, c.g, c.b, c.a);

    public static RgbaColor ToRgbaColor(this Rgba c) => new(c.R, c.G, c.B, c.A);
}

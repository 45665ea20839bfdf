namespace Quarvo.Levels;

/// <summary>A colour as red, green, blue and alpha fractions from 0 to 1.</summary>
public readonly record struct RgbaColor(float r, float g, float b, float a)
{
    public static readonly RgbaColor Black = new(0f, 0f, 0f, 1f);
    public static readonly RgbaColor White = new(1f, 1f, 1f, 1f);

    /// <summary>A grey: red, green and blue all <paramref name="level"/>.</summary>
    public static RgbaColor Grey(float level, float alpha) => new(level, level, level, alpha);
}

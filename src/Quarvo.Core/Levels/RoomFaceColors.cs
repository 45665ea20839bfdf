using System.Globalization;
using Quarvo.Levels.Generation;

namespace Quarvo.Levels;

/// <summary>
/// The colours a room's face is painted and written in: the cube as drawn (opaque), the floor under the rule,
/// and the inks the rule and the lie marker use. Every ink must stand out from every world's floor by at least
/// <see cref="MIN_CONTRAST"/> (the contrast ratio asked of large text), so the floor of a light cube is
/// darkened until the palest ink reaches it; a dark cube's floor is the cube a shade lighter, as it always was.
/// </summary>
public static class RoomFaceColors
{
    /// <summary>The least contrast ratio between an ink and the floor (large text).</summary>
    public const float MIN_CONTRAST = 3f;

    /// <summary>The ratio the floor is darkened to when it must be: a little over the least, for rounding.</summary>
    const float TARGET_CONTRAST = 3.15f;

    /// <summary>How much white the floor lays over the cube's colour, so the face stands out from its rim.</summary>
    const float FLOOR_LIGHTEN = 0.045f;

    /// <summary>The cube's dark inside, under a cube colour that is not fully opaque.</summary>
    public static readonly RgbaColor CubeInside = new(0.08f, 0.08f, 0.1f, 1f);

    /// <summary>The lie marker's red (the red door's colour).</summary>
    public static readonly RgbaColor LieRed = new(1f, 0.23f, 0.23f, 1f);

    /// <summary>
    /// The cube as drawn for a world's cube colour: opaque (a see-through cube would show the rules of the faces
    /// behind it), a colour below full opacity laid over the dark inside, as a glassy cube would look.
    /// </summary>
    public static RgbaColor OpaqueCube(RgbaColor configured)
    {
        float a = Math.Clamp(configured.a, 0f, 1f);
        return new RgbaColor(
            configured.r * a + CubeInside.r * (1f - a),
            configured.g * a + CubeInside.g * (1f - a),
            configured.b * a + CubeInside.b * (1f - a),
            1f);
    }

    /// <summary>
    /// The floor under the rule on a cube of colour <paramref name="cube"/> (opaque): a shade lighter than the
    /// cube, darkened, keeping its hue, where that is too light for an ink to reach <see cref="MIN_CONTRAST"/>.
    /// </summary>
    public static RgbaColor Floor(RgbaColor cube)
    {
        var lighter = new RgbaColor(
            cube.r + (1f - cube.r) * FLOOR_LIGHTEN,
            cube.g + (1f - cube.g) * FLOOR_LIGHTEN,
            cube.b + (1f - cube.b) * FLOOR_LIGHTEN,
            1f);
        float luminance = RelativeLuminance(lighter);
        float highest = (PalestInkLuminance + 0.05f) / TARGET_CONTRAST - 0.05f;
        if (luminance <= highest || luminance <= 0f)
            return lighter;
        // Luminance is linear in the linear channels: scale them all alike.
        float k = highest / luminance;
        return new RgbaColor(
            Encode(Decode(lighter.r) * k),
            Encode(Decode(lighter.g) * k),
            Encode(Decode(lighter.b) * k),
            1f);
    }

    /// <summary>The ink of a word colour: white for <see cref="Token.white"/>, the sentence's colour code for the four colours.</summary>
    public static RgbaColor Ink(Token color) => color switch
    {
        Token.red or Token.blue or Token.yellow or Token.green => Parse(RoomRule.ColorFromToken(color)),
        _ => RgbaColor.White,
    };

    /// <summary>Every ink written on a floor: the plain and the four coloured words, and the lie marker's red.</summary>
    public static readonly IReadOnlyList<RgbaColor> Inks = new[]
    {
        Ink(Token.white), Ink(Token.red), Ink(Token.blue), Ink(Token.yellow), Ink(Token.green), LieRed,
    };

    static readonly float PalestInkLuminance = Inks.Min(RelativeLuminance);

    /// <summary>The relative luminance of an sRGB colour (its alpha ignored), 0 for black to 1 for white.</summary>
    public static float RelativeLuminance(RgbaColor c) =>
        0.2126f * Decode(c.r) + 0.7152f * Decode(c.g) + 0.0722f * Decode(c.b);

    /// <summary>The contrast ratio of two colours, from 1 (the same) to 21 (black and white).</summary>
    public static float Contrast(RgbaColor a, RgbaColor b)
    {
        float la = RelativeLuminance(a), lb = RelativeLuminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Decode(float channel)
    {
        channel = Math.Clamp(channel, 0f, 1f);
        return channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
    }

    static float Encode(float linear)
    {
        linear = Math.Clamp(linear, 0f, 1f);
        return linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1f / 2.4f) - 0.055f;
    }

    /// <summary>A colour code "#RRGGBB".</summary>
    static RgbaColor Parse(string code)
    {
        int v = int.Parse(code.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new RgbaColor(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, 1f);
    }
}

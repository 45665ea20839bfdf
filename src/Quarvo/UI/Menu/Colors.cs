using Quarvo.Background;
using Quarvo.Engine.Rendering;
using Quarvo.Levels;

namespace Quarvo.UI.Menu;

/// <summary>The menu's palette: medals, panels, texts, and the world colours in the engine's form.</summary>
public static class Colors
{
    public static readonly Rgba Gold = new(1f, 0.769f, 0.162f, 1f);
    public static readonly Rgba Silver = new(0.80f, 0.84f, 0.90f, 1f);
    public static readonly Rgba Unlock = new(1f, 1f, 1f, 1f);
    public static readonly Rgba Text = new(1f, 1f, 1f, 1f);
    public static readonly Rgba SoftText = new(1f, 1f, 1f, 0.72f);
    public static readonly Rgba Panel = new(0.07f, 0.08f, 0.11f, 0.86f);
    public static readonly Rgba PanelLine = new(1f, 1f, 1f, 0.14f);
    public static readonly Rgba Button = new(0.05f, 0.06f, 0.09f, 0.32f);
    public static readonly Rgba CardButton = new(1f, 1f, 1f, 0.13f);
    public static readonly Rgba ButtonStrong = new(1f, 1f, 1f, 0.92f);
    public static readonly Rgba Focus = new(1f, 1f, 1f, 1f);
    public static readonly Rgba LockedFace = new(0.11f, 0.12f, 0.15f, 1f);

    /// <summary>The medal colour of a grade (silver below gold).</summary>
    public static Rgba Medal(LevelDefinition.Completion grade) => grade == LevelDefinition.Completion.Gold ? Gold : Silver;

    /// <summary>The signature colour of a world (its camera colour), opaque.</summary>
    public static Rgba World(int world) => LevelDefinition.LevelColors(world)[0].ToRgba().WithAlpha(1f);

    /// <summary>An open level cube: white with a touch of its world's colour.</summary>
    public static Rgba OpenCube(int world) => Rgba.Lerp(new Rgba(0.97f, 0.97f, 0.98f, 1f), World(world), 0.07f).WithAlpha(1f);

    /// <summary>Text on an open cube.</summary>
    public static readonly Rgba Ink = new(0.11f, 0.13f, 0.18f, 1f);
    public static readonly Rgba SoftInk = new(0.11f, 0.13f, 0.18f, 0.62f);

    /// <summary>The body colour of a locked level cube: its cube colour, opaque and dark enough for white text.</summary>
    public static Rgba CubeBody(int world)
    {
        RgbaColor c = LevelDefinition.LevelColors(world)[3];
        float light = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        float k = light > 0.22f ? 0.22f / light : 1f;
        return new Rgba(c.r * k, c.g * k, c.b * k, 1f);
    }
}

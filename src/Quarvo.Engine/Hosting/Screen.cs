namespace Quarvo.Engine.Hosting;

/// <summary>The drawing surface's size in pixels, kept current by the host at the start of every frame.</summary>
public sealed class Screen
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public bool IsFullscreen { get; internal set; }
    public bool IsBorderless { get; internal set; }
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>
    /// The player's interface size: screen canvases that scale with the screen are drawn this much larger
    /// (1 is the designed size). Kept between 0.5 and 2.
    /// </summary>
    public float UiScale
    {
        get => uiScale;
        set => uiScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>The window's mode, as the screen showed it this frame.</summary>
    public WindowMode Mode => IsFullscreen ? WindowMode.Fullscreen : IsBorderless ? WindowMode.Borderless : WindowMode.Windowed;

    float uiScale = 1f;

    internal void Set(int width, int height)
    {
        Width = width;
        Height = height;
    }
}

namespace Quarvo.Engine.Hosting;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Quarvo";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int MinWidth { get; init; } = 480;
    public int MinHeight { get; init; } = 320;
    public bool Resizable { get; init; } = true;
    public bool VSync { get; init; } = true;
    /// <summary>Ask for 4× multisampling (smooth edges).</summary>
    public bool Msaa { get; init; } = true;
    public bool Fullscreen { get; init; }
    /// <summary>Open as a window whatever mode the player chose last (that choice stays remembered).</summary>
    public bool Windowed { get; init; }
    /// <summary>PNG for the window icon; none keeps the desktop's default.</summary>
    public string? IconPath { get; init; }
    /// <summary>Pause the game while the window, once focused, has lost the focus. Minimising always pauses.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;
}

namespace Quarvo.Engine.Hosting;

/// <summary>How the game's window fills the screen.</summary>
public enum WindowMode
{
    /// <summary>A framed, resizable window.</summary>
    Windowed,
    /// <summary>A window without frame over the whole monitor (the desktop keeps its resolution).</summary>
    Borderless,
    /// <summary>Exclusive full screen at the monitor's size.</summary>
    Fullscreen,
}

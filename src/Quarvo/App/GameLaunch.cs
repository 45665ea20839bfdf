using Quarvo.Serialization;

namespace Quarvo.App;

/// <summary>
/// What the launcher fixed for this run of the game: a level seed instead of a drawn one, whether the level
/// answers its rooms by itself (a demo), the language asked for on the command line, whether the window
/// stays a window whatever the settings keep, and whether the developer shortcuts are on. Registered as a host
/// service; absent means none of these.
/// </summary>
public sealed record GameLaunch(int? Seed, bool AutoPlay)
{
    public static readonly GameLaunch Default = new(null, false);

    /// <summary><c>--lang</c>: applied at start-up as if chosen in the settings (so it is kept).</summary>
    public GameSettings.SupportedLanguage? Language { get; init; }

    /// <summary><c>--windowed</c>: the window mode of the settings is not applied this run.</summary>
    public bool Windowed { get; init; }

    /// <summary><c>--developer</c>: Left Control with a click (or Enter) on a story level cube cycles its saved state.</summary>
    public bool Developer { get; init; }
}

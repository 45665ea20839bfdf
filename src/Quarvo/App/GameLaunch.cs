using Quarvo.Serialization;

namespace Quarvo.App;

/// <summary>
/// What the launcher fixed for this run of the game: a level seed instead of a drawn one, whether the level
/// answers its rooms by itself (a demo), the language asked for on the command line, and whether the window
/// stays a window whatever the settings keep. Registered as a host service; absent means none of these.
/// </summary>
public sealed record GameLaunch(int? Seed, bool AutoPlay)
{
    public static readonly GameLaunch Default = new(null, false);

    /// <summary><c>--lang</c>: applied at start-up as if chosen in the settings (so it is kept).</summary>
    public GameSettings.SupportedLanguage? Language { get; init; }

    /// <summary><c>--windowed</c>: the window mode of the settings is not applied this run.</summary>
    public bool Windowed { get; init; }
}

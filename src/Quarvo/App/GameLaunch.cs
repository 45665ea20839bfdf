namespace Quarvo.App;

/// <summary>
/// What the launcher fixed for this run of the game: a level seed instead of a drawn one, whether the
/// level answers its rooms by itself (a demo), and whether the developer shortcuts are on. Registered as a
/// host service; absent means none of them.
/// </summary>
public sealed record GameLaunch(int? Seed, bool AutoPlay)
{
    public static readonly GameLaunch Default = new(null, false);

    /// <summary><c>--developer</c>: Left Control with a click (or Enter) on a story level cube cycles its saved state.</summary>
    public bool Developer { get; init; }
}

namespace Quarvo.App;

/// <summary>
/// What the launcher fixed for this run of the game: a level seed instead of a drawn one, and whether the
/// level answers its rooms by itself (a demo). Registered as a host service; absent means neither.
/// </summary>
public sealed record GameLaunch(int? Seed, bool AutoPlay)
{
    public static readonly GameLaunch Default = new(null, false);
}

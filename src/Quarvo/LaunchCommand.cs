namespace Quarvo;

/// <summary>What a run of the launcher is for.</summary>
internal enum LaunchCommand
{
    /// <summary>The game.</summary>
    Play,
    /// <summary><c>--help</c>: the usage on standard output.</summary>
    Help,
    /// <summary><c>--version</c>: the game's version on standard output.</summary>
    Version,
}

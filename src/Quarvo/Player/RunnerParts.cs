namespace Quarvo.Player;

/// <summary>What the runner builder hands the level: the runner and its burst blocks.</summary>
public sealed record RunnerParts(PlayerController Runner, BlockGenerator Blocks);

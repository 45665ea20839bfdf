namespace Quarvo.Socials;

/// <summary>A game service's answer to a leaderboard request: the top scores in its order and the signed-in player's own entry.</summary>
public sealed record LeaderboardScores(IReadOnlyList<ScoreEntry> scores, ScoreEntry? localUserScore);

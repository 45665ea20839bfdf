namespace Quarvo.Socials;

/// <summary>One run on a leaderboard: its score and the day it was played.</summary>
public readonly record struct LeaderboardRun(int Score, DateOnly Date);

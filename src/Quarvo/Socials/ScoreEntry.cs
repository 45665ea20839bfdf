namespace Quarvo.Socials;

/// <summary>One line of a leaderboard as the game service answers it: whose score, its rank, the score, the day it was made.</summary>
public sealed record ScoreEntry(string userID, int rank, long value, DateOnly date);

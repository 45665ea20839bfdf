namespace Quarvo.Socials;

/// <summary>A player as the game service knows them: an identifier that never changes and the name shown.</summary>
public sealed record UserProfile(string id, string userName);

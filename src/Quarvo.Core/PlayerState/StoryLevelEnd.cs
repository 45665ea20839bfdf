namespace Quarvo.Serialization;

/// <summary>
/// What storing the end of a story level changed: whether the grade was stored (it improved), the
/// level opened next in the same world (−1 none) and the world opened (−1 none).
/// </summary>
public readonly record struct StoryLevelEnd(bool Improved, int UnlockedLevel, int UnlockedWorld);

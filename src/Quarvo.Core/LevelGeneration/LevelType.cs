namespace Quarvo.Levels.Generation;

/// <summary>The mode a level is played in.</summary>
public enum LevelType
{
    story = 0,
    endless = 1,
}

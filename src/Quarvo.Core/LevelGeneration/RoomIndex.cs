namespace Quarvo.Levels.Generation;

/// <summary>
/// The room generator's cursor through a level catalogue: world, level and room, with the position
/// before the last move. Room −1 stands before the first room of the level.
/// </summary>
public class RoomIndex
{
    readonly List<List<LevelDef>> roomCountByLevel;

    public int world;
    public int level;
    public int room = -1;
    public int previousRoom = -1;
    public int previousLevel;
    public int previousWorld;

    public RoomIndex(List<List<LevelDef>> roomCountByLevel)
    {
        this.roomCountByLevel = roomCountByLevel;
    }

    /// <summary>True while the cursor stands inside the catalogue (false once it ran past the last world).</summary>
    public bool IsInCatalogue => (uint)world < (uint)roomCountByLevel.Count && (uint)level < (uint)roomCountByLevel[world].Count;

    /// <summary>The level the cursor stands in.</summary>
    public LevelDef CurrentLevelDef => roomCountByLevel[world][level];

    /// <summary>One room forward, into the next level or world when the level is over; false past the end of the catalogue.</summary>
    public bool Next()
    {
        // Once past the end the cursor stays there: asking again keeps answering "no more rooms".
        if (!IsInCatalogue)
        {
            return false;
        }
        previousRoom = room;
        room++;
        if (room < CurrentLevelDef.roomCount)
        {
            return true;
        }
        return NextLevel();
    }

    /// <summary>Enters the current level when before its first room, otherwise moves to the first room of the next level.</summary>
    public bool NextLevel()
    {
        if (room == -1)
        {
            room = 0;
            return true;
        }
        room = 0;
        previousLevel = level;
        level++;
        if (level >= roomCountByLevel[world].Count)
        {
            return NextWorld();
        }
        return true;
    }

    /// <summary>Moves to the first room of the next world; false when there is none.</summary>
    public bool NextWorld()
    {
        previousWorld = world;
        world++;
        level = 0;
        room = 0;
        return world < roomCountByLevel.Count;
    }

    /// <summary>One room back (not before −1), remembering the room left.</summary>
    public void Previous()
    {
        previousRoom = room;
        room = Math.Max(room - 1, -1);
    }

    /// <summary>True when the current room is the last of its level.</summary>
    public bool WillChangeLevel() => room + 1 >= CurrentLevelDef.roomCount;

    /// <summary>The pool of the current level.</summary>
    public SequencePool GetPool() => CurrentLevelDef.sequencePool;

    /// <summary>Back to before the first room of the catalogue.</summary>
    public void Reset()
    {
        room = -1;
        world = 0;
        level = 0;
    }
}

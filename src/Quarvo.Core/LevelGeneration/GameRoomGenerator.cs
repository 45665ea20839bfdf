using Quarvo.Serialization;
using Quarvo.Utils;

namespace Quarvo.Levels.Generation;

/// <summary>
/// Produces the rooms of a running level, one at a time. A level opens with its own pool's opening
/// sequence; every later sequence is drawn from a mix of pools (the current level's and, in story
/// mode, those of the same or a lower difficulty of every earlier world), each with a room budget
/// derived from weights. On top of the budgets: no more than three draws in a row from one group of
/// pools while another group still has rooms, never two single-word nothing rooms in a row, and not
/// four drawn sequences in a row that open with an impossible room.
/// </summary>
public class GameRoomGenerator
{
    public const int INITIAL_SEED = 222;
    public const string UNABLE_TO_DRAW_SEQUENCE = SequencePool.UNABLE_TO_DRAW_SEQUENCE;
    public const string UNABLE_TO_GENERATE_ROOM = "Unable to generate Room description !";

    // The value of lastWorldPool before the first draw of a run.
    const int NO_POOL = 1000;

    // A fallback walk that ends on pool 0 keeps drawing there; content guarantees pool 0 always
    // yields an acceptable room, so this many refusals in a row means the catalogue is broken.
    const int MAX_REFUSALS_AT_FIRST_POOL = 1000;

    readonly Randomizer randomGenerator;
    readonly List<List<LevelDef>> roomCountByLevel;
    readonly RoomIndex currentPosition;
    readonly LevelType levelType;
    readonly int levelToWorldStep;

    // The catalogue flattened in world-major order: pool, world and level of every flattened index.
    LevelDef[] flatLevels = [];
    int[] flatWorld = [];
    int[] flatLevel = [];

    // Remaining room budget per flattened pool index, up to the current level's index.
    int[] roomByPool = [];
    int roomByPoolCount;

    Sequence? currentSequence;
    int indexInSequence;
    RoomDescription? lastRoom;
    int sameWorldPoolCounter;
    int lastWorldPool = NO_POOL;
    readonly int sameWorldPoolMax = 2;
    int impossibleRoomCountInARow;
    readonly int impossibleRoomCountMax = 4;

    /// <summary>A generator over the story catalogue.</summary>
    public GameRoomGenerator()
        : this(LevelType.story)
    {
    }

    /// <summary>
    /// Seeds the shared randomizer with <see cref="INITIAL_SEED"/> and builds the catalogue of
    /// <paramref name="type"/> with it (content makes its build-time draws now).
    /// </summary>
    public GameRoomGenerator(LevelType type)
        : this(type, new Randomizer(INITIAL_SEED), null)
    {
    }

    /// <summary>
    /// A generator over <paramref name="catalogue"/>, whose pools must hold <paramref name="randomizer"/>
    /// (tests play small hand-made catalogues); with none, the catalogue of <paramref name="type"/>
    /// is built with the randomizer.
    /// </summary>
    internal GameRoomGenerator(LevelType type, Randomizer randomizer, List<List<LevelDef>>? catalogue)
    {
        levelType = type;
        randomGenerator = randomizer;
        roomCountByLevel = catalogue ?? (type == LevelType.endless
            ? LevelDefinition.EndlessLevelsDef(randomGenerator)
            : LevelDefinition.StoryLevelsDef(randomGenerator));
        levelToWorldStep = type == LevelType.endless ? 1 : 3;
        currentPosition = new RoomIndex(roomCountByLevel);
        Init();
    }

    public LevelType LevelType => levelType;

    /// <summary>The catalogue the generator plays, by world and level.</summary>
    public IReadOnlyList<List<LevelDef>> Catalogue => roomCountByLevel;

    public int CurrentWorld => currentPosition.world;
    public int CurrentLevel => currentPosition.level;
    public int CurrentRoom => currentPosition.room;

    /// <summary>Remaining room budgets of the current level, by flattened pool index.</summary>
    public ReadOnlySpan<int> RoomByPool => roomByPool.AsSpan(0, roomByPoolCount);

    /// <summary>How many draws in a row came from one pool group, minus one.</summary>
    public int SameWorldPoolCounter => sameWorldPoolCounter;

    /// <summary>Drawn sequences in a row whose first room was impossible.</summary>
    public int ImpossibleRoomCountInARow => impossibleRoomCountInARow;

    /// <summary>Flattened pool index of the last draw; 1000 before the first.</summary>
    public int LastWorldPool => lastWorldPool;

    /// <summary>Flattens the catalogue by walking it level by level.</summary>
    public void Init()
    {
        var levels = new List<LevelDef>();
        var worlds = new List<int>();
        var levelIndexes = new List<int>();
        for (int w = 0; w < roomCountByLevel.Count; w++)
        {
            for (int l = 0; l < roomCountByLevel[w].Count; l++)
            {
                levels.Add(roomCountByLevel[w][l]);
                worlds.Add(w);
                levelIndexes.Add(l);
            }
        }
        flatLevels = levels.ToArray();
        flatWorld = worlds.ToArray();
        flatLevel = levelIndexes.ToArray();
        roomByPool = new int[flatLevels.Length];
        roomByPoolCount = 0;
    }

    /// <summary>
    /// Starts (or restarts) a run at <paramref name="world"/>, <paramref name="level"/> with the
    /// randomizer restarted from <paramref name="seed"/>. The impossible counter and the last room
    /// carry over from the previous run.
    /// </summary>
    public void Reset(int seed, int world, int level)
    {
        if ((uint)world >= (uint)roomCountByLevel.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(world), world, "No such world in the catalogue.");
        }
        if ((uint)level >= (uint)roomCountByLevel[world].Count)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "No such level in world " + world + ".");
        }
        currentPosition.world = world;
        currentPosition.level = level;
        currentPosition.room = -1;
        randomGenerator.setSeed(seed);
        sameWorldPoolCounter = 0;
        lastWorldPool = NO_POOL;
        RecomputeRoomByPool();
    }

    /// <summary>The next room; null once the catalogue is exhausted.</summary>
    public RoomDescription? NextRoomDescription()
    {
        if (!currentPosition.Next())
        {
            return null;
        }
        if (currentPosition.room == 0)
        {
            // A level starts (also when a run flows from one level into the next).
            RecomputeRoomByPool();
            currentSequence = currentPosition.GetPool().First;
            indexInSequence = 0;
        }
        else if (currentSequence is not null && indexInSequence + 1 < currentSequence.Length)
        {
            indexInSequence++;
        }
        else
        {
            currentSequence = DrawSequence(lastRoom) ?? throw new InvalidOperationException(UNABLE_TO_DRAW_SEQUENCE);
            indexInSequence = 0;
        }
        RoomDescription room = currentSequence.RoomAt(indexInSequence)
            ?? throw new InvalidOperationException(UNABLE_TO_GENERATE_ROOM);
        lastRoom = room;
        return room;
    }

    /// <summary>
    /// Steps back so that the next room is the closest earlier room of the current sequence that
    /// shows its whole rule: the current room itself when nothing of it is hidden.
    /// </summary>
    public void RewindToTheClosestThenRuleRoom()
    {
        if (currentSequence is null)
        {
            return;
        }
        while (indexInSequence >= 1 && currentSequence.RoomAt(indexInSequence) is { } room && room.HasTransparentToken())
        {
            indexInSequence--;
            currentPosition.Previous();
        }
        indexInSequence--;
        currentPosition.Previous();
    }

    /// <summary>True when the current room is the last of its level.</summary>
    public bool WillChangeLevel() => currentPosition.WillChangeLevel();

    /// <summary>The number of rooms of a story level; 0 in endless mode.</summary>
    public int RoomCountForLevel(int world, int level) =>
        levelType == LevelType.story ? roomCountByLevel[world][level].roomCount : 0;

    /// <summary>The number of rooms of the current level (story); 0 in endless mode.</summary>
    public int RoomCount => RoomCountForLevel(currentPosition.world, currentPosition.level);

    /// <summary>
    /// Story: the rooms left in the level, counting the current one. Endless: the rooms of the
    /// levels played so far, plus the current room, plus 2 (the score is this minus 2).
    /// </summary>
    public int RoomCountBeforeEnd()
    {
        switch (levelType)
        {
            case LevelType.story:
                return roomCountByLevel[currentPosition.world][currentPosition.level].roomCount - currentPosition.room;
            case LevelType.endless:
                return RoomsOfLevelsBefore(currentPosition.world, currentPosition.level) + currentPosition.room + 2;
            default:
                return 0;
        }
    }

    /// <summary>
    /// The count the score is taken from once the catalogue is exhausted: an endless run played to
    /// its end then scores (this − 2), exactly its number of rooms.
    /// </summary>
    public int RoomCountForTheEndOfTheGame() =>
        1 + RoomsOfLevelsBefore(currentPosition.previousWorld, currentPosition.previousLevel) + currentPosition.previousRoom + 2;

    // Past the last level the cursor stands at level 0 of a world that does not exist: no level
    // lies before it there, so the sum is empty and the world is never looked up.
    int RoomsOfLevelsBefore(int world, int level)
    {
        int sum = 0;
        for (int l = 0; l < level; l++)
        {
            sum += roomCountByLevel[world][l].roomCount;
        }
        return sum;
    }

    /// <summary>
    /// The time a room stays open, from its rule time: half as long again on the first room of a
    /// level, otherwise never under 0.6 s.
    /// </summary>
    public float TimeFromRoom(float time)
    {
        if (currentPosition.room == 0)
        {
            return time * 1.5f;
        }
        switch (levelType)
        {
            case LevelType.endless:
                return Math.Max(time, 0.6f);
            case LevelType.story:
                // Later worlds were meant to shorten rooms by a percent each; with ten worlds the
                // whole-number quotient keeps every story room at its rule time.
                return Math.Max(time * (1 - currentPosition.world / 100), 0.6f);
            default:
                return 1f;
        }
    }

    // ---- budgets ----

    /// <summary>Flattened index of the cursor's level.</summary>
    int CurrentFlatIndex()
    {
        int index = 0;
        for (int w = 0; w < currentPosition.world; w++)
        {
            index += roomCountByLevel[w].Count;
        }
        return index + currentPosition.level;
    }

    /// <summary>
    /// The room budgets of the current level: its rooms but the opening one, shared among the pools
    /// up to its own by weight; the current level's pool takes what rounding leaves over.
    /// </summary>
    void RecomputeRoomByPool()
    {
        int a = currentPosition.CurrentLevelDef.roomCount - 1;
        int count = CurrentFlatIndex() + 1;
        int currentLevel = currentPosition.level;
        Span<float> weights = count <= 64 ? stackalloc float[count] : new float[count];
        float sum = 0f;
        for (int k = 0; k < count; k++)
        {
            weights[k] = flatLevel[k] > currentLevel ? 0f : ComputeWeightForPool(k);
            sum += weights[k];
        }
        int total = 0;
        for (int k = 0; k < count; k++)
        {
            // With every weight 0 (the first endless level) nothing is shared and the last pool takes all.
            roomByPool[k] = sum > 0f ? (int)(weights[k] / sum * a) : 0;
            total += roomByPool[k];
        }
        roomByPoolCount = count;
        if (total < a)
        {
            roomByPool[count - 1] += a - total;
        }
    }

    /// <summary>
    /// The weight of a pool: its level factor (story 1, 3, 9 by difficulty; endless the level index),
    /// times its own weight and the world's rank when it belongs to the cursor's world.
    /// </summary>
    float ComputeWeightForPool(int flatIndex)
    {
        int w = flatWorld[flatIndex];
        int l = flatLevel[flatIndex];
        float levelFactor = GameState.CurrentLevelType == LevelType.story
            ? l switch { 0 => 1f, 1 => 3f, 2 => 9f, _ => 0f }
            : l;
        if (w == currentPosition.world)
        {
            return flatLevels[flatIndex].weight * Math.Max(w - 1, 1) * levelFactor;
        }
        return levelFactor;
    }

    // ---- drawing ----

    int Group(int flatIndex) => flatIndex / levelToWorldStep;

    /// <summary>The pool at a flattened index of the catalogue.</summary>
    SequencePool GetPool(int flatIndex) => flatLevels[flatIndex].sequencePool;

    /// <summary>A pool chosen with probability budget / total budget (one draw, also when the total is 0).</summary>
    int GetRandomPoolIndex()
    {
        int total = 0;
        for (int k = 0; k < roomByPoolCount; k++)
        {
            total += roomByPool[k];
        }
        int drawn = randomGenerator.range(0, total);
        int upper = 0;
        for (int k = 0; k < roomByPoolCount; k++)
        {
            upper += roomByPool[k];
            if (drawn < upper)
            {
                return k;
            }
        }
        return 0;
    }

    Sequence? DrawSequence(RoomDescription? previousRoom)
    {
        int n = roomByPoolCount;
        int start = GetRandomPoolIndex();
        int i = start;

        // Not more than three draws in a row from one group while another group still has rooms.
        if (sameWorldPoolCounter >= sameWorldPoolMax && HasBudgetOutsideGroupOf(lastWorldPool))
        {
            int lastGroup = Group(lastWorldPool);
            for (int step = 0; step < n; step++)
            {
                int k = (start + step) % n;
                if (roomByPool[k] >= 1 && Group(k) != lastGroup)
                {
                    i = k;
                    break;
                }
            }
        }

        // The first pool from there on that still has rooms.
        int from = i;
        while (roomByPool[i] < 1)
        {
            i = (i + 1) % n;
            if (i == from)
            {
                i = start;
                break;
            }
        }

        if (roomByPool[i] < 1)
        {
            int k = HighestPoolWithBudget();
            if (k >= 0)
            {
                throw new InvalidOperationException(NoMoreRoomsMessage(i, k));
            }
            return null;
        }

        // Refused candidates are replaced from the same level one group earlier, down to pool 0.
        int maxSize = roomByPool[i];
        int j = i;
        Sequence? candidate = GetPool(j).DrawSequence(maxSize);
        int refusalsAtFirstPool = 0;
        while (candidate is null
            || ToMuchNothingInARow(candidate, previousRoom)
            || ToMuchImpossibleInARow(candidate))
        {
            if (j == 0 && ++refusalsAtFirstPool > MAX_REFUSALS_AT_FIRST_POOL)
            {
                throw new InvalidOperationException(UNABLE_TO_DRAW_SEQUENCE);
            }
            j = Math.Max(j - levelToWorldStep, 0);
            candidate = GetPool(j).DrawSequence(maxSize);
        }

        // The budget of the chosen pool pays, even when the sequence came from an earlier one.
        roomByPool[i] -= candidate.Length;
        sameWorldPoolCounter = Group(j) == Group(lastWorldPool) ? sameWorldPoolCounter + 1 : 0;
        lastWorldPool = j;
        return candidate;
    }

    bool HasBudgetOutsideGroupOf(int flatIndex)
    {
        int group = Group(flatIndex);
        for (int k = 0; k < roomByPoolCount; k++)
        {
            if (roomByPool[k] >= 1 && Group(k) != group)
            {
                return true;
            }
        }
        return false;
    }

    int HighestPoolWithBudget()
    {
        for (int k = roomByPoolCount - 1; k >= 0; k--)
        {
            if (roomByPool[k] >= 1)
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>The failure raised when the chosen pool is spent while another still has rooms.</summary>
    string NoMoreRoomsMessage(int i, int k) =>
        "No More Rooms ! For pool " + (i / levelToWorldStep) + " - " + (i % levelToWorldStep)
        + " but there is still " + roomByPool[k] + " room in pool " + (k / levelToWorldStep) + " - " + (k % levelToWorldStep);

    /// <summary>Two single-word nothing rooms in a row are refused.</summary>
    static bool ToMuchNothingInARow(Sequence sequence, RoomDescription? previousRoom)
    {
        RoomDescription? first = sequence.FuturRoomAt(0);
        return first is not null && first.IsNothingRule && previousRoom is not null && previousRoom.IsNothingRule;
    }

    /// <summary>Counts drawn sequences in a row that open with an impossible room; the fourth is refused.</summary>
    bool ToMuchImpossibleInARow(Sequence sequence)
    {
        RoomDescription? first = sequence.FuturRoomAt(0);
        impossibleRoomCountInARow = first is not null && first.IsImpossible() ? impossibleRoomCountInARow + 1 : 0;
        return impossibleRoomCountInARow >= impossibleRoomCountMax;
    }
}

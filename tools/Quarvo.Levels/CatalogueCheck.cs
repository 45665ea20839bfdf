using Quarvo.Levels;
using Quarvo.Levels.Generation;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tools.Levels;

/// <summary>
/// Plays every story level and every endless difficulty to its end for a number of seeds and checks
/// each run and each room: the run must not fail, must last exactly as the catalogue says, and
/// every room's solution must agree with its rule test.
/// </summary>
public static class CatalogueCheck
{
    static readonly Difficulty[] ENDLESS = { Difficulty.Normal, Difficulty.Hard, Difficulty.Extreme };

    /// <summary>
    /// Checks seeds 0 to <paramref name="seeds"/> − 1, each on a fresh and on a restarted generator;
    /// <paramref name="progress"/> hears one line per level or difficulty.
    /// </summary>
    public static CheckReport Run(int seeds, Action<string>? progress = null)
    {
        var report = new CheckReport();
        List<List<LevelDef>> story = LevelDefinition.StoryLevelsDef(new Quarvo.Utils.Randomizer(GameRoomGenerator.INITIAL_SEED));
        for (int world = 0; world < story.Count; world++)
        {
            for (int level = 0; level < story[world].Count; level++)
            {
                int w = world, l = level;
                CheckRuns(report, seeds, seed => LevelRun.Story(w, l, seed), story[world][level].roomCount, progress);
            }
        }
        foreach (Difficulty difficulty in ENDLESS)
        {
            int expected = difficulty == Difficulty.Normal ? 777 : 774;
            CheckRuns(report, seeds, seed => LevelRun.Endless(difficulty, seed), expected, progress);
        }
        return report;
    }

    // Each seed is played twice: on a fresh generator, as the inspector's "rooms" shows it, and on
    // one generator restarted for every seed, as the level controller does after a game over.
    static void CheckRuns(CheckReport report, int seeds, Func<int, LevelRun> runOf, int expectedRooms, Action<string>? progress)
    {
        int failuresBefore = report.Failures.Count;
        string label = runOf(0).Label;
        for (int seed = 0; seed < seeds; seed++)
        {
            CheckRun(report, runOf(seed), expectedRooms);
        }
        GameRoomGenerator? restarted = null;
        for (int seed = 0; seed < seeds; seed++)
        {
            LevelRun run = runOf(seed);
            CheckRun(report, run, expectedRooms, restarted, " (restarted)");
            restarted = run.Generator;
        }
        int failures = report.Failures.Count - failuresBefore;
        progress?.Invoke($"{label,-26} {expectedRooms,4} rooms x {seeds} seeds x 2  {(failures == 0 ? "ok" : failures + " FAILURES")}");
    }

    /// <summary>Plays one run to its end and records what is wrong with it.</summary>
    public static void CheckRun(CheckReport report, LevelRun run, int expectedRooms,
        GameRoomGenerator? reused = null, string labelSuffix = "")
    {
        report.Runs++;
        int played = 0;
        string label = run.Label + labelSuffix;
        try
        {
            GameRoomGenerator generator = run.Start(reused);
            bool endless = generator.LevelType == LevelType.endless;
            // Endless: play until the catalogue is exhausted; story: the level's own rooms.
            while (endless || played < expectedRooms)
            {
                RoomDescription? room = generator.NextRoomDescription();
                if (room is null)
                {
                    break;
                }
                bool lastOfLevel = generator.WillChangeLevel();
                if (!endless && lastOfLevel != (played == expectedRooms - 1))
                {
                    report.Failures.Add(new(label, run.Seed, played,
                        lastOfLevel ? "the level says it ends here, before its last room" : "the level does not end at its last room"));
                }
                float time = generator.TimeFromRoom(room.GetRoomTime());
                foreach (string problem in RoomProblems(room, time))
                {
                    report.Failures.Add(new(label, run.Seed, played, problem));
                }
                RuleKind.Count(room, report.KindCounts);
                played++;
                report.Rooms++;
            }
            if (played != expectedRooms)
            {
                report.Failures.Add(new(label, run.Seed, -1, $"played {played} rooms, the catalogue says {expectedRooms}"));
            }
            if (endless && generator.RoomCountForTheEndOfTheGame() - 2 != expectedRooms)
            {
                report.Failures.Add(new(label, run.Seed, -1,
                    $"the end-of-game score is {generator.RoomCountForTheEndOfTheGame() - 2}, not {expectedRooms}"));
            }
        }
        catch (Exception e)
        {
            report.Failures.Add(new(label, run.Seed, played, "generation failed: " + e.Message));
        }
    }

    /// <summary>What is wrong with one room as the player would meet it; empty when nothing is.</summary>
    public static List<string> RoomProblems(RoomDescription room, float time)
    {
        var problems = new List<string>();
        if (room.doorsColor.Length != 4)
        {
            problems.Add($"{room.doorsColor.Length} doors instead of 4");
            return problems;
        }
        if (room.rule.Tokencount == 0)
        {
            problems.Add("the rule has no word");
        }
        List<Token> solution = room.SolutionDirection();
        var expected = new List<Token>(4);
        foreach (Token direction in RoomFormat.SolutionOrder)
        {
            if (room.IsGood(direction))
            {
                expected.Add(direction);
            }
        }
        bool impossible = expected.Count == 0;
        if (impossible)
        {
            expected.Add(Token.nothing);
        }
        if (!solution.SequenceEqual(expected))
        {
            problems.Add($"solution {string.Join(',', solution)} but the rule accepts {string.Join(',', expected)}");
        }
        if (room.IsImpossible() != impossible)
        {
            problems.Add(impossible ? "no door is right but the room is not marked impossible" : "marked impossible but a door is right");
        }
        foreach (Token direction in solution)
        {
            if (direction <= Token.left && room.doorsColor[(int)direction] == Token.transparent)
            {
                problems.Add($"the missing {direction} door is in the solution");
            }
        }
        if (!(time > 0f) || float.IsInfinity(time))
        {
            problems.Add($"room time {time} is not a positive number of seconds");
        }
        return problems;
    }
}

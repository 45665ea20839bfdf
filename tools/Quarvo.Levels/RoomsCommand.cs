/*
 * Plays one run chosen by the options and prints its rooms as a text table or as one JSON object.
 * Run parses the arguments, ParseRun turns them into a LevelRun, and the run is played into a list
 * that goes to WriteText or WriteJson. Both writers take names from RoomFormat, so the two outputs
 * agree on words such as "missing" and "hidden". Bad input leaves as a UsageException before a
 * room is played or a line written.
 */
using System.Text.Json;
using Quarvo.Levels.Generation;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tools.Levels;

/// <summary>"rooms": the rooms one run plays, in order, one line each (or JSON).</summary>
public static class RoomsCommand
{
    public const int MAX_SEED = 999_999_999;

    const string NAME = "rooms";
    /// <summary>
    /// Options.Parse refuses a name found in neither list, so a new option must be entered here,
    /// under VALUED if a value follows it.
    /// </summary>
    static readonly string[] VALUED = { "mode", "world", "level", "seed", "count", "difficulty" };
    static readonly string[] FLAGS = { "json" };

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        Options options = Options.Parse(NAME, args, VALUED, FLAGS);
        LevelRun run = ParseRun(options);
        // A count of 0 is refused, while one beyond the run's length is accepted and cut by Play
        // to the rooms the run has. Null means no cut.
        int? count = options.Has("count") ? options.Integer(NAME, "count", 1, int.MaxValue, "room count") : null;
        // Play yields rooms lazily; ToList plays the run to its end before anything is written.
        // The text header needs the total, and a run that throws midway leaves no partial output.
        List<PlayedRoom> rooms = run.Play(count).ToList();
        if (options.Has("json"))
        {
            WriteJson(run, rooms, output);
        }
        else
        {
            WriteText(run, rooms, output);
        }
        return 0;
    }

    /// <summary>The run the options name, every value checked against the catalogue.</summary>
    public static LevelRun ParseRun(Options options)
    {
        string mode = options.Text(NAME, "mode");
        int seed = options.Integer(NAME, "seed", 0, MAX_SEED, "seed");
        switch (mode)
        {
            case "story":
            {
                // An option of the other mode is refused, not ignored, so a mixed command line
                // can't quietly show a different run than the user meant.
                if (options.Has("difficulty"))
                {
                    throw new UsageException($"{NAME}: --difficulty belongs to --mode endless; a story level is chosen with --world and --level");
                }
                List<List<Quarvo.Levels.LevelDef>> catalogue = StoryCatalogue();
                int world = options.Integer(NAME, "world", 0, catalogue.Count - 1, "world");
                // The world must be checked first, since it indexes the catalogue to find the
                // highest level. If world 0 has one level, --level 1 gives "level 1 is out of
                // range for world 0 (0 to 0)".
                int level = options.Integer(NAME, "level", 0, catalogue[world].Count - 1, "level", $" for world {world}");
                return LevelRun.Story(world, level, seed);
            }
            case "endless":
            {
                if (options.Has("world") || options.Has("level"))
                {
                    throw new UsageException($"{NAME}: --world and --level belong to --mode story; an endless run is chosen with --difficulty");
                }
                return LevelRun.Endless(ParseDifficulty(options.Text(NAME, "difficulty")), seed);
            }
            default:
                throw new UsageException($"{NAME}: --mode must be story or endless, not '{mode}'");
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive: "hard" is accepted, "Hard" is refused.
    /// </summary>
    public static Difficulty ParseDifficulty(string text) => text switch
    {
        "normal" => Difficulty.Normal,
        "hard" => Difficulty.Hard,
        "extreme" => Difficulty.Extreme,
        _ => throw new UsageException($"{NAME}: --difficulty must be normal, hard or extreme, not '{text}'"),
    };

    /// <summary>
    /// Serves only to bound world and level; the run itself carries just the indices. The generator
    /// seed is the one CatalogueCheck uses for its story list.
    /// </summary>
    static List<List<Quarvo.Levels.LevelDef>> StoryCatalogue() =>
        Quarvo.Levels.LevelDefinition.StoryLevelsDef(new Quarvo.Utils.Randomizer(GameRoomGenerator.INITIAL_SEED));

    static void WriteText(LevelRun run, List<PlayedRoom> rooms, TextWriter output)
    {
        bool endless = run.Type == LevelType.endless;
        output.WriteLine($"# {run.Label}, seed {run.Seed}: {rooms.Count} rooms");
        output.WriteLine(endless
            ? "#   room stage  rule                                   doors (up right down left)       words                                    solution            time  marks"
            : "#   room  rule                                   doors (up right down left)       words                                    solution            time  marks");
        foreach (PlayedRoom played in rooms)
        {
            RoomDescription room = played.Room;
            string stage = endless ? $" {played.Stage,5}" : "";
            // Widths are minimums, so a longer rule pushes the later columns right and is not cut.
            // Doors and solution come from the copies in PlayedRoom, because a later room may have
            // reshuffled the room's own door array. TrimEnd drops the padding when a room has no
            // marks.
            output.WriteLine(
                $"{played.Index,8}{stage}  {RoomFormat.Rule(room),-38} {RoomFormat.Doors(played.Doors),-32} {RoomFormat.Words(room),-40} {RoomFormat.Solution(played.Solution),-18} {RoomFormat.Time(played.Time),5}  {RoomFormat.Flags(played)}".TrimEnd());
        }
    }

    static void WriteJson(LevelRun run, List<PlayedRoom> rooms, TextWriter output)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream before that could miss the end of the JSON.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("run", run.Label);
            json.WriteNumber("seed", run.Seed);
            json.WriteStartArray("rooms");
            foreach (PlayedRoom played in rooms)
            {
                RoomDescription room = played.Room;
                json.WriteStartObject();
                json.WriteNumber("index", played.Index);
                if (run.Type == LevelType.endless)
                {
                    json.WriteNumber("stage", played.Stage);
                }
                WriteStrings(json, "rule", RoomFormat.RuleWords(room));
                WriteStrings(json, "doors", RoomFormat.DoorNames(played.Doors));
                WriteStrings(json, "words", RoomFormat.WordColors(room));
                WriteStrings(json, "solution", RoomFormat.SolutionNames(played.Solution));
                // The float is widened to double first, which exposes its binary error: 2.35f
                // would print as 2.3499999046…, and rounding to 4 places gives 2.35.
                json.WriteNumber("time", Math.Round(played.Time, 4));
                json.WriteBoolean("lie", room.IsALie);
                json.WriteBoolean("impossible", played.Impossible);
                json.WriteBoolean("hidesWords", room.HasTransparentToken());
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    static void WriteStrings(Utf8JsonWriter json, string name, List<string> values)
    {
        json.WriteStartArray(name);
        foreach (string value in values)
        {
            json.WriteStringValue(value);
        }
        json.WriteEndArray();
    }
}

/*
 * Maps a SocialData to and from its class record in the file. For writing, RecordSerializer wraps
 * the data in an instance, whose Layout declares the members and whose WriteMembers supplies the
 * values in the same order. For reading, the static Read looks members up by name, so it does not
 * depend on their order. Both directions build the names from the same two name tables.
 */
using System.Formats.Nrbf;
using Quarvo.Serialization.Nrbf;
using Quarvo.Socials;

namespace Quarvo.Serialization;

/// <summary>
/// The file layout of <see cref="SocialData"/>: the profile, then one inline progress record per achievement
/// named after it, then per leaderboard its scores and their days (day numbers since 1 January of year 1) as
/// two arrays of the same length. Only the game's own achievements and leaderboards are written; a member a
/// file lacks reads as no progress.
/// </summary>
internal sealed class SocialDataFormat(SocialData data) : INrbfClass
{
    /// <summary>
    /// These strings are both the member names in the file and the keys of SocialData.achievements.
    /// Changing one makes progress saved under the old name read as missing.
    /// </summary>
    public static readonly string[] AchievementNames =
    {
        SocialConfiguration.THE_BEGINNING, SocialConfiguration.TRY_THEM_ALL, SocialConfiguration.GOLDEN_AGE,
        SocialConfiguration.I_LOVE_GOLD, SocialConfiguration.PASSION_FOR_GOLD, SocialConfiguration.ENDLESS_NOVICE,
        SocialConfiguration.ENDLESS_EXPERT, SocialConfiguration.ENDLESS_GOD, SocialConfiguration.I_DONT_FEAR_DEATH,
    };

    public static readonly string[] LeaderboardNames = { "endless_mode", "endless_challenge_hard", "endless_challenge_extreme" };

    public static readonly ClassLayout ProgressLayout = new(
        Data2018ToData2019.AchievementProgressName,
        false,
        new MemberLayout("steps", MemberKind.Int32),
        new MemberLayout("unlocked", MemberKind.DateTime));

    /// <summary>
    /// Must stay below the name tables and ProgressLayout: static initialisers run in textual
    /// order, and Members() reads all three here.
    /// </summary>
    public static readonly ClassLayout ClassLayout = new(
        Data2018ToData2019.SocialDataName,
        false,
        Members().ToArray());

    public ClassLayout Layout => ClassLayout;

    /// <summary>
    /// WriteMembers passes values without names, so any change of order here must be made there
    /// too. The count is 2 + 9 + 3 × 2 = 17 members.
    /// </summary>
    private static IEnumerable<MemberLayout> Members()
    {
        yield return new MemberLayout("playerId", MemberKind.String);
        yield return new MemberLayout("playerName", MemberKind.String);
        foreach (string name in AchievementNames)
            yield return new MemberLayout(name, MemberKind.Struct, ProgressLayout);
        foreach (string name in LeaderboardNames)
        {
            yield return new MemberLayout(name + "_scores", MemberKind.Int32Array);
            yield return new MemberLayout(name + "_days", MemberKind.Int32Array);
        }
    }

    public void WriteMembers(NrbfMemberWriter members)
    {
        members.String(data.playerId);
        members.String(data.playerName);
        // An achievement without an entry is still written, as zero steps and a default date,
        // because the layout has a fixed member for it.
        foreach (string name in AchievementNames)
            members.Struct(new ProgressFormat(data.Progress(name)));
        foreach (string name in LeaderboardNames)
        {
            IReadOnlyList<LeaderboardRun> runs = data.Runs(name);
            members.Int32Array(runs.Select(r => r.Score).ToArray());
            members.Int32Array(runs.Select(r => r.Date.DayNumber).ToArray());
        }
    }

    /// <summary>
    /// Negative steps or scores, unsorted runs and surplus runs pass through here;
    /// SocialStore.Repair handles them after loading.
    /// </summary>
    public static SocialData Read(ClassRecord record)
    {
        var data = new SocialData
        {
            playerId = RecordMembers.String(record, "playerId") ?? "",
            playerName = RecordMembers.String(record, "playerName") ?? "",
        };
        foreach (string name in AchievementNames)
        {
            if (RecordMembers.Class(record, name) is not { } progress)
                continue;
            if (Data2018ToData2019.BindToName(progress.TypeName.FullName) != Data2018ToData2019.AchievementProgressName)
                throw new InvalidDataException($"member '{name}' is a {progress.TypeName.FullName}");
            var p = new AchievementProgress();
            RecordMembers.Int32(progress, "steps", ref p.steps);
            RecordMembers.DateTime(progress, "unlocked", ref p.unlocked);
            // Untouched progress gets no entry, since Progress() returns the same default for a
            // missing key.
            if (p.steps != 0 || p.IsUnlocked)
                data.achievements[name] = p;
        }
        foreach (string name in LeaderboardNames)
        {
            int[] scores = RecordMembers.Int32Array(record, name + "_scores") ?? Array.Empty<int>();
            int[] days = RecordMembers.Int32Array(record, name + "_days") ?? Array.Empty<int>();
            // Index i in both arrays is one run. If both are missing there are no runs, but 5
            // scores without a days member compare as 5 against 0 and are refused.
            if (scores.Length != days.Length)
                throw new InvalidDataException($"leaderboard '{name}' has {scores.Length} scores and {days.Length} days");
            var runs = new List<LeaderboardRun>(scores.Length);
            for (int i = 0; i < scores.Length; i++)
            {
                // Checked first because FromDayNumber throws outside 0 to 3652058; this message
                // names the leaderboard.
                if (days[i] < DateOnly.MinValue.DayNumber || days[i] > DateOnly.MaxValue.DayNumber)
                    throw new InvalidDataException($"leaderboard '{name}' has a day out of range ({days[i]})");
                runs.Add(new LeaderboardRun(scores[i], DateOnly.FromDayNumber(days[i])));
            }
            if (runs.Count > 0)
                data.leaderboards[name] = runs;
        }
        return data;
    }

    private sealed class ProgressFormat(AchievementProgress progress) : INrbfClass
    {
        public ClassLayout Layout => ProgressLayout;

        public void WriteMembers(NrbfMemberWriter members)
        {
            members.Int32(progress.steps);
            members.DateTime(progress.unlocked);
        }
    }
}

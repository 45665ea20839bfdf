using System.Reflection;
using Quarvo.Platform;

namespace Quarvo;

/// <summary>
/// The achievements and leaderboards of the game, each under the game's own name with the identifiers the game
/// services know it by, and which game service answers (<see cref="service"/>). The game names achievements and
/// leaderboards by their generic names; <see cref="AchievementId"/> and <see cref="LeaderboardId"/> give the
/// identifier a report carries.
/// </summary>
public sealed class SocialConfiguration
{
    public const string THE_BEGINNING = "the_beginning";
    public const string TRY_THEM_ALL = "try_them_all";
    public const string GOLDEN_AGE = "golden_age";
    public const string I_LOVE_GOLD = "i_love_gold";
    public const string PASSION_FOR_GOLD = "passion_for_gold";
    public const string ENDLESS_NOVICE = "endless_novice";
    public const string ENDLESS_EXPERT = "endless_expert";
    public const string ENDLESS_GOD = "endless_god";
    public const string I_DONT_FEAR_DEATH = "i_dont_fear_death";

    /// <summary>The game service built in: the player's own records in the data folder.</summary>
    public const string LOCAL_SERVICE = "local";

    /// <summary>Game overs it takes to win "i_dont_fear_death".</summary>
    public const int DEATH_STEPS = 1000;

    public readonly List<Achievement> achievements = new();
    public readonly List<Leaderboard> leaderboards = new();

    /// <summary>Which game service answers the game (<see cref="LOCAL_SERVICE"/> is the one this build has).</summary>
    public string service = LOCAL_SERVICE;

    public IReadOnlyList<Achievement> Achievements => achievements;

    public IReadOnlyList<Leaderboard> Leaderboards => leaderboards;

    /// <summary>The product's tables, with the steps of the achievement won in steps.</summary>
    public static SocialConfiguration CreateDefault()
    {
        var configuration = new SocialConfiguration();
        configuration.ImportAchievementsAndLeaderboards();
        foreach (Achievement a in configuration.achievements)
        {
            if (a.genericId == I_DONT_FEAR_DEATH)
                a.totalSteps = DEATH_STEPS;
        }
        return configuration;
    }

    /// <summary>The service identifier of an achievement; an unknown name logs its error and gives "".</summary>
    public string AchievementId(string genericId)
    {
        foreach (Achievement a in achievements)
        {
            if (a.genericId == genericId)
                return a.Id;
        }
        GamePlatform.Log.Error($"Achievement Id {genericId} doesn't exist in configuration");
        return "";
    }

    /// <summary>The service identifier of a leaderboard; an unknown name logs its error and gives "".</summary>
    public string LeaderboardId(string genericId)
    {
        foreach (Leaderboard l in leaderboards)
        {
            if (l.genericId == genericId)
                return l.Id;
        }
        GamePlatform.Log.Error($"Leaderboard Id {genericId} doesn't exist in configuration");
        return "";
    }

    /// <summary>The achievement a service identifier stands for, if any.</summary>
    public Achievement? AchievementById(string id)
    {
        foreach (Achievement a in achievements)
        {
            if (a.Id == id)
                return a;
        }
        return null;
    }

    /// <summary>The leaderboard a service identifier stands for, if any.</summary>
    public Leaderboard? LeaderboardById(string id)
    {
        foreach (Leaderboard l in leaderboards)
        {
            if (l.Id == id)
                return l;
        }
        return null;
    }

    /// <summary>
    /// Appends one record per constant of <see cref="QuarvoGooglePlayGame"/>, in declaration order: a name with
    /// "leaderboard" gives a <see cref="Leaderboard"/>, any other an <see cref="Achievement"/>; the second
    /// service's identifier is the constant of the same name in <see cref="QuarvoAppleGameCenter"/>.
    /// </summary>
    public void ImportAchievementsAndLeaderboards() => Import(typeof(QuarvoGooglePlayGame), typeof(QuarvoAppleGameCenter));

    internal void Import([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)] Type? androidTable, [System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)] Type? iOSTable)
    {
        if (androidTable == null)
        {
            GamePlatform.Log.Error("The game-service identifier table is missing: no achievement or leaderboard imported");
            return;
        }
        foreach (FieldInfo field in Constants(androidTable))
        {
            string value = (string)field.GetRawConstantValue()!;
            string iOS = iOSTable?.GetField(field.Name, BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue() as string ?? "";
            if (field.Name.Contains("leaderboard", StringComparison.Ordinal))
                leaderboards.Add(new Leaderboard { genericId = field.Name.Replace("leaderboard_", ""), androidId = value, iOSId = iOS });
            else
                achievements.Add(new Achievement { genericId = field.Name.Replace("achievement_", ""), androidId = value, iOSId = iOS });
        }
    }

    // Text constants in declaration order (metadata order is the order of the source). The tables' public fields
    // are kept for reflection in the build compiled ahead of time (the annotations); that build has no metadata
    // tokens, and lists the fields in declaration order already.
    private static IEnumerable<FieldInfo> Constants([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)] Type table)
    {
        var fields = table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToList();
        return fields.TrueForAll(f => f.HasMetadataToken()) ? fields.OrderBy(f => f.MetadataToken) : fields;
    }
}

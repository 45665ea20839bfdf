using System.Globalization;
using System.Text;
using Quarvo.Platform;

namespace Quarvo.Socials;

/// <summary>
/// The game service of this build, on the player's own machine: signing in always succeeds, achievements and the
/// player's ten best runs per leaderboard are kept in <see cref="SocialStore"/> ("gameService.dat"), every
/// leaderboard lists only this player. It stands where an online service would, answering every call at once;
/// nothing leaves the machine. Identifiers are the service identifiers of <see cref="SocialConfiguration"/>.
/// </summary>
public sealed class LocalGameService : IGameService
{
    /// <summary>The longest name a player can choose, in characters as shown.</summary>
    public const int MAX_NAME_LENGTH = 20;

    private readonly SocialStore store;
    private readonly SocialConfiguration configuration;
    private readonly IClock clock;
    private readonly string desktopName;
    private bool signedIn;

    public LocalGameService(SocialStore store, SocialConfiguration configuration, IClock clock, string desktopName)
    {
        this.store = store;
        this.configuration = configuration;
        this.clock = clock;
        this.desktopName = CleanName(desktopName) ?? "";
    }

    private SocialData Data => store.Data;

    public UserProfile? LocalPlayer => signedIn ? new UserProfile(Data.playerId, PlayerName) : null;

    /// <summary>The chosen name, else the desktop user's name, else "" (the screens then show their word for the player).</summary>
    public string PlayerName => Data.playerName.Length > 0 ? Data.playerName : desktopName;

    public void Authenticate(Action<bool> done)
    {
        signedIn = true;
        done(true);
    }

    public void SignOut() => signedIn = false;

    /// <summary>A blank name goes back to the desktop user's name.</summary>
    public void SetPlayerName(string name, Action<bool> done)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Data.playerName = "";
            store.Save();
            done(true);
            return;
        }
        string? clean = CleanName(name);
        if (clean == null)
        {
            done(false);
            return;
        }
        Data.playerName = clean;
        store.Save();
        done(true);
    }

    /// <summary>
    /// A name as the game keeps it: line breaks, control and formatting characters removed, other blanks folded into one space, trimmed,
    /// at most <see cref="MAX_NAME_LENGTH"/> characters as shown; null when nothing is left.
    /// </summary>
    public static string? CleanName(string? name)
    {
        if (name == null)
            return null;
        var kept = new StringBuilder(name.Length);
        bool space = false;
        foreach (Rune rune in name.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) && rune.Value is not ('\n' or '\r'))
            {
                space = kept.Length > 0;
                continue;
            }
            UnicodeCategory category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                continue;
            }
            if (space)
                kept.Append(' ');
            space = false;
            kept.Append(rune.ToString());
        }
        string text = kept.ToString();
        if (text.Length == 0)
            return null;
        var elements = StringInfo.GetTextElementEnumerator(text);
        int count = 0;
        int end = 0;
        while (elements.MoveNext())
        {
            if (++count > MAX_NAME_LENGTH)
                break;
            end = elements.ElementIndex + ((string)elements.Current).Length;
        }
        return text[..end].TrimEnd();
    }

    public void ReportProgress(string achievementId, double progress, Action<bool, bool> done)
    {
        Achievement? achievement = signedIn ? configuration.AchievementById(achievementId) : null;
        if (achievement == null)
        {
            done(false, false);
            return;
        }
        AchievementProgress p = Data.Progress(achievement.genericId);
        if (progress < 100.0 || p.IsUnlocked)
        {
            done(true, false);
            return;
        }
        p.unlocked = clock.Now;
        p.steps = Math.Max(p.steps, achievement.totalSteps);
        Data.achievements[achievement.genericId] = p;
        store.Save();
        done(true, true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool, int, bool> done)
    {
        Achievement? achievement = signedIn ? configuration.AchievementById(achievementId) : null;
        if (achievement == null || !achievement.IsIncremental || steps <= 0)
        {
            done(false, 0, false);
            return;
        }
        AchievementProgress p = Data.Progress(achievement.genericId);
        p.steps = (int)Math.Min((long)p.steps + steps, achievement.totalSteps);
        bool wonNow = !p.IsUnlocked && p.steps >= achievement.totalSteps;
        if (wonNow)
            p.unlocked = clock.Now;
        Data.achievements[achievement.genericId] = p;
        store.Save();
        done(true, p.steps, wonNow);
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>?> done)
    {
        if (!signedIn)
        {
            done(null);
            return;
        }
        var states = new List<AchievementState>(configuration.Achievements.Count);
        foreach (Achievement a in configuration.Achievements)
        {
            AchievementProgress p = Data.Progress(a.genericId);
            states.Add(new AchievementState(a.Id, p.steps, p.IsUnlocked ? p.unlocked : null));
        }
        done(states);
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> done)
    {
        Leaderboard? board = signedIn ? configuration.LeaderboardById(leaderboardId) : null;
        if (board == null || score < 0 || score > int.MaxValue)
        {
            done(false);
            return;
        }
        Data.AddRun(board.genericId, new LeaderboardRun((int)score, DateOnly.FromDateTime(clock.Now)));
        store.Save();
        done(true);
    }

    public void LoadScores(string leaderboardId, int count, Action<LeaderboardScores?> done)
    {
        Leaderboard? board = signedIn ? configuration.LeaderboardById(leaderboardId) : null;
        if (board == null)
        {
            done(null);
            return;
        }
        IReadOnlyList<LeaderboardRun> runs = Data.Runs(board.genericId);
        var scores = new List<ScoreEntry>(Math.Min(count, runs.Count));
        for (int i = 0; i < runs.Count && i < count; i++)
            scores.Add(new ScoreEntry(Data.playerId, i + 1, runs[i].Score, runs[i].Date));
        done(new LeaderboardScores(scores, scores.Count > 0 ? scores[0] : null));
    }

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done)
    {
        var users = new List<UserProfile>(1);
        if (userIds.Contains(Data.playerId))
            users.Add(new UserProfile(Data.playerId, PlayerName));
        done(users);
    }

    public void Dispose() => store.Dispose();
}

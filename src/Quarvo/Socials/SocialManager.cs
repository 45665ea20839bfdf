using Quarvo.Levels;
using Quarvo.Platform;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Socials;

/// <summary>
/// The game's one link to its game service (<see cref="IGameService"/>), held by the root object: sign-in with
/// its remembered answer (the preference "SocialPlateformConnected": 1 signed in, 0 failed, declined or signed
/// out, absent never asked), achievements, scores and the endless leaderboards it loads for the score panel.
/// Nothing is queued: a report made while signed out is dropped. Log lines: "signed in: NAME", "signed out",
/// "achievement unlocked: ID", "achievement step: ID N" (N the steps reached), "score posted: BOARD SCORE", with
/// the game's generic names. A leaderboard once loaded is answered from memory, until a score is posted to it.
/// </summary>
public sealed class SocialManager : ISocialManager, IDisposable
{
    public const string CONNECTED_PREF_KEY = "SocialPlateformConnected";
    public const int ENDLESS_NOVICE_SCORE = 50;
    public const int ENDLESS_EXPERT_SCORE = 100;
    public const int ENDLESS_GOD_SCORE = 200;
    public const int LEADERBOARD_ROWS = 10;

    private readonly IGameService service;
    private readonly SocialConfiguration configuration;
    private readonly IPreferenceStorage preferences;
    private readonly ILog log;
    private bool activated;

    /// <summary>Loaded leaderboards by service identifier.</summary>
    public readonly Dictionary<string, CustomAndroidLeaderboard> leaderboard = new(StringComparer.Ordinal);

    /// <summary>The players listed in each loaded leaderboard.</summary>
    public readonly Dictionary<string, IReadOnlyList<UserProfile>> usersProfils = new(StringComparer.Ordinal);

    public event Action<bool, string, Difficulty>? OnScoreLoaded;

    public SocialManager(IGameService service, SocialConfiguration configuration, IPreferenceStorage preferences, ILog log)
    {
        this.service = service;
        this.configuration = configuration;
        this.preferences = preferences;
        this.log = log;
    }

    public bool IsSignedIn => service.LocalPlayer != null;

    public string PlayerId => service.LocalPlayer?.id ?? "";

    public string PlayerName => service.PlayerName;

    /// <summary>The remembered sign-in answer: -1 never asked, 1 signed in, 0 failed, declined or signed out.</summary>
    public int ConnectedPreference => preferences.GetInt(CONNECTED_PREF_KEY, -1);

    public void Activate()
    {
        if (activated)
            return;
        activated = true;
        log.Info($"game service: {configuration.service}");
    }

    /// <summary>Signs in as the game does by itself: unless the player failed, declined or signed out last time.</summary>
    public void AutomaticSignIn()
    {
        Activate();
        if (ConnectedPreference != 0)
            Connect(null);
    }

    public void Connect(Action<bool>? callback)
    {
        if (IsSignedIn)
        {
            Remember(1);
            callback?.Invoke(true);
            return;
        }
        try
        {
            service.Authenticate(success =>
            {
                Remember(success ? 1 : 0);
                if (success)
                    log.Info($"signed in: {PlayerName}");
                callback?.Invoke(success);
            });
        }
        catch (Exception e)
        {
            log.Error("Authentication Error " + e.Message);
            callback?.Invoke(false);
        }
    }

    /// <summary>Signs out; the game then stops signing in by itself until the player signs in again.</summary>
    public void Disconnect()
    {
        if (!IsSignedIn)
            return;
        service.SignOut();
        Remember(0);
        leaderboard.Clear();
        usersProfils.Clear();
        log.Info("signed out");
    }

    public void SetPlayerName(string name, Action<bool>? callback)
    {
        service.SetPlayerName(name, ok =>
        {
            if (ok)
            {
                // The loaded boards name the player: load them again.
                leaderboard.Clear();
                usersProfils.Clear();
            }
            callback?.Invoke(ok);
        });
    }

    public void UnlockAchievement(string achievementId)
    {
        if (!IsSignedIn || achievementId.Length == 0)
            return;
        service.ReportProgress(achievementId, 100.0, (ok, wonNow) =>
        {
            if (!ok)
                log.Error("Error uploading achievement to server");
            else if (wonNow)
                log.Info($"achievement unlocked: {AchievementName(achievementId)}");
        });
    }

    /// <summary>Adds whole steps to every loaded achievement of that identifier (<paramref name="amountBase"/> is the service's business).</summary>
    public void IncrementAchievement(string achievementId, int amount, int amountBase)
    {
        if (!IsSignedIn || achievementId.Length == 0)
            return;
        service.LoadAchievements(achievements =>
        {
            if (achievements == null || achievements.Count == 0)
            {
                log.Info("No achievements returned");
                return;
            }
            foreach (AchievementState achievement in achievements)
            {
                if (achievement.id != achievementId)
                    continue;
                service.IncrementAchievement(achievementId, amount, (ok, steps, wonNow) =>
                {
                    if (!ok)
                    {
                        log.Error("Error uploading achievement progress to server");
                        return;
                    }
                    string name = AchievementName(achievementId);
                    log.Info($"achievement step: {name} {steps}");
                    if (wonNow)
                        log.Info($"achievement unlocked: {name}");
                });
            }
        });
    }

    public void SendScore(int score, string leaderboardId)
    {
        if (!IsSignedIn || leaderboardId.Length == 0)
            return;
        service.ReportScore(leaderboardId, score, ok =>
        {
            if (!ok)
            {
                log.Error("Error uploading score to server");
                return;
            }
            log.Info($"score posted: {configuration.LeaderboardById(leaderboardId)?.genericId ?? leaderboardId} {score}");
            // The board held from an earlier load no longer shows this run.
            leaderboard.Remove(leaderboardId);
            usersProfils.Remove(leaderboardId);
        });
        if (score >= ENDLESS_NOVICE_SCORE)
        {
            UnlockAchievement(configuration.AchievementId(SocialConfiguration.ENDLESS_NOVICE));
            if (score >= ENDLESS_EXPERT_SCORE)
            {
                UnlockAchievement(configuration.AchievementId(SocialConfiguration.ENDLESS_EXPERT));
                if (score >= ENDLESS_GOD_SCORE)
                    UnlockAchievement(configuration.AchievementId(SocialConfiguration.ENDLESS_GOD));
            }
        }
    }

    /// <summary>Configures a leaderboard object for a difficulty (rank 1, ten rows, all time, everyone) and holds it.</summary>
    public CustomAndroidLeaderboard? InitializeLeaderboard(Difficulty difficulty, CustomAndroidLeaderboard? customInstance)
    {
        if (difficulty == Difficulty.Undefined)
            return null;
        CustomAndroidLeaderboard board = customInstance ?? new CustomAndroidLeaderboard(service);
        board.id = difficulty.LeaderboardId();
        board.range = (1, LEADERBOARD_ROWS);
        board.timeScope = CustomAndroidLeaderboard.TIME_SCOPE_ALL_TIME;
        board.userScope = CustomAndroidLeaderboard.USER_SCOPE_GLOBAL;
        leaderboard[board.id] = board;
        return board;
    }

    public void GetLeaderboardScore(Difficulty difficulty)
    {
        string id = difficulty.LeaderboardId();
        if (leaderboard.TryGetValue(id, out var held) && !held.loading)
        {
            OnScoreLoaded?.Invoke(true, id, difficulty);
            return;
        }
        var board = new CustomAndroidLeaderboard(service);
        InitializeLeaderboard(difficulty, board);
        // Held only once loaded: a failed load is asked again next time.
        leaderboard.Remove(id);
        board.id = id;
        board.LoadScores(success =>
        {
            if (!success)
            {
                OnScoreLoaded?.Invoke(false, id, difficulty);
                return;
            }
            leaderboard[id] = board;
            var ids = new List<string>();
            foreach (ScoreEntry entry in board.scores)
            {
                if (!ids.Contains(entry.userID))
                    ids.Add(entry.userID);
            }
            if (ids.Count == 0)
            {
                OnScoreLoaded?.Invoke(true, id, difficulty);
                return;
            }
            service.LoadUsers(ids, users =>
            {
                usersProfils[id] = users;
                OnScoreLoaded?.Invoke(true, id, difficulty);
            });
        });
    }

    public IReadOnlyList<ScoreEntry> Scores(string leaderboardId) =>
        leaderboard.TryGetValue(leaderboardId, out var board) ? board.scores : Array.Empty<ScoreEntry>();

    public IReadOnlyList<UserProfile> Users(string leaderboardId) =>
        usersProfils.TryGetValue(leaderboardId, out var users) ? users : Array.Empty<UserProfile>();

    public CustomAndroidLeaderboard? Leaderboard(string leaderboardId) =>
        leaderboard.TryGetValue(leaderboardId, out var board) ? board : null;

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>?> callback)
    {
        if (!IsSignedIn)
        {
            callback(null);
            return;
        }
        service.LoadAchievements(callback);
    }

    public void Dispose() => service.Dispose();

    private string AchievementName(string id) => configuration.AchievementById(id)?.genericId ?? id;

    private void Remember(int connected)
    {
        if (preferences.GetInt(CONNECTED_PREF_KEY, -1) == connected)
            return;
        preferences.SetInt(CONNECTED_PREF_KEY, connected);
        preferences.Save();
    }
}

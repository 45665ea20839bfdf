/*
 * Plays whole runs headless, with relaxed timing off and on, and compares room times and the calls
 * that reach the social manager. PlayEndless sets the option, starts a seeded run, swaps in a
 * RecordingSocialManager and plays until a deliberate mistake; the story theory does the same for
 * one won level. DesktopSettings, RelaxedRun and Persistor are static state, so the settings and
 * the run flag are reset before each run and again once its results are read.
 */
using Quarvo.App;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Socials;
using Quarvo.Tests.Game;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Accessibility;

/// <summary>Relaxed timing: every room lasts longer, and the run posts nothing to the game service.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RelaxedTimingTests
{
    /// <summary>
    /// Writes score, unlock and increment calls down as text, which the tests match by prefix or in
    /// full. The other members are inert or answer at once, so no game code is left waiting for a
    /// service.
    /// </summary>
    sealed class RecordingSocialManager : ISocialManager
    {
        public List<string> Calls { get; } = new();
        public void SendScore(int score, string leaderboardId) => Calls.Add($"score {score} {leaderboardId}");
        public void UnlockAchievement(string achievementId) => Calls.Add("unlock " + achievementId);
        public void IncrementAchievement(string achievementId, int amount, int amountBase) => Calls.Add("increment " + achievementId);
        /// <summary>
        /// Reports a signed-in player, so an empty Calls list cannot be explained by a missing
        /// sign-in.
        /// </summary>
        public bool IsSignedIn => true;
        public string PlayerId => "p";
        public string PlayerName => "P";
        /// <summary>
        /// Empty accessors satisfy the interface without storing handlers, since this event is not
        /// raised here.
        /// </summary>
        public event Action<bool, string, Difficulty>? OnScoreLoaded { add { } remove { } }
        public void Activate() { }
        public void Connect(Action<bool>? callback) => callback?.Invoke(true);
        public void Disconnect() { }
        public void SetPlayerName(string name, Action<bool>? callback) { }
        public void GetLeaderboardScore(Difficulty difficulty) { }
        public IReadOnlyList<ScoreEntry> Scores(string leaderboardId) => Array.Empty<ScoreEntry>();
        public IReadOnlyList<UserProfile> Users(string leaderboardId) => Array.Empty<UserProfile>();
        public CustomAndroidLeaderboard? Leaderboard(string leaderboardId) => null;
        public void LoadAchievements(Action<IReadOnlyList<AchievementState>?> callback) => callback(null);
    }

    // An endless run of the same seed: the first rooms' times, then a failure after a few rooms (a new best).
    static (List<float> Times, List<string> Posted, bool Marked, bool RelaxedAfter) PlayEndless(bool relaxed)
    {
        using var game = new GameFixture(seed: 17);
        RelaxedRun.ResetForTests();
        DesktopSettings.ResetForTests();
        // Written after both resets, so neither can undo it, and before StartEndless, so it is in
        // place when the run begins.
        DesktopSettings.Instance.RelaxedTiming = relaxed;
        game.StartEndless(Difficulty.Normal);
        var social = new RecordingSocialManager();
        // Installed once the run has started, so only calls made from here on are recorded.
        Persistor.Instance!.socialManager = social;
        var player = new ScriptedPlayer(game);
        var times = new List<float>();
        player.AnswerRoom(Token.up);
        // Forty rooms is a ceiling. The fourth measured room (i = 3) is the earliest that can be
        // failed, because its time is added before the count is tested; if it offers no wrong
        // door, it is answered correctly and the next room is tried.
        for (var i = 0; i < 40; i++)
        {
            player.WaitUntilReady();
            var room = player.Level.cubeController!.GetCurrentRoom();
            if (times.Count < 4) times.Add(room.closingDuration);
            var wrong = player.WrongDoor();
            if (times.Count >= 4 && wrong != null)
            {
                player.AnswerRoom(wrong);
                break;
            }
            player.AnswerRoom();
        }
        // Also catches a run that used up all forty rooms without meeting a wrong door.
        Assert.True(player.Level.isGameOver);
        var mark = game.Host.Scenes.FindObjectOfType<Quarvo.Accessibility.RelaxedRunMark>()!;
        game.Host.Step();
        var marked = mark.mark!.ActiveSelf;
        // Has to be read before the resets below, as it reports the state the run left behind.
        var relaxedAfter = RelaxedRun.Current;
        DesktopSettings.ResetForTests();
        RelaxedRun.ResetForTests();
        return (times, social.Calls, marked, relaxedAfter);
    }

    [Fact]
    public void RelaxedRoomsLastHalfAsLongAgainAndTheRunPostsNoScoreNorAchievement()
    {
        var normal = PlayEndless(relaxed: false);
        var relaxed = PlayEndless(relaxed: true);

        Assert.Equal(4, relaxed.Times.Count);
        // Both runs share seed 17, so room i of one is compared with room i of the other, to three
        // decimals.
        for (var i = 0; i < normal.Times.Count; i++)
            Assert.Equal(normal.Times[i] * DesktopSettings.RELAXED_TIME_FACTOR, relaxed.Times[i], 3);

        // The ordinary run posts its new best and counts the death; the relaxed one posts nothing and is marked.
        Assert.Contains(normal.Posted, c => c.StartsWith("score ", StringComparison.Ordinal));
        Assert.Contains("increment " + Configuration.SocialConfiguration.AchievementId(SocialConfiguration.I_DONT_FEAR_DEATH), normal.Posted);
        Assert.False(normal.Marked);
        Assert.Empty(relaxed.Posted);
        Assert.True(relaxed.Marked);
        Assert.True(relaxed.RelaxedAfter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_story_level_won_with_relaxed_timing_unlocks_no_achievement(bool relaxed)
    {
        using var game = new GameFixture(seed: 5);
        RelaxedRun.ResetForTests();
        DesktopSettings.ResetForTests();
        DesktopSettings.Instance.RelaxedTiming = relaxed;
        game.StartStory(0, 0);
        var social = new RecordingSocialManager();
        Persistor.Instance!.socialManager = social;
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        // The room count is asked of the generator, so the loop follows the level's real length;
        // the first answer, given above, is not part of it.
        var rooms = player.Level.roomGenerator!.RoomCountForLevel(0, 0);
        for (var i = 0; i < rooms; i++) player.AnswerRoom();
        // The end of the level is awaited through its log line, for a bounded time, so a level
        // that never ends fails here instead of hanging.
        Assert.True(game.Host.RunUntil(() => game.Lines("level ended").Count > 0, 600));

        // The ordinary case proves that winning this level does unlock something, without which
        // the empty list would mean little.
        if (relaxed) Assert.Empty(social.Calls);
        else Assert.Contains(social.Calls, c => c.StartsWith("unlock ", StringComparison.Ordinal));
        DesktopSettings.ResetForTests();
        RelaxedRun.ResetForTests();
    }
}

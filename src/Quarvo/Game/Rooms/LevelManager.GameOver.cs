using Quarvo.App;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.Game.Rooms;

/// <summary>The failure half of the level: the solution shown, the burst, the score.</summary>
public partial class LevelManager
{
    /// <summary>The score of the failed run: rooms left (story) or rooms passed (endless).</summary>
    public int LastScore { get; private set; }

    void PrepareFailurePanels() { }

    void ShowEndPanel(bool silver, bool unlock)
    {
        SetNoticeText(i18n.t(silver ? "endlevel.silver" : "endlevel.gold"));
        Persistor.SoundManager?.Play(Audio.SoundEffects.zen);
        StartRoutine(TransitionFinished(2.5f));
    }

    void HideEndPanel() => SetNoticeText(null);

    /// <summary>A wrong door or a failed "stay": the room freezes, its right doors show, the runner bursts.</summary>
    public override void GameOver()
    {
        var generator = roomGenerator;
        if (generator == null) return;
        var s = generator.RoomCountBeforeEnd();
        var best = GameState.BestScoreForDifficulty(GameState.EndlessSelectedLevel);
        SetNoticeText(null);
        isGameOver = true;
        var room = cubeController?.GetCurrentRoom();
        if (room != null) room.isTimerConsuming = false;
        solutionIndicator?.Hide(null);
        var description = currentRoomDescription;
        if (description != null)
        {
            room?.ShowSolutions(description);
            solutionIndicator?.Show(description.SolutionDirection());
        }
        else s = generator.RoomCountForTheEndOfTheGame();

        if (playerController != null)
        {
            blockGenerator?.GenerateBlock(playerController.Transform.Position, playerController.GetOrientationVector(Token.transparent));
            playerController.GameOver();
        }
        levelTitleFade?.fadeHide(false, 0.5f);

        if (GameState.CurrentLevelType == LevelType.story)
        {
            if (s > generator.RoomCountForLevel(generator.CurrentWorld, generator.CurrentLevel)) s -= 1;
            Services.Log.Info($"game over: story {GameState.StorySelectedWorld} {GameState.StorySelectedLevel} at room {CurrentRoomIndexLabel}");
        }
        else
        {
            s = Math.Max(s - 2, 0);
            if (s > best) GameState.AddScore(s, GameState.EndlessSelectedLevel);
            Services.Log.Info($"game over: {LevelLabel(0, 0)}, score {s}");
        }
        LastScore = s;
        GameState.CurrentRoom = GameState.CurrentLevelType == LevelType.endless ? s : generator.CurrentRoom;
        GameState.PlayerDie();
        SetNoticeText(i18n.t("gameover.title"));
    }

    string CurrentRoomIndexLabel => CurrentRoomIndex < 0 || firstRoom ? "intro" : CurrentRoomIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

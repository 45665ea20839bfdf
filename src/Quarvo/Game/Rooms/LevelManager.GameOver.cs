using System.Collections;
using System.Globalization;
using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Engine.Core;
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Statistics;
using Quarvo.UI.Panels;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Game.Rooms;

/// <summary>
/// The failure half of the level: the room freezes and shows its right doors, the runner bursts, the score and
/// the game-over panel come up, the continue is offered by the rules of the mode and world, and a continue plays
/// the burst backwards and starts the same room again; a restart starts the level afresh.
/// </summary>
public partial class LevelManager
{
    public GameOverPanel? gameOverPanel;
    public GameOverNumber? gameOverPanelNumber;
    public ContinuePanel? continuePanel;
    public EndLevelPanel? endLevelPanel;
    public TutorialPanel? tutorialPanel;

    public TutorialPanel? TutorialPanel => tutorialPanel;
    public GameOverNumber? GameOverPanelNumber => gameOverPanelNumber;

    /// <summary>The score of the failed run: rooms left (story) or rooms passed (endless).</summary>
    public int LastScore { get; private set; }

    /// <summary>The tutorial panel is up: swiping waits until it is dismissed.</summary>
    public bool IsTutorialShown => tutorialPanel != null && tutorialPanel.GameObject.ActiveSelf;

    void PrepareFailurePanels()
    {
        gameOverPanel?.hideNow();
        continuePanel?.hideNow();
        gameOverPanelNumber?.hideNow();
        gameOverPanelNumber?.RefreshMessage();
        gameOverPanel?.UpdateUI();
    }

    void ShowTutorialIfDue()
    {
        if (tutorialPanel == null || !GameSettings.Instance.ShouldShowTutorial || Launch.AutoPlay) return;
        tutorialPanel.show(0f);
        Persistor.Analytics.LogTutorialBegin();
        if (rootManager != null) rootManager.SwipeAllowed = false;
    }

    void ShowEndPanel(bool silver, bool unlock)
    {
        if (endLevelPanel == null)
        {
            StartRoutine(TransitionFinished(2.5f));
            return;
        }
        endLevelPanel.SetUp(silver ? EndLevelPanel.PanelType.silver : EndLevelPanel.PanelType.gold, unlock);
        endLevelPanel.Show(0f);
        Persistor.Analytics.LogLevelEnded(GameState.LevelID, true);
    }

    void HideEndPanel() => endLevelPanel?.hide();

    /// <summary>The end panel's control: leave for the menu (once).</summary>
    public void LeaveFinishedLevel()
    {
        if (leaving) return;
        leaving = true;
        StartRoutine(TransitionFinished(0f));
    }
    bool leaving;

    /// <summary>A wrong door or a failed "stay": the room freezes, its right doors show, the runner bursts.</summary>
    public override void GameOver()
    {
        var generator = roomGenerator;
        if (generator == null || isGameOver) return;
        var s = generator.RoomCountBeforeEnd();
        var best = GameState.BestScoreForDifficulty(GameState.EndlessSelectedLevel);
        SetNoticeText(null);
        isGameOver = true;
        pendingDirection = Token.nothing;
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
        gameOverPanel?.HideHighScore();

        var endless = GameState.CurrentLevelType == LevelType.endless;
        if (!endless)
        {
            if (s > generator.RoomCountForLevel(generator.CurrentWorld, generator.CurrentLevel)) s -= 1;
            Services.Log.Info($"game over: story {GameState.StorySelectedWorld} {GameState.StorySelectedLevel} at room {RoomLabel}");
            gameOverPanelNumber?.SetHighScoreColor(false);
        }
        else
        {
            s = Math.Max(s - 2, 0);
            if (s > best)
            {
                gameOverPanel?.ShowHighScore();
                gameOverPanelNumber?.SetHighScoreColor(true);
                GameState.AddScore(s, GameState.EndlessSelectedLevel);
                // A relaxed run keeps its local best but stays off the leaderboard.
                if (!RelaxedRun.Current) Persistor.SocialManager.SendScore(s, GameState.EndlessSelectedLevel.LeaderboardId());
                if (Persistor.HasInstance)
                {
                    Persistor.SessionTracking?.EndlessBestSet(s, best);
                    Persistor.Analytics.LogHighScore((int)GameState.CurrentLevelType, GameState.StorySelectedWorld, GameState.SelectedLevel, s);
                }
            }
            else gameOverPanelNumber?.SetHighScoreColor(false);
            Services.Log.Info($"game over: {LevelLabel(0, 0)}, score {s}");
        }
        LastScore = s;
        ShowRunSeed(s);
        PlayerStatistics.addGameOver(GameState.CurrentLevelType, GameState.StorySelectedWorld, GameState.SelectedLevel);
        if (!RelaxedRun.Current) Persistor.SocialManager.IncrementAchievement(Configuration.SocialConfiguration.AchievementId(SocialConfiguration.I_DONT_FEAR_DEATH), 1, SocialConfiguration.DEATH_STEPS);
        ShowGameOver(s);

        var r = generator.CurrentRoom;
        if (endless)
        {
            continuePanel?.SetUpProgressBar(s, best);
            r = s;
        }
        GameState.CurrentRoom = r;
        Persistor.Analytics.LogUserHasDied(GameState.StorySelectedWorld, GameState.SelectedLevel, r, (int)GameState.CurrentLevelType);
        GameState.PlayerDie();
        continuePanel?.ActivateButtons(1);
        continuePanel?.SetRemainingSteps(s);
        HandleGameOverActions(r);
    }

    /// <summary>How long the runner takes for a run (its backwards run after a continue).</summary>
    float RunnerAnimationLength => playerController?.animationLength ?? 1f;

    string RoomLabel => CurrentRoomIndex < 0 || firstRoom ? "intro" : CurrentRoomIndex.ToString(CultureInfo.InvariantCulture);

    public void ShowGameOver(int remainingRoom)
    {
        gameOverPanel?.ShowButtons(true);
        gameOverPanel?.Show(0f);
        gameOverPanelNumber?.show(0f);
        gameOverPanelNumber?.SetScore(remainingRoom);
        gameOverPanel?.StartMovingObject();
    }

    public void HideGameOver()
    {
        gameOverPanel?.Hide(0f);
        gameOverPanelNumber?.hide(0f);
    }

    public void HandleGameOverActions(int currentRoom)
    {
        if (GameState.CurrentLevelType == LevelType.story) HandleStoryGameOver(currentRoom);
        else if (continueUsed < maxContinueUserCanUse) HandleStoryGameOver(currentRoom);
        else StartRoutine(LaunchContinuePanel(atTheEnd: true));
    }

    public void HandleStoryGameOver(int currentRoom)
    {
        var offer = currentRoom > 0
            && (GameState.CurrentLevelType == LevelType.endless || GameState.StorySelectedWorld >= 1);
        if (!offer) return;
        continuePanelShown = true;
        StartRoutine(LaunchContinuePanel(atTheEnd: false));
    }

    public IEnumerator LaunchContinuePanel(bool atTheEnd)
    {
        continuePanelShown = true;
        yield return new WaitForSeconds(0.5f);
        continuePanelShown = continuePanel != null && continuePanel.ShowPanel(atTheEnd);
        // The continue panel brings its own buttons (continue and no, or restart and no at the end).
        if (continuePanel != null && continuePanel.GameObject.ActiveSelf) gameOverPanel?.ShowButtons(false);
        if (continuePanelShown) Services.Log.Info("continue offered");
    }

    /// <summary>Ends the offer: the countdown ran out or "no" (false), or the continue button (true).</summary>
    public void DeactivateContinuePanel(bool accepted)
    {
        if (!continuePanelShown && continuePanel is { } panel && !panel.GameObject.ActiveSelf) return;
        if (Persistor.HasInstance)
        {
            ReportContinue(accepted, count: true);
            if (!accepted) Persistor.Analytics.LogLevelEnded(GameState.LevelID, false);
        }
        if (!accepted) Services.Log.Info("continue declined");
        continuePanel?.hide();
        gameOverPanel?.ShowButtons(true);
        continuePanelShown = false;
    }

    /// <summary>
    /// The decision goes to the trackers; an accepted continue is counted in the player's statistics only when
    /// <paramref name="count"/> (the continue reports itself twice, and is one continue).
    /// </summary>
    void ReportContinue(bool accepted, bool count)
    {
        Persistor.Analytics.LogContinue(accepted, (int)GameState.CurrentLevelType, GameState.StorySelectedWorld, GameState.SelectedLevel, GameState.CurrentRoom, "Game Over");
        if (accepted && count) PlayerStatistics.addContinue(GameState.CurrentLevelType, GameState.StorySelectedWorld, GameState.SelectedLevel);
    }

    /// <summary>The continue button: the burst flies back, the runner runs back, the same room starts again.</summary>
    public void BeforeContinueGame()
    {
        if (!continuePanelShown) return;
        Services.Log.Info("continue accepted");
        DeactivateContinuePanel(true);
        HideGameOver();
        continueUsed += 1;
        continueRoutines[0] = StartRoutine(ContinueGame(forced: true));
    }

    // The continue's routines, in the order they start (ContinueGame, ClearRunnerPart, RewindCharacter,
    // WaitBeforeContinue): a restart stops them before they act on the restarted level.
    readonly Routine?[] continueRoutines = new Routine?[4];

    /// <summary>A restart during a continue: its routines stop, and the music and the overlay come back.</summary>
    void StopContinue()
    {
        var running = false;
        for (var i = 0; i < continueRoutines.Length; i++)
        {
            if (continueRoutines[i] is { } routine && routine.IsRunning)
            {
                StopRoutine(routine);
                running = true;
            }
            continueRoutines[i] = null;
        }
        if (!running) return;
        Persistor.SoundManager?.RestoreMusic();
        _rewindPanel?.FadeOut();
    }

    public IEnumerator ContinueGame(bool forced)
    {
        if (!forced) yield break;
        if (Persistor.HasInstance) ReportContinue(true, count: false);
        GameState.FinishedLevelCompletion = Completion.Silver;
        yield return new WaitForSeconds(0.3f);
        _rewindPanel?.FadeIn();
        Persistor.SoundManager?.Pitch(-1f);
        var d = blockGenerator?.Rewind() ?? 0f;
        continueRoutines[1] = StartRoutine(ClearRunnerPart(d));
        continueRoutines[2] = StartRoutine(RewindCharacter(d - 0.05f));
    }

    public IEnumerator ClearRunnerPart(float delay)
    {
        yield return new WaitForSeconds(delay);
        blockGenerator?.DeactivateParts();
    }

    public IEnumerator RewindCharacter(float delay)
    {
        yield return new WaitForSeconds(delay);
        playerController?.Activate(true);
        playerController?.RewindMove();
        continueRoutines[3] = StartRoutine(WaitBeforeContinue(RunnerAnimationLength));
    }

    public IEnumerator WaitBeforeContinue(float length)
    {
        yield return new WaitForSeconds(length / 2f);
        _rewindPanel?.FadeOut();
        yield return new WaitForSeconds(length / 2f);
        Persistor.SoundManager?.Pitch(1f);
        isGameOver = false;
        fixedSpeed = false;
        previousDirection = previousPreviousDirection;
        blockGenerator?.DeactivateParts();
        solutionIndicator?.InstantHide(null);
        var cube = cubeController;
        if (cube != null)
        {
            var room = cube.GetCurrentRoom();
            room.mb_hasTimer = true;
            room.RecomputeDoorsDirection();
            room.mb_hideBigIndic = true;
            room.stillGotTimeMan = false;
            room.ActivateMe(true);
            if (currentRoomDescription != null && currentRoomDescription.HasTransparentToken())
            {
                var before = roomGenerator?.CurrentRoom ?? 0;
                roomGenerator?.RewindToTheClosestThenRuleRoom();
                CurrentRoomIndex -= before - (roomGenerator?.CurrentRoom ?? before) + 1;
                cube.ActivateCurrentRoom();
            }
            else if (currentRoomDescription != null)
                Services.Log.Info($"room {RoomLabel} open: {RuleNotation.Of(currentRoomDescription)}");
        }
        playerController?.ResetPosition();
        RespawnCharacter();
    }

    /// <summary>The game-over panel's restart control; refused while the continue offer runs.</summary>
    public void restartGame()
    {
        if (continuePanelShown) return;
        Services.Log.Info("restart");
        StopContinue();
        HideGameOver();
        solutionIndicator?.Hide(null);
        cubeController?.GetCurrentRoom().ActivateMe(false);
        StartRoutine(EndRestart(0.5f));
        PlayerStatistics.addRetry(GameState.CurrentLevelType, GameState.StorySelectedWorld, GameState.SelectedLevel);
    }

    public IEnumerator EndRestart(float delay)
    {
        yield return new WaitForSeconds(delay);
        blockGenerator?.DeactivateParts();
        RestartGame(GameState.StorySelectedWorld, GameState.StorySelectedLevel, rebuild: false);
        playerController?.ResetPosition();
        RespawnCharacter();
    }

    /// <summary>
    /// The back key in a level: closes what the pause menu opened, or the pause menu itself; declines a running
    /// continue offer; skips the tutorial; in a running room, opens the pause menu. Returns false when the level
    /// has nothing to say (after a failure, or once it is over) and the root should leave.
    /// </summary>
    public bool HandleBack()
    {
        if (IsPaused)
        {
            if (pauseMenu == null || !pauseMenu.CloseInner()) Resume();
            return true;
        }
        if (CanPause)
        {
            Pause();
            return true;
        }
        if (continuePanelShown)
        {
            DeactivateContinuePanel(false);
            return true;
        }
        if (IsTutorialShown)
        {
            tutorialPanel!.HideAndSkip(true);
            return true;
        }
        return false;
    }
}

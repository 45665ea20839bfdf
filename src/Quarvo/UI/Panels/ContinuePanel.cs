/*
 * Fills in and raises the offer shown after a failed run, with its content depending on whether
 * the current level is endless or story. ActivateButtons has to come first, because ShowPanel
 * refuses to open while buttonsShown is zero. SetRemainingSteps and SetUpProgressBar supply the
 * numbers, then ShowPanel fades the panel in and restarts the Counter, which does the timing.
 * Accepting the offer goes straight to the LevelManager.
 */
using System.Globalization;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Game.Rooms;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.UI.Panels;

/// <summary>The offer to continue a failed run: the rooms left or the score, the continue button, the countdown.</summary>
public sealed class ContinuePanel : PanelAlpha
{
    public LevelManager? levelManager;
    public Text? remainingStep;
    public Text? score;
    public GameObject? continueInfiniteButton;
    public GameObject? badge;
    public GameObject? EndlessDisclaimer;
    public ScoreProgressBar? scoreProgressBar;
    public Counter? counter;
    /// <summary>
    /// Gate for ShowPanel: at zero or below, the panel stays down and the countdown is not started.
    /// </summary>
    public int buttonsShown;

    public void ActivateButtons(int count)
    {
        SetDisclaimer();
        continueInfiniteButton?.SetActive(true);
        badge?.SetActive(true);
        buttonsShown = 1;
    }

    /// <summary>
    /// Endless mode shows the bare number in the score text; story mode shows it with a translated
    /// label. Each branch hides the other text, so a reused panel keeps nothing from the previous
    /// mode.
    /// </summary>
    public void SetRemainingSteps(int step)
    {
        var number = step.ToString(CultureInfo.InvariantCulture);
        if (GameState.CurrentLevelType == LevelType.endless)
        {
            remainingStep?.GameObject.SetActive(false);
            if (score != null)
            {
                score.GameObject.SetActive(true);
                score.Value = number;
            }
            return;
        }
        score?.GameObject.SetActive(false);
        if (remainingStep == null) return;
        remainingStep.GameObject.SetActive(true);
        var label = i18n.t("game.continue.rooms");
        // Arabic puts the number before the label in the string, other languages after it.
        remainingStep.Value = GameSettings.Instance.LangString == "AR" ? number + " " + label : label + " " + number;
    }

    public void SetDisclaimer() => EndlessDisclaimer?.SetActive(GameState.CurrentLevelType == LevelType.endless);

    public void SetUpProgressBar(int currentRoom, int lastHighscore) => scoreProgressBar?.Setup(currentRoom, lastHighscore);

    /// <summary>Brings the offer up; true while its countdown runs (false in the end state or with no button).</summary>
    public bool ShowPanel(bool atTheEnd)
    {
        if (buttonsShown <= 0) return false;
        show(0f);
        counter?.Restart(atTheEnd);
        if (GameState.CurrentLevelType == LevelType.endless && scoreProgressBar != null)
        {
            // Rewinds the bar so that it fills from the start each time the offer opens.
            scoreProgressBar.animationElapsed = 0f;
            scoreProgressBar.animate = true;
        }
        return !atTheEnd;
    }

    /// <summary>The continue button.</summary>
    public void ContinueGame() => levelManager?.BeforeContinueGame();
}

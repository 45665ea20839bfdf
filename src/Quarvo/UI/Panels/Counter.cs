/*
 * Times the continue offer and reveals its controls in steps. Restart picks one of three set-ups
 * (endless at the end, endless, story), and each goes through StartCountdown to reset the shared
 * clock and rings. Update then advances the clock while b_started is true, fires the bar callback,
 * brings in the "no" button, and finally tells the LevelManager to close the panel. reset and
 * Continu pause and resume that clock.
 */
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.UI.Panels;

/// <summary>
/// The continue offer's countdown: two rings that empty over ten seconds, the "no" control brought in after a
/// moment, and in the endless mode the score bar that fills first and then moves away for the buttons.
/// </summary>
public sealed class Counter : Component
{
    public LevelManager? manager;
    public Image? counterCircle, counterCircle2;
    public PanelAlpha? noButton, restartButton, buttons;
    public AppearFromTo? progressBar;
    public float i_startSeconds = 10f;
    public float delay;
    public float f_elapsedTime, lastElapsedTime;
    public bool b_started;
    public bool noButtonShown;
    public Action? afterProgressCallback;
    public bool callbackLaunched;
    /// <summary>
    /// Delegate created once in the constructor, so a Restart assigns it without a new allocation.
    /// </summary>
    readonly Action showButtons;

    public Counter() => showButtons = ShowButtonsAfterBar;

    public void Restart(bool atTheEnd)
    {
        var endless = GameState.CurrentLevelType == LevelType.endless;
        if (endless && atTheEnd)
        {
            progressBar?.replaceAtStartPosition();
            buttons?.hideNow();
            afterProgressCallback = null;
            // StartCountdown hides both buttons and sets the clock running, so stopping it and
            // showing the buttons must come afterwards. The rings then stay full and nothing times
            // out.
            StartCountdown();
            b_started = false;
            noButton?.show(1f);
            restartButton?.show(1f);
        }
        else if (endless)
        {
            buttons?.hideNow();
            // Time for the score bar to fill, growing with the room reached and capped at 1.5
            // seconds. Room 4 gives 0.4 + 0.5 = 0.9, so the whole countdown lasts 10.9 seconds and
            // the player still gets ten after the bar.
            delay = Math.Min(0.1f * GameState.CurrentRoom, 1f) + 0.5f;
            i_startSeconds = delay + 10f;
            if (progressBar != null)
            {
                progressBar.GameObject.SetActive(true);
                progressBar.replaceAtStartPosition();
            }
            callbackLaunched = false;
            afterProgressCallback = showButtons;
            StartCountdown();
        }
        else
        {
            buttons?.showNow();
            i_startSeconds = 10f;
            delay = 0f;
            progressBar?.GameObject.SetActive(false);
            afterProgressCallback = null;
            StartCountdown();
        }
    }

    void ShowButtonsAfterBar()
    {
        progressBar?.startMoving();
        buttons?.show();
    }

    void StartCountdown()
    {
        SetRings(1f);
        f_elapsedTime = 0f;
        b_started = true;
        restartButton?.hideNow();
        noButton?.hideNow();
        noButtonShown = false;
    }

    protected override void Update()
    {
        if (!b_started) return;
        f_elapsedTime += Time.DeltaTime;
        if (f_elapsedTime > i_startSeconds)
        {
            SetRings(0f);
            b_started = false;
            manager?.DeactivateContinuePanel(false);
            return;
        }
        if (f_elapsedTime <= 0f) return;
        if (afterProgressCallback != null && !callbackLaunched && f_elapsedTime >= delay)
        {
            // Set before the call so the callback runs once per countdown; the endless branch of
            // Restart clears it.
            callbackLaunched = true;
            afterProgressCallback();
        }
        if (!noButtonShown && f_elapsedTime >= delay + 0.7f)
        {
            noButtonShown = true;
            noButton?.show(0.3f);
        }
        // Before delay has passed the ratio exceeds 1 and SetRings clamps it, so the rings stay
        // full while the bar fills. With delay 0.9, at 5.9 seconds they are at 5 / 10 = 0.5.
        SetRings((i_startSeconds - f_elapsedTime) / (i_startSeconds - delay));
    }

    void SetRings(float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (counterCircle != null) counterCircle.FillAmount = fill;
        if (counterCircle2 != null) counterCircle2.FillAmount = fill;
    }

    /// <summary>
    /// Saves the elapsed time before clearing it, which is what Continu restores to resume from the
    /// same point.
    /// </summary>
    public void reset()
    {
        lastElapsedTime = f_elapsedTime;
        f_elapsedTime = 0f;
        b_started = false;
    }

    public void Continu()
    {
        f_elapsedTime = lastElapsedTime;
        b_started = true;
    }
}

/*
 * Scales one run's score, the earlier best and the two thresholds to a common maximum, then counts
 * the score up along that scale. Setup has to come first: it picks the maximum, places the markers
 * and leaves the bar empty and still. Animate then starts the count, which Update advances frame
 * by frame until it writes the final values and stops itself. Positions and fill all divide by
 * maxScore, so they stay in line with each other.
 */
using System.Globalization;
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Panels;

/// <summary>
/// The endless continue offer's score bar: fills up to the run's score with the count running, passes the
/// silver and gold markers (which light up) and pushes the best-score marker along when the run beats it.
/// </summary>
public sealed class ScoreProgressBar : Component
{
    public StepMarker? goldMarker, silverMarker;
    public RectTransform? bestMarker;
    public Image? progressBar;
    public Text? scoreNumber, bestScoreNumber;
    /// <summary>
    /// The x at which a score of maxScore sits, and the width of the full bar.
    /// </summary>
    public float maxPosition = 600f;
    public float maxScore, currentScore, bestScore;
    public int goldScore = 40, silverScore = 10;
    public bool animate;
    public float animationElapsed = 2f;
    public float animationDuration = 1f;
    readonly char[] digits = new char[32];
    /// <summary>
    /// No score shown yet: −1 differs from a count of 0, so the first write goes through.
    /// </summary>
    int shownScore = -1, shownBest = -1;

    public void Setup(int score, int lastHighscore)
    {
        var difficulty = GameState.EndlessSelectedLevel;
        goldScore = StepsNeededForGoldCompletion(difficulty);
        silverScore = StepsNeededForSilverCompletion(difficulty);
        currentScore = score;
        bestScore = lastHighscore;
        // With both scores under silver, silver becomes the end of the bar and gold waits just
        // past it. Scores 4 and 7 with silver at 10 put silver at 600, gold at 648 and the best at
        // 420. Otherwise the bar reaches at least to gold.
        if (score < silverScore && lastHighscore < silverScore)
        {
            maxScore = silverScore;
            Place(goldMarker?.GetComponent<RectTransform>(), maxPosition + 48f);
        }
        else
        {
            maxScore = Math.Max(Math.Max(score, lastHighscore), goldScore);
            Place(goldMarker?.GetComponent<RectTransform>(), maxPosition * goldScore / maxScore);
        }
        if (maxScore <= 0f) maxScore = 1f;
        SetFill(0f);
        SetupMarker(goldMarker, goldScore);
        SetupMarker(silverMarker, silverScore);
        Place(silverMarker?.GetComponent<RectTransform>(), maxPosition * silverScore / maxScore);
        Place(bestMarker, maxPosition * lastHighscore / maxScore);
        ShowScore(0);
        ShowBest(lastHighscore);
        animate = false;
        // A tenth of a second per point, up to one second: 4 points take 0.4 s, 10 or more take 1
        // s. A score of 0 gives no duration, so Update goes straight to its closing step.
        animationDuration = Math.Min(0.1f * score, 1f);
    }

    void SetupMarker(StepMarker? marker, int value)
    {
        if (marker == null) return;
        if (marker.number != null) marker.number.Value = value.ToString(CultureInfo.InvariantCulture);
        marker.ResetState();
    }

    public void Animate()
    {
        animationElapsed = 0f;
        animate = true;
    }

    protected override void Update()
    {
        if (!animate) return;
        if (animationElapsed < animationDuration)
        {
            animationElapsed += Time.DeltaTime;
            var f = Math.Clamp(animationElapsed / animationDuration, 0f, 1f);
            var v = currentScore * f;
            var n = (int)v;
            ShowScore(n);
            SetFill(f * currentScore / maxScore);
            // The best marker stays put until the running count passes it. With a score of 20, a
            // best of 12 and a maximum of 40, halfway the count is 10 and the marker stands at
            // 180; at three quarters it is 15 and the marker has moved to 225.
            if (v > bestScore)
            {
                Place(bestMarker, maxPosition * v / maxScore);
                ShowBest(n);
            }
            else
            {
                Place(bestMarker, maxPosition * bestScore / maxScore);
                ShowBest((int)bestScore);
            }
            // Called again on each later frame, which is harmless because Achieve acts only from
            // Init. The clamped last step reaches the full score, so a threshold equal to it still
            // lights.
            if (n >= goldScore) goldMarker?.Achieve();
            if (n >= silverScore) silverMarker?.Achieve();
            return;
        }
        // Runs on the frame after the count has reached its end, and sets the exact totals.
        animate = false;
        ShowScore((int)currentScore);
        SetFill(currentScore / maxScore);
        if (currentScore >= bestScore)
        {
            Place(bestMarker, maxPosition * currentScore / maxScore);
            ShowBest((int)currentScore);
        }
    }

    /// <summary>"42pts" (the points word straight after the number), in Arabic the word, a space, the number.</summary>
    public static string GetScoreString(int score)
    {
        var points = i18n.t("points.short");
        var number = score.ToString(CultureInfo.InvariantCulture);
        return GameSettings.Instance.LangString == "AR" ? points + " " + number : number + points;
    }

    /// <summary>The bar's fill, 0 to 1: the filled part's width over <see cref="maxPosition"/>.</summary>
    public float Fill { get; private set; }

    void SetFill(float f)
    {
        Fill = Math.Clamp(f, 0f, 1f);
        if (progressBar?.GetComponent<RectTransform>() is RectTransform rect)
            rect.SizeDelta = new Vector2(maxPosition * Fill, rect.SizeDelta.Y);
    }

    static void Place(RectTransform? marker, float x)
    {
        if (marker == null) return;
        marker.AnchoredPosition = new Vector2(x, marker.AnchoredPosition.Y);
    }

    // The texts change only when their number does, and are written from a reused buffer.
    void ShowScore(int n)
    {
        // The number is remembered only once there is a text to write it to.
        if (n == shownScore || scoreNumber == null) return;
        shownScore = n;
        WriteScore(scoreNumber, n);
    }

    void ShowBest(int n)
    {
        if (n == shownBest || bestScoreNumber == null) return;
        shownBest = n;
        WriteScore(bestScoreNumber, n);
    }

    /// <summary>
    /// Lays the text out as GetScoreString does, without building a string; a change of format
    /// belongs in both.
    /// </summary>
    void WriteScore(Text text, int n)
    {
        var points = i18n.t("points.short");
        var arabic = GameSettings.Instance.LangString == "AR";
        var length = 0;
        if (arabic)
        {
            points.AsSpan().CopyTo(digits);
            length = points.Length;
            digits[length++] = ' ';
        }
        n.TryFormat(digits.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
        if (!arabic)
        {
            // An int takes at most 11 characters, so at least 21 of the 32 are left for the word,
            // which is cut if longer.
            var room = Math.Min(points.Length, digits.Length - length);
            points.AsSpan(0, room).CopyTo(digits.AsSpan(length));
            length += room;
        }
        text.SetText(digits.AsSpan(0, length));
    }
}

/*
 * Checks the score bar by numbers. Setup takes the score and then the best, chooses the scale and
 * places the markers; Animate starts the fill, which moves as the scene's time passes. The
 * constructor sets endless mode and Normal difficulty before the scene callback builds the bar,
 * and Dispose resets that global state.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Tests.UI;
using Quarvo.UI.Panels;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Game;

/// <summary>The endless continue offer's score bar: its scale, markers and fill.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScoreBarTests : IDisposable
{
    ScoreProgressBar? bar;
    readonly SceneFixture scene;

    public ScoreBarTests()
    {
        GameState.ResetForTests();
        GameState.CurrentLevelType = LevelType.endless;
        GameState.EndlessSelectedLevel = Difficulty.Normal;
        scene = new SceneFixture(s =>
        {
            var canvas = new GameObject("Canvas", s).AddComponent<Canvas>();
            bar = InLevelPanelsBuilder.BuildScoreBar(canvas.Transform);
        });
    }

    public void Dispose()
    {
        scene.Dispose();
        GameState.ResetForTests();
    }

    float X(Component c) => c.GetComponent<RectTransform>()!.AnchoredPosition.X;

    [Fact]
    public void AScoreUnderTheBestFillsPartOfTheScaleOfTheGoldThreshold()
    {
        var b = bar!;
        // The best of 60 is above silver, so the scale runs to gold at 125: silver sits at 50 /
        // 125 = 0.4, the score fills 30 / 125 = 0.24 and the best stands at 60 / 125 = 0.48.
        b.Setup(30, 60);
        Assert.Equal(50, b.silverScore);
        Assert.Equal(125, b.goldScore);
        Assert.Equal(125f, b.maxScore);
        Assert.Equal(0.4f * b.maxPosition, X(b.silverMarker!), 3);
        Assert.Equal(b.maxPosition, X(b.goldMarker!), 3);
        b.Animate();
        scene.Seconds(1.1f);
        Assert.False(b.animate);
        Assert.Equal(0.24f, b.Fill, 3);
        Assert.Equal(StepMarker.MarkerState.Init, b.silverMarker!.Step);
        Assert.Equal(StepMarker.MarkerState.Init, b.goldMarker!.Step);
        Assert.Equal(0.48f * b.maxPosition, b.bestMarker!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ANewBestPassesSilverAndPushesTheBestMarkerAlong()
    {
        var b = bar!;
        b.Setup(60, 20);
        b.Animate();
        // Partway through, the best marker must have left its old place at 20 / 125 = 0.16, while
        // silver at 0.4 is not reached yet.
        scene.Seconds(0.5f);
        Assert.Equal(StepMarker.MarkerState.Init, b.silverMarker!.Step);
        Assert.True(b.bestMarker!.AnchoredPosition.X > b.maxPosition * 20f / b.maxScore);
        scene.Seconds(0.6f);
        Assert.Equal(StepMarker.MarkerState.StepAchieved, b.silverMarker.Step);
        Assert.Equal(StepMarker.MarkerState.Init, b.goldMarker!.Step);
        Assert.Equal(b.maxPosition * 60f / b.maxScore, b.bestMarker.AnchoredPosition.X, 3);
        Assert.Equal("60" + Quarvo.Internationalization.i18n.t("points.short"), b.bestScoreNumber!.Value);
    }

    [Fact]
    public void BelowSilverTheScaleIsSilverAndGoldSitsBeyondTheEnd()
    {
        var b = bar!;
        // Score and best are both under 50, so the scale ends at silver, and gold gets a fixed
        // place 48 units past the end.
        b.Setup(4, 7);
        Assert.Equal(50f, b.maxScore);
        Assert.Equal(b.maxPosition + 48f, X(b.goldMarker!), 3);
        Assert.Equal(0.4f, b.animationDuration, 4);
    }
}

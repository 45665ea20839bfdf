/*
 * Builds the menu or an endless level in a headless host, sets a window size, steps game time so
 * the layout can follow, and then measures the resulting rectangles and text sizes. Rectangles are
 * compared in canvas units through Inside, while ShownTexts converts font sizes to real pixels
 * with each canvas's scale. The order matters: the size is set and frames are stepped before
 * anything is read, since a rectangle read earlier could belong to another window shape.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Tests.Game;
using Quarvo.Tests.Menu;
using Quarvo.UI.Panels;
using Quarvo.Utils;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.UI;

/// <summary>
/// The menu and a level laid out headless in the window shapes players use: every screen canvas scales by the
/// window's limiting side, no text shown is drawn under 12 pixels, home's controls and the failure cards stay
/// whole on screen, and the cards never cover the cube.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class WindowShapeLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 800, 600 },
        { 1280, 800 },
        { 1280, 720 },
        { 2560, 1080 },
        { 720, 1280 },
    };

    /// <summary>
    /// Both rectangles must be in the same canvas units. Half a unit of slack on each side absorbs
    /// float rounding: against an outer left edge of 0, an inner edge at -0.4 passes and one at
    /// -0.6 fails.
    /// </summary>
    static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>Every text shown on a screen canvas, with its size in pixels as laid out in its rectangle.</summary>
    static List<(string Name, float Pixels)> ShownTexts(SceneManager scenes)
    {
        var canvases = new List<Canvas>();
        scenes.FindObjectsOfType(canvases);
        var found = new List<(string, float)>();
        var texts = new List<Text>();
        foreach (Canvas canvas in canvases)
        {
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
                continue;
            // Checked here, so a screen canvas with a different minimum fails the calling test
            // even if its texts happen to be large enough.
            Assert.Equal(ScreenLayout.MIN_TEXT_PIXELS, canvas.MinTextPixels);
            // The list is shared by the loop's passes; emptying it keeps one canvas's texts from
            // being measured with the next one's scale.
            texts.Clear();
            canvas.GameObject.GetComponentsInChildren(texts);
            foreach (Text text in texts)
            {
                if (!text.IsActiveAndEnabled || text.Value.Length == 0)
                    continue;
                var rect = text.GameObject.GetComponent<RectTransform>();
                // The text is laid out for its rectangle before its resolved size is read; a text
                // without a RectTransform gets the whole canvas instead.
                text.LayoutFor(rect?.Rect ?? canvas.RootRect);
                // Canvas units times scale gives window pixels: a resolved size of 24 on a canvas
                // scaled by 0.5 counts as 12.
                found.Add((text.GameObject.Name + " \"" + text.Value + "\"", text.ResolvedFontSize * canvas.Scale));
            }
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Home_is_whole_on_screen_and_every_text_at_least_12_pixels(int width, int height)
    {
        using var menu = new MenuFixture();
        menu.Host.SetScreenSize(width, height);
        menu.Seconds(1f);

        var texts = ShownTexts(menu.Host.Scenes);
        // Assert.All passes on an empty list, so this keeps the size check from succeeding with
        // nothing measured.
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.True(t.Pixels >= ScreenLayout.MIN_TEXT_PIXELS - 0.01f, $"{t.Name} at {t.Pixels:0.0} px in {width}x{height}"));

        GameObject home = menu.Manager.homePanel!.GameObject;
        RectF screen = home.GetComponentInParent<Canvas>()!.RootRect;
        var buttons = new List<Button>();
        home.GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        foreach (Button b in buttons)
        {
            if (!b.IsActiveAndEnabled)
                continue;
            RectF r = b.GameObject.GetComponent<RectTransform>()!.Rect;
            Assert.True(Inside(r, screen), $"{b.GameObject.Name} {r} off the screen {screen} in {width}x{height}");
        }
    }

    // A right-to-left language right-aligns the cards' words in their rectangles: each must end inside its card.
    [Theory]
    [InlineData("EndlessCard")]
    [InlineData("StoryCard")]
    public void Homes_mode_card_texts_lie_inside_their_card(string cardName)
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        GameObject card = Quarvo.UI.Menu.MenuUi.Child(menu.Manager.homePanel!.Transform, cardName)!;
        RectF outer = card.GetComponent<RectTransform>()!.Rect;
        var texts = new List<Text>();
        card.GetComponentsInChildren(texts);
        // A minimum count, so that the loop below cannot pass by finding few or no texts.
        Assert.True(texts.Count >= 4);
        foreach (Text t in texts)
            Assert.True(Inside(t.GameObject.GetComponent<RectTransform>()!.Rect, outer), $"{t.GameObject.Name} runs past {cardName}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_failure_cards_stand_on_screen_clear_of_the_cube_with_legible_texts(int width, int height)
    {
        using var game = new GameFixture(seed: 7);
        game.Host.SetScreenSize(width, height);
        game.StartEndless(Difficulty.Normal);
        game.Seconds(0.5f);
        var level = game.Host.Scenes.FindObjectOfType<LevelManager>()!;
        // Both panels are up together, so the two cards are placed at the same time and each is
        // checked against the cube.
        level.gameOverPanel!.showNow();
        level.continuePanel!.showNow();
        game.Seconds(0.2f);

        var layout = game.Host.Scenes.FindObjectOfType<FailureCardsLayout>()!;
        var fit = layout.cameraFit!;
        RectF screen = layout.canvas!.RootRect;
        // Half the cube's side in canvas units, taken from half the screen height: with a height
        // of 720, a face share of 0.5 and a cube scale of 0.8 it is 360 × 0.5 × 0.8 = 144, a
        // centred square of 288.
        float cubeHalf = screen.Height / 2f * fit.FaceShareOfHalfHeight * fit.cubeScale;
        var cube = new RectF(screen.Width / 2f - cubeHalf, screen.Height / 2f - cubeHalf, 2f * cubeHalf, 2f * cubeHalf);
        Assert.True(Inside(cube, screen), $"cube {cube} off the screen {screen}");
        foreach (RectTransform card in new[] { layout.first!, layout.second! })
        {
            RectF r = card.Rect;
            Assert.True(Inside(r, screen), $"{card.GameObject.Name} {r} off the screen {screen} in {width}x{height}");
            // Being clear on one side is enough for two rectangles not to overlap; the half unit
            // lets edges touch.
            bool apart = r.Max.X <= cube.X + 0.5f || r.X >= cube.Max.X - 0.5f || r.Max.Y <= cube.Y + 0.5f || r.Y >= cube.Max.Y - 0.5f;
            Assert.True(apart, $"{card.GameObject.Name} {r} covers the cube {cube} in {width}x{height}");
        }
        var texts = ShownTexts(game.Host.Scenes);
        Assert.All(texts, t => Assert.True(t.Pixels >= ScreenLayout.MIN_TEXT_PIXELS - 0.01f, $"{t.Name} at {t.Pixels:0.0} px in {width}x{height}"));

        // One message at a time: while the offer asks to continue, the score card does not also say "Game over".
        GameObject title = Quarvo.UI.Menu.MenuUi.Child(layout.first!.Transform, "Title")!;
        // The flag is set directly and frames are stepped before the title is read; clearing it
        // again shows that the title comes back and is not just hidden for good.
        level.continuePanelShown = true;
        game.Seconds(0.1f);
        Assert.False(title.ActiveSelf);
        level.continuePanelShown = false;
        game.Seconds(0.1f);
        Assert.True(title.ActiveSelf);
    }
}

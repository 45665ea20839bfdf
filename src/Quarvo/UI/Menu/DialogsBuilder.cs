/*
 * Creates the menu's dialogs under one canvas and returns them together in a Dialogs record. Build
 * calls one builder after another; each gets its panel and card from a shared helper, fills the
 * card with labels and buttons, and stores in the panel the parts that are switched or filled
 * later. Some dialogs are handed to others as arguments, which fixes part of the order. Contents
 * that change, such as scores and achievements, are left blank here and written by the components
 * attached to each line.
 */
using Quarvo.Background;
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Serialization;
using Quarvo.Socials;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>The menu's dialogs: settings with the reset confirmation, the game-service notice, the rating prompt, the leaderboard, the achievements, the sign-in warning.</summary>
public static class DialogsBuilder
{
    /// <summary>
    /// Four of these share the type MenuDialog and the record is filled by position, so two of them
    /// swapped in the constructor call would still compile.
    /// </summary>
    public sealed record Dialogs(
        SettingsPanel Settings,
        MenuDialog ResetConfirm,
        MenuDialog NoService,
        MenuDialog Account,
        MenuDialog Rating,
        ScorePanel Scores,
        SocialWarningPanel SignIn,
        AchievementsPanel Achievements);

    public static Dialogs Build(Transform canvas, WorldManager manager)
    {
        MenuDialog noService = BuildNoService(canvas, manager);
        MenuDialog account = Notice(canvas, manager, "Account Panel", "account.title", "leaderboard.nopublic");
        // Must exist before the scores are built, since the difficulty tabs and the connect button
        // there keep a reference to it.
        SocialWarningPanel signIn = BuildSignIn(canvas, manager);
        ScorePanel scores = BuildScores(canvas, manager, signIn);
        AchievementsPanel achievements = BuildAchievements(canvas, manager);
        MenuDialog rating = BuildRating(canvas, manager);
        // Built ahead of the settings, which receive it as an argument.
        MenuDialog resetConfirm = BuildResetConfirm(canvas, manager);
        SettingsPanel settings = SettingsPanelBuilder.Build(canvas, manager, resetConfirm);
        // The settings' share: a picture of the menu behind the settings, the text on the clipboard.
        settings.sharer = Sharing.ShareBuilder.Build(canvas);
        // The settings go on the list of objects to hide, otherwise they would cover the menu in
        // the picture.
        settings.sharer.tohide.Add(settings.GameObject);
        return new Dialogs(settings, resetConfirm, noService, account, rating, scores, signIn, achievements);
    }

    // Signed out of the game service: say so, and offer to sign in.
    private static MenuDialog BuildNoService(Transform canvas, WorldManager manager)
    {
        var dialog = MenuUi.Dialog<MenuDialog>(canvas, "No Service Panel", new Vector2(600f, 300f), manager, out Transform card, "dialog.ok");
        MenuUi.Label(card, "Title", "home.noservice.title", 40, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(540f, 56f));
        MenuUi.Label(card, "Message", "home.signedout.message", 26, MenuUi.Center, new Vector2(0f, 10f), new Vector2(520f, 90f), color: Colors.SoftText);
        // Moves the dialog's own close button left of the middle, to make room for the sign-in
        // button at +120.
        dialog.closeButton!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-120f, 44f);
        GameObject connect = MenuUi.Button(card, "ConnectButton", "signin.button", new Vector2(0.5f, 0f), new Vector2(120f, 44f), new Vector2(200f, 52f),
            () => manager.signIn(dialog), strong: true);
        dialog.firstButton = connect.GetComponent<Button>();
        return dialog;
    }

    /// <summary>
    /// A dialog with a title, a message and no button beyond the close button. Both texts are
    /// passed as translation keys, not as finished words.
    /// </summary>
    private static MenuDialog Notice(Transform canvas, WorldManager manager, string name, string titleKey, string messageKey)
    {
        var dialog = MenuUi.Dialog<MenuDialog>(canvas, name, new Vector2(600f, 300f), manager, out Transform card, "dialog.ok");
        MenuUi.Label(card, "Title", titleKey, 40, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(540f, 56f));
        MenuUi.Label(card, "Message", messageKey, 26, MenuUi.Center, new Vector2(0f, 10f), new Vector2(520f, 90f), color: Colors.SoftText);
        return dialog;
    }

    /// <summary>
    /// The dialog's own close button serves as "No", so refusing needs no handler here; "Yes" is
    /// the one button that calls manager.reset.
    /// </summary>
    private static MenuDialog BuildResetConfirm(Transform canvas, WorldManager manager)
    {
        var dialog = MenuUi.Dialog<MenuDialog>(canvas, "Reset Confirm", new Vector2(600f, 300f), manager, out Transform card, "dialog.no");
        MenuUi.Label(card, "Title", "settings.reset", 40, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(540f, 56f));
        MenuUi.Label(card, "Message", "settings.reset.confirm", 26, MenuUi.Center, new Vector2(0f, 10f), new Vector2(520f, 90f), color: Colors.SoftText);
        // "No" (the close button) on the left, "Yes" on the right.
        Transform no = dialog.closeButton!.Transform;
        no.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-120f, 44f);
        GameObject yes = MenuUi.Button(card, "Yes", "dialog.yes", new Vector2(0.5f, 0f), new Vector2(120f, 44f), new Vector2(200f, 52f), manager.reset);
        yes.GetComponent<Shape>()!.Color = new Rgba(0.85f, 0.25f, 0.25f, 0.9f);
        return dialog;
    }

    /// <summary>
    /// The title, message, stars and rate button sit on an inner pane with its own fade. "Never" is
    /// placed on the card itself, outside that pane.
    /// </summary>
    private static MenuDialog BuildRating(Transform canvas, WorldManager manager)
    {
        var rating = MenuUi.Dialog<MenuDialog>(canvas, "Rating Panel", new Vector2(640f, 420f), manager, out Transform card, "rating.later");
        // The inner pane fades in with the panel.
        GameObject paneObj = MenuUi.Stretch(card, "Pane");
        // The pane stays inactive until its group, children and PanelAlpha are in place; it is
        // activated just before hideNow.
        paneObj.SetActive(false);
        paneObj.Tag = WorldManager.RATING_PANE_TAG;
        paneObj.AddComponent<CanvasGroup>();
        MenuUi.Label(paneObj.Transform, "Title", "rating.title", 42, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(580f, 56f));
        MenuUi.Label(paneObj.Transform, "Message", "rating.message", 26, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 40f), color: Colors.SoftText);
        // Links each star to the one on its left, null for the first, so a selector can reach the
        // lower votes: star 3 leads to 2, and 2 to 1.
        RateStarsSelector? previous = null;
        var stars = new RateStarsSelector[5];
        for (int i = 0; i < 5; i++)
        {
            // A copy for each turn, because the click handler captures it. The loop variable i is
            // shared by all turns and is 5 once the loop ends, so a handler using i + 1 would send
            // 6 for any star.
            int vote = i + 1;
            // The factor (i - 2) centres the five stars at -168, -84, 0, 84 and 168, leaving 12
            // between stars 72 wide. The click action is empty because the real one needs the
            // selector, which is made further down.
            GameObject starButton = MenuUi.Button(paneObj.Transform, "Star" + vote, null, new Vector2(0.5f, 1f), new Vector2((i - 2) * 84f, -190f), new Vector2(72f, 72f), () => { }, fontSize: 20);
            starButton.GetComponent<Shape>()!.Color = new Rgba(1f, 1f, 1f, 0.06f);
            Shape off = MenuUi.Shape(starButton.Transform, "Off", ShapeKind.Star, MenuUi.Center, Vector2.Zero, new Vector2(58f, 58f), new Rgba(1f, 1f, 1f, 0.3f));
            Shape on = MenuUi.Shape(starButton.Transform, "On", ShapeKind.Star, MenuUi.Center, Vector2.Zero, new Vector2(58f, 58f), Colors.Gold);
            on.GameObject.SetActive(false);
            var selector = starButton.AddComponent<RateStarsSelector>();
            selector.previousStarButton = previous;
            selector.selectedImage = on.GameObject;
            selector.deselectedImage = off.GameObject;
            stars[i] = selector;
            previous = selector;
            starButton.GetComponent<Button>()!.OnClick += () =>
            {
                // Clears the whole row before selecting, so that going from four stars down to two
                // does not leave the third and fourth lit. The handler captures the array, which
                // is full by the time a click can come.
                foreach (RateStarsSelector s in stars)
                    s.ChangeImageAtDeselect();
                selector.OnSelect();
                manager.rateAppValue(vote);
            };
        }
        // The click passes no vote: the stars have already handed theirs to the manager through
        // rateAppValue.
        GameObject rate = MenuUi.Button(paneObj.Transform, "RateButton", "rating.rate", new Vector2(0.5f, 0f), new Vector2(0f, 116f), new Vector2(260f, 56f), () =>
        {
            manager.rateThisApp();
            rating.hide();
        }, strong: true);
        rating.firstButton = rate.GetComponent<Button>();
        // "Never ask again" beside "Later".
        rating.closeButton!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-120f, 44f);
        MenuUi.Button(card, "NeverButton", "rating.never", new Vector2(0.5f, 0f), new Vector2(120f, 44f), new Vector2(220f, 52f), () =>
        {
            // Without session tracking nothing is recorded, and the dialog still closes.
            manager.sessionTracking?.neverShowPanel();
            rating.hide();
        }, fontSize: 20);
        var pane = paneObj.AddComponent<PanelAlpha>();
        paneObj.SetActive(true);
        // The pane ends up active but hidden, and the manager gets the reference to it.
        pane.hideNow();
        manager.ratingPane = pane;
        return rating;
    }

    /// <summary>
    /// The step from the top of one score row to the next. The row itself is 4 shorter, so rows 30
    /// high have a gap of 4 between them.
    /// </summary>
    private const float LINE_HEIGHT = 34f;
    /// <summary>
    /// Width of the list and of its rows. It also places the score heading: 680 - 176 + 160 = 664,
    /// which is 16 from the right edge, where the scores end too.
    /// </summary>
    private const float LINES_WIDTH = 680f;

    /// <summary>
    /// The loading notice, the connect button and the list of lines are built side by side and
    /// handed to the ScorePanel, which decides what shows.
    /// </summary>
    private static ScorePanel BuildScores(Transform canvas, WorldManager manager, SocialWarningPanel signIn)
    {
        var scores = MenuUi.Dialog<ScorePanel>(canvas, "Score Panel", new Vector2(760f, 690f), manager, out Transform card);
        MenuUi.Label(card, "Title", "leaderboard.title", 40, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(600f, 52f));
        var marks = new Graphic[3];
        // Relies on Normal to Extreme having the values 0 to 2: they index the marks and put the
        // tabs at x -200, 0 and 200. Another difficulty needs a larger array and a new spacing.
        for (var d = Difficulty.Normal; d <= Difficulty.Extreme; d++)
        {
            GameObject button = MenuUi.Button(card, "Tab" + d, "world." + Quarvo.Levels.DifficultyExtention.ETradKey(d), new Vector2(0.5f, 1f),
                new Vector2(((int)d - 1) * 200f, -100f), new Vector2(180f, 46f), () => { }, fontSize: 22);
            var tab = button.AddComponent<LeaderboardButton>();
            // The difficulty is stored in the component rather than captured by a handler, since d
            // is shared by the turns of the loop.
            tab.difficulty = d;
            tab.scorePanel = scores;
            tab.warningPanel = signIn;
            button.GetComponent<Button>()!.OnClick += tab.ShowLeaderboard;
            Shape mark = MenuUi.Shape(button.Transform, "Selected", ShapeKind.RoundedRect, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(120f, 5f), Quarvo.Levels.DifficultyExtention.EColor(d).ToRgba());
            mark.Radius = 2f;
            marks[(int)d] = mark;
            if (d == Difficulty.Normal)
                scores.firstButton = button.GetComponent<Button>();
        }
        scores.tabMarks = marks;

        var waiting = MenuUi.Label(card, "Loading", "leaderboard.loading", 26, MenuUi.Center, new Vector2(0f, 0f), new Vector2(400f, 40f), color: Colors.SoftText);
        scores.loading = waiting.GameObject;
        waiting.GameObject.SetActive(false);

        // Takes the same central spot as the loading notice; both start inactive so that they
        // don't overlap.
        GameObject connect = MenuUi.Button(card, "ConnectButton", "leaderboard.connect", MenuUi.Center, new Vector2(0f, 0f), new Vector2(240f, 56f), () => { }, strong: true);
        var connectBoard = connect.AddComponent<LeaderboardButton>();
        connectBoard.scorePanel = scores;
        connectBoard.warningPanel = signIn;
        connect.GetComponent<Button>()!.OnClick += connectBoard.ConnectAndShow;
        scores.connectButton = connectBoard;
        connect.SetActive(false);

        // Anchored and pivoted at its top edge, so the rows below are placed by negative offsets
        // from the top.
        GameObject linesObj = MenuUi.Rect(card, "Lines", new Vector2(0.5f, 1f), new Vector2(0f, -146f), new Vector2(LINES_WIDTH, 460f), new Vector2(0.5f, 1f));
        linesObj.SetActive(false);
        linesObj.AddComponent<CanvasGroup>();
        // The first three x values repeat the columns of BuildLine (16, 100 and 360); a column
        // moved there must be moved here too.
        Header(linesObj.Transform, "RankHeader", "leaderboard.rank", 16f, 80f, TextAnchor.MiddleLeft);
        Header(linesObj.Transform, "PlayerHeader", "leaderboard.player", 100f, 240f, TextAnchor.MiddleLeft);
        Header(linesObj.Transform, "DateHeader", "leaderboard.date", 360f, 160f, TextAnchor.MiddleLeft);
        Header(linesObj.Transform, "ScoreHeader", "leaderboard.score", LINES_WIDTH - 176f, 160f, TextAnchor.MiddleRight);
        // A fixed set of rows, made once and inactive until there are scores to put in them.
        var lines = new ScoreLine[SocialManager.LEADERBOARD_ROWS];
        for (int i = 0; i < lines.Length; i++)
        {
            // Row tops go down from -40 in steps of 34: -40, -74, -108. The headings end at -27,
            // above the first row.
            lines[i] = BuildLine(linesObj.Transform, "Line " + (i + 1), -40f - i * LINE_HEIGHT);
            lines[i].GameObject.SetActive(false);
        }
        scores.scoreLines = lines;
        scores.emptyNotice = MenuUi.Label(linesObj.Transform, "Empty", "leaderboard.empty", 24, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(500f, 40f), color: Colors.SoftText).GameObject;
        // The player's own line keeps its place under the full set of rows, however many are
        // showing, with 24 more as a gap. Ten rows, for example, would put it at -40 - 340 - 24 =
        // -404.
        scores.userScoreLine = BuildLine(linesObj.Transform, "Your Line", -40f - lines.Length * LINE_HEIGHT - 24f);
        var linesPanel = linesObj.AddComponent<PanelAlpha>();
        linesObj.SetActive(true);
        linesPanel.hideNow();
        scores.scoreLinesPanel = linesPanel;
        return scores;
    }

    /// <summary>
    /// The pivot is on the left, so x is the heading's left edge whatever its width or alignment.
    /// </summary>
    private static void Header(Transform lines, string name, string key, float x, float width, TextAnchor alignment) =>
        MenuUi.Label(lines, name, key, 18, new Vector2(0f, 1f), new Vector2(x, -14f), new Vector2(width, 26f), alignment, Colors.SoftText, new Vector2(0f, 0.5f));

    /// <summary>
    /// Makes the ranked rows and the player's own line alike. Rank, name and date are measured from
    /// the left edge, score and star from the right. Those texts have no translation key, as the
    /// ScoreLine writes them.
    /// </summary>
    private static ScoreLine BuildLine(Transform parent, string name, float y)
    {
        GameObject obj = MenuUi.Rect(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(LINES_WIDTH, LINE_HEIGHT - 4f), new Vector2(0.5f, 1f));
        MenuUi.Panel(obj, new Rgba(1f, 1f, 1f, 0.07f), 10f).RaycastTarget = false;
        var line = obj.AddComponent<ScoreLine>();
        line.playerRank = MenuUi.Label(obj.Transform, "Rank", null, 22, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(60f, 28f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        line.playerName = MenuUi.Label(obj.Transform, "Name", null, 22, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(240f, 28f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        line.scoreDate = MenuUi.Label(obj.Transform, "Date", null, 20, new Vector2(0f, 0.5f), new Vector2(360f, 0f), new Vector2(160f, 28f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        line.playerScore = MenuUi.Label(obj.Transform, "Score", null, 24, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(110f, 28f), TextAnchor.MiddleRight, pivot: new Vector2(1f, 0.5f));
        // Centred 12 below the row's bottom edge, outside the row. Rows are 4 apart, so there is
        // free space for it just under the last line, the player's own.
        Text warning = MenuUi.Label(obj.Transform, "NoPublic", "leaderboard.nopublic", 16, new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(600f, 22f), color: Colors.SoftText);
        line.noPublicWarning = warning.GameObject;
        // The score's box reaches from 16 to 126 in from the right edge; the star, centred at 138,
        // stands just left of it.
        var (star, _) = MenuUi.Medal(obj.Transform, "Star", new Vector2(1f, 0.5f), new Vector2(-138f, 0f), 24f);
        line.stars = star;
        // Comes last because it works on the parts assigned above.
        line.Reset();
        return line;
    }

    /// <summary>
    /// The step from one achievement to the next; the line drawn is 6 shorter, so 48 high.
    /// </summary>
    private const float ACHIEVEMENT_HEIGHT = 54f;
    private const float ACHIEVEMENTS_WIDTH = 860f;

    /// <summary>
    /// Makes one line per configured achievement, in the same order, because AchievementsPanel.Fill
    /// pairs lines and achievements by index.
    /// </summary>
    private static AchievementsPanel BuildAchievements(Transform canvas, WorldManager manager)
    {
        var panel = MenuUi.Dialog<AchievementsPanel>(canvas, "Achievements Panel", new Vector2(920f, 690f), manager, out Transform card);
        MenuUi.Label(card, "Title", "achievements.title", 40, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(700f, 52f));
        panel.summary = MenuUi.Label(card, "Summary", null, 22, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(700f, 30f), color: Colors.SoftText);
        int count = Configuration.SocialConfiguration.Achievements.Count;
        var lines = new AchievementLine[count];
        // The card's height does not follow the count. Ten lines end at 108 + 9 × 54 + 48 = 642 of
        // its 690; an eleventh would end at 696, past the bottom edge.
        for (int i = 0; i < count; i++)
            lines[i] = BuildAchievementLine(card, "Achievement " + (i + 1), -108f - i * ACHIEVEMENT_HEIGHT);
        panel.lines = lines;
        return panel;
    }

    private static AchievementLine BuildAchievementLine(Transform card, string name, float y)
    {
        GameObject obj = MenuUi.Rect(card, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(ACHIEVEMENTS_WIDTH, ACHIEVEMENT_HEIGHT - 6f), new Vector2(0.5f, 1f));
        MenuUi.Panel(obj, new Rgba(1f, 1f, 1f, 0.07f), 12f).RaycastTarget = false;
        var line = obj.AddComponent<AchievementLine>();
        var (medal, _) = MenuUi.Medal(obj.Transform, "Medal", new Vector2(0f, 0.5f), new Vector2(32f, 0f), 36f);
        line.medal = medal;
        // Shares the medal's spot; AchievementLine.Show activates one of the two, depending on
        // whether the achievement is won.
        line.padlock = MenuUi.Lock(obj.Transform, "Padlock", new Vector2(0f, 0.5f), new Vector2(32f, 0f), 30f, new Rgba(1f, 1f, 1f, 0.45f));
        line.title = MenuUi.Label(obj.Transform, "Name", null, 22, new Vector2(0f, 1f), new Vector2(66f, -13f), new Vector2(520f, 26f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        line.description = MenuUi.Label(obj.Transform, "Description", null, 17, new Vector2(0f, 0f), new Vector2(66f, 12f), new Vector2(520f, 22f), TextAnchor.MiddleLeft, Colors.SoftText, new Vector2(0f, 0.5f));
        line.status = MenuUi.Label(obj.Transform, "Status", null, 20, new Vector2(1f, 1f), new Vector2(-16f, -14f), new Vector2(240f, 26f), TextAnchor.MiddleRight, pivot: new Vector2(1f, 0.5f));
        // Ends 206 from the right edge. The bar begins at 16 + 180 = 196, which leaves 10 between
        // the count and the bar.
        line.steps = MenuUi.Label(obj.Transform, "Steps", null, 16, new Vector2(1f, 0f), new Vector2(-206f, 12f), new Vector2(110f, 20f), TextAnchor.MiddleRight, Colors.SoftText, new Vector2(1f, 0.5f));
        Shape back = MenuUi.Shape(obj.Transform, "Bar", ShapeKind.RoundedRect, new Vector2(1f, 0f), new Vector2(-16f, 12f), new Vector2(line.barWidth, 8f), new Rgba(1f, 1f, 1f, 0.16f));
        // With the pivot on the right, -16 is the bar's right edge and the bar extends leftwards
        // from there, inside the line.
        back.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        back.Radius = 4f;
        Shape fill = MenuUi.Shape(back.Transform, "Fill", ShapeKind.RoundedRect, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6f, 8f), Colors.Gold);
        // The left pivot makes the bar fill from left to right when Show changes its width: 3
        // steps of 10 give 180 × 0.3 = 54. The starting width of 6 matches the minimum Show keeps.
        fill.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        fill.Radius = 4f;
        // The fill is a child of this bar, so hiding the bar for an achievement without steps
        // hides the fill as well.
        line.barBack = back;
        line.barFill = fill;
        return line;
    }

    private static SocialWarningPanel BuildSignIn(Transform canvas, WorldManager manager)
    {
        var panel = MenuUi.Dialog<SocialWarningPanel>(canvas, "Sign In Panel", new Vector2(600f, 320f), manager, out Transform card, "dialog.cancel");
        MenuUi.Label(card, "Title", "signin.title", 40, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(540f, 56f));
        MenuUi.Label(card, "Message", "signin.message", 26, MenuUi.Center, new Vector2(0f, 14f), new Vector2(520f, 90f), color: Colors.SoftText);
        panel.closeButton!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-120f, 44f);
        GameObject connect = MenuUi.Button(card, "ConnectButton", "signin.button", new Vector2(0.5f, 0f), new Vector2(120f, 44f), new Vector2(200f, 52f), panel.ConnectButtonClicked, strong: true);
        panel.firstButton = connect.GetComponent<Button>();
        // The panel signs in through this delegate, and its callback is passed straight on to
        // Connect. The social manager is looked up when the delegate runs, not when the dialog is
        // built.
        panel.signIn = answer => Quarvo.App.Persistor.SocialManager.Connect(answer);
        return panel;
    }
}

using Quarvo.Background;
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>The menu's dialogs: settings with the reset confirmation, the game-service notice, the rating prompt, the leaderboard, the sign-in warning.</summary>
public static class DialogsBuilder
{
    public sealed record Dialogs(
        SettingsPanel Settings,
        MenuDialog ResetConfirm,
        MenuDialog NoService,
        MenuDialog Account,
        MenuDialog Rating,
        ScorePanel Scores,
        SocialWarningPanel SignIn);

    public static Dialogs Build(Transform canvas, WorldManager manager)
    {
        MenuDialog noService = Notice(canvas, manager, "No Service Panel", "home.noservice.title", "home.noservice.message");
        MenuDialog account = Notice(canvas, manager, "Account Panel", "account.title", "leaderboard.nopublic");
        ScorePanel scores = BuildScores(canvas, manager);
        SocialWarningPanel signIn = BuildSignIn(canvas, manager);
        MenuDialog rating = BuildRating(canvas, manager);
        MenuDialog resetConfirm = BuildResetConfirm(canvas, manager);
        SettingsPanel settings = SettingsPanelBuilder.Build(canvas, manager, resetConfirm);
        // The settings' share: a picture of the menu behind the settings, the text on the clipboard.
        settings.sharer = Sharing.ShareBuilder.Build(canvas);
        settings.sharer.tohide.Add(settings.GameObject);
        return new Dialogs(settings, resetConfirm, noService, account, rating, scores, signIn);
    }

    private static MenuDialog Notice(Transform canvas, WorldManager manager, string name, string titleKey, string messageKey)
    {
        var dialog = MenuUi.Dialog<MenuDialog>(canvas, name, new Vector2(600f, 300f), manager, out Transform card, "dialog.ok");
        MenuUi.Label(card, "Title", titleKey, 40, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(540f, 56f));
        MenuUi.Label(card, "Message", messageKey, 26, MenuUi.Center, new Vector2(0f, 10f), new Vector2(520f, 90f), color: Colors.SoftText);
        return dialog;
    }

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

    private static MenuDialog BuildRating(Transform canvas, WorldManager manager)
    {
        var rating = MenuUi.Dialog<MenuDialog>(canvas, "Rating Panel", new Vector2(640f, 420f), manager, out Transform card, "rating.later");
        // The inner pane fades in with the panel.
        GameObject paneObj = MenuUi.Stretch(card, "Pane");
        paneObj.SetActive(false);
        paneObj.Tag = WorldManager.RATING_PANE_TAG;
        paneObj.AddComponent<CanvasGroup>();
        MenuUi.Label(paneObj.Transform, "Title", "rating.title", 42, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(580f, 56f));
        MenuUi.Label(paneObj.Transform, "Message", "rating.message", 26, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 40f), color: Colors.SoftText);
        RateStarsSelector? previous = null;
        var stars = new RateStarsSelector[5];
        for (int i = 0; i < 5; i++)
        {
            int vote = i + 1;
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
                foreach (RateStarsSelector s in stars)
                    s.ChangeImageAtDeselect();
                selector.OnSelect();
                manager.rateAppValue(vote);
            };
        }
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
            manager.sessionTracking?.neverShowPanel();
            rating.hide();
        }, fontSize: 20);
        var pane = paneObj.AddComponent<PanelAlpha>();
        paneObj.SetActive(true);
        pane.hideNow();
        manager.ratingPane = pane;
        return rating;
    }

    private static ScorePanel BuildScores(Transform canvas, WorldManager manager)
    {
        var scores = MenuUi.Dialog<ScorePanel>(canvas, "Score Panel", new Vector2(700f, 470f), manager, out Transform card);
        MenuUi.Label(card, "Title", "leaderboard.title", 42, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(600f, 56f));
        var marks = new Graphic[3];
        for (var d = Difficulty.Normal; d <= Difficulty.Extreme; d++)
        {
            Difficulty tab = d;
            GameObject button = MenuUi.Button(card, "Tab" + d, "world." + Quarvo.Levels.DifficultyExtention.ETradKey(d), new Vector2(0.5f, 1f),
                new Vector2(((int)d - 1) * 200f, -120f), new Vector2(180f, 50f), () => scores.ShowOwnBest(tab), fontSize: 24);
            Shape mark = MenuUi.Shape(button.Transform, "Selected", ShapeKind.RoundedRect, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(120f, 5f), Quarvo.Levels.DifficultyExtention.EColor(d).ToRgba());
            mark.Radius = 2f;
            marks[(int)d] = mark;
        }
        scores.tabMarks = marks;

        GameObject linesObj = MenuUi.Rect(card, "Lines", MenuUi.Center, new Vector2(0f, -10f), new Vector2(620f, 200f));
        linesObj.SetActive(false);
        linesObj.AddComponent<CanvasGroup>();
        MenuUi.Label(linesObj.Transform, "RankHeader", "leaderboard.rank", 20, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(100f, 30f), TextAnchor.MiddleLeft, Colors.SoftText, new Vector2(0f, 0.5f));
        MenuUi.Label(linesObj.Transform, "PlayerHeader", "leaderboard.player", 20, new Vector2(0f, 1f), new Vector2(140f, -20f), new Vector2(260f, 30f), TextAnchor.MiddleLeft, Colors.SoftText, new Vector2(0f, 0.5f));
        MenuUi.Label(linesObj.Transform, "ScoreHeader", "leaderboard.score", 20, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(160f, 30f), TextAnchor.MiddleRight, Colors.SoftText, new Vector2(1f, 0.5f));
        scores.userScoreLine = BuildLine(linesObj.Transform, "Your Line", -80f);
        var linesPanel = linesObj.AddComponent<PanelAlpha>();
        linesObj.SetActive(true);
        linesPanel.hideNow();
        scores.scoreLinesPanel = linesPanel;
        return scores;
    }

    private static ScoreLine BuildLine(Transform parent, string name, float y)
    {
        GameObject obj = MenuUi.Rect(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(620f, 64f));
        MenuUi.Panel(obj, new Rgba(1f, 1f, 1f, 0.07f), 14f).RaycastTarget = false;
        var line = obj.AddComponent<ScoreLine>();
        line.playerRank = MenuUi.Label(obj.Transform, "Rank", null, 28, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 44f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        line.playerName = MenuUi.Label(obj.Transform, "Name", null, 28, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(280f, 44f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        line.playerScore = MenuUi.Label(obj.Transform, "Score", null, 30, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 44f), TextAnchor.MiddleRight, pivot: new Vector2(1f, 0.5f));
        Text warning = MenuUi.Label(obj.Transform, "NoPublic", "leaderboard.nopublic", 20, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(600f, 30f), color: Colors.SoftText);
        line.noPublicWarning = warning.GameObject;
        var (star, _) = MenuUi.Medal(obj.Transform, "Star", new Vector2(1f, 0.5f), new Vector2(-200f, 0f), 30f);
        line.stars = star;
        line.Reset();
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
        return panel;
    }
}

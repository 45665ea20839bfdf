using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;

namespace Quarvo.UI.Menu;

/// <summary>
/// The home screen: the name and the tagline, the endless mode on the left and the story on the right (the
/// way the camera goes), each with the player's gold medals and completion, and the buttons along the bottom.
/// </summary>
public static class HomeBuilder
{
    public static HomePanel Build(Transform canvas, WorldManager manager, Action openSettings)
    {
        var root = new GameObject("Home Panel", canvas);
        root.SetActive(false);
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<CanvasGroup>();
        var home = root.AddComponent<HomePanel>();

        Text title = MenuUi.Label(root.Transform, "Title", "title", 124, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 150f));
        title.UpperCase = true;
        TextShadow.Under(title, new Vector2(3f, -4f));
        MenuUi.Label(root.Transform, "Subtitle", "Menu.subtitle", 32, new Vector2(0.5f, 1f), new Vector2(0f, -248f), new Vector2(900f, 46f), color: Colors.SoftText);

        (home.goldScoreEndless, home.silverScoreEndless) = ModeCard(root.Transform, "Endless", "home.endless", -1f,
            () => manager.InputDirection(Token.right));
        (home.goldScoreStory, home.silverScoreStory) = ModeCard(root.Transform, "Story", "home.story", 1f,
            () => manager.InputDirection(Token.left));

        // Along the bottom.
        var size = new Vector2(230f, 60f);
        var bottom = new Vector2(0.5f, 0f);
        MenuUi.Button(root.Transform, "SettingsButton", "home.settings", bottom, new Vector2(-375f, 70f), size, openSettings);
        MenuUi.Button(root.Transform, "LeaderboardsButton", "home.leaderboards", bottom, new Vector2(-125f, 70f), size, home.ShowLeaderboardUI);
        MenuUi.Button(root.Transform, "AchievementsButton", "home.achievements", bottom, new Vector2(125f, 70f), size, home.ShowAchievementUI);
        GameObject quit = MenuUi.Button(root.Transform, "QuitButton", "home.quit", bottom, new Vector2(375f, 70f), size, manager.AskToQuit);
        var onDesktop = quit.AddComponent<PlatformVisibilityToggler>();
        onDesktop.isMobileVisible = false;

        // The game-service account, on Android only.
        GameObject account = MenuUi.Button(root.Transform, "AccountButton", "account.title", new Vector2(1f, 1f), new Vector2(-150f, -50f), new Vector2(240f, 52f), home.ShowSocialBoardButtonClicked, fontSize: 22);
        account.AddComponent<HideByPlatform>().platform = "android";

        root.SetActive(true);
        return home;
    }

    // A mode card: its name with an arrow pointing where the camera goes, the gold medals and the completion.
    private static (Text Gold, Text Completion) ModeCard(Transform parent, string name, string key, float side, Action go)
    {
        var size = new Vector2(330f, 250f);
        GameObject card = MenuUi.Button(parent, name + "Card", null, MenuUi.Center, new Vector2(side * 390f, -40f), size, go);
        card.GetComponent<Shape>()!.Color = new Rgba(0.06f, 0.07f, 0.10f, 0.55f);
        card.GetComponent<Shape>()!.Radius = 28f;
        // The name keeps clear of the arrow on its side.
        MenuUi.Label(card.Transform, "Name", key, 44, new Vector2(0.5f, 1f), new Vector2(-side * 18f, -48f), new Vector2(248f, 56f));
        Shape arrow = MenuUi.Shape(card.Transform, "Arrow", ShapeKind.Triangle, new Vector2(side > 0f ? 1f : 0f, 1f), new Vector2(-side * 34f, -48f), new Vector2(26f, 30f), Colors.Text);
        arrow.StartAngle = side > 0f ? 90f : -90f;

        var (medal, _) = MenuUi.Medal(card.Transform, "Medal", MenuUi.Center, new Vector2(-92f, -8f), 46f);
        _ = medal;
        Text gold = MenuUi.Label(card.Transform, "Gold", null, 44, MenuUi.Center, new Vector2(-18f, -8f), new Vector2(90f, 52f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        // The labels' rectangles end inside the card, so a right-to-left language's right-aligned words stay on it.
        MenuUi.Label(card.Transform, "GoldLabel", "home.gold", 22, MenuUi.Center, new Vector2(60f, -8f), new Vector2(size.X / 2f - 60f - 16f, 40f), TextAnchor.MiddleLeft, Colors.SoftText, new Vector2(0f, 0.5f));
        Shape bar = MenuUi.Shape(card.Transform, "Rule", ShapeKind.RoundedRect, MenuUi.Center, new Vector2(0f, -44f), new Vector2(260f, 2f), Colors.PanelLine);
        bar.Radius = 0f;
        Text completion = MenuUi.Label(card.Transform, "Completion", null, 40, MenuUi.Center, new Vector2(-114f, -84f), new Vector2(120f, 50f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        MenuUi.Label(card.Transform, "CompletionLabel", "home.completed", 22, MenuUi.Center, new Vector2(10f, -84f), new Vector2(size.X / 2f - 10f - 16f, 40f), TextAnchor.MiddleLeft, Colors.SoftText, new Vector2(0f, 0.5f));
        return (gold, completion);
    }
}

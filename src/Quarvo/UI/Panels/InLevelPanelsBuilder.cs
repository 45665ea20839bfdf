/*
 * Assembles the in-level UI objects in code when Build is called, then leaves them to the level.
 * Each private builder creates one panel under the canvas, mostly from PanelKit pieces, connects
 * its buttons and confirm key to level or panel methods, and stores the panel component in a field
 * of the LevelManager, which is how the level reaches it later. The two failure cards also return
 * their RectTransform, so that FailureCardsLayout can move them. A key hint passed to Button is
 * only drawn text; the confirm key is bound separately, so the two have to be changed together.
 */
using System.Numerics;
using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Game.Rooms;
using Quarvo.Inputs;
using static Quarvo.UI.Panels.PanelKit;

namespace Quarvo.UI.Panels;

/// <summary>
/// Builds the panels a level brings up over the cube, on the screen canvas, and wires them to the level: the
/// game-over card with the score, the continue offer with its countdown rings and (endless) score bar, the end of
/// a level with its medal, the tutorial, and the rewind overlay. Enter or Space (gamepad A) presses each panel's
/// main button; Escape (gamepad B) is the other one.
/// </summary>
public static class InLevelPanelsBuilder
{
    /// <summary>
    /// Meant to run once for a canvas: each call adds another layout component and another full set
    /// of panels, and overwrites the level's references to the previous ones. The order of the
    /// calls matters, because the title lookup needs the finished game-over card and ReportClicks
    /// only finds buttons that already exist.
    /// </summary>
    public static void Build(Transform canvas, LevelManager level, RootManager root)
    {
        // Built first so that it comes before the cards and dialogs among the canvas's children,
        // which puts the tint under them rather than over them.
        BuildRewindOverlay(canvas, level);
        // The layout's Update returns early while the canvas or either card is null, so its fields
        // can be filled in step by step as the cards are built.
        var cards = canvas.GameObject.AddComponent<FailureCardsLayout>();
        cards.canvas = canvas.GameObject.GetComponent<Canvas>();
        cards.cardSize = SideCardSize;
        cards.first = BuildGameOver(canvas, level);
        // Found by object name, so it depends on BuildGameOver calling its heading "Title". The
        // layout switches this object off while the continue offer is showing.
        cards.firstTitle = Menu.MenuUi.Child(cards.first.Transform, "Title");
        cards.level = level;
        cards.second = BuildContinue(canvas, level);
        BuildEndLevel(canvas, level);
        BuildTutorial(canvas, level, root);
        // Has to follow the four panel builders and come before the corner button, pause menu and
        // share UI. Buttons created after this call, including those of the settings made on
        // demand, get no click report from here.
        ReportClicks(canvas, level);
        PauseMenuBuilder.BuildCornerButton(canvas, level);
        // Captured by the lambda below, so the panel made on the first request is kept and the
        // same instance is shown and returned on later ones.
        Quarvo.UI.Menu.SettingsPanel? settings = null;
        PauseMenuBuilder.Build(canvas, level, () =>
        {
            // The menu's settings, over the level (without the menu's links and progress reset), made the first
            // time they are asked for; they fade in real time, since game time stands still meanwhile.
            if (settings == null)
            {
                settings = Quarvo.UI.Menu.SettingsPanelBuilder.Build(canvas, null, null);
                settings.unscaledTime = true;
            }
            settings.Show();
            return settings;
        });
        Quarvo.Sharing.ShareBuilder.BuildInGame(canvas);
    }

    /// <summary>Every button of the panels reports its clicks to the level by its object's name.</summary>
    static void ReportClicks(Transform canvas, LevelManager level)
    {
        // Inactive objects are searched too, since a panel or button may be switched off at this
        // moment and shown later. The report is subscribed after the handlers the builders added,
        // so a button's own action runs before the level hears of the click.
        var buttons = new List<Button>();
        canvas.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            var target = button.GameObject;
            button.OnClick += () => level.buttonClicked(target);
        }
    }

    static void BuildRewindOverlay(Transform canvas, LevelManager level)
    {
        // The fade runs the picture from clear to opaque; the group above it keeps the tint light, so the burst
        // flying back stays in sight through it.
        var tint = new GameObject("Rewind Tint", canvas);
        tint.AddComponent<RectTransform>().StretchToParent();
        // The group's opacity multiplies that of the image below it: with the fade at its full 1,
        // the blue covers the picture at only 0.28.
        tint.AddComponent<CanvasGroup>().Alpha = 0.28f;
        var o = new GameObject("Rewind Overlay", tint.Transform);
        o.AddComponent<RectTransform>().StretchToParent();
        var image = o.AddComponent<Image>();
        image.Color = new Rgba(0.35f, 0.55f, 1f, 1f);
        // The overlay stretches over the whole canvas, so it must not take pointer hits or it
        // would block the buttons under it.
        image.RaycastTarget = false;
        var fade = o.AddComponent<FadeByMaterial>();
        fade.myImage = image;
        fade.animationDuration = 0.3f;
        level._rewindPanel = fade;
    }

    // The failure's cards stand beside the cube (or above and below it), so the room's doors stay in sight: the
    // score on the left (top), the offer (or the way on) on the right (bottom); FailureCardsLayout places them.
    static readonly Vector2 SideCardSize = new(380f, 440f);

    static RectTransform BuildGameOver(Transform canvas, LevelManager level)
    {
        // This anchor and the 40-unit inset are only the starting place. FailureCardsLayout
        // re-anchors the card to the canvas centre and sets its position on each update, so a
        // lasting move has to be made there.
        var panelObject = Group(canvas, "Game Over Panel", new Vector2(0f, 0.5f), new Vector2(40f, 0f), SideCardSize);
        var t = panelObject.Transform;
        Card(t, "Card", Vector2.Zero, SideCardSize, CardColor);
        var title = Translated(t, "Title", new Vector2(0f, 165f), new Vector2(340f, 64f), 50, "gameover.title");
        title.Color = new Rgba(1f, 0.42f, 0.4f, 1f);
        var highscore = Translated(t, "High Score", new Vector2(0f, -48f), new Vector2(340f, 36f), 28, "gameover.highscore");
        // The endless run's seed (and a daily run's best of the day), small, under the title.
        var seedLine = Label(t, "Seed", new Vector2(0f, 128f), new Vector2(350f, 24f), 18);
        seedLine.Color = new Rgba(1f, 1f, 1f, 0.6f);
        // Starts inactive and empty; it stays out of sight until something reached through
        // level.runSeedText fills it in and activates it.
        seedLine.GameObject.SetActive(false);
        level.runSeedText = seedLine;
        highscore.Color = Gold;
        // Restart and Menu share this parent so that GameOverPanel.ShowButtons can hide both at
        // once and leave the title and score in place.
        var buttonsObject = new GameObject("Buttons", t);
        // Centred at -148 and 140 high, the box spans -78 to -218, just inside the card's lower
        // edge at -220. Restart therefore lands at -148 + 36 = -112 on the card and Menu at -184,
        // with 10 units between them.
        Rect(buttonsObject, Center, new Vector2(0f, -148f), new Vector2(340f, 140f));
        var restart = Button(buttonsObject.Transform, "Restart", new Vector2(0f, 36f), new Vector2(300f, 66f), Accent, "gameover.restart", "Enter");
        var menu = Button(buttonsObject.Transform, "Menu", new Vector2(0f, -36f), new Vector2(300f, 58f), Secondary, "gameover.menu", "Esc");
        // Gets no action of its own here, only the click report that ReportClicks adds later.
        // GameOverPanel.UpdateUI shows it for endless levels and hides it for others.
        var share = Button(t, "InGameShareButton", new Vector2(0f, -48f), new Vector2(180f, 44f), Secondary, "gameover.share", null);
        var panel = panelObject.AddComponent<GameOverPanel>();
        panel.highscoreText = highscore.GameObject;
        panel.buttons = buttonsObject;
        panel.shareButton = share.GameObject;
        restart.OnClick += level.restartGame;
        // The root manager is read when the button is clicked, not while building, so it may be
        // assigned later; while it is null the click does nothing.
        menu.OnClick += () => level.rootManager?.LevelSelectionScene();
        var confirm = panelObject.AddComponent<ConfirmKeyListenerBehavior>();
        confirm.onConfirmKeyPressed += level.restartGame;
        level.gameOverPanel = panel;

        // The number has its own CanvasGroup and its own PanelAlpha component (GameOverNumber), so
        // it can be faded apart from the card that holds it.
        var numberObject = Group(t, "Score", new Vector2(0f, 58f), new Vector2(340f, 150f));
        var score = Label(numberObject.Transform, "Number", new Vector2(0f, 18f), new Vector2(320f, 110f), 110, "0");
        // Created without text: GameOverNumber.RefreshMessage writes it, because the wording
        // depends on whether the level is a story one.
        var message = Label(numberObject.Transform, "Message", new Vector2(0f, -56f), new Vector2(340f, 34f), 28);
        message.Color = new Rgba(1f, 1f, 1f, 0.75f);
        var number = numberObject.AddComponent<GameOverNumber>();
        number.score = score;
        number.message = message;
        level.gameOverPanelNumber = number;
        return panelObject.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Builds the offer as three separately faded groups on one card: the rings with Continue, the
    /// refusal, and Restart. The Counter receives all three as PanelAlpha components, so it can
    /// change one without the others.
    /// </summary>
    static RectTransform BuildContinue(Transform canvas, LevelManager level)
    {
        var panelObject = Group(canvas, "Continue Panel", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), SideCardSize);
        var t = panelObject.Transform;
        Card(t, "Card", Vector2.Zero, SideCardSize, CardColor);
        Translated(t, "Title", new Vector2(0f, 165f), new Vector2(340f, 60f), 46, "continue.title");
        var disclaimer = Translated(t, "Disclaimer", new Vector2(0f, -196f), new Vector2(340f, 26f), 20, "continue.endless.disclaimer");
        disclaimer.Color = new Rgba(1f, 1f, 1f, 0.6f);

        var buttonsObject = Group(t, "Buttons", new Vector2(0f, -10f), new Vector2(340f, 230f));
        var b = buttonsObject.Transform;
        // A faint full circle that is not handed to the counter, so it stays whole behind the gold
        // ring of the same size and still marks the track where that ring is not filled. The inner
        // ring (98) and the medal (60) nest inside it.
        Ring(b, "Ring Back", new Vector2(0f, 20f), 130f, new Rgba(1f, 1f, 1f, 0.12f));
        var ring = Ring(b, "Ring", new Vector2(0f, 20f), 130f, Gold);
        var ring2 = Ring(b, "Ring Inner", new Vector2(0f, 20f), 98f, new Rgba(1f, 0.9f, 0.5f, 0.45f));
        // The game's own medal (the star coin home shows), not a plain disc.
        var (badge, _) = Menu.MenuUi.Medal(b, "Badge", Center, new Vector2(0f, 20f), 60f);
        var continueButton = Button(b, "Continue", new Vector2(0f, -78f), new Vector2(300f, 66f), Accent, "continue.button", "Enter");
        var buttons = buttonsObject.AddComponent<PanelAlpha>();

        var noObject = Group(t, "No", new Vector2(0f, -160f), new Vector2(300f, 58f));
        var no = Button(noObject.Transform, "Button", Vector2.Zero, new Vector2(300f, 58f), Secondary, "continue.no", "Esc");
        var noPanel = noObject.AddComponent<PanelAlpha>();
        // Takes exactly the place of Continue, which sits at -10 - 78 = -88 on the card with the
        // same 300 by 66 size. The two are alternatives, so moving or resizing one means doing the
        // same to the other.
        var restartObject = Group(t, "Restart", new Vector2(0f, -88f), new Vector2(300f, 66f));
        var restart = Button(restartObject.Transform, "Button", Vector2.Zero, new Vector2(300f, 66f), Accent, "gameover.restart", "Enter");
        var restartPanel = restartObject.AddComponent<PanelAlpha>();

        var bar = BuildScoreBar(t);
        var counter = panelObject.AddComponent<Counter>();
        counter.manager = level;
        counter.counterCircle = ring;
        counter.counterCircle2 = ring2;
        counter.buttons = buttons;
        counter.noButton = noPanel;
        counter.restartButton = restartPanel;
        // BuildScoreBar puts the mover on the same object as the bar, which is why it can be
        // fetched from there.
        counter.progressBar = bar.GetComponent<AppearFromTo>();

        var panel = panelObject.AddComponent<ContinuePanel>();
        panel.levelManager = level;
        // The rooms left show once, on the score card beside it.
        panel.remainingStep = null;
        // The endless score shows in the bar itself.
        panel.score = null;
        panel.continueInfiniteButton = continueButton.GameObject;
        panel.badge = badge;
        panel.EndlessDisclaimer = disclaimer.GameObject;
        panel.scoreProgressBar = bar;
        panel.counter = counter;
        continueButton.OnClick += panel.ContinueGame;
        no.OnClick += () => level.DeactivateContinuePanel(false);
        restart.OnClick += level.restartGame;
        var confirm = panelObject.AddComponent<ConfirmKeyListenerBehavior>();
        // Enter follows the state at the moment of the press: it accepts the offer while the offer
        // is up and restarts afterwards. This matches the two buttons that carry the "Enter" hint
        // in the same spot.
        confirm.onConfirmKeyPressed += () =>
        {
            if (level.continuePanelShown) panel.ContinueGame();
            else level.restartGame();
        };
        level.continuePanel = panel;
        return panelObject.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Builds a bar whose moving parts are all anchored to the left middle of a holder, so an x of
    /// 0 is the start of the track and an x of 300 its end.
    /// </summary>
    internal static ScoreProgressBar BuildScoreBar(Transform parent)
    {
        const float width = 300f;
        var holder = new GameObject("Score Bar", parent);
        Rect(holder, Center, new Vector2(0f, 30f), new Vector2(width, 60f));
        var mover = holder.AddComponent<AppearFromTo>();
        mover.rectTransform = true;
        mover.withOpacity = false;
        // Equals the holder's own position set above, so the move begins without a jump. At 30 the
        // bar lies across the countdown ring, which is centred at 10 on the continue card; at 120
        // its track is clear of the ring's top edge at 75.
        mover.startPosition = new Vector3(0f, 30f, 0f);
        mover.endPosition = new Vector3(0f, 120f, 0f);
        mover.moveTransitionDuration = 0.4f;

        var track = new GameObject("Track", holder.Transform);
        Rect(track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 14f)).Pivot = new Vector2(0f, 0.5f);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = new Rgba(1f, 1f, 1f, 0.15f);
        trackImage.RaycastTarget = false;
        var fill = new GameObject("Fill", holder.Transform);
        // With the pivot on the left edge, a change of width extends the fill to the right instead
        // of from its middle.
        Rect(fill, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 14f)).Pivot = new Vector2(0f, 0.5f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.RaycastTarget = false;

        var bar = holder.AddComponent<ScoreProgressBar>();
        // Must stay equal to the track's width, so that positions along the bar use the same units
        // as the picture; both come from the one constant.
        bar.maxPosition = width;
        bar.progressBar = fillImage;
        bar.silverMarker = Marker(holder.Transform, "Silver", Silver);
        bar.goldMarker = Marker(holder.Transform, "Gold", Gold);
        var best = new GameObject("Best", holder.Transform);
        // Hangs below the track: centred at -26 and 22 high, it spans -15 to -37, while the track
        // ends at -7. The number is its child, so it travels with the line.
        var bestRect = Rect(best, new Vector2(0f, 0.5f), new Vector2(0f, -26f), new Vector2(4f, 22f));
        var bestImage = best.AddComponent<Image>();
        bestImage.Color = Rgba.White;
        bar.bestMarker = bestRect;
        bar.bestScoreNumber = Label(best.Transform, "Number", new Vector2(0f, -22f), new Vector2(140f, 24f), 18);
        bar.scoreNumber = Label(holder.Transform, "Score", new Vector2(0f, 30f), new Vector2(300f, 34f), 28);
        return bar;
    }

    static StepMarker Marker(Transform parent, string name, Rgba color)
    {
        var o = new GameObject(name, parent);
        Rect(o, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(26f, 26f));
        var image = o.AddComponent<Image>();
        image.Texture = UiShapes.Ring;
        image.Color = color;
        image.RaycastTarget = false;
        // The filled centre starts switched off, so a marker begins as an empty ring. At 18 across
        // inside a ring of 26 it leaves 4 units on each side.
        var lit = Disc(o.Transform, "Lit", Vector2.Zero, 18f, color);
        lit.GameObject.SetActive(false);
        var marker = o.AddComponent<StepMarker>();
        marker.number = Label(o.Transform, "Number", new Vector2(0f, 24f), new Vector2(80f, 22f), 18);
        marker.number.Color = color;
        return marker;
    }

    /// <summary>
    /// Creates both versions of each part in the same place: gold and silver medal, unlock and
    /// ended text, Unlock and Back button. EndLevelPanel.SetUp keeps one of each pair, so it has to
    /// run before the panel is shown, otherwise the pairs overlap.
    /// </summary>
    static void BuildEndLevel(Transform canvas, LevelManager level)
    {
        var panelObject = Group(canvas, "End Level Panel", new Vector2(0f, 0f), new Vector2(640f, 420f));
        // Added before the card, so the veil lies behind the dialog's own contents.
        Dim(panelObject.Transform);
        Card(panelObject.Transform, "Card", Vector2.Zero, new Vector2(640f, 420f), CardColor);
        Translated(panelObject.Transform, "Title", new Vector2(0f, 160f), new Vector2(580f, 64f), 52, "endlevel.title");
        var gold = Medal(panelObject.Transform, "Gold", Gold, "endlevel.gold");
        var silver = Medal(panelObject.Transform, "Silver", Silver, "endlevel.silver");
        var unlockText = Translated(panelObject.Transform, "Unlock Text", new Vector2(0f, -90f), new Vector2(580f, 40f), 30, "endlevel.unlock");
        unlockText.Color = Gold;
        var endedText = Translated(panelObject.Transform, "Ended Text", new Vector2(0f, -90f), new Vector2(580f, 40f), 30, "endlevel.ended");
        var unlockButton = Button(panelObject.Transform, "Unlock", new Vector2(0f, -160f), new Vector2(320f, 72f), Accent, "endlevel.unlock.button", "Enter");
        var backButton = Button(panelObject.Transform, "Back", new Vector2(0f, -160f), new Vector2(320f, 72f), Accent, "endlevel.back", "Enter");
        var panel = panelObject.AddComponent<EndLevelPanel>();
        panel.goldReward = gold;
        panel.silverReward = silver;
        panel.unlockText = unlockText.GameObject;
        panel.endedText = endedText.GameObject;
        panel.buttonUnlock = unlockButton.GameObject;
        panel.buttonBack = backButton.GameObject;
        unlockButton.OnClick += level.LeaveFinishedLevel;
        backButton.OnClick += level.LeaveFinishedLevel;
        var confirm = panelObject.AddComponent<ConfirmKeyListenerBehavior>();
        // Both buttons lead to the same method, so the key needs no check of which one is visible.
        confirm.onConfirmKeyPressed += level.LeaveFinishedLevel;
        panel.hideNow();
        level.endLevelPanel = panel;
    }

    /// <summary>
    /// Returns the parent object, so that one SetActive call switches the glow, the medal and its
    /// caption together.
    /// </summary>
    static GameObject Medal(Transform parent, string name, Rgba color, string key)
    {
        var o = new GameObject(name, parent);
        Rect(o, Center, new Vector2(0f, 30f), new Vector2(580f, 200f));
        Disc(o.Transform, "Glow", new Vector2(0f, 20f), 150f, color.WithAlpha(0.25f));
        var (_, disc) = Menu.MenuUi.Medal(o.Transform, "Medal", Center, new Vector2(0f, 20f), 112f);
        disc.Color = color;
        Translated(o.Transform, "Text", new Vector2(0f, -74f), new Vector2(580f, 36f), 26, key).Color = color;
        return o;
    }

    static void BuildTutorial(Transform canvas, LevelManager level, RootManager root)
    {
        // Used for both the group and its card, so the two keep the same bounds.
        var size = new Vector2(760f, 470f);
        var panelObject = Group(canvas, "Tutorial Panel", new Vector2(0f, -40f), size);
        Dim(panelObject.Transform);
        Card(panelObject.Transform, "Card", Vector2.Zero, size, CardColor);
        Translated(panelObject.Transform, "Title", new Vector2(0f, 185f), new Vector2(700f, 60f), 46, "tutorial.title");
        var keys = new[] { "tutorial.rule", "tutorial.door", "tutorial.nothing", "tutorial.controls" };
        for (var i = 0; i < keys.Length; i++)
        {
            // The lines are centred at 110, 48, -14 and -76; at 56 high they leave 6 units between
            // them. The last ends at -104, above the buttons' top edge at -146. A fifth would be
            // centred at -138 and run into the buttons, so adding one means changing the step or
            // the panel's size.
            var line = Translated(panelObject.Transform, "Line " + i, new Vector2(0f, 110f - i * 62f), new Vector2(680f, 56f), 28, keys[i]);
            line.Wrap = true;
        }
        var start = Button(panelObject.Transform, "Start", new Vector2(-170f, -180f), new Vector2(300f, 68f), Accent, "tutorial.start", "Enter");
        var skip = Button(panelObject.Transform, "Skip", new Vector2(170f, -180f), new Vector2(300f, 68f), Secondary, "tutorial.skip", "Esc");
        var panel = panelObject.AddComponent<TutorialPanel>();
        panel.rootManager = root;
        panel.skipButton = skip.GameObject;
        // Hidden as soon as it is built, so the tutorial and its veil stay out of the way until
        // the level asks for them through tutorialPanel.
        panel.hideNow();
        start.OnClick += () => panel.HideAndSkip(false);
        skip.OnClick += () => panel.HideAndSkip(true);
        var confirm = panelObject.AddComponent<ConfirmKeyListenerBehavior>();
        // Does the same as Start, passing false; only the Skip button passes true.
        confirm.onConfirmKeyPressed += () => panel.HideAndSkip(false);
        level.tutorialPanel = panel;
    }
}

/*
 * Assembles the settings dialog in one pass: Build makes the panel and its card, BuildTabs
 * registers a tab and an empty page for each entry of Pages, and one method per page then adds
 * that page's rows. A row names its page by the id that BuildTabs registered, so the tabs are
 * built first. Rows that show a setting keep no copy of it: they get one delegate that reads the
 * value at a refresh of the panel and another that changes it on a click. Labels, icons and other
 * objects that belong to the panel's own state are stored in its fields as they are made.
 */
using System.Globalization;
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Inputs;
using Quarvo.Internationalization;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.UI.Menu;

/// <summary>
/// Builds the settings dialog: the title, the tabs, and the lines of every page. Another area's line goes in its
/// own small method here, called from <see cref="Build"/>, through <see cref="SettingsRows"/>.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Vector2 CardSize = new(SettingsPanel.CARD_WIDTH, 680f);

    /// <summary>
    /// The order here is the order of the tabs from left to right, and the length sets their width.
    /// Id ties together the tab, the page object and the rows added to it; Key is the translation
    /// key of the tab's label.
    /// </summary>
    static readonly (string Id, string Key)[] Pages =
    {
        (SettingsPanel.PAGE_GENERAL, "settings.general"),
        (SettingsPanel.PAGE_DISPLAY, "settings.display"),
        (SettingsPanel.PAGE_SOUND, "settings.sound"),
        (SettingsPanel.PAGE_CONTROLS, "settings.controls"),
        (SettingsPanel.PAGE_ACCESSIBILITY, "settings.access"),
    };

    /// <summary>
    /// Builds the settings on <paramref name="canvas"/>. Without a menu (<paramref name="manager"/> none: the
    /// settings over a level) the general page has no links and no progress reset.
    /// </summary>
    public static SettingsPanel Build(Transform canvas, WorldManager? manager, MenuDialog? resetConfirm)
    {
        var settings = MenuUi.Dialog<SettingsPanel>(canvas, "Settings Panel", CardSize, manager, out Transform card);
        settings.resetConfirm = resetConfirm;
        settings.card = card;
        var fit = settings.GameObject.AddComponent<CardFit>();
        fit.card = card.GameObject.GetComponent<RectTransform>();
        fit.panel = settings;
        Stretch(MenuUi.Label(card, "Title", "settings.title", 40, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(-80f, 56f)).GameObject, 1f);
        // The dialog's card must already have a child named "Edge", since Stretch uses it without
        // a null check.
        Stretch(MenuUi.Child(card, "Edge")!, null);
        // Registers every page with the panel before the methods below add rows to them by id.
        BuildTabs(settings, card);

        General(settings, manager, resetConfirm);
        Display(settings);
        Sound(settings);
        Controls(settings);
        Accessibility(settings);

        // Made without a translation key, so it has no text from here; the panel gets the label
        // through its field.
        settings.appversion = MenuUi.Label(card, "Version", null, 20, new Vector2(1f, 0f), new Vector2(-40f, 44f), new Vector2(200f, 30f), TextAnchor.MiddleRight, Colors.SoftText, new Vector2(1f, 0.5f));
        settings.Mirror(settings.appversion.GameObject.GetComponent<RectTransform>()!, settings.appversion);
        return settings;
    }

    /// <summary>
    /// Each pass makes one tab with its gold mark under the strip and one page under the card, then
    /// hands them to the panel together with the page's two scroll triangles.
    /// </summary>
    static void BuildTabs(SettingsPanel settings, Transform card)
    {
        // The tabs share a strip across the card, each a fifth of it.
        GameObject strip = MenuUi.Rect(card, "Tabs", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(-60f, 46f));
        Stretch(strip, 1f);
        for (int i = 0; i < Pages.Length; i++)
        {
            // The click handler captures this local, which is new in each pass. Capturing i
            // instead would share one variable between all the tabs, and after the loop it is 5,
            // past the end of Pages.
            string id = Pages[i].Id;
            GameObject tab = MenuUi.Button(strip.Transform, "Tab " + id, Pages[i].Key, MenuUi.Center, Vector2.Zero, new Vector2(140f, 46f),
                () => settings.OpenPage(id), fontSize: 20);
            RectTransform tabRect = tab.GetComponent<RectTransform>()!;
            // Anchors are fractions of the strip: with five pages, the tab at index 1 runs from
            // 0.2 to 0.4. The cast comes before the division because whole-number division would
            // give 0 for each left edge.
            tabRect.AnchorMin = new Vector2((float)i / Pages.Length, 0f);
            tabRect.AnchorMax = new Vector2((float)(i + 1) / Pages.Length, 1f);
            // Replaces the fixed 140 × 46 given to the button. With stretched anchors this is a
            // difference from the anchored area, so each tab is 8 units narrower than its fifth
            // and neighbours stay apart.
            tabRect.SizeDelta = new Vector2(-8f, 0f);
            // The label and the focus outline were laid out for the button's fixed size, so both
            // are tied to the tab's real size: the label 12 units narrower than the tab, the
            // outline 12 units wider.
            StretchInside(MenuUi.Child(tab.Transform, "Label")!, new Vector2(-12f, -6f));
            StretchInside(MenuUi.Child(tab.Transform, "Focus")!, new Vector2(12f, 12f));
            Shape mark = MenuUi.Shape(tab.Transform, "Selected", ShapeKind.RoundedRect, new Vector2(0.5f, 0f), new Vector2(0f, -5f), new Vector2(-30f, 4f), Colors.Gold);
            RectTransform markRect = mark.GameObject.GetComponent<RectTransform>()!;
            // Pins the mark along the tab's bottom edge. Only with these anchors does its width of
            // -30 mean 30 units less than the tab.
            markRect.AnchorMin = new Vector2(0f, 0f);
            markRect.AnchorMax = new Vector2(1f, 0f);
            mark.Radius = 2f;
            GameObject page = MenuUi.Stretch(card, "Page " + id);
            // Sits 16 units above the place where the first row past the visible ones would be, so
            // it moves along when VISIBLE_ROWS or ROW_STEP changes.
            GameObject more = MenuUi.Shape(page.Transform, "More", ShapeKind.Triangle, new Vector2(0.5f, 1f), new Vector2(0f, SettingsPanel.FIRST_ROW_Y - SettingsPanel.VISIBLE_ROWS * SettingsPanel.ROW_STEP + 16f), new Vector2(18f, 12f), Colors.SoftText).GameObject;
            // Turns the triangle to point down. "Less" keeps the default angle of 0 and points up.
            more.GetComponent<Shape>()!.StartAngle = 180f;
            GameObject less = MenuUi.Shape(page.Transform, "Less", ShapeKind.Triangle, new Vector2(0.5f, 1f), new Vector2(0f, SettingsPanel.FIRST_ROW_Y + 34f), new Vector2(18f, 12f), Colors.SoftText).GameObject;
            settings.AddPage(id, page, tab.GetComponent<Button>()!, mark, more, less);
        }
    }

    // ---------------------------------------------------------------- pages

    static void General(SettingsPanel settings, WorldManager? manager, MenuDialog? resetConfirm)
    {
        const string page = SettingsPanel.PAGE_GENERAL;
        settings.langLabelText = SettingsRows.Stepper(settings, page, "Language", "settings.language", () => i18n.t("settings.language.name"),
            step =>
            {
                if (step > 0) settings.OnNextLangClicked();
                else settings.OnPreviousLangClicked();
            });
        // The icons are found by the child names "On" and "Off" that SettingsRows.Toggle gives its
        // two states; renaming them there would leave these fields without their objects.
        Button statistics = SettingsRows.Toggle(settings, page, "Statistics", "settings.statistics", () => UsageStatisticsSetting.IsOn, UsageStatisticsSetting.Toggle);
        settings.statisticsOnIcon = MenuUi.Child(statistics.Transform, "On");
        settings.statisticsOffIcon = MenuUi.Child(statistics.Transform, "Off");
        Account(settings, page);
        // Both are needed: if either is missing, the share, help and reset rows are all left out,
        // while the language, statistics and account rows above stay.
        if (manager == null || resetConfirm == null)
            return;
        Button[] links = SettingsRows.Buttons(settings, page, "Links", ("settings.share", settings.OnShareClicked), ("settings.like", settings.OnLikeButtonClicked));
        // The menu knows the share by its name: a share puts the rating prompt off for a day.
        links[0].GameObject.Name = "ShareButton";
        // Added beside OnShareClicked, so one click runs both. Index 0 is the share button because
        // it is the first pair passed to Buttons.
        links[0].OnClick += () => manager.buttonClicked(links[0].GameObject);
        SettingsRows.Buttons(settings, page, "Help", ("settings.rate", manager.rateThisApp), ("settings.contact", manager.contactUs));
        // A click only opens the confirmation dialog; nothing is reset from here.
        Button reset = SettingsRows.Buttons(settings, page, "Reset", ("settings.reset", () => resetConfirm.show()))[0];
        reset.GetComponent<Shape>()!.Color = new Rgba(0.85f, 0.25f, 0.25f, 0.35f);
    }

    // The game service's lines: the player's name, and signing out (or in again).
    static void Account(SettingsPanel settings, string page)
    {
        var field = settings.GameObject.AddComponent<PlayerNameField>();
        // Lets the field ask for a refresh when its shown text changes, since the row reads
        // field.Shown only when the panel refreshes.
        field.shownChanged = settings.Refresh;
        field.button = SettingsRows.ValueButton(settings, page, "PlayerName", "account.player", () => field.Shown, _ => field.Clicked());
        // The caption and the click both ask IsSignedIn at the moment of use, so the same button
        // signs out or in according to the current state.
        SettingsRows.ValueButton(settings, page, "Account", "account.title",
            () => i18n.t(App.Persistor.SocialManager.IsSignedIn ? "account.signout" : "signin.button"),
            _ =>
            {
                if (App.Persistor.SocialManager.IsSignedIn)
                    App.Persistor.SocialManager.Disconnect();
                else
                    App.Persistor.SocialManager.Connect(null);
                // Toggle and Stepper refresh the panel after a click, but ValueButton does not, so
                // the handler does it to update the caption.
                settings.Refresh();
            });
    }

    static void Display(SettingsPanel settings)
    {
        const string page = SettingsPanel.PAGE_DISPLAY;
        // The current mode is read from the screen service and changed through the host, unlike
        // the rows below, which go through DesktopSettings.
        SettingsRows.Stepper(settings, page, "WindowMode", "settings.window.mode", () => i18n.t(ModeKey(settings.Services.Screen.Mode)),
            step => settings.Host.SetWindowMode(StepMode(settings.Services.Screen.Mode, step)));
        SettingsRows.Toggle(settings, page, "VSync", "settings.vsync", () => Desktop.VSync, () => Desktop.VSync = !Desktop.VSync);
        SettingsRows.Stepper(settings, page, "FrameCap", "settings.framecap", () => FrameCapText(Desktop.FrameCap),
            step => Desktop.FrameCap = DesktopSettings.Step(DesktopSettings.FrameCaps, Desktop.FrameCap, step));
        // Clamped moves one place in UiScales and stays put at either end. A current value that is
        // not in the list has index -1, so both arrows lead to the first entry: -1 + 1 is 0, and
        // -1 - 1 is clamped to 0.
        SettingsRows.Stepper(settings, page, "UiScale", "settings.uiscale", () => Percent(Desktop.UiScalePercent),
            step => Desktop.UiScalePercent = Clamped(DesktopSettings.UiScales, Desktop.UiScalePercent, step));
        SettingsRows.Toggle(settings, page, "FocusPause", "settings.pauseonfocus", () => Desktop.PauseOnFocusLoss, () => Desktop.PauseOnFocusLoss = !Desktop.PauseOnFocusLoss);
    }

    static void Sound(SettingsPanel settings)
    {
        const string page = SettingsPanel.PAGE_SOUND;
        Button sound = SettingsRows.Toggle(settings, page, "Sound", "settings.sound", () => GameSettings.Instance.IsAudioOn, GameSettings.Instance.ToggleAudio);
        settings.soundOnIcon = MenuUi.Child(sound.Transform, "On");
        settings.soundOffIcon = MenuUi.Child(sound.Transform, "Off");
        // The step is -1 or +1, so one press moves the volume by one VOLUME_STEP.
        SettingsRows.Stepper(settings, page, "MasterVolume", "settings.volume.master", () => Percent(Desktop.MasterVolume),
            step => Desktop.MasterVolume += step * DesktopSettings.VOLUME_STEP);
        SettingsRows.Stepper(settings, page, "MusicVolume", "settings.volume.music", () => Percent(Desktop.MusicVolume),
            step => Desktop.MusicVolume += step * DesktopSettings.VOLUME_STEP);
        SettingsRows.Stepper(settings, page, "EffectsVolume", "settings.volume.effects", () => Percent(Desktop.EffectsVolume),
            step => Desktop.EffectsVolume += step * DesktopSettings.VOLUME_STEP);
    }

    static void Controls(SettingsPanel settings)
    {
        const string page = SettingsPanel.PAGE_CONTROLS;
        SettingsRows.Toggle(settings, page, "Gamepad", "settings.gamepad", () => Desktop.GamepadEnabled, () => Desktop.GamepadEnabled = !Desktop.GamepadEnabled);
        // One row per enum value, so a new BoundAction gets its row without a change here, but it
        // needs a label from ActionKey and a key from KeyFor.
        foreach (BoundAction action in Enum.GetValues<BoundAction>())
        {
            BoundAction bound = action;
            // Shows "..." while the panel waits for this action's new key, and the bound key's
            // name otherwise. The click passes the button along to StartCapture.
            SettingsRows.ValueButton(settings, page, "Key " + action, SettingsPanel.ActionKey(action),
                () => settings.Capturing == bound ? "..." : KeyNames.Of(Desktop.KeyFor(bound)),
                button => settings.StartCapture(bound, button));
        }
        // Under the keys: what happened to the last key pressed (on the reading side), and "Default keys".
        SettingsRow line = settings.AddRow(page, "KeysMessage", null);
        // Once anchored across the row, the width of -320 leaves room for the 300-unit control
        // area and a gap of 20.
        Text message = MenuUi.Label(line.Root.Transform, "Message", null, 22, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(-320f, 48f), TextAnchor.MiddleLeft, Colors.Gold, new Vector2(0f, 0.5f));
        RectTransform messageRect = message.GameObject.GetComponent<RectTransform>()!;
        messageRect.AnchorMin = new Vector2(0f, 0.5f);
        messageRect.AnchorMax = new Vector2(1f, 0.5f);
        settings.Mirror(messageRect, message);
        settings.keysMessage = message;
        GameObject reset = MenuUi.Button(line.Control, "ResetKeys", "settings.keys.reset", MenuUi.Center, Vector2.Zero, new Vector2(280f, 48f), settings.ResetKeys, fontSize: 22);
        // This button is made directly and not through SettingsRows, so it has to be registered
        // here to be reachable with the keys.
        settings.AddFocus(page, reset.GetComponent<Button>()!);
    }

    static void Accessibility(SettingsPanel settings)
    {
        const string page = SettingsPanel.PAGE_ACCESSIBILITY;
        Button aid = SettingsRows.Toggle(settings, page, "Colorblind", "settings.colorblind", () => GameSettings.Instance.IsColorblindMode, GameSettings.Instance.ToggleColorblind);
        settings.colorblindOnIcon = MenuUi.Child(aid.Transform, "On");
        settings.colorblindOffIcon = MenuUi.Child(aid.Transform, "Off");
        SettingsRows.Toggle(settings, page, "DoorSymbols", "settings.doorsymbols", () => Desktop.DoorSymbols, () => Desktop.DoorSymbols = !Desktop.DoorSymbols);
        SettingsRows.Toggle(settings, page, "RelaxedTiming", "settings.relaxed", () => Desktop.RelaxedTiming, () => Desktop.RelaxedTiming = !Desktop.RelaxedTiming);
        // Takes up a row like the others but registers no focus, so the keys pass over it.
        SettingsRows.Note(settings, page, "RelaxedNote", "settings.relaxed.note");
        SettingsRows.Toggle(settings, page, "ReducedMotion", "settings.reducedmotion", () => Desktop.ReducedMotion, () => Desktop.ReducedMotion = !Desktop.ReducedMotion);
        SettingsRows.Toggle(settings, page, "LargerText", "settings.largertext", () => Desktop.LargerText, () => Desktop.LargerText = !Desktop.LargerText);
    }

    // Across its parent's width (at the same height when anchored to a side, or over the whole parent).
    static void Stretch(GameObject obj, float? y)
    {
        RectTransform rect = obj.GetComponent<RectTransform>()!;
        if (y is { } at)
        {
            // Only the anchors change; the position and size from creation stay. The width then
            // counts from the parent's: the title's -80 means 80 units narrower than the card.
            rect.AnchorMin = new Vector2(0f, at);
            rect.AnchorMax = new Vector2(1f, at);
        }
        else
        {
            rect.StretchToParent();
        }
    }

    // Over the whole parent, grown (or shrunk) by <paramref name="grow"/>.
    static void StretchInside(GameObject obj, Vector2 grow)
    {
        RectTransform rect = obj.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        // With the anchors at the parent's corners, this is added to the parent's size: (12, 12)
        // on a 100 × 46 parent gives 112 × 58.
        rect.SizeDelta = grow;
    }

    // ---------------------------------------------------------------- values

    // Looked up at each use: the lines never hold on to an instance that was replaced.
    static DesktopSettings Desktop => DesktopSettings.Instance;

    /// <summary>
    /// Any mode other than the two named gets the windowed text.
    /// </summary>
    public static string ModeKey(WindowMode mode) => mode switch
    {
        WindowMode.Fullscreen => "settings.window.fullscreen",
        WindowMode.Borderless => "settings.window.borderless",
        _ => "settings.window.windowed",
    };

    /// <summary>
    /// Wraps around in both directions and relies on the modes being numbered 0 to 2. The remainder
    /// in C# keeps the sign, so 3 is added before the second one: from 0, a step of -1 gives -1,
    /// then 2; from 2, a step of +1 gives 3, then 0.
    /// </summary>
    public static WindowMode StepMode(WindowMode mode, int step) => (WindowMode)((((int)mode + step) % 3 + 3) % 3);

    /// <summary>
    /// A cap of 0 stands for no limit and shows a translated word instead of a number.
    /// </summary>
    static string FrameCapText(int cap) => cap == 0 ? i18n.t("settings.framecap.none") : cap.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The value is already a whole percentage, so 80 becomes "80%" with no scaling.
    /// </summary>
    static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    // The next or previous allowed value, stopping at the ends.
    static int Clamped(int[] allowed, int current, int step) => allowed[Math.Clamp(Array.IndexOf(allowed, current) + step, 0, allowed.Length - 1)];
}

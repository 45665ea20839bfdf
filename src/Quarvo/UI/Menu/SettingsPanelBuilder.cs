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
        MenuUi.Label(card, "Title", "settings.title", 40, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(600f, 56f));
        BuildTabs(settings, card);

        General(settings, manager, resetConfirm);
        Display(settings);
        Sound(settings);
        Controls(settings);
        Accessibility(settings);

        settings.appversion = MenuUi.Label(card, "Version", null, 20, new Vector2(1f, 0f), new Vector2(-40f, 44f), new Vector2(200f, 30f), TextAnchor.MiddleRight, Colors.SoftText, new Vector2(1f, 0.5f));
        settings.Mirror(settings.appversion.GameObject.GetComponent<RectTransform>()!, settings.appversion);
        return settings;
    }

    static void BuildTabs(SettingsPanel settings, Transform card)
    {
        float width = (SettingsPanel.CARD_WIDTH - 60f) / Pages.Length;
        for (int i = 0; i < Pages.Length; i++)
        {
            string id = Pages[i].Id;
            float x = -SettingsPanel.CARD_WIDTH * 0.5f + 30f + width * (i + 0.5f);
            GameObject tab = MenuUi.Button(card, "Tab " + id, Pages[i].Key, new Vector2(0.5f, 1f), new Vector2(x, -110f), new Vector2(width - 8f, 46f),
                () => settings.OpenPage(id), fontSize: 20);
            Shape mark = MenuUi.Shape(tab.Transform, "Selected", ShapeKind.RoundedRect, new Vector2(0.5f, 0f), new Vector2(0f, -5f), new Vector2(width - 40f, 4f), Colors.Gold);
            mark.Radius = 2f;
            GameObject page = MenuUi.Stretch(card, "Page " + id);
            GameObject more = MenuUi.Shape(page.Transform, "More", ShapeKind.Triangle, new Vector2(0.5f, 1f), new Vector2(0f, SettingsPanel.FIRST_ROW_Y - SettingsPanel.VISIBLE_ROWS * SettingsPanel.ROW_STEP + 16f), new Vector2(18f, 12f), Colors.SoftText).GameObject;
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
        Button statistics = SettingsRows.Toggle(settings, page, "Statistics", "settings.statistics", () => UsageStatisticsSetting.IsOn, UsageStatisticsSetting.Toggle);
        settings.statisticsOnIcon = MenuUi.Child(statistics.Transform, "On");
        settings.statisticsOffIcon = MenuUi.Child(statistics.Transform, "Off");
        if (manager == null || resetConfirm == null)
            return;
        Button[] links = SettingsRows.Buttons(settings, page, "Links", ("settings.share", settings.OnFacebookShareClicked), ("settings.like", settings.OnLikeButtonClicked));
        links[0].OnClick += () => manager.buttonClicked(links[0].GameObject);
        SettingsRows.Buttons(settings, page, "Help", ("settings.rate", manager.rateThisApp), ("settings.contact", manager.contactUs));
        Button reset = SettingsRows.Buttons(settings, page, "Reset", ("settings.reset", () => resetConfirm.show()))[0];
        reset.GetComponent<Shape>()!.Color = new Rgba(0.85f, 0.25f, 0.25f, 0.35f);
    }

    static void Display(SettingsPanel settings)
    {
        const string page = SettingsPanel.PAGE_DISPLAY;
        SettingsRows.Stepper(settings, page, "WindowMode", "settings.window.mode", () => i18n.t(ModeKey(settings.Services.Screen.Mode)),
            step => settings.Host.SetWindowMode(StepMode(settings.Services.Screen.Mode, step)));
        SettingsRows.Toggle(settings, page, "VSync", "settings.vsync", () => Desktop.VSync, () => Desktop.VSync = !Desktop.VSync);
        SettingsRows.Stepper(settings, page, "FrameCap", "settings.framecap", () => FrameCapText(Desktop.FrameCap),
            step => Desktop.FrameCap = DesktopSettings.Step(DesktopSettings.FrameCaps, Desktop.FrameCap, step));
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
        foreach (BoundAction action in Enum.GetValues<BoundAction>())
        {
            BoundAction bound = action;
            SettingsRows.ValueButton(settings, page, "Key " + action, SettingsPanel.ActionKey(action),
                () => settings.Capturing == bound ? "..." : KeyNames.Of(Desktop.KeyFor(bound)),
                button => settings.StartCapture(bound, button));
        }
        settings.keysMessage = SettingsRows.Note(settings, page, "KeysMessage", null);
        settings.keysMessage.Color = Colors.Gold;
        SettingsRows.Buttons(settings, page, "ResetKeys", ("settings.keys.reset", settings.ResetKeys));
        SettingsRows.Toggle(settings, page, "Gamepad", "settings.gamepad", () => Desktop.GamepadEnabled, () => Desktop.GamepadEnabled = !Desktop.GamepadEnabled);
    }

    static void Accessibility(SettingsPanel settings)
    {
        const string page = SettingsPanel.PAGE_ACCESSIBILITY;
        Button aid = SettingsRows.Toggle(settings, page, "Colorblind", "settings.colorblind", () => GameSettings.Instance.IsColorblindMode, GameSettings.Instance.ToggleColorblind);
        settings.colorblindOnIcon = MenuUi.Child(aid.Transform, "On");
        settings.colorblindOffIcon = MenuUi.Child(aid.Transform, "Off");
        SettingsRows.Toggle(settings, page, "DoorSymbols", "settings.doorsymbols", () => Desktop.DoorSymbols, () => Desktop.DoorSymbols = !Desktop.DoorSymbols);
        SettingsRows.Toggle(settings, page, "RelaxedTiming", "settings.relaxed", () => Desktop.RelaxedTiming, () => Desktop.RelaxedTiming = !Desktop.RelaxedTiming);
        SettingsRows.Note(settings, page, "RelaxedNote", "settings.relaxed.note");
        SettingsRows.Toggle(settings, page, "ReducedMotion", "settings.reducedmotion", () => Desktop.ReducedMotion, () => Desktop.ReducedMotion = !Desktop.ReducedMotion);
        SettingsRows.Toggle(settings, page, "LargerText", "settings.largertext", () => Desktop.LargerText, () => Desktop.LargerText = !Desktop.LargerText);
    }

    // ---------------------------------------------------------------- values

    // Looked up at each use: the lines never hold on to an instance that was replaced.
    static DesktopSettings Desktop => DesktopSettings.Instance;

    public static string ModeKey(WindowMode mode) => mode switch
    {
        WindowMode.Fullscreen => "settings.window.fullscreen",
        WindowMode.Borderless => "settings.window.borderless",
        _ => "settings.window.windowed",
    };

    public static WindowMode StepMode(WindowMode mode, int step) => (WindowMode)((((int)mode + step) % 3 + 3) % 3);

    static string FrameCapText(int cap) => cap == 0 ? i18n.t("settings.framecap.none") : cap.ToString(CultureInfo.InvariantCulture);

    static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    // The next or previous allowed value, stopping at the ends.
    static int Clamped(int[] allowed, int current, int step) => allowed[Math.Clamp(Array.IndexOf(allowed, current) + step, 0, allowed.Length - 1)];
}

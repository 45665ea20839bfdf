/*
 * Checks the desktop settings at two levels. The first tests build DesktopSettings straight over a
 * preference store, either a real file in a temporary folder or one held in memory, and look at
 * what is read back. The others start a MenuFixture, find its SettingsPanel, show it, let time run
 * and drive it by key taps or direct calls, then read the shared settings, the host or the
 * controls that Find reaches by path. DesktopSettings.Instance and GameSettings.Instance outlive a
 * test, so the tests that change a key, the frame cap, the interface size or the language set it
 * back at the end. The collection keeps these tests from running in parallel with others in it.
 */
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.UI.Menu;
using Raylib_cs;

namespace Quarvo.Tests.Menu;

/// <summary>The desktop settings: kept across a restart, read back sanely, rebound keys, the panel's keys and mirroring.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SettingsTests
{
    // Each option: how the player changes it, how it reads (as text, to compare one table).
    public static TheoryData<string, Action<DesktopSettings>, Func<DesktopSettings, string>, string> Options() => new()
    {
        { "vsync", s => s.VSync = false, s => s.VSync.ToString(), "False" },
        { "frame cap", s => s.FrameCap = 144, s => s.FrameCap.ToString(), "144" },
        { "no frame cap", s => s.FrameCap = 0, s => s.FrameCap.ToString(), "0" },
        { "interface size", s => s.UiScalePercent = 125, s => s.UiScalePercent.ToString(), "125" },
        { "master volume", s => s.MasterVolume = 30, s => s.MasterVolume.ToString(), "30" },
        { "music volume", s => s.MusicVolume = 0, s => s.MusicVolume.ToString(), "0" },
        { "effects volume", s => s.EffectsVolume = 70, s => s.EffectsVolume.ToString(), "70" },
        { "focus pause", s => s.PauseOnFocusLoss = false, s => s.PauseOnFocusLoss.ToString(), "False" },
        { "gamepad", s => s.GamepadEnabled = false, s => s.GamepadEnabled.ToString(), "False" },
        { "door symbols", s => s.DoorSymbols = true, s => s.DoorSymbols.ToString(), "True" },
        { "relaxed timing", s => s.RelaxedTiming = true, s => s.RelaxedTiming.ToString(), "True" },
        { "reduced motion", s => s.ReducedMotion = true, s => s.ReducedMotion.ToString(), "True" },
        { "larger text", s => s.LargerText = true, s => s.LargerText.ToString(), "True" },
        { "a key", s => s.TryBind(BoundAction.Up, (int)KeyboardKey.W, out _), s => s.KeyFor(BoundAction.Up).ToString(), ((int)KeyboardKey.W).ToString() },
        { "keys reset", s => { s.TryBind(BoundAction.Back, (int)KeyboardKey.Backspace, out _); s.ResetKeys(); }, s => s.KeyFor(BoundAction.Back).ToString(), ((int)KeyboardKey.Escape).ToString() },
    };

    /// <summary>
    /// Runs once for each row of Options. The change is made through one Preferences object and
    /// read through a second one on the same folder, so only what reached the file can make the
    /// last assert pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Options))]
    public void Every_option_survives_a_restart_through_the_preferences_file(string option, Action<DesktopSettings> change, Func<DesktopSettings, string> read, string expected)
    {
        // A fresh folder per case, so a file left by another row cannot supply the expected value.
        var folder = Directory.CreateTempSubdirectory("quarvo-settings-").FullName;
        try
        {
            var log = new EngineMemoryLog();
            // The block form disposes the first Preferences before the second one opens the same
            // folder, as a restart would.
            using (var preferences = new Preferences(folder, log))
            {
                var before = new DesktopSettings(new EnginePreferenceStorage(preferences), () => false);
                // The expected value must differ from the starting one, or the case would pass
                // with nothing stored. "keys reset" is the exception: it binds Back to Backspace
                // and then resets, so it ends on Escape, the default it started from.
                if (option != "keys reset")
                    Assert.NotEqual(expected, read(before));
                change(before);
                // Checked before saving, so a setter that refuses the value fails here and is not
                // mistaken for a storage problem.
                Assert.Equal(expected, read(before));
                preferences.Save();
            }
            Assert.True(File.Exists(Path.Combine(folder, Preferences.FileName)), option);
            // Declared inside the try, so it is disposed when that block ends, before the finally
            // deletes the folder.
            using var restarted = new Preferences(folder, log);
            var after = new DesktopSettings(new EnginePreferenceStorage(restarted), () => false);
            Assert.Equal(expected, read(after));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    // A file edited by hand, or from another version: the nearest value the game offers.
    [InlineData(DesktopSettings.FRAME_CAP_PREF_KEY, 75, 60)]
    [InlineData(DesktopSettings.FRAME_CAP_PREF_KEY, -5, 30)]
    [InlineData(DesktopSettings.UI_SCALE_PREF_KEY, 400, 150)]
    [InlineData(DesktopSettings.UI_SCALE_PREF_KEY, 0, 80)]
    [InlineData(DesktopSettings.MASTER_VOLUME_PREF_KEY, 47, 50)]
    [InlineData(DesktopSettings.MASTER_VOLUME_PREF_KEY, 900, 100)]
    [InlineData(DesktopSettings.MASTER_VOLUME_PREF_KEY, -20, 0)]
    public void A_stored_value_out_of_range_reads_as_the_nearest_offered_one(string key, int stored, int read)
    {
        // The number goes into the store before DesktopSettings exists, so it never passes through
        // a setter. For the frame cap, 75 lies between the offered 60 and 120 and reads as 60. The
        // value 0 means no cap and may be chosen, yet -5 reads as 30, the lowest real cap, and not
        // as 0. For the volume, 47 goes up to 50, while 900 and -20 stop at the ends, 100 and 0.
        var preferences = new InMemoryPreferenceStorage();
        preferences.SetInt(key, stored);
        var settings = new DesktopSettings(preferences, () => false);
        // The key picks the property to read, and any key other than the first two falls through
        // to the master volume. A row for another setting needs its own arm here.
        int value = key == DesktopSettings.FRAME_CAP_PREF_KEY ? settings.FrameCap
            : key == DesktopSettings.UI_SCALE_PREF_KEY ? settings.UiScalePercent : settings.MasterVolume;
        Assert.Equal(read, value);
    }

    /// <summary>
    /// Only Up is stored here, on Enter, which is the default key of Confirm. The clash is
    /// therefore between a stored key and a default one, and it is settled when the keys are read,
    /// without a message or a capture.
    /// </summary>
    [Fact]
    public void Two_actions_stored_on_one_key_both_go_back_to_the_defaults()
    {
        var preferences = new InMemoryPreferenceStorage();
        preferences.SetInt(DesktopSettings.KEY_PREF_PREFIX + "up", (int)KeyboardKey.Enter);
        var settings = new DesktopSettings(preferences, () => false);
        // Up gives up the stored Enter and returns to the arrow key, so Confirm can still be
        // reached.
        Assert.Equal((int)KeyboardKey.Up, settings.KeyFor(BoundAction.Up));
        Assert.Equal((int)KeyboardKey.Enter, settings.KeyFor(BoundAction.Confirm));
    }

    /// <summary>
    /// A stored value of -1 stands for "nothing stored". With the colour aid on, -1 shows the
    /// symbols but a stored 0 hides them: an explicit "off" beats the aid, and a stored 1 shows
    /// them without it.
    /// </summary>
    [Theory]
    [InlineData(false, -1, false)]
    [InlineData(true, -1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    public void Door_symbols_follow_the_colour_aid_until_the_player_chooses(bool colourAid, int stored, bool shown)
    {
        var preferences = new InMemoryPreferenceStorage();
        // The key is left out of the store altogether for -1. Writing a 0 instead would count as
        // the player's choice and hide the symbols in the second case.
        if (stored >= 0)
            preferences.SetInt(DesktopSettings.DOOR_SYMBOLS_PREF_KEY, stored);
        Assert.Equal(shown, new DesktopSettings(preferences, () => colourAid).DoorSymbols);
    }

    /// <summary>
    /// Four captures in a row on the same action: a key that is taken, a reserved key, Escape and a
    /// free key. A capture ends after one key whether or not the key is accepted, which is why
    /// StartCapture is called again before each.
    /// </summary>
    [Fact]
    public void A_key_another_action_has_is_refused_with_a_message_and_a_free_one_is_taken()
    {
        using var menu = new MenuFixture();
        // Starts from the default keys; the asserts on Enter, Escape and the arrow key rely on
        // them.
        DesktopSettings.ResetForTests();
        menu.Seconds(1f);
        // The search includes inactive objects because the panel has not been shown yet.
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        settings.OpenPage(SettingsPanel.PAGE_CONTROLS);
        menu.Seconds(0.6f);

        // Up waits for its key; Enter is Confirm's: refused, named, nothing changes, and the dialog stays open.
        settings.StartCapture(BoundAction.Up, null);
        // One frame passes between the start of the capture and the tap, so the key comes in on a
        // later frame than the call.
        menu.Host.Step();
        menu.Host.Script.Tap(KeyboardKey.Enter);
        menu.Host.Step(2);
        // No longer waiting, although the key was refused.
        Assert.Null(settings.Capturing);
        Assert.Equal((int)KeyboardKey.Up, DesktopSettings.Instance.KeyFor(BoundAction.Up));
        Assert.Equal("Already used for Confirm", settings.keysMessage!.Value);
        Assert.True(settings.IsOpen);

        // A key the game keeps for itself is refused too.
        settings.StartCapture(BoundAction.Up, null);
        menu.Host.Step();
        menu.Host.Script.Tap(KeyboardKey.F11);
        menu.Host.Step(2);
        // Up is still on the arrow key after two refusals, so a refused key does not clear the old
        // binding.
        Assert.Equal((int)KeyboardKey.Up, DesktopSettings.Instance.KeyFor(BoundAction.Up));
        Assert.Equal("This key is kept by the game", settings.keysMessage.Value);

        // Escape gives up waiting without closing the settings; a free key is taken.
        settings.StartCapture(BoundAction.Up, null);
        menu.Host.Step();
        menu.Host.Script.Tap(KeyboardKey.Escape);
        menu.Host.Step(2);
        Assert.Null(settings.Capturing);
        // Escape is also the default key of Back. During a capture it only ends the waiting, and
        // the panel stays open.
        Assert.True(settings.IsOpen);
        settings.StartCapture(BoundAction.Up, null);
        menu.Host.Step();
        menu.Host.Script.Tap(KeyboardKey.K);
        menu.Host.Step(2);
        Assert.Equal((int)KeyboardKey.K, DesktopSettings.Instance.KeyFor(BoundAction.Up));
        // The refusal shown earlier must be gone once a key has been accepted.
        Assert.Equal("", settings.keysMessage.Value);
        // The button's own label must show the new key as well, not just the stored binding.
        Assert.Equal("K", Find(settings.card!, "Page controls/Key Up/Control/Key UpButton/Label").GameObject.GetComponent<Quarvo.Engine.UI.Text>()!.Value);
        // Up is on K by now, and the instance is shared, so the defaults go back for the tests
        // that follow.
        DesktopSettings.ResetForTests();
    }

    /// <summary>
    /// Drives the panel by keys alone after Show. The expected caps start from the default of 60,
    /// which the reset below provides.
    /// </summary>
    [Fact]
    public void The_keys_walk_the_tabs_and_rows_and_step_a_value()
    {
        using var menu = new MenuFixture();
        DesktopSettings.ResetForTests();
        menu.Seconds(1f);
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        menu.Seconds(0.6f);
        // The walk counts its steps from the tab of the general page, so this must hold before the
        // first tap.
        Assert.Equal(SettingsPanel.PAGE_GENERAL, settings.CurrentPage);

        // Right on the tabs: the display page; down twice: vsync, then the frame cap; right: the next cap.
        Tap(menu, KeyboardKey.Right);
        Assert.Equal(SettingsPanel.PAGE_DISPLAY, settings.CurrentPage);
        // Three Downs bring the selection from the tab to the frame cap. A line added above it on
        // this page changes the count, here and in the test of both reading directions.
        Tap(menu, KeyboardKey.Down);
        Tap(menu, KeyboardKey.Down);
        Tap(menu, KeyboardKey.Down);
        Tap(menu, KeyboardKey.Right);
        // One step up from 60.
        Assert.Equal(120, DesktopSettings.Instance.FrameCap);
        // Two steps down: 120 to 60, then 60 to 30.
        Tap(menu, KeyboardKey.Left);
        Tap(menu, KeyboardKey.Left);
        Assert.Equal(30, DesktopSettings.Instance.FrameCap);
        // The frame cap is applied to the host at once.
        menu.Host.Step();
        // The setting reaches the host while frames run, without closing the panel or restarting.
        Assert.Equal(30, menu.Host.Time.TargetFrameRate);
        DesktopSettings.ResetForTests();
    }

    [Fact]
    public void Down_from_the_tabs_reaches_every_line_of_the_general_page_once()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        menu.Seconds(0.6f);
        Assert.Equal(SettingsPanel.PAGE_GENERAL, settings.CurrentPage);

        // The two-button lines (share and follow, rate and contact) are one stop each for up and down.
        var walked = new List<string>();
        // Seven taps for the seven names expected below. A line added to the page needs both the
        // loop and the list extended.
        for (int i = 0; i < 7; i++)
        {
            Tap(menu, KeyboardKey.Down);
            walked.Add(menu.Manager.eventSystem!.Selected!.GameObject.Name);
        }
        // A line with two buttons appears by its first one only: ShareButton, Help0 and Reset0 are
        // in the list, while Links1 and Help1 are not.
        Assert.Equal(new[] { "Next", "StatisticsButton", "PlayerNameButton", "AccountButton", "ShareButton", "Help0", "Reset0" }, walked);
        // Right moves along a two-button line; down from there keeps to that side, up comes back the same way.
        Tap(menu, KeyboardKey.Up);
        Tap(menu, KeyboardKey.Right);
        // The walk ended on Reset0, so Up led to Help0 and Right to its neighbour Help1.
        Assert.Equal("Help1", menu.Manager.eventSystem!.Selected!.GameObject.Name);
        Tap(menu, KeyboardKey.Up);
        // Up from Help1 lands on Links1 and not on ShareButton: the second place in the line is
        // kept.
        Assert.Equal("Links1", menu.Manager.eventSystem!.Selected!.GameObject.Name);
        Tap(menu, KeyboardKey.Up);
        // From the second button of the links line, Up still reaches the single account button.
        Assert.Equal("AccountButton", menu.Manager.eventSystem!.Selected!.GameObject.Name);
    }

    [Theory]
    [InlineData(GameSettings.SupportedLanguage.EN, KeyboardKey.Right, SettingsPanel.PAGE_DISPLAY)]
    [InlineData(GameSettings.SupportedLanguage.AR, KeyboardKey.Left, SettingsPanel.PAGE_DISPLAY)]
    public void A_steppers_arrow_keys_go_the_way_its_arrows_point_in_either_direction(GameSettings.SupportedLanguage language, KeyboardKey nextTab, string page)
    {
        using var menu = new MenuFixture();
        DesktopSettings.ResetForTests();
        menu.Seconds(1f);
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        // The language is set first because ApplyDirection lays the panel out for the language in
        // force when it is called.
        GameSettings.Instance.SetLang(language);
        settings.Show();
        settings.ApplyDirection();
        menu.Seconds(0.6f);
        // Language and settings are shared with other tests, so the finally puts them back even
        // when an assert fails.
        try
        {
            // The tabs read the language's way: the next page lies to the left in Arabic.
            Tap(menu, nextTab);
            Assert.Equal(page, settings.CurrentPage);
            // The ◄ and ► of a value are not mirrored, so neither are the keys: right is ► (the next frame cap).
            Tap(menu, KeyboardKey.Down);
            Tap(menu, KeyboardKey.Down);
            Tap(menu, KeyboardKey.Down);
            Tap(menu, KeyboardKey.Right);
            // Both languages expect the same 120 after Right, although the key that changed the
            // tab was the opposite one.
            Assert.Equal(120, DesktopSettings.Instance.FrameCap);
            Tap(menu, KeyboardKey.Left);
            Tap(menu, KeyboardKey.Left);
            Assert.Equal(30, DesktopSettings.Instance.FrameCap);
        }
        finally
        {
            GameSettings.Instance.SetLang(GameSettings.SupportedLanguage.EN);
            settings.ApplyDirection();
            DesktopSettings.ResetForTests();
        }
    }

    [Fact]
    public void The_window_mode_line_switches_the_window_and_follows_the_mode()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        settings.OpenPage(SettingsPanel.PAGE_DISPLAY);
        menu.Seconds(0.6f);
        // The Text is looked up once and read after each change, so the line has to update this
        // same object and not replace it.
        var value = Find(settings.card!, "Page display/WindowMode/Control/Value").GameObject.GetComponent<Quarvo.Engine.UI.Text>()!;
        Assert.Equal("Windowed", value.Value);
        Find(settings.card!, "Page display/WindowMode/Control/Next").GameObject.GetComponent<Quarvo.Engine.UI.Button>()!.Click();
        menu.Host.Step(2);
        // Both sides are checked: the host really changed its mode, and the line says so.
        Assert.Equal(WindowMode.Borderless, menu.Host.Screen.Mode);
        Assert.Equal("Borderless", value.Value);
        // A mode changed elsewhere (F11 in a window) shows on the line.
        menu.Host.SetWindowMode(WindowMode.Fullscreen);
        menu.Host.Step(2);
        // Nothing was pressed on the line this time, so the text has to come from the host's mode
        // and not from a count of clicks.
        Assert.Equal("Fullscreen", value.Value);
    }

    /// <summary>
    /// The same label, control and tab objects are measured in English, in Arabic and in English
    /// again. No frame is run between ApplyDirection and the asserts, so the positions must be
    /// right as soon as it returns.
    /// </summary>
    [Fact]
    public void In_arabic_the_rows_are_mirrored_labels_on_the_right()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        settings.OpenPage(SettingsPanel.PAGE_DISPLAY);
        var label = Find(settings.card!, "Page display/VSync/Label").GameObject.GetComponent<Quarvo.Engine.UI.RectTransform>()!;
        var control = Find(settings.card!, "Page display/VSync/Control").GameObject.GetComponent<Quarvo.Engine.UI.RectTransform>()!;
        // Left to right: the label, then the control, apart.
        Assert.True(label.Rect.Max.X <= control.Rect.X, $"label {label.Rect}, control {control.Rect}");

        GameSettings.Instance.SetLang(GameSettings.SupportedLanguage.AR);
        settings.ApplyDirection();
        Assert.True(settings.IsMirrored);
        // Right to left: the control on the left, the label on the right, still apart and right-aligned.
        Assert.True(control.Rect.Max.X <= label.Rect.X, $"label {label.Rect}, control {control.Rect}");
        // Moving the box is not enough: a text still aligned to the left would start at the wrong
        // edge of it.
        Assert.Equal(Quarvo.Engine.UI.TextAnchor.MiddleRight, label.GameObject.GetComponent<Quarvo.Engine.UI.Text>()!.Alignment);
        var firstTab = Find(settings.card!, "Tabs/Tab general").GameObject.GetComponent<Quarvo.Engine.UI.RectTransform>()!;
        var lastTab = Find(settings.card!, "Tabs/Tab accessibility").GameObject.GetComponent<Quarvo.Engine.UI.RectTransform>()!;
        Assert.True(firstTab.Rect.X > lastTab.Rect.X, "the first tab is on the right");

        // Going back to English shows that mirroring can be undone, and leaves the shared language
        // as other tests expect it.
        GameSettings.Instance.SetLang(GameSettings.SupportedLanguage.EN);
        settings.ApplyDirection();
        Assert.True(label.Rect.Max.X <= control.Rect.X);
        Assert.True(firstTab.Rect.X < lastTab.Rect.X);
    }

    [Theory]
    [InlineData(1280, 720, 100, 7)]
    // 800 × 600 scales by its width: the canvas is taller than the reference, so more rows fit than at 1280 × 720.
    [InlineData(800, 600, 100, 8)]
    [InlineData(800, 600, 150, 6)]
    [InlineData(1280, 720, 150, 3)]
    [InlineData(2560, 1080, 80, 8)]
    public void The_card_fits_the_window_and_the_interface_size_by_showing_fewer_rows(int width, int height, int scale, int rows)
    {
        using var menu = new MenuFixture();
        DesktopSettings.ResetForTests();
        // Set before the window size and before time runs, so the panel is first shown with this
        // scale in force.
        DesktopSettings.Instance.UiScalePercent = scale;
        menu.Host.SetScreenSize(width, height);
        menu.Seconds(1f);
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        settings.OpenPage(SettingsPanel.PAGE_CONTROLS);
        menu.Seconds(0.6f);
        Assert.Equal(rows, settings.VisibleRows);
        // Card, rows and button are compared in canvas units, so the same asserts hold for any
        // window size and scale.
        var canvas = settings.GameObject.GetComponentInParent<Quarvo.Engine.UI.Canvas>()!.RootRect;
        var card = settings.card!.GameObject.GetComponent<Quarvo.Engine.UI.RectTransform>()!.Rect;
        Assert.True(card.X >= canvas.X && card.Max.X <= canvas.Max.X && card.Y >= canvas.Y && card.Max.Y <= canvas.Max.Y, $"card {card} in {canvas}");
        // The last row shown ends above the close button.
        var close = settings.closeButton!.GameObject.GetComponent<Quarvo.Engine.UI.RectTransform>()!.Rect;
        var last = Find(settings.card!, "Page controls/Key Right").GameObject.GetComponent<Quarvo.Engine.UI.RectTransform>()!.Rect;
        // Y grows upwards here, so last.Y is the lower edge of the row and close.Max.Y the upper
        // edge of the button. With fewer than 3 rows the position is not compared; the smallest
        // case above has exactly 3, so it is.
        Assert.True(rows < 3 || last.Y > close.Max.Y, $"row {last}, close {close}");
        DesktopSettings.ResetForTests();
    }

    // The descendant at a path of object names ("Page display/VSync/Label").
    static Quarvo.Engine.Core.Transform Find(Quarvo.Engine.Core.Transform root, string path)
    {
        var t = root;
        // Goes down one child per name. A missing name throws with both the name and the whole
        // path, which tells which step of a long path no longer matches the panel.
        foreach (var name in path.Split('/'))
            t = MenuUi.Child(t, name)?.Transform ?? throw new InvalidOperationException($"no {name} in {path}");
        return t;
    }

    /// <summary>
    /// Three frames follow the tap, so the press has been handled before the caller asserts or taps
    /// again.
    /// </summary>
    static void Tap(MenuFixture menu, KeyboardKey key)
    {
        menu.Host.Script.Tap(key);
        menu.Host.Step(3);
    }
}

using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Inputs;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.UI.Menu;

/// <summary>
/// The settings, in pages behind a row of tabs (general, display, sound, controls, accessibility) so the dialog
/// fits a small window: language, sound and volumes, the window mode, vsync, the frame cap, the interface size,
/// the focus pause, the key bindings and the gamepad, the colour aid and the other accessibility options, keeping usage statistics, the
/// links, the progress reset and the version. Another area adds its own line with <see cref="AddRow"/> (and the
/// helpers of <see cref="SettingsRows"/>), and has it refreshed with <see cref="AddRefresh"/>.
/// With the keys or a gamepad: up and down go from the tabs through the rows, left and right change the page
/// or the value, Enter or A presses. For a right-to-left language every row is mirrored (label on the right).
/// </summary>
public sealed class SettingsPanel : MenuDialog
{
    /// <summary>The social network's app on Android (opens the page inside it when installed).</summary>
    public const string SOCIAL_APP_PACKAGE = "com.facebook.katana";

    public const string PAGE_GENERAL = "general";
    public const string PAGE_DISPLAY = "display";
    public const string PAGE_SOUND = "sound";
    public const string PAGE_CONTROLS = "controls";
    public const string PAGE_ACCESSIBILITY = "accessibility";

    /// <summary>Rows start this far below the card's top and follow each other at <see cref="ROW_STEP"/>.</summary>
    public const float FIRST_ROW_Y = -176f;
    public const float ROW_STEP = 54f;
    /// <summary>Rows a page shows at most; a longer page, or a card made shorter to fit, scrolls (wheel, focus).</summary>
    public const int VISIBLE_ROWS = 8;
    /// <summary>The card's designed width; a narrower canvas gets a narrower card (<see cref="CardFit"/>).</summary>
    public const float CARD_WIDTH = 820f;
    /// <summary>The card's height over its rows: title and tabs above, the close button below.</summary>
    public const float CARD_FRAME_HEIGHT = -FIRST_ROW_Y + 72f;

    public Text? langLabelText;
    public Text? appversion;
    public GameObject? soundOnIcon;
    public GameObject? soundOffIcon;
    public GameObject? colorblindOnIcon;
    public GameObject? colorblindOffIcon;
    public GameObject? statisticsOnIcon;
    public GameObject? statisticsOffIcon;
    public MenuDialog? resetConfirm;
    /// <summary>Shares the game from the menu: a picture of the screen behind the settings and the text with the links.</summary>
    public Sharing.ShareEverywhere? sharer;
    /// <summary>The controls page's message line (a refused key, the key being waited for).</summary>
    public Text? keysMessage;
    /// <summary>The card the pages live on.</summary>
    public Transform? card;

    private readonly List<Page> pages = new();
    private readonly List<Action> refreshers = new();
    private readonly List<Mirrored> mirrored = new();
    private Page? current;
    private int visibleRows = VISIBLE_ROWS;
    private bool mirroredNow;
    private BoundAction? capturing;
    private Button? captureButton;
    private int captureStartFrame;
    private Action<string>? onLanguageShown;
    private Engine.Hosting.WindowMode shownMode;

    /// <summary>The page shown.</summary>
    public string CurrentPage => current?.Id ?? PAGE_GENERAL;

    /// <summary>The action waiting for its new key, if any.</summary>
    public BoundAction? Capturing => capturing;

    /// <summary>Whether the rows are laid out right to left.</summary>
    public bool IsMirrored => mirroredNow;

    protected override void Start()
    {
        RefreshVersion();
        Refresh();
        ApplyDirection();
        // A language whose font was not ready shows frames after the click: the labels follow it then.
        onLanguageShown = _ => LanguageChanged();
        Quarvo.App.GameLanguage.For(Host).LanguageShown += onLanguageShown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EndCapture();
        if (onLanguageShown != null)
            Quarvo.App.GameLanguage.For(Host).LanguageShown -= onLanguageShown;
    }

    // ---------------------------------------------------------------- pages and rows

    /// <summary>Adds a page with its tab (the builder's job; pages appear in the order added).</summary>
    public void AddPage(string id, GameObject root, Button tab, Graphic mark, GameObject? more = null, GameObject? less = null)
    {
        var page = new Page(id, root, tab, mark) { More = more, Less = less };
        more?.SetActive(false);
        less?.SetActive(false);
        pages.Add(page);
        Mirror(tab.GameObject.GetComponent<RectTransform>()!, null);
        if (current == null)
            ShowPage(id);
        else
        {
            root.SetActive(false);
            mark.Enabled = false;
        }
    }

    /// <summary>
    /// A new line at the end of <paramref name="page"/>: the translated label <paramref name="labelKey"/> (none
    /// for a line of buttons) and an empty control area to fill. Lines follow each other down the page.
    /// </summary>
    public SettingsRow AddRow(string page, string name, string? labelKey)
    {
        Page p = PageOf(page);
        float y = FIRST_ROW_Y - p.Rows.Count * ROW_STEP;
        // The row spans the card, 40 units in from each side; the label takes what the control leaves.
        GameObject row = MenuUi.Rect(p.Root.Transform, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(-80f, 52f));
        RectTransform rowRect = row.GetComponent<RectTransform>()!;
        rowRect.AnchorMin = new Vector2(0f, 1f);
        rowRect.AnchorMax = new Vector2(1f, 1f);
        p.Rows.Add(row);
        Layout(p);
        Text? label = null;
        if (labelKey != null)
        {
            label = MenuUi.Label(row.Transform, "Label", labelKey, 26, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(-320f, 48f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
            RectTransform labelRect = label.GameObject.GetComponent<RectTransform>()!;
            labelRect.AnchorMin = new Vector2(0f, 0.5f);
            labelRect.AnchorMax = new Vector2(1f, 0.5f);
            Mirror(labelRect, label);
        }
        GameObject control = MenuUi.Rect(row.Transform, "Control", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(300f, 48f));
        Mirror(control.GetComponent<RectTransform>()!, null);
        return new SettingsRow(row, label, control.Transform);
    }

    /// <summary>
    /// Makes <paramref name="button"/> reachable with the keys, in the order added; <paramref name="step"/> is
    /// what left and right do on it (none: they move to the row's other button, if any).
    /// </summary>
    public void AddFocus(string page, Button button, Action<int>? step = null, Button? beside = null)
    {
        Page p = PageOf(page);
        p.Focus.Add(new FocusStop(button, step, beside, Math.Max(0, p.Rows.Count - 1)));
    }

    /// <summary>The first row shown on the current page (0 unless it scrolled).</summary>
    public int Scroll => current?.Scroll ?? 0;

    /// <summary>Scrolls the current page by <paramref name="rows"/>, within its length.</summary>
    public void ScrollBy(int rows)
    {
        if (current == null)
            return;
        current.Scroll = Math.Clamp(current.Scroll + rows, 0, Math.Max(0, current.Rows.Count - visibleRows));
        Layout(current);
    }

    /// <summary>How many rows the card has room for now.</summary>
    public int VisibleRows => visibleRows;

    /// <summary>The card was made to hold <paramref name="rows"/> rows (a small window, a large interface).</summary>
    public void SetVisibleRows(int rows)
    {
        rows = Math.Clamp(rows, 1, VISIBLE_ROWS);
        if (rows == visibleRows)
            return;
        // The focused line stays in view (a hidden button would lose the focus).
        var events = SceneManager.FindObjectOfType<EventSystem>();
        int focused = FocusIndex(events?.Selected);
        visibleRows = rows;
        foreach (Page p in pages)
        {
            p.Scroll = Math.Clamp(p.Scroll, 0, Math.Max(0, p.Rows.Count - visibleRows));
            Layout(p);
        }
        if (focused >= 0 && current != null)
            ScrollTo(current.Focus[focused].Row);
    }

    // Rows in view stand one under the other from the top; the others are hidden (the card does not clip).
    private void Layout(Page p)
    {
        int VISIBLE_ROWS = visibleRows;
        for (int i = 0; i < p.Rows.Count; i++)
        {
            int shown = i - p.Scroll;
            bool visible = shown >= 0 && shown < VISIBLE_ROWS;
            GameObject row = p.Rows[i];
            if (row.ActiveSelf != visible)
                row.SetActive(visible);
            row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, FIRST_ROW_Y - shown * ROW_STEP);
        }
        p.More?.SetActive(p.Scroll + VISIBLE_ROWS < p.Rows.Count);
        p.Less?.SetActive(p.Scroll > 0);
        if (p.More?.GetComponent<RectTransform>() is RectTransform more)
            more.AnchoredPosition = new Vector2(0f, FIRST_ROW_Y - VISIBLE_ROWS * ROW_STEP + 16f);
    }

    // Scrolls the current page so the line holding <paramref name="obj"/> shows.
    private void ShowLineOf(GameObject obj)
    {
        if (current == null)
            return;
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            int i = current.Rows.IndexOf(t.GameObject);
            if (i >= 0)
            {
                ScrollTo(i);
                return;
            }
        }
    }

    private void ScrollTo(int row)
    {
        if (current == null)
            return;
        if (row < current.Scroll)
            ScrollBy(row - current.Scroll);
        else if (row >= current.Scroll + visibleRows)
            ScrollBy(row - current.Scroll - visibleRows + 1);
    }

    /// <summary>Runs <paramref name="refresh"/> whenever the panel shows its state again (open, any change, a language).</summary>
    public void AddRefresh(Action refresh) => refreshers.Add(refresh);

    /// <summary>Flips <paramref name="rect"/> horizontally (and its text's alignment) for right-to-left languages.</summary>
    public void Mirror(RectTransform rect, Text? text) => mirrored.Add(new Mirrored(rect, text, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, text?.Alignment));

    /// <summary>Shows the page and puts the focus on its tab (a click on a tab).</summary>
    public void OpenPage(string id)
    {
        ShowPage(id);
        if (current != null && SceneManager.FindObjectOfType<EventSystem>() is EventSystem events)
            events.Selected = current.Tab;
    }

    public void ShowPage(string id)
    {
        EndCapture();
        foreach (Page p in pages)
        {
            bool on = p.Id == id;
            p.Root.SetActive(on);
            p.Mark.Enabled = on;
            if (on)
                current = p;
        }
        if (keysMessage != null)
            MenuText.Set(keysMessage, "");
    }

    private Page PageOf(string id)
    {
        foreach (Page p in pages)
        {
            if (p.Id == id)
                return p;
        }
        throw new ArgumentException($"The settings have no page '{id}'", nameof(id));
    }

    // ---------------------------------------------------------------- showing

    /// <summary>"Version 2.1.417": the application's version and the player's group.</summary>
    public void RefreshVersion()
    {
        if (appversion != null)
            MenuText.Set(appversion, i18n.t("settings.version") + " " + VersionText(AppVersion, PlayerStatistics.GetPlayerGroup()));
    }

    /// <summary>The version shown: the application's version, ".", the player's group (2.1 and 417 read 2.1.417).</summary>
    public static string VersionText(string version, int group) => version + "." + group.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game's version as the build stamped it: the informational version, without the "+commit" it may carry.</summary>
    public static string AppVersion => GameVersion.Informational.Split('+')[0];

    public void Show()
    {
        RefreshLanguageLabel();
        RefreshVersion();
        Refresh();
        ApplyDirection();
        if (current != null)
            firstButton = current.Tab;
        show();
    }

    /// <summary>Every control shows the settings' state now.</summary>
    public void Refresh()
    {
        bool audio = GameSettings.Instance.IsAudioOn;
        soundOnIcon?.SetActive(audio);
        soundOffIcon?.SetActive(!audio);
        bool aid = GameSettings.Instance.IsColorblindMode;
        colorblindOnIcon?.SetActive(aid);
        colorblindOffIcon?.SetActive(!aid);
        bool statistics = UsageStatisticsSetting.IsOn;
        statisticsOnIcon?.SetActive(statistics);
        statisticsOffIcon?.SetActive(!statistics);
        for (int i = 0; i < refreshers.Count; i++)
            refreshers[i]();
    }

    public void OnNextLangClicked()
    {
        GameSettings.Instance.NextLang();
        LanguageChanged();
    }

    public void OnPreviousLangClicked()
    {
        GameSettings.Instance.PreviousLand();
        LanguageChanged();
    }

    // The root object makes the new language's font ready (its atlas holds every character of the pack); until
    // then the previous language stays on screen, and this runs again when the new one shows.
    private void LanguageChanged()
    {
        RefreshLanguageLabel();
        RefreshAllText(SceneManager);
        Refresh();
        ApplyDirection();
    }

    private void RefreshLanguageLabel()
    {
        if (langLabelText != null)
            MenuText.Set(langLabelText, i18n.t("settings.language.name"));
    }

    /// <summary>Lays the rows out for the language's reading direction.</summary>
    public void ApplyDirection()
    {
        bool rtl = IsRightToLeft(i18n.Lang);
        if (rtl == mirroredNow)
            return;
        mirroredNow = rtl;
        foreach (Mirrored m in mirrored)
        {
            m.Rect.AnchorMin = rtl ? new Vector2(1f - m.AnchorMax.X, m.AnchorMin.Y) : m.AnchorMin;
            m.Rect.AnchorMax = rtl ? new Vector2(1f - m.AnchorMin.X, m.AnchorMax.Y) : m.AnchorMax;
            m.Rect.Pivot = rtl ? new Vector2(1f - m.Pivot.X, m.Pivot.Y) : m.Pivot;
            m.Rect.AnchoredPosition = rtl ? new Vector2(-m.Position.X, m.Position.Y) : m.Position;
            if (m.Text != null && m.Alignment is { } a)
                m.Text.Alignment = rtl ? MirrorAlignment(a) : a;
        }
    }

    /// <summary>The languages written right to left.</summary>
    public static bool IsRightToLeft(string lang) => lang == "AR";

    private static TextAnchor MirrorAlignment(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };

    // ---------------------------------------------------------------- toggles of the original panel

    public void ToggleAudioButtonClicked()
    {
        GameSettings.Instance.ToggleAudio();
        Refresh();
    }

    public void ToggleColorblindClicked()
    {
        GameSettings.Instance.ToggleColorblind();
        Refresh();
    }

    /// <summary>"Keep usage statistics on this computer": off, the game writes no usage event at all.</summary>
    public void ToggleUsageStatisticsClicked()
    {
        UsageStatisticsSetting.Toggle();
        Refresh();
    }

    // ---------------------------------------------------------------- key bindings

    /// <summary>Waits for the next key, which <paramref name="action"/> then takes (Escape gives up).</summary>
    public void StartCapture(BoundAction action, Button? button)
    {
        capturing = action;
        captureButton = button;
        captureStartFrame = Time.FrameCount;
        if (!Services.TryGet(out KeyCapture capture))
        {
            capture = new KeyCapture();
            Services.Add(capture);
        }
        capture.Active = true;
        // Enter must not press the focused button again while it is the key being bound.
        if (SceneManager.FindObjectOfType<EventSystem>() is EventSystem events)
            events.Selected = null;
        if (keysMessage != null)
        {
            MenuText.Set(keysMessage, i18n.t("settings.keys.press"));
            ShowLineOf(keysMessage.GameObject);
        }
        Refresh();
    }

    /// <summary>The share button: the desktop's share (a screenshot in the pictures folder, the text on the clipboard).</summary>
    public void OnShareClicked() => sharer?.shareOnOtherImage(GameObject);
    /// <summary>
    /// Binds the key waited for: refused, with a message, when another action has it or the game keeps it.
    /// Returns whether it was taken.
    /// </summary>
    public bool Bind(BoundAction action, int key)
    {
        bool taken;
        string message = "";
        if (KeyNames.IsReserved(key))
        {
            taken = false;
            message = i18n.t("settings.keys.reserved");
        }
        else if (!DesktopSettings.Instance.TryBind(action, key, out BoundAction? other))
        {
            taken = false;
            message = i18n.t("settings.keys.taken", "action", i18n.t(ActionKey(other!.Value)));
        }
        else
        {
            taken = true;
        }
        Button? button = captureButton;
        EndCapture();
        if (keysMessage != null)
        {
            MenuText.Set(keysMessage, message);
            ShowLineOf(keysMessage.GameObject);
        }
        if (button != null && SceneManager.FindObjectOfType<EventSystem>() is EventSystem events)
            events.Selected = button;
        Refresh();
        return taken;
    }

    public void ResetKeys()
    {
        EndCapture();
        DesktopSettings.Instance.ResetKeys();
        if (keysMessage != null)
            MenuText.Set(keysMessage, "");
        Refresh();
    }

    /// <summary>The translation key naming an action.</summary>
    public static string ActionKey(BoundAction action) => action switch
    {
        BoundAction.Up => "settings.keys.up",
        BoundAction.Right => "settings.keys.right",
        BoundAction.Down => "settings.keys.down",
        BoundAction.Left => "settings.keys.left",
        BoundAction.Confirm => "settings.keys.confirm",
        _ => "settings.keys.back",
    };

    private void EndCapture()
    {
        if (capturing == null)
            return;
        capturing = null;
        captureButton = null;
        if (Services.TryGet(out KeyCapture capture))
            capture.Active = false;
    }

    protected override void Update()
    {
        base.Update();
        // F11 or Alt+Enter while the settings are open: the window mode line follows.
        Engine.Hosting.WindowMode mode = Services.Screen.Mode;
        if (mode != shownMode)
        {
            shownMode = mode;
            Refresh();
        }
        if (IsOpen && capturing == null && Input.MouseWheel != 0f)
            ScrollBy(Input.MouseWheel > 0f ? -1 : 1);
        if (capturing is not { } action || Time.FrameCount == captureStartFrame)
            return;
        if (Input.GetKeyDown(Raylib_cs.KeyboardKey.Escape))
        {
            Button? button = captureButton;
            EndCapture();
            if (keysMessage != null)
                MenuText.Set(keysMessage, "");
            if (button != null && SceneManager.FindObjectOfType<EventSystem>() is EventSystem events)
                events.Selected = button;
            Refresh();
            return;
        }
        for (int code = 1; code < 400; code++)
        {
            if (Input.GetKeyDown((Raylib_cs.KeyboardKey)code))
            {
                Bind(action, code);
                return;
            }
        }
    }

    /// <summary>While a key is awaited, Escape only gives up waiting (handled in <see cref="Update"/>).</summary>
    public override bool ConsumesBack => capturing != null;

    // ---------------------------------------------------------------- keys and gamepad

    /// <summary>
    /// A direction from the arrow keys, the d-pad or the stick, as the screen shows it: up and down go through the
    /// tabs and the page's rows, left and right change the page (on the tabs) or the value.
    /// </summary>
    public override void Navigate(Token direction)
    {
        if (capturing != null || current == null)
            return;
        var events = SceneManager.FindObjectOfType<EventSystem>();
        if (events == null)
            return;
        int index = FocusIndex(events.Selected);
        int sideways = direction == Token.right ? 1 : direction == Token.left ? -1 : 0;
        if (direction == Token.down || direction == Token.up)
        {
            int next = NextLine(index, direction == Token.down ? 1 : -1);
            if (next < 0)
            {
                ScrollBy(-current.Scroll);
                events.Selected = current.Tab;
            }
            else
            {
                ScrollTo(current.Focus[next].Row);
                events.Selected = current.Focus[next].Button;
            }
            return;
        }
        if (sideways == 0)
            return;
        if (index < 0)
        {
            // The tabs read the language's way (the next page lies to the left right to left); a value's ◄ and ►
            // are not mirrored, so its keys are not either.
            if (mirroredNow)
                sideways = -sideways;
            int at = pages.IndexOf(current);
            Page to = pages[((at + sideways) % pages.Count + pages.Count) % pages.Count];
            ShowPage(to.Id);
            events.Selected = to.Tab;
            return;
        }
        FocusStop stop = current.Focus[index];
        if (stop.Step != null)
        {
            stop.Step(sideways);
            Refresh();
        }
        else if (stop.Beside != null)
        {
            events.Selected = stop.Beside;
        }
    }

    // -1: the tabs (or nothing of this page). A button's own stop first: on a line of two, each is the other's
    // beside.
    private int FocusIndex(Button? selected)
    {
        if (current == null || selected == null)
            return -1;
        for (int i = 0; i < current.Focus.Count; i++)
        {
            if (current.Focus[i].Button == selected)
                return i;
        }
        for (int i = 0; i < current.Focus.Count; i++)
        {
            if (current.Focus[i].Beside == selected)
                return i;
        }
        return -1;
    }

    // The stop on the line above (step −1) or below (+1) the stop at index (-1: the tabs), on the same side of a
    // line of two buttons where the line has one there; -1 above the first line.
    private int NextLine(int index, int step)
    {
        List<FocusStop> focus = current!.Focus;
        if (index < 0)
            return step > 0 && focus.Count > 0 ? 0 : -1;
        int row = focus[index].Row;
        int column = 0;
        while (index - column - 1 >= 0 && focus[index - column - 1].Row == row)
            column++;
        int at = index;
        while (at >= 0 && at < focus.Count && focus[at].Row == row)
            at += step;
        if (at < 0)
            return -1;
        if (at >= focus.Count)
            return index;
        int lineRow = focus[at].Row;
        int first = at;
        while (first - 1 >= 0 && focus[first - 1].Row == lineRow)
            first--;
        int last = first;
        while (last + 1 < focus.Count && focus[last + 1].Row == lineRow)
            last++;
        return Math.Min(first + column, last);
    }

    // ---------------------------------------------------------------- links

    /// <summary>Shares a link to the game's web site on the social network.</summary>
    public void OnFacebookShareClicked()
    {
        if (Services.Urls.Open(MenuLinks.ShareLink))
            Services.Log.Info("ShareLink success!");
        else
            Services.Log.Info("ShareLink Error: the share page could not be opened");
    }

    /// <summary>The game's page: in the social network's app when it is installed, else in the browser.</summary>
    public void OnLikeButtonClicked()
    {
        if (CheckPackageAppIsPresent(SOCIAL_APP_PACKAGE))
            Services.Urls.Open(MenuLinks.SocialPage);
        else
            OpenFacebookFallbackURL();
    }

    public void OpenFacebookFallbackURL() => Services.Urls.Open(MenuLinks.SocialPage);

    /// <summary>Whether an application is installed: only Android has a package list; elsewhere, none.</summary>
    public static bool CheckPackageAppIsPresent(string package) => false;

    /// <summary>
    /// Re-translates everything on screen: the translated labels, the world menus' lock panels and the level
    /// cubes' texts (inactive ones included).
    /// </summary>
    public static void RefreshAllText(SceneManager scenes)
    {
        var labels = new List<UITextTranslation>();
        scenes.FindObjectsOfType(labels, includeInactive: true);
        foreach (UITextTranslation label in labels)
            label.ReplaceTextWithTranslation();
        var menus = new List<WorldMenu>();
        scenes.FindObjectsOfType(menus, includeInactive: true);
        foreach (WorldMenu menu in menus)
            menu.UpdateRemainingLevel();
        var cubes = new List<LevelCubeMenu>();
        scenes.FindObjectsOfType(cubes, includeInactive: true);
        foreach (LevelCubeMenu cube in cubes)
            cube.UpdateTexts();
        var panels = new List<HomePanel>();
        scenes.FindObjectsOfType(panels, includeInactive: true);
        foreach (HomePanel home in panels)
            home.UpdatePanelScore();
        var settings = new List<SettingsPanel>();
        scenes.FindObjectsOfType(settings, includeInactive: true);
        foreach (SettingsPanel panel in settings)
            panel.RefreshVersion();
        scenes.FindObjectOfType<WorldManager>()?.RefreshTitle();
    }

    private sealed class Page
    {
        public Page(string id, GameObject root, Button tab, Graphic mark)
        {
            Id = id;
            Root = root;
            Tab = tab;
            Mark = mark;
        }

        public string Id { get; }
        public GameObject Root { get; }
        public Button Tab { get; }
        public Graphic Mark { get; }
        public List<GameObject> Rows { get; } = new();
        public int Scroll { get; set; }
        public GameObject? More { get; init; }
        public GameObject? Less { get; init; }
        public List<FocusStop> Focus { get; } = new();
    }

    private readonly record struct FocusStop(Button Button, Action<int>? Step, Button? Beside, int Row);

    private readonly record struct Mirrored(RectTransform Rect, Text? Text, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, TextAnchor? Alignment);
}

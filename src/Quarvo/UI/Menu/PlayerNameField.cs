using System.Globalization;
using System.Text;
using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Engine.Input;
using Quarvo.Engine.UI;
using Quarvo.Inputs;
using Quarvo.Internationalization;
using Quarvo.Socials;
using Raylib_cs;

namespace Quarvo.UI.Menu;

/// <summary>
/// The player's name in the settings, on its line's button: pressed, it takes the typed characters (Backspace
/// removes the last one), Enter or a second press keeps the name, Escape keeps the old one, and moving the
/// focus or closing the settings keeps what was typed. A blank name goes back to the desktop user's name.
/// While the player types, the game's keys do nothing else (<see cref="KeyCapture"/>) and no button has the
/// focus, so Space and Enter stay in the text.
/// </summary>
public sealed class PlayerNameField : Component
{
    public Button? button;
    /// <summary>Called when what the button shows changes (the settings refresh their lines).</summary>
    public Action? shownChanged;

    private readonly StringBuilder draft = new(LocalGameService.MAX_NAME_LENGTH * 2);
    private EventSystem? events;
    private int startFrame;

    public bool IsEditing { get; private set; }

    /// <summary>What the button shows: the name being typed with its caret, or the name the player goes by.</summary>
    public string Shown
    {
        get
        {
            if (IsEditing)
                return draft + "|";
            string name = Persistor.SocialManager.PlayerName;
            return name.Length > 0 ? name : i18n.t("leaderboard.player");
        }
    }

    private EventSystem? Events => events ??= SceneManager.FindObjectOfType<EventSystem>();

    public void Clicked()
    {
        if (IsEditing)
            Commit();
        else
            BeginEditing();
    }

    public void BeginEditing()
    {
        IsEditing = true;
        startFrame = Time.FrameCount;
        draft.Clear();
        draft.Append(Persistor.SocialManager.PlayerName);
        Capture(true);
        if (Events is EventSystem e)
            e.Selected = null;
        shownChanged?.Invoke();
    }

    /// <summary>Keeps the typed name; a name the service refuses leaves the old one.</summary>
    public void Commit()
    {
        if (!IsEditing)
            return;
        string typed = draft.ToString();
        EndEditing();
        Persistor.SocialManager.SetPlayerName(typed, _ => shownChanged?.Invoke());
        shownChanged?.Invoke();
    }

    /// <summary>Leaves the old name.</summary>
    public void Cancel()
    {
        if (!IsEditing)
            return;
        EndEditing();
        shownChanged?.Invoke();
    }

    private void EndEditing()
    {
        IsEditing = false;
        Capture(false);
        if (Events is EventSystem e && button != null && button.GameObject.ActiveInHierarchy)
            e.Selected = button;
    }

    private void Capture(bool on)
    {
        if (!Services.TryGet(out KeyCapture capture))
        {
            if (!on)
                return;
            capture = new KeyCapture();
            Services.Add(capture);
        }
        capture.Active = on;
    }

    protected override void Update()
    {
        if (!IsEditing)
            return;
        // The settings closed, or the player moved on (Tab, a click elsewhere): what was typed is kept.
        if (button == null || !button.GameObject.ActiveInHierarchy || Events?.Selected != null)
        {
            Commit();
            return;
        }
        if (Time.FrameCount == startFrame)
            return;
        InputState input = Input;
        if (input.GetKeyDown(KeyboardKey.Escape))
        {
            Cancel();
            return;
        }
        if (input.GetKeyDown(KeyboardKey.Enter) || input.GetKeyDown(KeyboardKey.KpEnter))
        {
            Commit();
            return;
        }
        bool changed = false;
        foreach (int c in input.TypedCharacters)
        {
            if (!Rune.IsValid(c) || Rune.IsControl(new Rune(c)))
                continue;
            if (new StringInfo(draft.ToString()).LengthInTextElements >= LocalGameService.MAX_NAME_LENGTH)
                break;
            draft.Append(char.ConvertFromUtf32(c));
            changed = true;
        }
        if (input.GetKeyDown(KeyboardKey.Backspace) && draft.Length > 0)
        {
            int[] starts = StringInfo.ParseCombiningCharacters(draft.ToString());
            draft.Length = starts.Length > 0 ? starts[^1] : 0;
            changed = true;
        }
        if (changed)
            shownChanged?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (IsEditing)
            Capture(false);
    }
}

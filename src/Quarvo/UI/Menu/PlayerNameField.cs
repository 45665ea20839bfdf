using System.Globalization;
using System.Text;
using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Engine.Input;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Socials;
using Raylib_cs;

namespace Quarvo.UI.Menu;

/// <summary>
/// The player's name in the settings: a button showing it; pressed, it takes the typed characters (Backspace
/// removes the last one), Enter or a second press keeps the name, Escape keeps the old one. A blank name goes
/// back to the desktop user's name. While the player types, the keys reach no button and no swipe.
/// </summary>
public sealed class PlayerNameField : Component
{
    public Button? button;
    public Text? label;
    public WorldManager? manager;

    private readonly StringBuilder draft = new(LocalGameService.MAX_NAME_LENGTH * 2);

    public bool IsEditing { get; private set; }

    protected override void Start() => Refresh();

    /// <summary>Shows the name the player goes by.</summary>
    public void Refresh()
    {
        if (label == null || IsEditing)
            return;
        string name = Persistor.SocialManager.PlayerName;
        MenuText.Set(label, name.Length > 0 ? name : i18n.t("leaderboard.player"));
    }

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
        draft.Clear();
        draft.Append(Persistor.SocialManager.PlayerName);
        if (manager != null)
            manager.editingField = this;
        // Enter and Space belong to the text now, not to the focused button.
        if (manager?.eventSystem is EventSystem events)
            events.Selected = null;
        ShowDraft();
    }

    /// <summary>Keeps the typed name; a name the service refuses leaves the old one.</summary>
    public void Commit()
    {
        if (!IsEditing)
            return;
        string typed = draft.ToString();
        EndEditing();
        Persistor.SocialManager.SetPlayerName(typed, _ => Refresh());
        Refresh();
    }

    /// <summary>Leaves the old name; true when the field was being edited (the back key is then used up).</summary>
    public bool Cancel()
    {
        if (!IsEditing)
            return false;
        EndEditing();
        Refresh();
        return true;
    }

    private void EndEditing()
    {
        IsEditing = false;
        if (manager != null && manager.editingField == this)
            manager.editingField = null;
        if (manager?.eventSystem is EventSystem events && button != null)
            events.Selected = button;
    }

    protected override void Update()
    {
        if (!IsEditing)
            return;
        if (!GameObject.ActiveInHierarchy)
        {
            Cancel();
            return;
        }
        InputState input = Input;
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
            string text = draft.ToString();
            int[] starts = StringInfo.ParseCombiningCharacters(text);
            draft.Length = starts.Length > 0 ? starts[^1] : 0;
            changed = true;
        }
        if (input.GetKeyDown(KeyboardKey.Enter) || input.GetKeyDown(KeyboardKey.KpEnter))
        {
            Commit();
            return;
        }
        if (changed)
            ShowDraft();
    }

    private void ShowDraft()
    {
        if (label != null)
            MenuText.Set(label, draft + "|");
    }
}

/*
 * Lays out a caption, a name button and a sign button at one height y on the settings card, and
 * ties them to an AccountRow held by a small object of its own. The row rewrites the sign button's
 * text whenever it refreshes, so the "account.signout" key given here lasts until the row's first
 * refresh.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>Builds the settings' row of the player's name and the sign-out (or sign-in) button.</summary>
public static class AccountRowBuilder
{
    public static AccountRow Build(Transform card, WorldManager manager, float y)
    {
        MenuUi.Label(card, "PlayerLabel", "account.player", 28, new Vector2(0.5f, 1f), new Vector2(-310f, y), new Vector2(250f, 48f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        GameObject rowObj = MenuUi.Rect(card, "Account Row", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(10f, 10f));
        var row = rowObj.AddComponent<AccountRow>();

        var field = rowObj.AddComponent<PlayerNameField>();
        field.manager = manager;
        GameObject nameButton = MenuUi.Button(card, "PlayerNameButton", null, new Vector2(0.5f, 1f), new Vector2(60f, y), new Vector2(220f, 52f), field.Clicked);
        field.button = nameButton.GetComponent<Button>();
        field.label = MenuUi.Label(nameButton.Transform, "Name", null, 24, MenuUi.Center, Vector2.Zero, new Vector2(200f, 44f));
        row.nameField = field;

        GameObject sign = MenuUi.Button(card, "SignButton", "account.signout", new Vector2(0.5f, 1f), new Vector2(255f, y), new Vector2(150f, 52f), row.SignButtonClicked, fontSize: 20);
        // The button's text is its child named "Label"; the row needs that child's translation to
        // switch between signing out and signing in.
        row.signLabel = MenuUi.Child(sign.Transform, "Label")!.GetComponent<UITextTranslation>();
        return row;
    }
}

using Quarvo.App;
using Quarvo.Engine.Core;

namespace Quarvo.UI.Menu;

/// <summary>
/// The settings' game-service row: the player's name (<see cref="PlayerNameField"/>) and one button that signs
/// out, or in again once signed out. Signed out, reports are dropped and the game no longer signs in by itself.
/// </summary>
public sealed class AccountRow : Component
{
    public PlayerNameField? nameField;
    public UITextTranslation? signLabel;
    private bool? shownSignedIn;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (shownSignedIn != Persistor.SocialManager.IsSignedIn)
            Refresh();
    }

    public void Refresh()
    {
        bool signedIn = Persistor.SocialManager.IsSignedIn;
        shownSignedIn = signedIn;
        signLabel?.Refresh(signedIn ? "account.signout" : "signin.button");
        nameField?.Refresh();
    }

    public void SignButtonClicked()
    {
        if (Persistor.SocialManager.IsSignedIn)
            Persistor.SocialManager.Disconnect();
        else
            Persistor.SocialManager.Connect(null);
        Refresh();
    }
}

namespace Quarvo.UI.Menu;

/// <summary>
/// Stands between a leaderboard button and a signed-out player: asks to sign in to the game service, then
/// runs what was asked for. Without a game service the sign-in cannot succeed, so the panel only closes.
/// </summary>
public sealed class SocialWarningPanel : MenuDialog
{
    public Action? afterSignInCallBack;

    /// <summary>Sign-in through the game service; null while the game has none (the answer is then a failure).</summary>
    public Action<Action<bool>>? signIn;

    public void Show(Action? afterSignIn)
    {
        afterSignInCallBack = afterSignIn;
        show();
    }

    public void ConnectButtonClicked()
    {
        if (signIn == null)
        {
            Answer(false);
            return;
        }
        signIn(Answer);
    }

    private void Answer(bool success)
    {
        Action? then = afterSignInCallBack;
        afterSignInCallBack = null;
        if (success)
            then?.Invoke();
        hide();
    }
}

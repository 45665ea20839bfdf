using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Serialization;

namespace Quarvo.UI.Panels;

/// <summary>How to play, over the first room of a level until the player dismisses it.</summary>
public sealed class TutorialPanel : PanelAlpha
{
    public RootManager? rootManager;
    public GameObject? skipButton;

    /// <summary>Its controls: dismiss (and, with <paramref name="skip"/>, never show it again); swiping resumes.</summary>
    public void HideAndSkip(bool skip)
    {
        hide(0f);
        Persistor.Analytics.LogTutorialCompleted();
        if (skip) GameSettings.Instance.HideTutorial();
        if (rootManager != null) rootManager.SwipeAllowed = true;
    }
}

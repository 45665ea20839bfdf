using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Engine.Core;

namespace Quarvo.UI.Panels;

/// <summary>The end of a won story level: gold or silver, and either what opened or a plain "well played".</summary>
public sealed class EndLevelPanel : PanelAlpha
{
    public enum PanelType { gold = 0, silver = 1 }

    public GameObject? goldReward, silverReward;
    public GameObject? buttonUnlock, unlockText, buttonBack, endedText;

    public void SetUp(PanelType panelType, bool unlock)
    {
        silverReward?.SetActive(panelType == PanelType.silver);
        goldReward?.SetActive(panelType == PanelType.gold);
        buttonUnlock?.SetActive(unlock);
        unlockText?.SetActive(unlock);
        buttonBack?.SetActive(!unlock);
        endedText?.SetActive(!unlock);
    }

    public void Show(float delay)
    {
        show(delay);
        Persistor.SoundManager?.Play(SoundEffects.zen);
    }
}

using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;
using Quarvo.Serialization;

namespace Quarvo.App;

/// <summary>
/// On the root object: puts the player's desktop settings into effect at start and after every change (one
/// number compared per frame): the frame cap and vsync, the focus pause, the interface size, the three volumes
/// and the gamepad.
/// </summary>
public sealed class DesktopSettingsApplier : Component
{
    int applied = -1;

    protected override void Awake() => Apply();

    protected override void Update()
    {
        if (DesktopSettings.Instance.Revision != applied) Apply();
    }

    /// <summary>Applies every setting now.</summary>
    public void Apply()
    {
        var settings = DesktopSettings.Instance;
        applied = settings.Revision;
        Time.TargetFrameRate = settings.FrameCap;
        Host.VSync = settings.VSync;
        Host.PauseOnFocusLoss = settings.PauseOnFocusLoss;
        Services.Screen.UiScale = settings.UiScalePercent / 100f;
        Input.GamepadEnabled = settings.GamepadEnabled;
        if (Services.TryGet(out AudioSystem audio))
        {
            audio.MasterVolume = settings.MasterVolume / 100f;
            audio.MusicVolume = settings.MusicVolume / 100f;
            audio.EffectsVolume = settings.EffectsVolume / 100f;
        }
    }
}

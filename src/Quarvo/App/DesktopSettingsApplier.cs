using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;
using Quarvo.Serialization;
using Raylib_cs;

namespace Quarvo.App;

/// <summary>
/// On the root object: puts the player's desktop settings into effect at start and after every change (one
/// number compared per frame): the frame cap and vsync, the focus pause, the interface size, the three volumes,
/// the gamepad and the keys that press the focused button.
/// </summary>
public sealed class DesktopSettingsApplier : Component
{
    static readonly KeyboardKey[] ConfirmExtras = { KeyboardKey.Space, KeyboardKey.KpEnter };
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
        // The focused button is pressed by the confirm key, and by Space and keypad Enter while no other action has them.
        Span<KeyboardKey> confirm = stackalloc KeyboardKey[3];
        int n = 0;
        confirm[n++] = (KeyboardKey)settings.KeyFor(BoundAction.Confirm);
        foreach (var extra in ConfirmExtras)
            if (settings.ActionOf((int)extra) is null or BoundAction.Confirm && extra != confirm[0]) confirm[n++] = extra;
        Input.SetConfirmKeys(confirm[..n]);
        if (Services.TryGet(out AudioSystem audio))
        {
            audio.MasterVolume = settings.MasterVolume / 100f;
            audio.MusicVolume = settings.MusicVolume / 100f;
            audio.EffectsVolume = settings.EffectsVolume / 100f;
        }
    }
}

using Quarvo.Platform;

namespace Quarvo.Serialization;

/// <summary>
/// The desktop edition's settings beyond <see cref="GameSettings"/>: frame pacing, interface size, volumes, the
/// focus pause, key bindings, the gamepad and the accessibility options. Each lives in the preference storage
/// under its own key, is read once on first use and written at every change; a stored value out of range reads
/// as the nearest allowed one (and is read again if the process's storage is replaced). <see cref="Revision"/> grows with every change, so whoever applies the settings
/// (the root object) compares one number per frame. The window mode is the window's own preference
/// ("window.mode"), which F11 and Alt+Enter keep too.
/// </summary>
public sealed class DesktopSettings
{
    public const string VSYNC_PREF_KEY = "video.vsync";
    public const string FRAME_CAP_PREF_KEY = "video.framecap";
    public const string UI_SCALE_PREF_KEY = "ui.scale";
    public const string MASTER_VOLUME_PREF_KEY = "audio.master";
    public const string MUSIC_VOLUME_PREF_KEY = "audio.music";
    public const string EFFECTS_VOLUME_PREF_KEY = "audio.effects";
    public const string FOCUS_PAUSE_PREF_KEY = "window.pauseonfocusloss";
    public const string GAMEPAD_PREF_KEY = "input.gamepad";
    public const string DOOR_SYMBOLS_PREF_KEY = "access.doorsymbols";
    public const string RELAXED_TIMING_PREF_KEY = "access.relaxedtiming";
    public const string REDUCED_MOTION_PREF_KEY = "access.reducedmotion";
    public const string LARGER_TEXT_PREF_KEY = "access.largertext";
    public const string KEY_PREF_PREFIX = "keys.";

    /// <summary>How much longer every room lasts with relaxed timing.</summary>
    public const float RELAXED_TIME_FACTOR = 1.5f;

    /// <summary>How much larger the interface's labels are drawn with the larger-text option.</summary>
    public const float LARGER_TEXT_FACTOR = 1.2f;

    /// <summary>The frame caps offered, in the order the setting steps through them; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 240, 0 };

    /// <summary>The interface sizes offered, in per cent.</summary>
    public static readonly int[] UiScales = { 80, 90, 100, 110, 125, 150 };

    /// <summary>Volumes step by this many per cent, from 0 to 100.</summary>
    public const int VOLUME_STEP = 10;

    /// <summary>
    /// The default key of each action (the window's key codes: the arrows, Enter and Escape), in
    /// <see cref="BoundAction"/> order.
    /// </summary>
    public static readonly int[] DefaultKeys = { 265, 262, 264, 263, 257, 256 };

    static readonly string[] ActionNames = { "up", "right", "down", "left", "confirm", "back" };

    private static readonly object InstanceGate = new();
    private static DesktopSettings? instance;

    private readonly IPreferenceStorage? preferencesGiven;
    private readonly Func<bool>? colourAidGiven;
    private readonly int[] keys = new int[ActionNames.Length];
    private IPreferenceStorage? loadedFrom;
    private bool vsync, focusPause, gamepad, relaxedTiming, reducedMotion, largerText;
    private int frameCap, uiScale, masterVolume, musicVolume, effectsVolume, doorSymbols;

    /// <summary>Uses the process's preference storage, looked up at each use, and the game's colour aid.</summary>
    public DesktopSettings()
    {
    }

    /// <summary>Over the given storage; <paramref name="colourAidOn"/> answers whether the colour aid is on.</summary>
    public DesktopSettings(IPreferenceStorage preferences, Func<bool> colourAidOn)
    {
        preferencesGiven = preferences;
        colourAidGiven = colourAidOn;
    }

    public static DesktopSettings Instance
    {
        get
        {
            lock (InstanceGate)
            {
                return instance ??= new DesktopSettings();
            }
        }
    }

    /// <summary>Replaces the process's instance (none: the next use builds a new one over the process's storage).</summary>
    public static void ResetForTests(DesktopSettings? replacement = null)
    {
        lock (InstanceGate)
        {
            instance = replacement;
        }
    }

    private IPreferenceStorage Preferences => preferencesGiven ?? GamePlatform.Preferences;

    /// <summary>Grows by one at every change of any setting here.</summary>
    public int Revision { get; private set; }

    /// <summary>Raised after every change.</summary>
    public event Action? Changed;

    public bool VSync
    {
        get => Load().vsync;
        set => SetBool(ref vsync, value, VSYNC_PREF_KEY);
    }

    /// <summary>Frames per second at most; 0 is no cap.</summary>
    public int FrameCap
    {
        get => Load().frameCap;
        set => SetInt(ref frameCap, Nearest(FrameCaps, value), FRAME_CAP_PREF_KEY);
    }

    /// <summary>The interface's size in per cent (one of <see cref="UiScales"/>).</summary>
    public int UiScalePercent
    {
        get => Load().uiScale;
        set => SetInt(ref uiScale, Nearest(UiScales, value), UI_SCALE_PREF_KEY);
    }

    /// <summary>0 to 100.</summary>
    public int MasterVolume
    {
        get => Load().masterVolume;
        set => SetInt(ref masterVolume, Volume(value), MASTER_VOLUME_PREF_KEY);
    }

    public int MusicVolume
    {
        get => Load().musicVolume;
        set => SetInt(ref musicVolume, Volume(value), MUSIC_VOLUME_PREF_KEY);
    }

    public int EffectsVolume
    {
        get => Load().effectsVolume;
        set => SetInt(ref effectsVolume, Volume(value), EFFECTS_VOLUME_PREF_KEY);
    }

    /// <summary>Pause when the window loses the focus (on by default).</summary>
    public bool PauseOnFocusLoss
    {
        get => Load().focusPause;
        set => SetBool(ref focusPause, value, FOCUS_PAUSE_PREF_KEY);
    }

    public bool GamepadEnabled
    {
        get => Load().gamepad;
        set => SetBool(ref gamepad, value, GAMEPAD_PREF_KEY);
    }

    /// <summary>
    /// Whether each door carries the symbol of its colour: until the player chooses, it follows the colour aid
    /// (on with it); once chosen, it stands alone.
    /// </summary>
    public bool DoorSymbols
    {
        get
        {
            int stored = Load().doorSymbols;
            return stored < 0 ? (colourAidGiven ?? (() => GameSettings.Instance.IsColorblindMode))() : stored == 1;
        }
        set => SetInt(ref doorSymbols, value ? 1 : 0, DOOR_SYMBOLS_PREF_KEY);
    }

    /// <summary>Every room lasts <see cref="RELAXED_TIME_FACTOR"/> times longer; such runs post no score and no achievement.</summary>
    public bool RelaxedTiming
    {
        get => Load().relaxedTiming;
        set => SetBool(ref relaxedTiming, value, RELAXED_TIMING_PREF_KEY);
    }

    /// <summary>Shorter shakes and camera flights, no camera roll.</summary>
    public bool ReducedMotion
    {
        get => Load().reducedMotion;
        set => SetBool(ref reducedMotion, value, REDUCED_MOTION_PREF_KEY);
    }

    public bool LargerText
    {
        get => Load().largerText;
        set => SetBool(ref largerText, value, LARGER_TEXT_PREF_KEY);
    }

    /// <summary>The time factor of rooms: <see cref="RELAXED_TIME_FACTOR"/> with relaxed timing, else 1.</summary>
    public float RoomTimeFactor => RelaxedTiming ? RELAXED_TIME_FACTOR : 1f;

    /// <summary>The key code bound to <paramref name="action"/>.</summary>
    public int KeyFor(BoundAction action) => Load().keys[(int)action];

    /// <summary>The action <paramref name="key"/> is bound to, if any.</summary>
    public BoundAction? ActionOf(int key)
    {
        Load();
        int i = Array.IndexOf(keys, key);
        return i < 0 ? null : (BoundAction)i;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>, unless another action has it: then nothing
    /// changes and <paramref name="takenBy"/> names that action. Binding an action to its own key succeeds.
    /// </summary>
    public bool TryBind(BoundAction action, int key, out BoundAction? takenBy)
    {
        takenBy = ActionOf(key);
        if (takenBy is { } other && other != action)
            return false;
        takenBy = null;
        if (keys[(int)action] == key)
            return true;
        keys[(int)action] = key;
        Preferences.SetInt(KEY_PREF_PREFIX + ActionNames[(int)action], key);
        Touch();
        return true;
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetKeys()
    {
        Load();
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = DefaultKeys[i];
            Preferences.DeleteKey(KEY_PREF_PREFIX + ActionNames[i]);
        }
        Touch();
    }

    private DesktopSettings Load()
    {
        var p = Preferences;
        // Read again when the process's storage was replaced (a new host, a test).
        if (ReferenceEquals(p, loadedFrom))
            return this;
        if (loadedFrom != null)
            Revision++;
        loadedFrom = p;
        vsync = p.GetInt(VSYNC_PREF_KEY, 1) != 0;
        frameCap = Nearest(FrameCaps, p.GetInt(FRAME_CAP_PREF_KEY, 60));
        uiScale = Nearest(UiScales, p.GetInt(UI_SCALE_PREF_KEY, 100));
        masterVolume = Volume(p.GetInt(MASTER_VOLUME_PREF_KEY, 100));
        musicVolume = Volume(p.GetInt(MUSIC_VOLUME_PREF_KEY, 100));
        effectsVolume = Volume(p.GetInt(EFFECTS_VOLUME_PREF_KEY, 100));
        focusPause = p.GetInt(FOCUS_PAUSE_PREF_KEY, 1) != 0;
        gamepad = p.GetInt(GAMEPAD_PREF_KEY, 1) != 0;
        int symbols = p.GetInt(DOOR_SYMBOLS_PREF_KEY, -1);
        doorSymbols = symbols is 0 or 1 ? symbols : -1;
        relaxedTiming = p.GetInt(RELAXED_TIMING_PREF_KEY, 0) == 1;
        reducedMotion = p.GetInt(REDUCED_MOTION_PREF_KEY, 0) == 1;
        largerText = p.GetInt(LARGER_TEXT_PREF_KEY, 0) == 1;
        for (int i = 0; i < keys.Length; i++)
            keys[i] = p.GetInt(KEY_PREF_PREFIX + ActionNames[i], DefaultKeys[i]);
        // Two actions stored on one key (a file edited by hand): both go back to their defaults.
        for (int i = 0; i < keys.Length; i++)
        {
            for (int j = i + 1; j < keys.Length; j++)
            {
                if (keys[i] == keys[j])
                {
                    Array.Copy(DefaultKeys, keys, keys.Length);
                    return this;
                }
            }
        }
        return this;
    }

    private void SetBool(ref bool field, bool value, string key)
    {
        Load();
        if (field == value)
            return;
        field = value;
        Preferences.SetInt(key, value ? 1 : 0);
        Touch();
    }

    private void SetInt(ref int field, int value, string key)
    {
        Load();
        if (field == value)
            return;
        field = value;
        Preferences.SetInt(key, value);
        Touch();
    }

    private void Touch()
    {
        Revision++;
        Changed?.Invoke();
    }

    private static int Volume(int value) => Math.Clamp((int)Math.Round(value / (double)VOLUME_STEP) * VOLUME_STEP, 0, 100);

    // The allowed value nearest to a stored one (0, no cap, only when asked for exactly).
    private static int Nearest(int[] allowed, int value)
    {
        if (Array.IndexOf(allowed, value) >= 0)
            return value;
        int best = allowed[0];
        foreach (int a in allowed)
        {
            if (a != 0 && (best == 0 || Math.Abs(a - value) < Math.Abs(best - value)))
                best = a;
        }
        return best;
    }

    /// <summary>The value after (<paramref name="step"/> 1) or before (−1) <paramref name="current"/> in <paramref name="allowed"/>, wrapping around.</summary>
    public static int Step(int[] allowed, int current, int step)
    {
        int i = Math.Max(0, Array.IndexOf(allowed, current));
        return allowed[((i + step) % allowed.Length + allowed.Length) % allowed.Length];
    }
}

using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Inputs;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// Fades a whole panel in or out through its element group over <see cref="_totalTime"/> seconds after a delay,
/// with smoothstep easing, and with it the scene's dark backdrop when the panel is full-screen. Panels derive
/// from it and extend its creation, frame step, <see cref="hide"/>, <see cref="show"/> and <see cref="showNow"/>.
/// </summary>
public class PanelAlpha : Component
{
    public CanvasGroup? canvasGroup;
    public bool fullScreenPanel;
    public CanvasGroup? blackBackImage;
    public bool hideOnAwake;
    public bool animate;
    public float start;
    public float end = 1f;
    public float spendTime;
    public float _totalTime = 0.5f;
    public bool setActive;
    public float delay;
    /// <summary>Fades in real time: a panel shown while game time stands still (the pause menu).</summary>
    public bool unscaledTime;

    private bool lookedUp;

    protected override void Awake()
    {
        if (hideOnAwake)
            hideNow();
    }

    /// <summary>Opacity 0 (backdrop too), object off, not interactive.</summary>
    public virtual void hideNow()
    {
        animate = false;
        SetOpacity(0f);
        SetInteractive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Opacity 1 (backdrop too), object on, interactive, listening for the confirm key.</summary>
    public virtual void showNow()
    {
        hideOnAwake = false;
        animate = false;
        GameObject.SetActive(true);
        SetOpacity(1f);
        SetInteractive(true);
        GetComponent<ConfirmKeyListenerBehavior>()?.Listen();
    }

    /// <summary>Object on, then a fade 0 → 1 after <paramref name="delay"/> seconds; interactive and listening at once.</summary>
    public virtual void show(float delay = 0f)
    {
        hideOnAwake = false;
        GameObject.SetActive(true);
        Begin(0f, 1f, delay, stayActive: true);
        SetInteractive(true);
        GetComponent<ConfirmKeyListenerBehavior>()?.Listen();
    }

    /// <summary>
    /// A fade 1 → 0 after <paramref name="delay"/> seconds, then the object off; not interactive and deaf to the
    /// confirm key at once.
    /// </summary>
    public virtual void hide(float delay = 0f)
    {
        Begin(1f, 0f, delay, stayActive: false);
        SetInteractive(false);
        GetComponent<ConfirmKeyListenerBehavior>()?.StopListening();
    }

    /// <summary>Whether the group's opacity is exactly 0.</summary>
    public bool isHidden() => Group()?.Alpha == 0f;

    protected override void Update()
    {
        float dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            return;
        }
        if (!animate)
            return;
        spendTime += dt;
        float e = MathU.SmoothStep01(spendTime / _totalTime);
        SetOpacity(end * e + start * (1f - e));
        if (spendTime >= _totalTime)
        {
            animate = false;
            GameObject.SetActive(setActive);
        }
    }

    private void Begin(float from, float to, float wait, bool stayActive)
    {
        start = from;
        end = to;
        delay = wait;
        spendTime = 0f;
        setActive = stayActive;
        animate = true;
    }

    /// <summary>The panel's group: the first on the object or below it, inactive ones included (looked up once).</summary>
    protected CanvasGroup? Group()
    {
        if (canvasGroup == null && !lookedUp)
        {
            lookedUp = true;
            canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.GetComponentInChildren<CanvasGroup>(includeInactive: true);
        }
        return canvasGroup;
    }

    private void SetOpacity(float alpha)
    {
        if (Group() is CanvasGroup g)
            g.Alpha = alpha;
        if (fullScreenPanel)
        {
            blackBackImage ??= FullScreenBackdrop.Find(this);
            if (blackBackImage != null)
                blackBackImage.Alpha = alpha;
        }
    }

    private void SetInteractive(bool on)
    {
        if (Group() is CanvasGroup g)
        {
            g.Interactable = on;
            g.BlocksRaycasts = on;
        }
    }
}

using System.Collections;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// One running blink: a colour that swings start → end → start once per <see cref="mf_blinkDuration"/>, for
/// <see cref="mf_duration"/> seconds (−1: for ever). The caller keeps the handle; its per-frame routine runs on
/// the scene's <see cref="ColorBlinker"/> and holds the handle only weakly, so a dropped handle can be reclaimed:
/// reclaiming a running one asks its blinker to stop it, which puts the target back at the start colour.
/// </summary>
public abstract class ColorBlinkHandle
{
    public Rgba mc_colorStart;
    public Rgba mc_colorEnd;
    public float mf_blinkDuration;
    public float mf_duration;
    public float mf_elapsed;
    public bool mb_running;

    /// <summary>The routine of this handle while it runs.</summary>
    public Routine? m_blinker;

    /// <summary>The blinker the routine runs on (told when a running handle is reclaimed).</summary>
    private ColorBlinker? m_host;

    protected ColorBlinkHandle(Rgba start, Rgba end, float blinkDuration, float duration)
    {
        mc_colorStart = start;
        mc_colorEnd = end;
        mf_blinkDuration = blinkDuration;
        mf_duration = duration;
    }

    /// <summary>Writes a colour to the target.</summary>
    public abstract void set(Rgba color);

    /// <summary>The colour of the current phase: a smootherstep triangle wave from start to end and back.</summary>
    public Rgba getColor()
    {
        float half = mf_blinkDuration * 0.5f;
        float x = half > 0f ? mf_elapsed / half : 0f;
        float k = MathF.Floor(x);
        float p = ((long)k & 1) == 0 ? x - k : 1f - (x - k);
        p = Math.Clamp(MathU.smootherStep(0f, 1f, p), 0f, 1f);
        return Rgba.Lerp(mc_colorStart, mc_colorEnd, p);
    }

    /// <summary>Advances by a frame and writes the colour.</summary>
    public virtual void update(float deltaTime)
    {
        mf_elapsed += deltaTime;
        set(getColor());
    }

    /// <summary>Starts the routine on the scene's blinker unless it runs already.</summary>
    public ColorBlinkHandle startBlink()
    {
        if (!mb_running)
        {
            // Marked first: the routine takes its first step at once and clears the flag if that step ends it.
            mb_running = true;
            ColorBlinker? host = ColorBlinker.get(true);
            if (host != null)
            {
                m_host = host;
                Routine routine = host.StartRoutine(Blink(new WeakReference<ColorBlinkHandle>(this), host));
                m_blinker = routine.IsRunning ? routine : null;
            }
        }
        return this;
    }

    /// <summary>Stops now, back at the start colour.</summary>
    public void stopBlink()
    {
        m_blinker?.Stop();
        m_blinker = null;
        mf_elapsed = 0f;
        set(mc_colorStart);
        mb_running = false;
    }

    /// <summary>Asks the blinker to stop this handle at its next frame.</summary>
    public void killBlink()
    {
        if (mb_running && ColorBlinker.get(false) is ColorBlinker host)
            host.queueStop(this);
    }

    /// <summary>A running handle nobody holds any more: its blinker stops it (back at the start colour) at its next frame.</summary>
    ~ColorBlinkHandle()
    {
        if (mb_running)
            m_host?.reclaim(this);
    }

    private static IEnumerator Blink(WeakReference<ColorBlinkHandle> weak, ColorBlinker host)
    {
        while (true)
        {
            if (!weak.TryGetTarget(out ColorBlinkHandle? handle))
                yield break;
            handle.mb_running = true;
            handle.update(host.Time.DeltaTime);
            bool finished = handle.mf_duration != -1f && handle.mf_elapsed >= handle.mf_duration;
            if (finished)
            {
                handle.mb_running = false;
                handle.m_blinker = null;
                yield break;
            }
            handle = null;
            yield return null;
        }
    }
}

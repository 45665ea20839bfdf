namespace Quarvo.Engine.Input;

/// <summary>
/// Up/down state of a set of buttons (keys, mouse or gamepad buttons) as the frames see it, fed with every change
/// the device reported. A frame shows at most one change per button, so that code reading "went down" and "went
/// up" sees each: a press and release that both happened between two polls are down in this frame and up in the
/// next, and any further changes follow one frame each, in order. The state a device reports last is always the
/// state the frames end up in.
/// </summary>
internal sealed class ButtonEdges(int count)
{
    // More waiting changes than this are a device gone mad (or a test): the newest pair cancels out instead.
    const int MaxPending = 8;

    readonly bool[] reported = new bool[count], shown = new bool[count], before = new bool[count];
    readonly byte[] pending = new byte[count];

    public int Count => count;

    public bool Held(int i) => shown[i];
    public bool WentDown(int i) => shown[i] && !before[i];
    public bool WentUp(int i) => !shown[i] && before[i];

    /// <summary>The device says button <paramref name="i"/> is now <paramref name="down"/>; a change is kept for the frames.</summary>
    public void Set(int i, bool down)
    {
        if (reported[i] == down) return;
        reported[i] = down;
        if (pending[i] < MaxPending) pending[i]++;
        else pending[i]--;
    }

    /// <summary>The last frame's state becomes "before", ahead of the source's poll.</summary>
    public void BeginPoll() => Array.Copy(shown, before, count);

    /// <summary>Shows the next waiting change of every button.</summary>
    public void EndPoll()
    {
        for (var i = 0; i < count; i++)
        {
            if (pending[i] == 0) continue;
            shown[i] = !shown[i];
            pending[i]--;
        }
    }

    /// <summary>Every button up at once, nothing waiting (a device that went away).</summary>
    public void ReleaseAll()
    {
        Array.Clear(reported);
        Array.Clear(pending);
        Array.Clear(shown);
    }
}

/*
 * Moves components from Constructed to Created, Started and Destroyed, calling the matching
 * callbacks on the way. GameObject registers new components here and has Refresh called when its
 * active state flips; Refresh wakes and enables them and queues their Start for RunStarts. The
 * per-frame passes then reach only components that are started and enabled. Destruction waits for
 * RunDestroys, or happens at once through DestroyNow when a scene unloads. Dead components stay
 * listed until Compact, so indexes hold while callbacks run.
 */
using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Core;

/// <summary>
/// The host's book of live components: wakes, enables, starts, calls and destroys them in a fixed order,
/// and isolates a throwing component (the exception is logged with the object's name; the frame goes on).
/// Lists are walked by index, so components created during a pass are safe; they join the next pass.
/// </summary>
internal sealed class Lifecycle
{
    readonly GameHost host;
    readonly List<Component> live = new();
    readonly List<Component> startQueue = new();
    readonly List<GameObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    /// <summary>
    /// Deaths since the last Compact, scene unloads included; at zero the sweep is skipped.
    /// </summary>
    int deadCount;

    public Lifecycle(GameHost host) => this.host = host;

    /// <summary>
    /// Listed before it is woken, so components added by its own Awake come after it in every pass.
    /// </summary>
    public void Register(Component c)
    {
        live.Add(c);
        Refresh(c);
    }

    /// <summary>Brings a component's calls in line with its object's state: Awake, then OnEnable or OnDisable.</summary>
    public void Refresh(Component c)
    {
        if (c.State == ComponentState.Destroyed) return;
        var go = c.GameObject;
        if (c.State == ComponentState.Constructed)
        {
            if (!go.ActiveInHierarchy) return;
            // Set before the call, so a nested Refresh, such as Awake switching its object off and
            // on, cannot wake it twice.
            c.State = ComponentState.Created;
            Call(c, Phase.Awake);
            if (c.State == ComponentState.Destroyed) return;
        }
        // Worked out after Awake, so a component whose Awake switches its object off gets no
        // OnEnable.
        var shouldBeEnabled = c.Enabled && go.ActiveInHierarchy && !go.IsDestroyed;
        if (shouldBeEnabled == c.enableNotified) return;
        // Stored before the call, so a callback that flips the state again is compared with the
        // new value.
        c.enableNotified = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            Call(c, Phase.OnEnable);
            if (c.State == ComponentState.Created && !c.startQueued)
            {
                c.startQueued = true;
                startQueue.Add(c);
            }
        }
        else Call(c, Phase.OnDisable);
    }

    /// <summary>Start for every component that became enabled since the last pass (and any they create).</summary>
    public void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.startQueued = false;
            if (c.State != ComponentState.Created) continue;
            if (!c.enableNotified) continue;   // disabled again before its start: it starts when re-enabled
            // Set before the call, so a Start that throws is logged but not retried, and updates
            // still follow.
            c.State = ComponentState.Started;
            Call(c, Phase.Start);
        }
        startQueue.Clear();
    }

    public void RunEarlyUpdate() => RunPass(Phase.EarlyUpdate);
    public void RunFixedUpdate() => RunPass(Phase.FixedUpdate);
    public void RunUpdate() => RunPass(Phase.Update);
    public void RunLateUpdate() => RunPass(Phase.LateUpdate);

    void RunPass(Phase phase)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            // A component added mid-pass is visited but still Created, so it is skipped until
            // RunStarts has run.
            if (c.State == ComponentState.Started && c.enableNotified) Call(c, phase);
        }
    }

    /// <summary>
    /// Disabled components and those not yet started are told too, provided they are awake and
    /// their object is active.
    /// </summary>
    public void RunPause(bool paused)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.State is ComponentState.Created or ComponentState.Started && c.GameObject.ActiveInHierarchy)
                Invoke(c, Phase.Pause, paused, null);
        }
    }

    public void CallTriggerEnter(Component c, Component other) => Invoke(c, Phase.TriggerEnter, false, other);

    public void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyQueued) return;
        go.DestroyQueued = true;
        destroyObjects.Add(go);
    }

    /// <summary>
    /// The same component may be listed twice; DestroyNow ignores the second entry.
    /// </summary>
    public void QueueDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        destroyComponents.Add(c);
    }

    /// <summary>End of frame: destroys what was asked during the frame, then drops the dead from the book.</summary>
    public void RunDestroys()
    {
        // Both loops reread Count, so an object queued by a callback here still goes in this pass;
        // a component queued during the object loop waits for the next RunDestroys.
        for (var i = 0; i < destroyComponents.Count; i++) DestroyNow(destroyComponents[i]);
        destroyComponents.Clear();
        for (var i = 0; i < destroyObjects.Count; i++) DestroyNow(destroyObjects[i]);
        destroyObjects.Clear();
        Compact();
    }

    /// <summary>Destroys an object, its children first, now: OnDisable, then OnDestroy for each woken component.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var t = go.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            // Callbacks may remove siblings as well: if destroying child 2 of three also removes
            // child 1, ChildCount is 1, so index 1 is skipped and index 0 comes next.
            if (i >= t.ChildCount) continue;
            DestroyNow(t.GetChild(i).GameObject);
        }
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++) DestroyNow(components[i]);
        // Set after the components' callbacks, so a component they add to this object is accepted
        // and destroyed by the loop above.
        go.IsDestroyed = true;
        t.DetachForDestroy();
        host.Routines.StopAll(go);
    }

    public void DestroyNow(Component c)
    {
        if (c.State == ComponentState.Destroyed) return;
        if (c.enableNotified)
        {
            c.enableNotified = false;
            Call(c, Phase.OnDisable);
        }
        // Read before the state is overwritten: a component whose object was never active had no
        // Awake and gets no OnDestroy.
        var woke = c.State != ComponentState.Constructed;
        c.State = ComponentState.Destroyed;
        deadCount++;
        host.Routines.StopAll(c);
        if (woke) Call(c, Phase.OnDestroy);
    }

    void Compact()
    {
        if (deadCount == 0) return;
        var w = 0;
        for (var r = 0; r < live.Count; r++)
        {
            var c = live[r];
            // Keeps the order: for A, dead B, C, C moves to slot 1, w ends at 2 and one tail entry
            // is cut.
            if (c.State != ComponentState.Destroyed) live[w++] = c;
        }
        live.RemoveRange(w, live.Count - w);
        deadCount = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var list = live[i].GameObject.ComponentList;
            if (list.Count > 0 && list.Exists(static x => x.State == ComponentState.Destroyed))
                list.RemoveAll(static x => x.State == ComponentState.Destroyed);
        }
    }

    /// <summary>
    /// Tests only the object's activity, so a disabled component on an active object is found.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c is T found && c.State != ComponentState.Destroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) return found;
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c is T found && c.State != ComponentState.Destroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) results.Add(found);
        }
    }

    void Call(Component c, Phase phase) => Invoke(c, phase, false, null);

    /// <summary>
    /// Only Pause reads flag and only TriggerEnter reads other. State set before a throwing call
    /// stands, so a failed Awake is still followed by OnEnable and Start.
    /// </summary>
    void Invoke(Component c, Phase phase, bool flag, Component? other)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: c.Awake(); break;
                case Phase.OnEnable: c.OnEnable(); break;
                case Phase.Start: c.Start(); break;
                case Phase.EarlyUpdate: c.EarlyUpdate(); break;
                case Phase.FixedUpdate: c.FixedUpdate(); break;
                case Phase.TriggerEnter: c.OnTriggerEnter(other!); break;
                case Phase.Update: c.Update(); break;
                case Phase.LateUpdate: c.LateUpdate(); break;
                case Phase.Pause: c.OnApplicationPause(flag); break;
                case Phase.OnDisable: c.OnDisable(); break;
                case Phase.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            host.Services.Log.Error($"{c.Name} ({c.GetType().Name}).{phase}: {e}");
        }
    }

    enum Phase { Awake, OnEnable, Start, EarlyUpdate, FixedUpdate, TriggerEnter, Update, LateUpdate, Pause, OnDisable, OnDestroy }
}

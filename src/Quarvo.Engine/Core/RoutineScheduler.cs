using System.Collections;

namespace Quarvo.Engine.Core;

/// <summary>
/// Runs the host's routines: after Update (next frame, seconds, conditions, other routines) and after drawing
/// (end of frame). A routine starts at once and runs to its first yield. A routine that throws is logged with
/// its object's name and ends; the others go on.
/// </summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> running = new();
    readonly Time time;
    readonly Action<Routine, Exception> report;

    internal RoutineScheduler(Time time, Action<Routine, Exception> report)
    {
        this.time = time;
        this.report = report;
    }

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Finish();   // an inactive object runs no routines
            return routine;
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].Stop();
    }

    public void StopAll(GameObject owner)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].Owner.GameObject == owner) running[i].Stop();
    }

    /// <summary>After Update: resumes every routine whose wait (other than end of frame) is over.</summary>
    internal void RunFrame() => RunPass(endOfFrame: false);

    /// <summary>After drawing: resumes every routine waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => RunPass(endOfFrame: true);

    void RunPass(bool endOfFrame)
    {
        var count = running.Count;   // routines started during this pass wait for the next one
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if ((r.Wait == WaitKind.EndOfFrame) != endOfFrame) continue;
            if (!IsDue(r)) continue;
            Advance(r);
        }
        Compact();
    }

    bool IsDue(Routine r) => r.Wait switch
    {
        WaitKind.GameSeconds => time.TimeAsDouble >= r.WakeAt,
        WaitKind.UnscaledSeconds => time.UnscaledTimeAsDouble >= r.WakeAt,
        WaitKind.Until => Check(r),
        WaitKind.Routine => !r.Awaited!.IsRunning,
        _ => true,
    };

    bool Check(Routine r)
    {
        try { return r.Condition!(); }
        catch (Exception e)
        {
            r.Finish();
            report(r, e);
            return false;
        }
    }

    void Advance(Routine r)
    {
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            r.Finish();
            report(r, e);
            return;
        }
        if (!more || !r.IsRunning)
        {
            r.Finish();
            return;
        }
        r.Condition = null;
        r.Awaited = null;
        switch (r.Body.Current)
        {
            case null: r.Wait = WaitKind.NextFrame; break;
            case WaitForSeconds w:
                r.Wait = WaitKind.GameSeconds;
                r.WakeAt = time.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = WaitKind.UnscaledSeconds;
                r.WakeAt = time.UnscaledTimeAsDouble + w.Seconds;
                break;
            case WaitForEndOfFrame: r.Wait = WaitKind.EndOfFrame; break;
            case WaitUntil w:
                r.Wait = WaitKind.Until;
                r.Condition = w.Condition;
                break;
            case Routine other:
                r.Wait = WaitKind.Routine;
                r.Awaited = other;
                break;
            default: r.Wait = WaitKind.NextFrame; break;
        }
    }

    void Compact()
    {
        var w = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning) running[w++] = r;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }
}

using System.Collections;

namespace Quarvo.Engine.Core;

/// <summary>
/// A running timed routine (a C# iterator) and its handle: keep it to stop the routine later.
/// The routine may yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/> or another <see cref="Routine"/> (wait for it to end).
/// </summary>
public sealed class Routine
{
    internal readonly IEnumerator Body;
    internal WaitKind Wait;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; it never resumes. Safe to call twice or after it ended.</summary>
    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}

internal enum WaitKind { NextFrame, GameSeconds, UnscaledSeconds, EndOfFrame, Until, Routine }

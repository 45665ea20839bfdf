namespace Quarvo.Engine.Core;

/// <summary>Resumes a routine after this many seconds of game time (scaled; never while the time scale is 0).
/// The object holds no state of the wait, so one instance can be cached and yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

namespace Quarvo.Engine.Core;

/// <summary>Resumes a routine after this many seconds of unscaled time. Cacheable like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

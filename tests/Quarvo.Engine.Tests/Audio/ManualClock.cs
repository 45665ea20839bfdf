namespace Quarvo.Engine.Tests.Audio;

/// <summary>The silent device's clock in a test: seconds that move only when the test says so.</summary>
public sealed class ManualClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}

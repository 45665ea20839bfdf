namespace Quarvo.Engine.Tests.Testing;

public static class SkipTest
{
    /// <summary>Ends a <see cref="SkippableFactAttribute"/> test as skipped, with <paramref name="reason"/> shown.</summary>
    public static Exception Because(string reason) => new SkipTestException(reason);
}

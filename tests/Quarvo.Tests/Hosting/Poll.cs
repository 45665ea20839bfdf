namespace Quarvo.Tests.Hosting;

/// <summary>Bounded waiting: checks a condition every few milliseconds until it holds or the time is up.</summary>
internal static class Poll
{
    public static void Until(Func<bool> condition, TimeSpan timeout, string failure) => Until(condition, timeout, () => failure);

    /// <summary>As above; <paramref name="failure"/> is asked only when the time is up (it may tell what was seen last).</summary>
    public static void Until(Func<bool> condition, TimeSpan timeout, Func<string> failure)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{failure()} within {timeout.TotalSeconds:0} s");
            Thread.Sleep(25);
        }
    }
}

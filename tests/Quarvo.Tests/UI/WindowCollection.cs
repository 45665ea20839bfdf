namespace Quarvo.Tests.UI;

/// <summary>
/// Window tests that must not run beside others: concurrent <c>xvfb-run -a</c> calls can pick the same free
/// display and one of them then fails to start. Tests in this collection run alone, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window, alone";
}

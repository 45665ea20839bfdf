using Xunit.Sdk;

namespace Quarvo.Engine.Tests.Testing;

/// <summary>
/// A fact that may decide while it runs that it cannot run here: it throws <see cref="SkipTestException"/>
/// (through <see cref="SkipTest.Because"/>) and is reported as skipped with that message instead of failed.
/// </summary>
[XunitTestCaseDiscoverer("Quarvo.Engine.Tests.Testing.SkippableFactDiscoverer", "Quarvo.Engine.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class SkippableFactAttribute : FactAttribute;

/*
 * Gives the test framework one SkippableTestCase per marked method, so that case's own RunAsync
 * decides whether a failure becomes a skip.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quarvo.Engine.Tests.Testing;

public sealed class SkippableFactDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute)
    {
        yield return new SkippableTestCase(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method);
    }
}

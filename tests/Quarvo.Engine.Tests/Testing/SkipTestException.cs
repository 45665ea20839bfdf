namespace Quarvo.Engine.Tests.Testing;

/// <summary>Thrown by a <see cref="SkippableFactAttribute"/> test that cannot run on this machine.</summary>
public sealed class SkipTestException(string reason) : Exception(reason);

namespace Quarvo.Core.Tests;

/// <summary>
/// Tests that change process-wide state (GameState, Configuration) join this collection: it runs
/// alone, after the parallel tests, so readers of the start values are never disturbed. Every such
/// test puts the state back when it ends.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}

namespace Quarvo.Tests;

/// <summary>
/// Tests that change process-wide state (GameState, GameSettings, SaveState, the platform services, i18n) join
/// this collection and put the state back when they end.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}

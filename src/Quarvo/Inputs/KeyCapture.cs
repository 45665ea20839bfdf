namespace Quarvo.Inputs;

/// <summary>
/// Set while the settings wait for the key to bind: the game's keys do nothing then, so the key pressed only
/// becomes the binding. A host service; absent means never.
/// </summary>
public sealed class KeyCapture
{
    public bool Active { get; set; }
}

using Quarvo.Levels.Generation;

namespace Quarvo.Levels;

/// <summary>
/// One level of a catalogue: its number of rooms, the pool its rooms come from, and how strongly
/// that pool weighs when later levels of the same world mix in rooms of earlier ones.
/// </summary>
public readonly record struct LevelDef(int roomCount, SequencePool sequencePool, float weight);

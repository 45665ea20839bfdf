namespace Quarvo.Levels.Generation;

/// <summary>Builds a fresh sequence of rooms, drawing from the level's shared randomizer.</summary>
public delegate Sequence SequenceFunc();

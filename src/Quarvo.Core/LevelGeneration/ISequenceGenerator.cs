namespace Quarvo.Levels.Generation;

/// <summary>An entry of a pool: a fixed sequence or a function that builds one on request.</summary>
public interface ISequenceGenerator
{
    /// <summary>The sequence to play: a fixed sequence is itself, a function builds a new one each time.</summary>
    Sequence SelfSequence { get; }

    /// <summary>The number of rooms (for a function, the number it declares, without calling it).</summary>
    int Length { get; }
}

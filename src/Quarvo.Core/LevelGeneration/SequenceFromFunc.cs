namespace Quarvo.Levels.Generation;

/// <summary>A pool entry that builds a fresh sequence, with fresh draws, every time it is used.</summary>
public class SequenceFromFunc : ISequenceGenerator
{
    readonly SequenceFunc sequenceFunc;
    readonly int sequenceLength;

    /// <param name="function">builds the sequence; captures the shared randomizer</param>
    /// <param name="sequenceLength">the number of rooms every sequence it builds has</param>
    public SequenceFromFunc(SequenceFunc function, int sequenceLength)
    {
        sequenceFunc = function;
        this.sequenceLength = sequenceLength;
    }

    /// <summary>The declared length; the function is not called.</summary>
    public int Length => sequenceLength;

    /// <summary>A new sequence from the function.</summary>
    public Sequence SelfSequence => sequenceFunc();
}

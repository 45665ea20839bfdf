using Quarvo.Utils;

namespace Quarvo.Levels.Generation;

/// <summary>
/// The sequences of one level: entry 0 opens the level, the others are drawn with equal chance
/// (content adds an entry more than once to make it come more often).
/// </summary>
public class SequencePool
{
    public const string UNABLE_TO_DRAW_SEQUENCE = "Unable to draw sequence !";

    // Internal so that content tests can run each entry of a pool on its own.
    internal readonly List<ISequenceGenerator> sequences;
    readonly Randomizer randomizer;

    public SequencePool(Randomizer r)
        : this(new List<ISequenceGenerator>(), r)
    {
    }

    public SequencePool(List<ISequenceGenerator> sequences, Randomizer r)
    {
        this.sequences = sequences;
        randomizer = r;
    }

    /// <summary>The number of entries, the opening sequence included.</summary>
    public int Count => sequences.Count;

    /// <summary>Appends an entry; the first one is the opening sequence.</summary>
    public void AddSequence(ISequenceGenerator sequence)
    {
        sequences.Add(sequence);
    }

    /// <summary>The opening sequence. A pool without entries has none to give and fails loudly.</summary>
    public Sequence First =>
        sequences.Count > 0
            ? sequences[0].SelfSequence
            : throw new InvalidOperationException(UNABLE_TO_DRAW_SEQUENCE);

    /// <summary>
    /// One of the drawable entries (never the opening one) of at most <paramref name="maxSize"/> rooms,
    /// chosen with one draw; null, without a draw, when none fits.
    /// </summary>
    public Sequence? DrawSequence(int maxSize)
    {
        int count = 0;
        for (int i = 1; i < sequences.Count; i++)
        {
            if (sequences[i].Length <= maxSize)
            {
                count++;
            }
        }
        if (count == 0)
        {
            return null;
        }
        int chosen = randomizer.range(0, count);
        for (int i = 1; i < sequences.Count; i++)
        {
            if (sequences[i].Length <= maxSize && chosen-- == 0)
            {
                return sequences[i].SelfSequence;
            }
        }
        return null;
    }
}

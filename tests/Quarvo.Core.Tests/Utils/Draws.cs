/*
 * Measures draws by position: the operation runs on a second randomizer with the same seed, and
 * the place of its next sample in the known stream is the count.
 */
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Utils;

/// <summary>Counts how many samples an operation took from a randomizer.</summary>
static class Draws
{
    public static int Count(int seed, Action<Randomizer> operation)
    {
        var stream = new Randomizer(seed);
        var expected = new int[64];
        for (int i = 0; i < expected.Length; i++)
        {
            expected[i] = stream.InternalSample();
        }
        var r = new Randomizer(seed);
        operation(r);
        // With 3 draws taken, the next sample is expected[3]. An operation that takes 64 or more
        // falls outside the table and normally gives -1.
        return Array.IndexOf(expected, r.InternalSample());
    }
}

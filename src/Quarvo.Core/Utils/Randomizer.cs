namespace Quarvo.Utils;

/// <summary>
/// The seeded generator every random choice of level generation goes through, so that a level is a
/// pure function of its seed and of the order of the draws. It is Knuth's subtractive generator
/// (the seeded "ran3" form) with integer arithmetic only, so every machine sees the same stream.
/// </summary>
public class Randomizer
{
    const int MBIG = int.MaxValue;   // 2^31 - 1
    const int MSEED = 161803398;
    const int TABLE_SIZE = 56;       // positions 1 to 55 are used

    readonly int[] table = new int[TABLE_SIZE];
    int seed;
    int next;
    int nextp;

    public Randomizer(int seed)
    {
        setSeed(seed);
    }

    /// <summary>The seed last set.</summary>
    public int Seed => seed;

    /// <summary>Stores the seed and restarts the stream from it, for every holder of this object.</summary>
    public void setSeed(int seed)
    {
        this.seed = seed;
        unchecked
        {
            int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            int mj = MSEED - subtraction;
            table[55] = mj;
            int mk = 1;
            for (int i = 1; i < 55; i++)
            {
                int ii = 21 * i % 55;
                table[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += MBIG;
                }
                mj = table[ii];
            }
            for (int k = 1; k < 5; k++)
            {
                for (int i = 1; i < 56; i++)
                {
                    table[i] -= table[1 + (i + 30) % 55];
                    if (table[i] < 0)
                    {
                        table[i] += MBIG;
                    }
                }
            }
        }
        next = 0;
        nextp = 21;
    }

    /// <summary>One step of the generator: an integer in [0, 2^31 - 1).</summary>
    internal int InternalSample()
    {
        if (++next >= TABLE_SIZE)
        {
            next = 1;
        }
        if (++nextp >= TABLE_SIZE)
        {
            nextp = 1;
        }
        int v = unchecked(table[next] - table[nextp]);
        if (v == MBIG)
        {
            v--;
        }
        if (v < 0)
        {
            v = unchecked(v + MBIG);
        }
        table[next] = v;
        return v;
    }

    /// <summary>One sample in [0, 1).</summary>
    internal double Sample() => InternalSample() / (double)MBIG;

    /// <summary>A value in [min, max), max excluded; <c>range(a, a)</c> is <c>a</c>. Always one draw.</summary>
    public int range(int min, int max)
    {
        double span = (long)max - min;
        return (int)(min + (long)(Sample() * span));
    }

    /// <summary>Shuffles the array in place; arrays of fewer than two elements are left untouched (no draw).</summary>
    public void shuffleArray<T>(T[] array)
    {
        for (int i = array.Length; i > 1; i--)
        {
            int j = (int)(Sample() * i);
            (array[i - 1], array[j]) = (array[j], array[i - 1]);
        }
    }

    /// <summary>
    /// Returns a new list with the elements of <paramref name="list"/> in random order, one draw per
    /// element; the input list is left empty.
    /// </summary>
    public List<T> shuffleList<T>(List<T> list)
    {
        var result = new List<T>(list.Count);
        while (list.Count > 0)
        {
            int k = (int)(Sample() * list.Count);
            result.Add(list[k]);
            list.RemoveAt(k);
        }
        return result;
    }
}

namespace Quarvo.Statistics;

/// <summary>
/// A bounded queue of usage events between the threads that post them and the one thread that writes them.
/// Posting never waits: it either takes a free slot or reports the queue full. Every slot is allocated up front,
/// so posting allocates nothing. A bounded multi-producer, single-consumer ring in which each slot carries a
/// sequence number that tells whose turn it is (the producer's or the consumer's).
/// </summary>
public sealed class UsageEventQueue
{
    struct Slot
    {
        public long Sequence;
        public UsageEvent Item;
    }

    readonly Slot[] slots;
    readonly long mask;
    long enqueuePosition;
    long dequeuePosition;

    /// <summary>A queue of at least <paramref name="capacity"/> events (rounded up to a power of two).</summary>
    public UsageEventQueue(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        int size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacity);
        slots = new Slot[size];
        for (int i = 0; i < size; i++)
            slots[i].Sequence = i;
        mask = size - 1;
    }

    public int Capacity => slots.Length;

    /// <summary>Events waiting to be taken (a snapshot).</summary>
    public int Count => (int)Math.Max(0, Volatile.Read(ref enqueuePosition) - Volatile.Read(ref dequeuePosition));

    /// <summary>Adds the event, or returns false at once when the queue is full. Safe from any thread.</summary>
    public bool TryEnqueue(in UsageEvent item)
    {
        long position = Volatile.Read(ref enqueuePosition);
        while (true)
        {
            ref Slot slot = ref slots[position & mask];
            long difference = Volatile.Read(ref slot.Sequence) - position;
            if (difference == 0)
            {
                long seen = Interlocked.CompareExchange(ref enqueuePosition, position + 1, position);
                if (seen == position)
                {
                    slot.Item = item;
                    Volatile.Write(ref slot.Sequence, position + 1);
                    return true;
                }
                position = seen;
            }
            else if (difference < 0)
                return false;
            else
                position = Volatile.Read(ref enqueuePosition);
        }
    }

    /// <summary>Takes the oldest event. Only the one consumer thread may call it.</summary>
    public bool TryDequeue(out UsageEvent item)
    {
        long position = dequeuePosition;
        ref Slot slot = ref slots[position & mask];
        if (Volatile.Read(ref slot.Sequence) != position + 1)
        {
            item = default;
            return false;
        }
        item = slot.Item;
        slot.Item = default;
        dequeuePosition = position + 1;
        Volatile.Write(ref slot.Sequence, position + mask + 1);
        return true;
    }
}

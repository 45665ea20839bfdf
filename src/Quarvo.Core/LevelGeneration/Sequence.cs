using System.Collections;

namespace Quarvo.Levels.Generation;

/// <summary>A chain of rooms played one after the other because they belong together.</summary>
public class Sequence : ISequenceGenerator, IEnumerable<IRoomGenerator>
{
    readonly List<IRoomGenerator> sequence = new();

    /// <summary>A sequence of the one room ruled by <paramref name="roomTokens"/>; empty for an empty array.</summary>
    public Sequence(Token[] roomTokens)
    {
        AddRoom(roomTokens);
    }

    /// <summary>A sequence of that one room, empty when none is given.</summary>
    public Sequence(IRoomGenerator? room)
    {
        if (room is not null)
        {
            AddRoom(room);
        }
    }

    public Sequence(IEnumerable<IRoomGenerator> rooms)
    {
        sequence.AddRange(rooms);
    }

    public int Length => sequence.Count;

    public Sequence SelfSequence => this;

    public void AddRoom(IRoomGenerator room)
    {
        sequence.Add(room);
    }

    /// <summary>Appends a room with four white doors and default word colours; an empty array appends nothing.</summary>
    public void AddRoom(Token[] roomTokens)
    {
        if (roomTokens.Length > 0)
        {
            sequence.Add(new RoomDescription(roomTokens));
        }
    }

    /// <summary>The room to play at <paramref name="index"/> (produced now if needed); null outside the sequence.</summary>
    public RoomDescription? RoomAt(int index) =>
        (uint)index < (uint)sequence.Count ? sequence[index].Room() : null;

    /// <summary>The room at <paramref name="index"/> as it will be played, for looking ahead; null outside the sequence.</summary>
    public RoomDescription? FuturRoomAt(int index) =>
        (uint)index < (uint)sequence.Count ? sequence[index].FuturRoom() : null;

    public List<IRoomGenerator>.Enumerator GetEnumerator() => sequence.GetEnumerator();

    IEnumerator<IRoomGenerator> IEnumerable<IRoomGenerator>.GetEnumerator() => sequence.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => sequence.GetEnumerator();
}

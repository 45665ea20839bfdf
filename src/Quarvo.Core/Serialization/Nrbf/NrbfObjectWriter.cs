/*
 * Walks an object graph and decides ids, record order and what becomes a reference, while
 * NrbfWriter produces the bytes. WriteGraph writes the root, whose members come back through
 * NrbfMemberWriter to WriteString, WriteReference or WriteInline. WriteReference only hands out an
 * id and queues the object; the loop in WriteGraph then writes the queued objects, which may queue
 * more. These steps share the id counter, both id tables and the queue, so an instance serves one
 * graph and Write makes a new one for each call.
 */
using System.Runtime.InteropServices;

namespace Quarvo.Serialization.Nrbf;

/// <summary>
/// Writes one object graph the way the classic .NET binary formatter lays it out: the header, the
/// library record before the first class of the game's library, the root class record with member
/// names and types, then every referenced object in the order it was first met, then the message end.
/// Object ids come from one counter shared with the library id, as that formatter numbers them;
/// inline structs take a negative id. A class written a second time refers to the first one's
/// metadata (class-with-id record).
/// </summary>
internal sealed class NrbfObjectWriter
{
    private readonly string libraryName;
    /// <summary>
    /// Class name to the id of the first record written with it; later records of that class give
    /// this id in place of names and types.
    /// </summary>
    private readonly Dictionary<string, int> metadataIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Compared by reference: an object met twice keeps its id, while two equal but separate arrays
    /// or strings get one each.
    /// </summary>
    private readonly Dictionary<object, int> referenceIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value)> pending = new();
    private int nextId = 1;
    private int libraryId;

    private NrbfObjectWriter(Stream stream, string libraryName)
    {
        Writer = new NrbfWriter(stream);
        this.libraryName = libraryName;
    }

    internal NrbfWriter Writer { get; }

    public static void Write(Stream stream, INrbfClass root, string libraryName)
    {
        var writer = new NrbfObjectWriter(stream, libraryName);
        writer.WriteGraph(root);
    }

    internal void WriteString(string? value)
    {
        if (value is null)
        {
            Writer.Null();
        }
        else if (referenceIds.TryGetValue(value, out var id))
        {
            Writer.MemberReference(id);
        }
        else
        {
            id = nextId++;
            referenceIds[value] = id;
            Writer.ObjectString(id, value);
        }
    }

    internal void WriteReference(object? value)
    {
        if (value is null)
        {
            Writer.Null();
            return;
        }

        // The id is stored before the object is written, so meeting it again, even while it is
        // still queued, gives a reference and no second copy.
        if (!referenceIds.TryGetValue(value, out var id))
        {
            id = nextId++;
            referenceIds[value] = id;
            // Queued and not written here, because its bytes would land in the middle of the class
            // record or array now being written.
            pending.Enqueue((id, value));
        }

        Writer.MemberReference(id);
    }

    /// <summary>
    /// The old counter value is negated: with nextId at 5 the struct gets -5 and the next object 6.
    /// </summary>
    internal void WriteInline(INrbfClass value) => WriteClass(-nextId++, value);

    private void WriteGraph(INrbfClass root)
    {
        // For a PlayerData without null members and with two separate rows in worldsUnlock, the
        // ids are: root 1, library 2, worldsUnlock 3, highscore 4, lang 5,
        // challengeEndlessBestScore 6, the rows 7 and 8, the item buffer of highscore 9.
        var rootId = nextId++;
        Writer.Header(rootId);
        WriteClass(rootId, root);
        while (pending.Count > 0)
        {
            var (id, value) = pending.Dequeue();
            WriteObject(id, value);
        }

        Writer.MessageEnd();
    }

    private void WriteClass(int id, INrbfClass value)
    {
        var layout = value.Layout;
        var library = 0;
        if (!layout.IsSystemClass)
        {
            // Zero means that no library record is written yet; ids start at 1, so no library can
            // have it. The record has to precede the class record that names its id.
            if (libraryId == 0)
            {
                libraryId = nextId++;
                Writer.Library(libraryId, libraryName);
            }

            library = libraryId;
        }

        if (metadataIds.TryGetValue(layout.Name, out var metadataId))
        {
            Writer.ClassWithId(id, metadataId);
        }
        else
        {
            // Stored before the members are written, so a nested record of the same class already
            // finds it.
            metadataIds[layout.Name] = id;
            Writer.ClassWithMembersAndTypes(id, layout, library);
        }

        var members = new NrbfMemberWriter(this, layout);
        value.WriteMembers(members);
        members.End();
    }

    private void WriteObject(int id, object value)
    {
        switch (value)
        {
            case int[] array:
                Writer.ArraySingleInt32(id, array, array.Length);
                break;
            case int[]?[] jagged:
                Writer.BinaryArray(id, BinaryArrayShape.Jagged, jagged.Length, BinaryTypeCode.PrimitiveArray, w => w.Byte((byte)PrimitiveTypeCode.Int32));
                WriteItems(jagged, jagged.Length);
                break;
            case List<int> list:
                WriteClass(id, new Int32ListRecord(list));
                break;
            case List<List<int>?> lists:
                WriteClass(id, new Int32ListListRecord(lists));
                break;
            case Int32ListItems items:
                // The buffer is as long as the list's capacity: 7, 8, 9 with capacity 4 is written
                // as length 4 with the values 7, 8, 9, 0, and _size 3 marks the used part.
                Writer.ArraySingleInt32(id, CollectionsMarshal.AsSpan(items.List), items.List.Capacity);
                break;
            case Int32ListListItems items:
                Writer.BinaryArray(id, BinaryArrayShape.Single, items.Lists.Capacity, BinaryTypeCode.SystemClass, w => w.String(SystemTypeNames.Int32List));
                WriteItems(CollectionsMarshal.AsSpan(items.Lists), items.Lists.Capacity);
                break;
            default:
                throw new InvalidOperationException($"cannot write a {value.GetType().Name}");
        }
    }

    /// <summary>Items of an array of references: a reference per item, runs of nulls compressed, the tail up to <paramref name="length"/> null.</summary>
    private void WriteItems<T>(ReadOnlySpan<T> items, int length)
        where T : class?
    {
        // Items a, null, null, b with length 6 give a reference, a run of 2 nulls, a reference and
        // a final run of 2.
        var nulls = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }

            if (nulls > 0)
            {
                Writer.Nulls(nulls);
                nulls = 0;
            }

            WriteReference(item);
        }

        // The unused tail joins a run still open at the end, so both go into one record.
        nulls += length - items.Length;
        if (nulls > 0)
        {
            Writer.Nulls(nulls);
        }
    }

    /// <summary>
    /// Wraps the list so that WriteObject can tell its item buffer from the list itself, which
    /// needs a class record and an id of its own.
    /// </summary>
    private sealed record Int32ListItems(List<int> List);

    private sealed record Int32ListListItems(List<List<int>?> Lists);

    private sealed class Int32ListRecord(List<int> list) : INrbfClass
    {
        public ClassLayout Layout => SystemTypeNames.Int32ListLayout;

        public void WriteMembers(NrbfMemberWriter members)
        {
            members.Int32ArrayBuffer(new Int32ListItems(list));
            members.Int32(list.Count);
            members.Int32(0);
        }
    }

    private sealed class Int32ListListRecord(List<List<int>?> lists) : INrbfClass
    {
        public ClassLayout Layout => SystemTypeNames.Int32ListListLayout;

        public void WriteMembers(NrbfMemberWriter members)
        {
            members.Int32ListArray(new Int32ListListItems(lists));
            members.Int32(lists.Count);
            members.Int32(0);
        }
    }
}

using System.Formats.Nrbf;

namespace Quarvo.Serialization;

/// <summary>
/// Reads the members of a decoded class record by name. A member the record lacks (or holds as null)
/// reads as missing; a member of another type, or an array longer than <see cref="MaxItems"/>, makes
/// the file unreadable (<see cref="InvalidDataException"/>). Members not asked for are never read.
/// </summary>
internal static class RecordMembers
{
    /// <summary>More items than any of our arrays or lists can hold in a real file.</summary>
    public const int MaxItems = 4096;

    /// <summary>
    /// The caller sets the default before the call: with no such member the field is not touched. A
    /// stored null fails the type test and throws, as an int cannot hold it.
    /// </summary>
    public static void Int32(ClassRecord record, string name, ref int field)
    {
        if (record.HasMember(name))
        {
            // The throw happens before the assignment, so a wrong type never changes the field.
            field = record.GetRawValue(name) is int value ? value : throw WrongType(record, name, "an int");
        }
    }

    public static void Boolean(ClassRecord record, string name, ref bool field)
    {
        if (record.HasMember(name))
        {
            field = record.GetRawValue(name) is bool value ? value : throw WrongType(record, name, "a bool");
        }
    }

    public static void Single(ClassRecord record, string name, ref float field)
    {
        if (record.HasMember(name))
        {
            field = record.GetRawValue(name) is float value ? value : throw WrongType(record, name, "a float");
        }
    }

    public static void DateTime(ClassRecord record, string name, ref DateTime field)
    {
        if (record.HasMember(name))
        {
            field = record.GetRawValue(name) is DateTime value ? value : throw WrongType(record, name, "a date-time");
        }
    }

    public static string? String(ClassRecord record, string name)
    {
        if (!record.HasMember(name))
        {
            return null;
        }

        return record.GetRawValue(name) switch
        {
            null => null,
            string value => value,
            _ => throw WrongType(record, name, "a string"),
        };
    }

    public static ClassRecord? Class(ClassRecord record, string name)
    {
        if (!record.HasMember(name))
        {
            return null;
        }

        return record.GetRawValue(name) switch
        {
            null => null,
            ClassRecord value => value,
            _ => throw WrongType(record, name, "an object"),
        };
    }

    /// <summary>
    /// Null means absent or stored as null, while a stored empty array comes back with length 0, so
    /// callers can tell the two apart.
    /// </summary>
    public static int[]? Int32Array(ClassRecord record, string name)
    {
        if (!record.HasMember(name))
        {
            return null;
        }

        return record.GetRawValue(name) switch
        {
            null => null,
            SZArrayRecord<int> array => ToArray(array, name),
            _ => throw WrongType(record, name, "an int array"),
        };
    }

    public static int[][]? JaggedInt32Array(ClassRecord record, string name)
    {
        if (!record.HasMember(name))
        {
            return null;
        }

        switch (record.GetRawValue(name))
        {
            case null:
                return null;
            case ArrayRecord array when array.Rank == 1 && array.TypeNameMatches(typeof(int[][])):
                CheckLength(array.Lengths[0], name);
                var items = JaggedItems(array);
                var result = new int[items.Length][];
                for (var i = 0; i < items.Length; i++)
                {
                    result[i] = items[i] switch
                    {
                        null => throw new InvalidDataException($"member '{name}' holds a null item"),
                        SZArrayRecord<int> inner => ToArray(inner, name),
                        _ => throw WrongType(record, name, "an array of int arrays"),
                    };
                }

                return result;
            default:
                throw WrongType(record, name, "an array of int arrays");
        }
    }

    /// <summary>
    /// The inner arrays of a jagged array record. The decoder's one way to them is <c>GetArray(Type)</c>, marked
    /// as needing generated code because for other array types it allocates an array of the element type it is
    /// asked for; for a jagged array it hands back the inner records as <see cref="ArrayRecord"/>[], a type this
    /// code names, so nothing is generated at run time and the game compiled ahead of time reads it the same.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("AOT", "IL3050",
        Justification = "A jagged array record yields ArrayRecord[]: no array type is made at run time.")]
    private static ArrayRecord?[] JaggedItems(ArrayRecord array) => (ArrayRecord?[])array.GetArray(typeof(int[][]), allowNulls: true);

    public static List<int>? Int32List(ClassRecord record, string name)
    {
        if (!record.HasMember(name))
        {
            return null;
        }

        // A List<int> is stored as a class record, so its values come from the _items and _size
        // fields of that record.
        return record.GetRawValue(name) switch
        {
            null => null,
            ClassRecord list => ReadInt32List(list, name),
            _ => throw WrongType(record, name, "a list of int"),
        };
    }

    /// <summary>
    /// Unlike JaggedInt32Array, this keeps null inner lists as null entries, so the positions of
    /// the later ones do not shift; PlayerStatistics.Increment and Entry both cope with such a
    /// null.
    /// </summary>
    public static List<List<int>?>? Int32ListList(ClassRecord record, string name)
    {
        if (!record.HasMember(name))
        {
            return null;
        }

        switch (record.GetRawValue(name))
        {
            case null:
                return null;
            case ClassRecord list:
                // The cast gives null for a null value as well as for another type, so both are
                // reported as a wrong type.
                var items = list.GetRawValue("_items") as SZArrayRecord<SerializationRecord>
                    ?? throw WrongType(list, "_items", "an array of lists");
                CheckLength(items.Length, name);
                var size = ListSize(list, items.Length, name);
                var elements = items.GetArray(allowNulls: true);
                var result = new List<List<int>?>(size);
                // The loop stops at the list's size, not at the array's length, because the slots
                // beyond it are spare capacity and not entries.
                for (var i = 0; i < size; i++)
                {
                    result.Add(elements[i] switch
                    {
                        null => null,
                        ClassRecord inner => ReadInt32List(inner, name),
                        _ => throw WrongType(list, "_items", "an array of lists"),
                    });
                }

                return result;
            default:
                throw WrongType(record, name, "a list of lists of int");
        }
    }

    private static List<int> ReadInt32List(ClassRecord list, string name)
    {
        var items = list.HasMember("_items") ? list.GetRawValue("_items") as SZArrayRecord<int> : null;
        if (items is null)
        {
            throw WrongType(list, "_items", "an int array");
        }

        var values = ToArray(items, name);
        var size = ListSize(list, values.Length, name);
        var result = new List<int>(size);
        // Only the used part is copied: with _items of 4, 7, 9, 0 and _size 3 the result is 4, 7,
        // 9.
        result.AddRange(values.AsSpan(0, size));
        return result;
    }

    private static int ListSize(ClassRecord list, int capacity, string name)
    {
        // Starts at -1 so that an absent _size is rejected below instead of passing as an empty
        // list. For 4 items the sizes 0 to 4 are accepted, and -1 or 5 throws.
        var size = -1;
        Int32(list, "_size", ref size);
        if (size < 0 || size > capacity)
        {
            throw new InvalidDataException($"member '{name}' has a list size of {size} for {capacity} items");
        }

        return size;
    }

    private static int[] ToArray(SZArrayRecord<int> array, string name)
    {
        // The length must be checked before GetArray, which allocates an array of that length.
        CheckLength(array.Length, name);
        return array.GetArray();
    }

    private static void CheckLength(int length, string name)
    {
        // The limit itself is allowed: 4096 items pass and 4097 throw.
        if (length > MaxItems)
        {
            throw new InvalidDataException($"member '{name}' has {length} items");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in throw
    /// expressions inside switches and conditionals.
    /// </summary>
    private static InvalidDataException WrongType(ClassRecord record, string name, string expected) =>
        new($"member '{name}' of {record.TypeName.FullName} is not {expected}");
}

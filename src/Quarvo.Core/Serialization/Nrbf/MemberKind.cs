namespace Quarvo.Serialization.Nrbf;

/// <summary>The member types our records use, each with the encoding the binary formatter gives it.</summary>
internal enum MemberKind
{
    /// <summary>32-bit integer, inline primitive.</summary>
    Int32,

    /// <summary>Boolean, inline primitive.</summary>
    Boolean,

    /// <summary>32-bit float, inline primitive.</summary>
    Single,

    /// <summary>Date-time, inline primitive.</summary>
    DateTime,

    /// <summary>String object, written inline where first met.</summary>
    String,

    /// <summary><c>int[]</c>: a referenced single-dimension primitive array.</summary>
    Int32Array,

    /// <summary><c>int[][]</c>: a referenced jagged array of primitive arrays.</summary>
    JaggedInt32Array,

    /// <summary><c>List&lt;int&gt;</c>: a referenced system class with <c>_items</c>, <c>_size</c>, <c>_version</c>.</summary>
    Int32List,

    /// <summary><c>List&lt;List&lt;int&gt;&gt;</c>: the same, over an array of lists.</summary>
    Int32ListList,

    /// <summary><c>List&lt;int&gt;[]</c>: the item buffer of a list of lists, an array of system-class items.</summary>
    Int32ListArray,

    /// <summary>A value type of the game's library, written inline as a nested class record.</summary>
    Struct,
}

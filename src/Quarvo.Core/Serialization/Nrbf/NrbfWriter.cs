using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;

namespace Quarvo.Serialization.Nrbf;

/// <summary>
/// Writes the records of the .NET remoting binary format one by one, little-endian, with
/// length-prefixed UTF-8 strings. It knows nothing of object graphs: <see cref="NrbfObjectWriter"/>
/// decides what to write and in which order.
/// </summary>
internal sealed class NrbfWriter
{
    private readonly Stream stream;
    private readonly byte[] scratch = new byte[16];

    public NrbfWriter(Stream stream) => this.stream = stream;

    public void Header(int rootId)
    {
        RecordType(SerializationRecordType.SerializedStreamHeader);
        Int32(rootId);
        Int32(-1); // header id
        Int32(1); // major version
        Int32(0); // minor version
    }

    public void Library(int libraryId, string name)
    {
        RecordType(SerializationRecordType.BinaryLibrary);
        Int32(libraryId);
        String(name);
    }

    /// <summary>Class record with member names and types; <paramref name="libraryId"/> 0 writes the system-class form.</summary>
    public void ClassWithMembersAndTypes(int objectId, ClassLayout layout, int libraryId)
    {
        RecordType(layout.IsSystemClass
            ? SerializationRecordType.SystemClassWithMembersAndTypes
            : SerializationRecordType.ClassWithMembersAndTypes);
        Int32(objectId);
        String(layout.Name);
        Int32(layout.Members.Length);
        foreach (var member in layout.Members)
        {
            String(member.Name);
        }

        foreach (var member in layout.Members)
        {
            Byte((byte)MemberTypes.BinaryTypeOf(member.Kind));
        }

        foreach (var member in layout.Members)
        {
            MemberTypes.WriteAdditionalInfo(this, member, libraryId);
        }

        if (!layout.IsSystemClass)
        {
            Int32(libraryId);
        }
    }

    public void ClassWithId(int objectId, int metadataId)
    {
        RecordType(SerializationRecordType.ClassWithId);
        Int32(objectId);
        Int32(metadataId);
    }

    public void ObjectString(int objectId, string value)
    {
        RecordType(SerializationRecordType.BinaryObjectString);
        Int32(objectId);
        String(value);
    }

    public void MemberReference(int idRef)
    {
        RecordType(SerializationRecordType.MemberReference);
        Int32(idRef);
    }

    public void Null() => RecordType(SerializationRecordType.ObjectNull);

    /// <summary>A run of null array items, in the shortest record the format has for it.</summary>
    public void Nulls(int count)
    {
        if (count == 1)
        {
            Null();
        }
        else if (count < 256)
        {
            RecordType(SerializationRecordType.ObjectNullMultiple256);
            Byte((byte)count);
        }
        else
        {
            RecordType(SerializationRecordType.ObjectNullMultiple);
            Int32(count);
        }
    }

    public void ArraySingleInt32(int objectId, ReadOnlySpan<int> values, int length)
    {
        RecordType(SerializationRecordType.ArraySinglePrimitive);
        Int32(objectId);
        Int32(length);
        Byte((byte)PrimitiveTypeCode.Int32);
        foreach (var value in values)
        {
            Int32(value);
        }

        for (var i = values.Length; i < length; i++)
        {
            Int32(0);
        }
    }

    /// <summary>
    /// The general array record, one dimension, zero-based; the item type is given by its binary type
    /// and additional information (written by <paramref name="writeItemType"/>).
    /// </summary>
    public void BinaryArray(int objectId, BinaryArrayShape arrayType, int length, BinaryTypeCode itemType, Action<NrbfWriter> writeItemType)
    {
        RecordType(SerializationRecordType.BinaryArray);
        Int32(objectId);
        Byte((byte)arrayType);
        Int32(1); // rank
        Int32(length);
        Byte((byte)itemType);
        writeItemType(this);
    }

    public void MessageEnd() => RecordType(SerializationRecordType.MessageEnd);

    public void RecordType(SerializationRecordType type) => Byte((byte)type);

    public void Byte(byte value) => stream.WriteByte(value);

    public void Boolean(bool value) => stream.WriteByte(value ? (byte)1 : (byte)0);

    public void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(scratch, value);
        stream.Write(scratch, 0, 4);
    }

    public void Single(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(scratch, value);
        stream.Write(scratch, 0, 4);
    }

    /// <summary>A date-time as the binary formatter stores it: ticks in the low 62 bits, the kind in the top two (0 unspecified, 1 UTC, 2 local).</summary>
    public void DateTime(DateTime value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(scratch, value.Ticks | ((long)value.Kind << 62));
        stream.Write(scratch, 0, 8);
    }

    /// <summary>A length-prefixed string: the UTF-8 byte count in 7-bit groups, then the bytes.</summary>
    public void String(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        var length = (uint)count;
        while (length >= 0x80)
        {
            stream.WriteByte((byte)(length | 0x80));
            length >>= 7;
        }

        stream.WriteByte((byte)length);
        Span<byte> buffer = count <= 256 ? stackalloc byte[count] : new byte[count];
        Encoding.UTF8.GetBytes(value, buffer);
        stream.Write(buffer);
    }
}

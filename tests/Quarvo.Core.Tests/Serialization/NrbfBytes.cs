using System.Text;

namespace Quarvo.Core.Tests.Serialization;

/// <summary>
/// Builds record-format bytes by hand, record by record, the way the format's documentation lays
/// them out: little-endian integers, strings prefixed by their UTF-8 length in 7-bit groups.
/// </summary>
internal sealed class NrbfBytes
{
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    /// <summary>
    /// The type name carries the assembly-qualified element type, so it is part of the bytes being
    /// compared or parsed and must match to the character.
    /// </summary>
    public const string Int32List = "System.Collections.Generic.List`1[[System.Int32, " + CoreLibrary + "]]";

    private readonly List<byte> bytes = new();

    public NrbfBytes Byte(params byte[] values)
    {
        bytes.AddRange(values);
        return this;
    }

    public NrbfBytes Int32(int value)
    {
        bytes.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    public NrbfBytes Int64(long value)
    {
        bytes.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    public NrbfBytes Single(float value)
    {
        bytes.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    public NrbfBytes String(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        var length = (uint)utf8.Length;
        // Seven bits go out per byte, lowest first, with the high bit set while more follow. A
        // length of 200 becomes 0xC8 then 0x01; a length below 128 skips the loop and takes one
        // byte.
        while (length >= 0x80)
        {
            bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }

        bytes.Add((byte)length);
        bytes.AddRange(utf8);
        return this;
    }

    /// <summary>SerializationHeaderRecord: root id 1, header id −1, version 1.0.</summary>
    public NrbfBytes Header() => Byte(0x00).Int32(1).Int32(-1).Int32(1).Int32(0);

    /// <summary>BinaryLibrary.</summary>
    public NrbfBytes Library(int id, string name = GameLibrary) => Byte(0x0C).Int32(id).String(name);

    /// <summary>ClassInfo: object id, name, member count, member names.</summary>
    public NrbfBytes ClassInfo(int id, string name, params string[] members)
    {
        // The count comes from the names passed in, so the two cannot disagree. Member types and
        // the library id are left to the caller to append next.
        Int32(id).String(name).Int32(members.Length);
        foreach (var member in members)
        {
            String(member);
        }

        return this;
    }

    public NrbfBytes MemberReference(int id) => Byte(0x09).Int32(id);

    public NrbfBytes ObjectString(int id, string value) => Byte(0x06).Int32(id).String(value);

    public NrbfBytes Int32Array(int id, params int[] values)
    {
        // The length is written even when no values are given, so an empty array is the four
        // fields alone.
        Byte(0x0F).Int32(id).Int32(values.Length).Byte(0x08);
        foreach (var value in values)
        {
            Int32(value);
        }

        return this;
    }

    /// <summary>SystemClassWithMembersAndTypes of List&lt;int&gt; whose items are the array <paramref name="itemsId"/>.</summary>
    public NrbfBytes Int32ListRecord(int id, int itemsId, int size, int version = 0) =>
        Byte(0x04).ClassInfo(id, Int32List, "_items", "_size", "_version")
            .Byte(0x07, 0x00, 0x00).Byte(0x08, 0x08, 0x08)
            .MemberReference(itemsId).Int32(size).Int32(version);

    public NrbfBytes MessageEnd() => Byte(0x0B);

    /// <summary>The integrity trailer over everything so far: "QVRC", the length, the CRC-32 (computed bit by bit here).</summary>
    public NrbfBytes Trailer()
    {
        var message = bytes.ToArray();
        return Byte("QVRC"u8.ToArray()).Int32(message.Length).Int32(unchecked((int)BitwiseCrc32(message)));
    }

    /// <summary>The CRC-32 of zip and PNG, one bit at a time, as its definition reads.</summary>
    public static uint BitwiseCrc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    public byte[] ToArray() => bytes.ToArray();
}

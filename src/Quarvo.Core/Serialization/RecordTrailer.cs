using System.Buffers.Binary;

namespace Quarvo.Serialization;

/// <summary>
/// The integrity check written after a record file's message end: the marker "QVRC", the length of
/// the message in bytes and the CRC-32 of those bytes (<see cref="Crc32"/>), 12 bytes in all,
/// integers little-endian. Readers of the classic format stop at the message end, so earlier
/// editions read our files as before; their own files carry no trailer and are read as they are.
/// <para>A file counts as carrying a trailer when its last 12 bytes begin with the marker or hold
/// the length of what precedes them, so one damaged field is not taken for a file without
/// trailer. Such a file must match in all three fields, or it is damaged.</para>
/// </summary>
public static class RecordTrailer
{
    public const int Size = 12;

    public static ReadOnlySpan<byte> Marker => "QVRC"u8;

    internal static void Append(Stream stream, ReadOnlySpan<byte> message)
    {
        Span<byte> trailer = stackalloc byte[Size];
        Marker.CopyTo(trailer);
        BinaryPrimitives.WriteInt32LittleEndian(trailer[4..], message.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(trailer[8..], Crc32.Compute(message));
        stream.Write(trailer);
    }

    /// <summary>
    /// The length of the message the file's trailer vouches for, or −1 when the file has none;
    /// <see cref="InvalidDataException"/> when it has one that does not match.
    /// </summary>
    internal static int CheckedMessageLength(ReadOnlySpan<byte> file)
    {
        if (file.Length < Size)
        {
            return -1;
        }

        var messageLength = file.Length - Size;
        var trailer = file[messageLength..];
        var markerMatches = trailer[..4].SequenceEqual(Marker);
        var recordedLength = BinaryPrimitives.ReadInt32LittleEndian(trailer[4..]);
        if (!markerMatches && recordedLength != messageLength)
        {
            return -1;
        }

        if (!markerMatches)
        {
            throw new InvalidDataException("the integrity check's marker is damaged");
        }

        if (recordedLength != messageLength)
        {
            throw new InvalidDataException($"the integrity check is for {recordedLength} bytes, the file holds {messageLength}");
        }

        if (BinaryPrimitives.ReadUInt32LittleEndian(trailer[8..]) != Crc32.Compute(file[..messageLength]))
        {
            throw new InvalidDataException("the integrity check does not match: the file is damaged");
        }

        return messageLength;
    }

    /// <summary>
    /// Whether the bytes after the message end of a file without a whole trailer begin like one: a
    /// trailer cut short or followed by other bytes. Anything else there is what earlier editions
    /// left when they rewrote a file in place without truncating it, and is ignored.
    /// </summary>
    internal static bool StartsLikeATrailer(ReadOnlySpan<byte> rest) =>
        rest.Length > 0 && rest[..Math.Min(rest.Length, Marker.Length)].SequenceEqual(Marker[..Math.Min(rest.Length, Marker.Length)]);
}

/*
 * Checks the trailer that follows a record's message end: four bytes of marker, then the message
 * length, then its CRC-32, both little-endian. One serialized record, File, is the sample, and the
 * tests read it whole, cut it or flip bits in copies of it. NrbfBytes computes the same trailer on
 * its own, so the writer and reader are compared with a second calculation and not just with each
 * other. Damaged supplies the broken files along with the reason each must be refused for.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.Serialization;

/// <summary>The integrity trailer after the message end: invisible to classic readers, checked by ours.</summary>
public class RecordTrailerTests
{
    /// <summary>
    /// Shared by all tests of the class, so change only copies of it, as Flip does. Inside this
    /// class the name hides System.IO.File.
    /// </summary>
    private static readonly byte[] File = RecordSerializer.Serialize(new PlayerData { lang = "FR", challengeEndlessBestScore = new[] { 31, 7, 0 } });

    private static int MessageLength => File.Length - RecordTrailer.Size;

    [Fact]
    public void TheChecksumIsTheCrc32OfZipAndPng()
    {
        // The standard check value of CRC-32 for these nine digits; the random block below, with a
        // fixed seed, compares a longer input with the bitwise version.
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        var random = new Random(7);
        var data = new byte[3001];
        random.NextBytes(data);
        Assert.Equal(NrbfBytes.BitwiseCrc32(data), Crc32.Compute(data));
    }

    [Fact]
    public void ClassicReadersReadOurFileAndStopAtTheMessageEnd()
    {
        // a record laid out by hand, followed by a trailer made by hand: exactly what our writer writes
        var message = new NrbfBytes()
            .Header()
            .Library(2)
            .Byte(0x05).ClassInfo(1, "Quarvo.Serialization.PlayerData", "levelUnlock", "hideTutorial", "lang")
            .Byte(0x00, 0x00, 0x01).Byte(0x08, 0x01).Int32(2)
            .Int32(5).Byte(0x01).ObjectString(3, "FR")
            .MessageEnd();
        // Measured before Trailer is called, because Trailer appends to this same builder.
        var messageLength = message.ToArray().Length;
        var file = message.Trailer().ToArray();

        using var stream = new MemoryStream(file);
        var root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);

        // The decoder must stop right behind the message end and leave the trailer unread;
        // leaveOpen keeps the stream usable for this check.
        Assert.Equal(messageLength, stream.Position);
        Assert.Equal("Quarvo.Serialization.PlayerData", root.TypeName.FullName);
        Assert.Equal(5, root.GetInt32("levelUnlock"));
        Assert.Equal("FR", root.GetString("lang"));
        var ours = RecordSerializer.Deserialize<PlayerData>(file);
        Assert.Equal("FR", ours.lang);
        Assert.True(ours.hideTutorial);
    }

    [Fact]
    public void OurWriterEndsEveryFileWithTheTrailerOfItsMessage()
    {
        Assert.True(File.AsSpan(MessageLength, 4).SequenceEqual("QVRC"u8));
        Assert.Equal(0x0B, File[MessageLength - 1]);
        Assert.Equal(MessageLength, BinaryPrimitives.ReadInt32LittleEndian(File.AsSpan(MessageLength + 4)));
        Assert.Equal(NrbfBytes.BitwiseCrc32(File.AsSpan(0, MessageLength)), BinaryPrimitives.ReadUInt32LittleEndian(File.AsSpan(MessageLength + 8)));
    }

    public static TheoryData<string, byte[], string> Damaged()
    {
        var data = new TheoryData<string, byte[], string>();
        data.Add("a byte of the message flipped", Flip(40), "does not match");
        data.Add("the last byte of the message flipped", Flip(MessageLength - 1), "does not match");
        data.Add("the marker flipped", Flip(MessageLength + 1), "marker is damaged");
        // Flips a bit in the second byte of the length, which puts it off by 4096; the length is
        // compared before the checksum is blamed.
        data.Add("the length flipped", Flip(MessageLength + 5), "is for");
        data.Add("the checksum flipped", Flip(File.Length - 1), "does not match");
        // Stops one short of the full size: cutting the whole trailer leaves a bare message, which
        // is a valid older file and has its own test below.
        for (var cut = 1; cut < RecordTrailer.Size; cut++)
        {
            data.Add($"the trailer cut by {cut}", File[..^cut], "cut short or followed");
        }

        data.Add("bytes after the trailer", File.Concat(new byte[] { 1, 2, 3 }).ToArray(), "cut short or followed");
        // The last trailer still states the length of the message alone, but the first trailer now
        // also stands before it, so the two lengths disagree.
        data.Add("a second trailer", File.Concat(File[^RecordTrailer.Size..]).ToArray(), "is for");
        // This trailer is computed over the message plus four zero bytes, so its length and
        // checksum both match; only the gap behind the message end gives the file away.
        data.Add("other bytes between the message and a matching trailer",
            new NrbfBytes().Byte(File[..MessageLength]).Byte(0, 0, 0, 0).Trailer().ToArray(), "ends 4 bytes before");
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void AFileWhoseTrailerDoesNotMatchIsDamaged(string what, byte[] bytes, string reason)
    {
        // Catches whatever is thrown, or nothing, so that a failing case can report its
        // description and what happened, "read" if the file was accepted.
        var error = Record.Exception(() => RecordSerializer.Deserialize(bytes));

        Assert.True(error is InvalidDataException, $"{what}: {error?.GetType().Name ?? "read"}");
        Assert.Contains(reason, error!.Message);
    }

    [Fact]
    public void AFileCutExactlyAtItsMessageEndReadsAsAnEarlierEditionsFile()
    {
        var data = RecordSerializer.Deserialize<PlayerData>(File[..MessageLength]);

        // Compared as text because it covers every field at once, and RecordText goes by the
        // runtime type, so the untyped and the typed read can be compared.
        Assert.Equal(RecordText.Of(RecordSerializer.Deserialize(File)), RecordText.Of(data));
    }

    private static byte[] Flip(int offset)
    {
        // Works on a clone to keep the shared sample whole; XOR with 0x10 inverts one bit, so the
        // byte is sure to differ.
        var bytes = (byte[])File.Clone();
        bytes[offset] ^= 0x10;
        return bytes;
    }
}

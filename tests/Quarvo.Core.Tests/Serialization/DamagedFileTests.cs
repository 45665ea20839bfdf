/*
 * Feeds the record reader truncated, bit-flipped and hand-built input and demands one of two
 * results: a record or an InvalidDataException. Sample supplies a sound file per kind of record,
 * and the truncation and flip tests damage copies of it. Hostile builds its files record by record
 * with NrbfBytes, mostly through helpers that keep the rest of the file well formed so that one
 * flaw is tested at a time. HostileSaveFileTests runs the same rows through a full load.
 */
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Core.Tests.Serialization;

/// <summary>Damaged, foreign and hostile files are unreadable: never a crash, never a huge allocation.</summary>
public class DamagedFileTests
{
    /// <summary>
    /// Each name selects an arm in Sample. A name without an arm of its own falls through to the
    /// legacy file.
    /// </summary>
    public static TheoryData<string> Records => new() { "player", "session", "stats", "social", "legacy" };

    /// <summary>
    /// The session sample contains the current time, so two calls can give different bytes; a test
    /// must take one sample and derive its copies and expected values from that.
    /// </summary>
    private static byte[] Sample(string kind) => kind switch
    {
        "player" => RecordSerializer.Serialize(new PlayerData { highscore = new List<int> { 1, 2, 3 } }),
        "session" => RecordSerializer.Serialize(new SessionData { lastSession = new GameSession(DateTime.Now, 3f) }),
        "stats" => RecordSerializer.Serialize(new PlayerStatisitcsData { storyGameOver = new() { new() { 1 }, null, new() { 2, 3 } } }),
        "social" => RecordSerializer.Serialize(Socials.SocialStoreTests.Sample()),
        _ => ReaderTests.LegacyPlayerData(),
    };

    // The one cut that leaves a readable file is the one exactly at the message end of a file of ours:
    // it is then an earlier edition's file, holding the very same record.
    [Theory]
    [MemberData(nameof(Records))]
    public void EveryTruncationIsUnreadableOrTheSameRecord(string kind)
    {
        var bytes = Sample(kind);
        // The legacy file has no trailer to cut off. No length equals -1, so each of its prefixes
        // must be rejected.
        var sameRecord = kind == "legacy" ? -1 : bytes.Length - RecordTrailer.Size;
        for (var length = 0; length < bytes.Length; length++)
        {
            var prefix = bytes.AsSpan(0, length).ToArray();
            if (length == sameRecord)
            {
                Assert.Equal(RecordText.Of(RecordSerializer.Deserialize(bytes)), RecordText.Of(RecordSerializer.Deserialize(prefix)));
            }
            else
            {
                Assert.Throws<InvalidDataException>(() => RecordSerializer.Deserialize(prefix));
            }
        }
    }

    // An earlier edition's file has no check: damage may read as other values, which the load's repair
    // then deals with. One of ours never does: it reads as the same record or is unreadable.
    [Theory]
    [MemberData(nameof(Records))]
    public void FlippedBytesGiveARecordOrUnreadableNeverAnotherFailure(string kind)
    {
        var original = Sample(kind);
        var values = RecordText.Of(RecordSerializer.Deserialize(original));
        // The fixed seed makes a failing round repeatable for the samples whose bytes do not
        // change.
        var random = new Random(4242);
        var misreads = 0;
        for (var round = 0; round < 3000; round++)
        {
            var bytes = (byte[])original.Clone();
            // One to three flips. Two of them can hit the same bit and cancel out, which is why
            // reading the original values again is accepted.
            var flips = 1 + random.Next(3);
            for (var f = 0; f < flips; f++)
            {
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            }

            try
            {
                // Counts only input that was read but gave other values. An exception of any type
                // other than InvalidDataException leaves the loop and fails the test.
                misreads += RecordText.Of(RecordSerializer.Deserialize(bytes)) == values ? 0 : 1;
            }
            catch (InvalidDataException)
            {
            }
        }

        if (kind != "legacy")
        {
            Assert.Equal(0, misreads);
        }
        else
        {
            // what the trailer is for: some damage of an earlier edition's file reads as other values
            Assert.InRange(misreads, 1, 2999);
        }
    }

    public static TheoryData<string, byte[]> Hostile()
    {
        var data = new TheoryData<string, byte[]>();
        data.Add("empty", Array.Empty<byte>());
        data.Add("not the format", "{\"lang\":\"FR\"}"u8.ToArray());
        // The four numbers are root id, header id, major and minor version; the format requires
        // major version 1, and this has 2.
        data.Add("bad header version", new NrbfBytes().Byte(0x00).Int32(1).Int32(-1).Int32(2).Int32(0).MessageEnd().ToArray());
        data.Add("root is a string", new NrbfBytes().Header().ObjectString(1, "PlayerData").MessageEnd().ToArray());
        data.Add("root is an array", new NrbfBytes().Header().Int32Array(1, 1, 2, 3).MessageEnd().ToArray());
        data.Add("root of a foreign class", ClassRoot("System.Diagnostics.Process"));
        data.Add("root of a class the game does not know", ClassRoot("Quarvo.Serialization.SaveState"));
        // Claims 2,147,483,647 elements but supplies one, so a reader that allocates by the stated
        // length fails the allocation limit.
        data.Add("array of 2^31-1 ints", PlayerWith(b => b.Byte(0x0F).Int32(3).Int32(int.MaxValue).Byte(0x08).Int32(1)));
        data.Add("negative array length", PlayerWith(b => b.Byte(0x0F).Int32(3).Int32(-5).Byte(0x08)));
        // A single record can stand for a whole run of nulls, so here the few bytes do match the
        // huge length, and comparing the length with the remaining bytes would not be a sufficient
        // check.
        data.Add("jagged array of 2^31-1 nulls", JaggedWith(b => b.Byte(0x07).Int32(3).Byte(0x01).Int32(1).Int32(int.MaxValue).Byte(0x07).Byte(0x08).Byte(0x0E).Int32(int.MaxValue)));
        // 100000 references take about 800 KB on a 64-bit runtime, far below the limit of the
        // test, so this row rests on the exception alone.
        data.Add("jagged array of 100000 nulls", JaggedWith(b => b.Byte(0x07).Int32(3).Byte(0x01).Int32(1).Int32(100000).Byte(0x07).Byte(0x08).Byte(0x0E).Int32(100000)));
        // The length prefix holds seven bits per byte, lowest first: four times 0x7F and then 7
        // give 2,147,483,647.
        data.Add("string of 2 GB", new NrbfBytes().Header().Library(2).Byte(0x05).Int32(1).Byte(0xFF, 0xFF, 0xFF, 0xFF, 0x07).MessageEnd().ToArray());
        data.Add("2^31-1 members", new NrbfBytes().Header().Library(2).Byte(0x05).Int32(1).String("PlayerData").Int32(int.MaxValue).String("a").MessageEnd().ToArray());
        data.Add("list size beyond its items", PlayerListWith(size: 50));
        data.Add("negative list size", PlayerListWith(size: -1));
        // Declares lang as an Int32 with the value 3, where PlayerData has a string.
        data.Add("member of the wrong type", new NrbfBytes().Header().Library(2)
            .Byte(0x05).ClassInfo(1, "PlayerData", "lang").Byte(0x00).Byte(0x08).Int32(2).Int32(3).MessageEnd().ToArray());
        // lang points to object 99, which is not defined anywhere in the file.
        data.Add("reference to nothing", new NrbfBytes().Header().Library(2)
            .Byte(0x05).ClassInfo(1, "PlayerData", "lang").Byte(0x01).Int32(2).MemberReference(99).MessageEnd().ToArray());
        return data;
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void HostileFilesAreUnreadableWithoutHugeAllocations(string what, byte[] bytes)
    {
        // The counter belongs to the current thread, so tests running in parallel do not add to
        // it; the call being measured has to stay synchronous.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var error = Record.Exception(() => RecordSerializer.Deserialize<PlayerData>(bytes));

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(error is InvalidDataException, $"{what}: {error?.GetType().Name ?? "read as a record"}");
        // The shift binds more tightly than the comparison, so the limit is 16,777,216 bytes.
        Assert.True(allocated < 16 << 20, $"{what}: {allocated} bytes allocated");
    }

    /// <summary>
    /// The single Int32 member is well formed, which leaves the class name as the reason for
    /// rejection.
    /// </summary>
    private static byte[] ClassRoot(string name) => new NrbfBytes().Header().Library(2)
        .Byte(0x05).ClassInfo(1, name, "x").Byte(0x00).Byte(0x08).Int32(2).Int32(1).MessageEnd().ToArray();

    /// <summary>
    /// The member refers to object 3, so the callback must write an array record with id 3;
    /// otherwise the file fails for a dangling reference instead of the flaw under test.
    /// </summary>
    private static byte[] PlayerWith(Action<NrbfBytes> array)
    {
        var b = new NrbfBytes().Header().Library(2)
            .Byte(0x05).ClassInfo(1, "PlayerData", "challengeEndlessBestScore").Byte(0x07).Byte(0x08).Int32(2).MemberReference(3);
        array(b);
        return b.MessageEnd().ToArray();
    }

    private static byte[] JaggedWith(Action<NrbfBytes> array)
    {
        var b = new NrbfBytes().Header().Library(2)
            .Byte(0x05).ClassInfo(1, "PlayerData", "worldsUnlock").Byte(0x03).String("System.Int32[][]").Int32(2).MemberReference(3);
        array(b);
        return b.MessageEnd().ToArray();
    }

    /// <summary>
    /// The backing array, object 4, holds two items whatever size the list claims, so only a size
    /// outside 0 to 2 makes the file inconsistent.
    /// </summary>
    private static byte[] PlayerListWith(int size) => new NrbfBytes().Header().Library(2)
        .Byte(0x05).ClassInfo(1, "PlayerData", "highscore").Byte(0x03).String(NrbfBytes.Int32List).Int32(2).MemberReference(3)
        .Int32ListRecord(3, 4, size)
        .Int32Array(4, 1, 2)
        .MessageEnd().ToArray();
}

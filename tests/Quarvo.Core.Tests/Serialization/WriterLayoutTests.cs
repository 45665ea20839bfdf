/*
 * Checks RecordSerializer.Serialize byte for byte: a test fills a record object, spells out the
 * expected stream with chained NrbfBytes calls, and compares the two. The calls append in the
 * order written, so their order is the layout: header, library, root class with its member types
 * and values, any referenced objects, the end mark and the trailer. Object ids follow the order in
 * which objects are met, so adding or moving a reference member shifts the numbers after it.
 */
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Core.Tests.Serialization;

/// <summary>Our writer against byte layouts built by hand from the record format's documentation, integrity trailer included.</summary>
public class WriterLayoutTests
{
    [Fact]
    public void PlayerDataIsWrittenInTheClassicFormatterLayout()
    {
        var data = new PlayerData
        {
            levelUnlock = 5,
            worldsUnlock = new[] { new[] { 3 }, new[] { 2, 1, 0 } },
            highscore = new List<int>(),
            hideTutorial = true,
            deadAtLeastOnce = false,
            lang = "unset",
            challengeEndlessBestScore = new[] { 10, 0, 0 },
        };

        // The root is 1 and the library 2; further ids are given as the members are met:
        // worldsUnlock 3, highscore 4, the inline string 5, challengeEndlessBestScore 6. The
        // referenced objects follow in id order and their own references continue the count, so
        // the two rows of the jagged array are 7 and 8 and the buffer of the empty list is 9. The
        // string member has a type byte but no entry in the type details below it.
        var expected = new NrbfBytes()
            .Header()
            .Library(2)
            .Byte(0x05).ClassInfo(1, "Quarvo.Serialization.PlayerData", "levelUnlock", "worldsUnlock", "highscore", "hideTutorial", "deadAtLeastOnce", "lang", "challengeEndlessBestScore")
            // member types: primitive, system class, system class, primitive, primitive, string, primitive array
            .Byte(0x00, 0x03, 0x03, 0x00, 0x00, 0x01, 0x07)
            .Byte(0x08).String("System.Int32[][]").String(NrbfBytes.Int32List).Byte(0x01).Byte(0x01).Byte(0x08)
            .Int32(2) // library id
            .Int32(5).MemberReference(3).MemberReference(4).Byte(0x01).Byte(0x00).ObjectString(5, "unset").MemberReference(6)
            // the jagged array: BinaryArray, jagged, rank 1, length 2, items are int arrays
            .Byte(0x07).Int32(3).Byte(0x01).Int32(1).Int32(2).Byte(0x07).Byte(0x08)
            .MemberReference(7).MemberReference(8)
            .Int32ListRecord(4, 9, 0)
            .Int32Array(6, 10, 0, 0)
            .Int32Array(7, 3)
            .Int32Array(8, 2, 1, 0)
            .Int32Array(9)
            .MessageEnd()
            .Trailer()
            .ToArray();

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(RecordSerializer.Serialize(data)));
    }

    [Fact]
    public void SessionDataWritesItsSessionInlineAndDatesWithTheirKind()
    {
        var ended = new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);
        var data = new SessionData { totalSessionsTime = 100f, lastSession = new GameSession(ended, 100f), rate = 5 };

        // The struct takes the next number, 3, as a negative id, and its fields stand where the
        // member's value belongs, so no reference and no later record appear. A date is its ticks
        // with the kind in the top two bits: Local is 2, hence 2L << 62, and the unset
        // lastAppShareDate is plain zero.
        var expected = new NrbfBytes()
            .Header()
            .Library(2)
            .Byte(0x05).ClassInfo(1, "Quarvo.Statistics.SessionData", "totalSessionsTime", "lastSession", "ratePanelApparitions", "timeSincelastRatePanelApparition", "lastAppShareDate", "rate", "shouldShowInNextMenu", "shouldShowNextDay", "shouldNeverShowPanel")
            .Byte(0x00, 0x04, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00)
            .Byte(0x0B).String("Quarvo.Statistics.GameSession").Int32(2).Byte(0x08).Byte(0x0B).Byte(0x0D).Byte(0x08).Byte(0x01, 0x01, 0x01)
            .Int32(2)
            .Single(100f)
            // the struct, inline, with the negative id the formatter gives value types
            .Byte(0x05).ClassInfo(-3, "Quarvo.Statistics.GameSession", "date", "duration").Byte(0x00, 0x00).Byte(0x0D, 0x0B).Int32(2)
            .Int64(ended.Ticks | (2L << 62)).Single(100f)
            .Int32(0).Single(0f).Int64(0).Int32(5).Byte(0x00, 0x00, 0x00)
            .MessageEnd()
            .Trailer()
            .ToArray();

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(RecordSerializer.Serialize(data)));
    }

    [Fact]
    public void ListsOfListsReuseTheClassMetadataAndCompressNulls()
    {
        // The capacities are given because an item buffer is written at its full length, not at
        // the list's count: one slot here leaves nothing spare, while four slots for two lists
        // below leave two nulls.
        var first = new List<int>(1) { 4 };
        var second = new List<int>(1) { 5 };
        var lists = new List<List<int>?>(4) { first, second };
        var data = new PlayerStatisitcsData { storyGameOver = lists, storyContinue = null, storyRetry = null, playerGroup = 7 };

        const string listList = "System.Collections.Generic.List`1[[" + NrbfBytes.Int32List + ", " + NrbfBytes.CoreLibrary + "]]";
        // Ids run outer list 3, its buffer 4, inner lists 5 and 6, their buffers 7 and 8. A null
        // member is the single byte 0x0A, but the nulls in the buffer become one run with its
        // count. The _version fields are expected as 0 although Add filled the lists.
        var expected = new NrbfBytes()
            .Header()
            .Library(2)
            .Byte(0x05).ClassInfo(1, "Quarvo.Statistics.PlayerStatisitcsData", "storyGameOver", "storyContinue", "storyRetry", "endlessGameOver", "endlessRetry", "levelStarted", "playerGroup")
            .Byte(0x03, 0x03, 0x03, 0x00, 0x00, 0x00, 0x00)
            .String(listList).String(listList).String(listList).Byte(0x08, 0x08, 0x08, 0x08)
            .Int32(2)
            .MemberReference(3).Byte(0x0A).Byte(0x0A).Int32(0).Int32(0).Int32(0).Int32(7)
            .Byte(0x04).ClassInfo(3, listList, "_items", "_size", "_version").Byte(0x03, 0x00, 0x00)
            .String(NrbfBytes.Int32List + "[]").Byte(0x08, 0x08)
            .MemberReference(4).Int32(2).Int32(0)
            // the item buffer: capacity 4, two lists, then a run of two nulls
            .Byte(0x07).Int32(4).Byte(0x00).Int32(1).Int32(4).Byte(0x03).String(NrbfBytes.Int32List)
            .MemberReference(5).MemberReference(6).Byte(0x0D, 0x02)
            .Int32ListRecord(5, 7, 1)
            // the second list refers to the first one's metadata
            .Byte(0x01).Int32(6).Int32(5).MemberReference(8).Int32(1).Int32(0)
            .Int32Array(7, 4)
            .Int32Array(8, 5)
            .MessageEnd()
            .Trailer()
            .ToArray();
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(RecordSerializer.Serialize(data)));
    }
}

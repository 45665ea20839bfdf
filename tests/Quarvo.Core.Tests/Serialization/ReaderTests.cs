/*
 * Decodes hand-laid record bytes, and bytes from the serializer itself, and compares the fields
 * that come out. LegacyPlayerData builds one old record that two tests share: one checks what
 * RecordSerializer.Deserialize alone makes of it, the other what PlayerDataRepair.SanitarizeData
 * then changes. The hand-built streams are positional, so member names, type bytes, type details,
 * library id and values must stay in step: a member added in one place has to be added in the
 * others too. No test leaves state behind for another.
 */
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Core.Tests.Serialization;

/// <summary>Reading files of earlier and other editions, built by hand.</summary>
public class ReaderTests
{
    /// <summary>
    /// A 2018 record: class "PlayerData" without namespace in another library, the old highscore list
    /// [12, 40, 7], no best-score array, and members this edition does not know (an int, a string
    /// array, an object of an unknown class, a double) between the known ones.
    /// </summary>
    internal static byte[] LegacyPlayerData(string className = "PlayerData") => new NrbfBytes()
        .Header()
        .Library(2, "Assembly-CSharp, Version=1.2.0.0, Culture=neutral, PublicKeyToken=null")
        .Byte(0x05).ClassInfo(1, className, "levelUnlock", "coins", "worldsUnlock", "skins", "highscore", "bonus", "hideTutorial", "ratio", "lang")
        .Byte(0x00, 0x00, 0x03, 0x06, 0x03, 0x04, 0x00, 0x00, 0x01)
        .Byte(0x08).Byte(0x08).String("System.Int32[][]").String(NrbfBytes.Int32List).String("Bonus").Int32(2).Byte(0x01).Byte(0x06)
        .Int32(2)
        .Int32(4).Int32(999).MemberReference(3).MemberReference(4).MemberReference(5).MemberReference(6).Byte(0x01).Int64(BitConverter.DoubleToInt64Bits(0.5)).ObjectString(7, "UNDEFINED")
        .Byte(0x07).Int32(3).Byte(0x01).Int32(1).Int32(2).Byte(0x07).Byte(0x08).MemberReference(8).MemberReference(9)
        .Byte(0x11).Int32(4).Int32(2).ObjectString(10, "red").Byte(0x0A)
        .Int32ListRecord(5, 11, 3, version: 3)
        .Byte(0x05).ClassInfo(6, "Bonus", "x", "tag").Byte(0x00, 0x01).Byte(0x08).Int32(2).Int32(77).ObjectString(12, "gold")
        .Int32Array(8, 3)
        .Int32Array(9, 2, 2, 1)
        .Int32Array(11, 12, 40, 7, 0)
        .MessageEnd()
        .ToArray();

    /// <summary>
    /// The same bytes are read under a bare and a namespaced class name, and the library is not the
    /// one NrbfBytes uses by default, so neither the namespace nor the library version may decide
    /// whether a record is accepted.
    /// </summary>
    [Theory]
    [InlineData("PlayerData")]
    [InlineData("Quarvo.Serialization.PlayerData")]
    public void LegacyRecordReadsByNameAndSkipsUnknownMembers(string className)
    {
        var data = RecordSerializer.Deserialize<PlayerData>(LegacyPlayerData(className));

        Assert.Equal(4, data.levelUnlock);
        // The outer array holds only references to objects 8 and 9, which come later in the
        // stream, so the reader has to resolve forward references to get these rows.
        Assert.Equal(new[] { new[] { 3 }, new[] { 2, 2, 1 } }, data.worldsUnlock);
        // The backing array is 12, 40, 7, 0 but the list's size is 3, so the fourth slot is spare
        // capacity and must not show up as a score.
        Assert.Equal(new[] { 12, 40, 7 }, data.highscore);
        Assert.True(data.hideTutorial);
        Assert.Equal("UNDEFINED", data.lang);
        // The record has no such member: a field the file does not mention keeps its default
        // instead of failing the read.
        Assert.Null(data.challengeEndlessBestScore);
        Assert.False(data.deadAtLeastOnce);
    }

    [Fact]
    public void LegacyRecordIsUpgradedAsTheGameLoadsIt()
    {
        var data = PlayerDataRepair.SanitarizeData(RecordSerializer.Deserialize<PlayerData>(LegacyPlayerData()));

        // Of the old scores 12, 40 and 7 only the highest, 40, is carried over, into the first
        // slot; the old list is then cleared.
        Assert.Equal(new[] { 40, 0, 0 }, data.challengeEndlessBestScore);
        Assert.Null(data.highscore);
        Assert.Equal("unset", data.lang);
        // The file holds two worlds: they keep their places and the array is filled up to ten with
        // rows of three zeros.
        Assert.Equal(10, data.worldsUnlock!.Length);
        Assert.Equal(new[] { 2, 2, 1 }, data.worldsUnlock[1]);
        Assert.Equal(new[] { 0, 0, 0 }, data.worldsUnlock[9]);
    }

    [Theory]
    [InlineData("PlayerStatistics+Player")]
    [InlineData("Quarvo.Statistics.PlayerStatisitcsData")]
    public void StatisticsUnderEitherNameRead(string className)
    {
        // The full name of a list of int lists. The inner list's own name, with its library, is
        // nested inside the brackets, and the same text has to serve as type detail and as class
        // name below.
        const string listList = "System.Collections.Generic.List`1[[" + NrbfBytes.Int32List + ", " + NrbfBytes.CoreLibrary + "]]";
        var bytes = new NrbfBytes()
            .Header()
            .Library(2)
            .Byte(0x05).ClassInfo(1, className, "storyGameOver", "playerGroup").Byte(0x03, 0x00).String(listList).Byte(0x08).Int32(2)
            .MemberReference(3).Int32(321)
            .Byte(0x04).ClassInfo(3, listList, "_items", "_size", "_version").Byte(0x03, 0x00, 0x00)
            .String(NrbfBytes.Int32List + "[]").Byte(0x08, 0x08).MemberReference(4).Int32(1).Int32(1)
            .Byte(0x07).Int32(4).Byte(0x00).Int32(1).Int32(2).Byte(0x03).String(NrbfBytes.Int32List).MemberReference(5).Byte(0x0A)
            .Int32ListRecord(5, 6, 2)
            .Int32Array(6, 0, 1)
            .MessageEnd()
            .ToArray();

        var data = RecordSerializer.Deserialize<PlayerStatisitcsData>(bytes);

        Assert.Equal(321, data.playerGroup);
        // The outer list's array has two slots, a reference and a null, but its size is 1, so one
        // inner list is expected and the null is dropped.
        Assert.Equal(new List<int>?[] { new() { 0, 1 } }, data.storyGameOver);
        Assert.Null(data.storyRetry);
    }

    [Theory]
    [InlineData("SessionTracking+SessionData", "SessionTracking+GameSession")]
    [InlineData("Quarvo.Statistics.SessionData", "Quarvo.Statistics.GameSession")]
    public void SessionDataUnderEitherNameReads(string className, string sessionName)
    {
        // The stream stores a date as 62 bits of ticks with the kind in the top two bits; Local is
        // 2, so OR-ing in 2L << 62 sets just the sign bit and leaves the ticks as they are.
        var ended = new DateTime(2019, 3, 4, 5, 6, 7, DateTimeKind.Local);
        var bytes = new NrbfBytes()
            .Header()
            .Library(2)
            .Byte(0x05).ClassInfo(1, className, "totalSessionsTime", "lastSession", "rate").Byte(0x00, 0x04, 0x00)
            .Byte(0x0B).String(sessionName).Int32(2).Byte(0x08).Int32(2)
            .Single(50f)
            .Byte(0x05).ClassInfo(-3, sessionName, "date", "duration").Byte(0x00, 0x00).Byte(0x0D, 0x0B).Int32(2)
            .Int64(ended.Ticks | (2L << 62)).Single(50f)
            .Int32(3)
            .MessageEnd()
            .ToArray();

        var data = RecordSerializer.Deserialize<SessionData>(bytes);

        Assert.Equal(50f, data.totalSessionsTime);
        Assert.Equal(ended, data.lastSession.date);
        Assert.Equal(50f, data.lastSession.duration);
        Assert.Equal(3, data.rate);
    }

    [Fact]
    public void BytesAfterTheMessageEndAreIgnored()
    {
        // Earlier editions rewrote the file in place without truncating it: a shorter record left the
        // tail of the longer one behind (and they wrote no integrity trailer).
        var longer = RecordSerializer.Serialize(new PlayerData { lang = "a much longer language value" })[..^RecordTrailer.Size];
        // Both trailers are cut off, because a file that has one is refused when other bytes
        // follow it.
        var shorter = RecordSerializer.Serialize(new PlayerData { lang = "FR" })[..^RecordTrailer.Size];
        // Lays the shorter record over the start of the longer one: the file keeps the longer
        // length, and the leftover tail begins right after the shorter message end.
        var file = shorter.Concat(longer.Skip(shorter.Length)).ToArray();

        Assert.Equal("FR", RecordSerializer.Deserialize<PlayerData>(file).lang);
    }

    [Fact]
    public void AFileOfAnotherRecordIsNotTakenForTheOneAskedFor()
    {
        // The bytes are complete and carry their trailer, so the refusal can only come from the
        // record's class, which the message has to name.
        var bytes = RecordSerializer.Serialize(new SessionData());

        var error = Assert.Throws<InvalidDataException>(() => RecordSerializer.Deserialize<PlayerData>(bytes));
        Assert.Contains("SessionData", error.Message);
    }
}

/*
 * Converts the player's failure counts and group between memory and the class record kept in the
 * save file. RecordSerializer uses it both ways: it wraps the data in an instance for writing, and
 * passes the decoded root record to Read when loading. Writing goes by position, reading by member
 * name.
 */
using System.Formats.Nrbf;
using Quarvo.Serialization.Nrbf;
using Quarvo.Statistics;

namespace Quarvo.Serialization;

/// <summary>The file layout of <see cref="PlayerStatisitcsData"/>.</summary>
internal sealed class PlayerStatisticsFormat(PlayerStatisitcsData data) : INrbfClass
{
    public static readonly ClassLayout ClassLayout = new(
        Data2018ToData2019.PlayerStatisticsName,
        false,
        new MemberLayout("storyGameOver", MemberKind.Int32ListList),
        new MemberLayout("storyContinue", MemberKind.Int32ListList),
        new MemberLayout("storyRetry", MemberKind.Int32ListList),
        new MemberLayout("endlessGameOver", MemberKind.Int32),
        new MemberLayout("endlessRetry", MemberKind.Int32),
        new MemberLayout("levelStarted", MemberKind.Int32),
        new MemberLayout("playerGroup", MemberKind.Int32));

    public ClassLayout Layout => ClassLayout;

    public void WriteMembers(NrbfMemberWriter members)
    {
        // These calls carry no member names, so they must keep the order and kinds of ClassLayout;
        // change both together.
        members.Int32ListList(data.storyGameOver);
        members.Int32ListList(data.storyContinue);
        members.Int32ListList(data.storyRetry);
        members.Int32(data.endlessGameOver);
        members.Int32(data.endlessRetry);
        members.Int32(data.levelStarted);
        members.Int32(data.playerGroup);
    }

    public static PlayerStatisitcsData Read(ClassRecord record)
    {
        // An absent list replaces the initial empty one with null, which PlayerStatistics.Repair
        // later turns into an empty list again.
        var data = new PlayerStatisitcsData
        {
            storyGameOver = RecordMembers.Int32ListList(record, "storyGameOver"),
            storyContinue = RecordMembers.Int32ListList(record, "storyContinue"),
            storyRetry = RecordMembers.Int32ListList(record, "storyRetry"),
        };
        // An absent number leaves its field as constructed, here 0.
        RecordMembers.Int32(record, "endlessGameOver", ref data.endlessGameOver);
        RecordMembers.Int32(record, "endlessRetry", ref data.endlessRetry);
        RecordMembers.Int32(record, "levelStarted", ref data.levelStarted);
        RecordMembers.Int32(record, "playerGroup", ref data.playerGroup);
        return data;
    }
}

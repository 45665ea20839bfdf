/*
 * Maps a PlayerData to its class record and back. For writing, an instance wraps the data, and
 * NrbfObjectWriter takes its Layout and then calls WriteMembers, which supplies the values in
 * layout order. For reading, the static Read looks up each member of a decoded record by name. The
 * names in ClassLayout and in Read must therefore match, or a saved value is not found again.
 */
using System.Formats.Nrbf;
using Quarvo.Serialization.Nrbf;

namespace Quarvo.Serialization;

/// <summary>The file layout of <see cref="PlayerData"/>: its class record, written and read by member name.</summary>
internal sealed class PlayerDataFormat(PlayerData data) : INrbfClass
{
    public static readonly ClassLayout ClassLayout = new(
        Data2018ToData2019.PlayerDataName,
        false,
        new MemberLayout("levelUnlock", MemberKind.Int32),
        new MemberLayout("worldsUnlock", MemberKind.JaggedInt32Array),
        new MemberLayout("highscore", MemberKind.Int32List),
        new MemberLayout("hideTutorial", MemberKind.Boolean),
        new MemberLayout("deadAtLeastOnce", MemberKind.Boolean),
        new MemberLayout("lang", MemberKind.String),
        new MemberLayout("challengeEndlessBestScore", MemberKind.Int32Array));

    public ClassLayout Layout => ClassLayout;

    /// <summary>
    /// The member writer checks kinds, not names, so the order of hideTutorial and deadAtLeastOnce,
    /// both Boolean, rests on this method alone.
    /// </summary>
    public void WriteMembers(NrbfMemberWriter members)
    {
        members.Int32(data.levelUnlock);
        members.JaggedInt32Array(data.worldsUnlock);
        members.Int32List(data.highscore);
        members.Boolean(data.hideTutorial);
        members.Boolean(data.deadAtLeastOnce);
        members.String(data.lang);
        members.Int32Array(data.challengeEndlessBestScore);
    }

    public static PlayerData Read(ClassRecord record)
    {
        // The Int32 and Boolean fields are passed by reference with the values Missing gave them;
        // the other fields are replaced by whatever their lookup returns.
        var data = PlayerData.Missing();
        RecordMembers.Int32(record, "levelUnlock", ref data.levelUnlock);
        data.worldsUnlock = RecordMembers.JaggedInt32Array(record, "worldsUnlock");
        data.highscore = RecordMembers.Int32List(record, "highscore");
        RecordMembers.Boolean(record, "hideTutorial", ref data.hideTutorial);
        RecordMembers.Boolean(record, "deadAtLeastOnce", ref data.deadAtLeastOnce);
        data.lang = RecordMembers.String(record, "lang");
        data.challengeEndlessBestScore = RecordMembers.Int32Array(record, "challengeEndlessBestScore");
        return data;
    }
}

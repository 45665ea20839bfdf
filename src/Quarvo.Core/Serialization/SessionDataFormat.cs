/*
 * Converts the session totals and rating-prompt state between memory and the class record kept in
 * the save file, with the last session nested as a struct. For writing, RecordSerializer wraps the
 * data in an instance, and WriteMembers hands the nested session to a small format class of its
 * own. For loading, Read takes the decoded root and fills a new SessionData by member name, so
 * absent members keep the values its construction gave them.
 */
using System.Formats.Nrbf;
using Quarvo.Serialization.Nrbf;
using Quarvo.Statistics;

namespace Quarvo.Serialization;

/// <summary>The file layout of <see cref="SessionData"/>, with its inline <see cref="GameSession"/>.</summary>
internal sealed class SessionDataFormat(SessionData data) : INrbfClass
{
    /// <summary>
    /// Must stay above ClassLayout: static fields are initialised in textual order, and ClassLayout
    /// takes this value when it is built. Placed below, it would still be null at that point.
    /// </summary>
    public static readonly ClassLayout GameSessionLayout = new(
        Data2018ToData2019.GameSessionName,
        false,
        new MemberLayout("date", MemberKind.DateTime),
        new MemberLayout("duration", MemberKind.Single));

    public static readonly ClassLayout ClassLayout = new(
        Data2018ToData2019.SessionDataName,
        false,
        new MemberLayout("totalSessionsTime", MemberKind.Single),
        new MemberLayout("lastSession", MemberKind.Struct, GameSessionLayout),
        new MemberLayout("ratePanelApparitions", MemberKind.Int32),
        new MemberLayout("timeSincelastRatePanelApparition", MemberKind.Single),
        new MemberLayout("lastAppShareDate", MemberKind.DateTime),
        new MemberLayout("rate", MemberKind.Int32),
        new MemberLayout("shouldShowInNextMenu", MemberKind.Boolean),
        new MemberLayout("shouldShowNextDay", MemberKind.Boolean),
        new MemberLayout("shouldNeverShowPanel", MemberKind.Boolean));

    public ClassLayout Layout => ClassLayout;

    public void WriteMembers(NrbfMemberWriter members)
    {
        // The calls follow the order and kinds of ClassLayout, since no names are passed that
        // could match a value to its member.
        members.Single(data.totalSessionsTime);
        members.Struct(new GameSessionFormat(data.lastSession));
        members.Int32(data.ratePanelApparitions);
        members.Single(data.timeSincelastRatePanelApparition);
        members.DateTime(data.lastAppShareDate);
        members.Int32(data.rate);
        members.Boolean(data.shouldShowInNextMenu);
        members.Boolean(data.shouldShowNextDay);
        members.Boolean(data.shouldNeverShowPanel);
    }

    public static SessionData Read(ClassRecord record)
    {
        var data = new SessionData();
        RecordMembers.Single(record, "totalSessionsTime", ref data.totalSessionsTime);
        // An absent or null session skips the block, leaving lastSession as constructed.
        if (RecordMembers.Class(record, "lastSession") is { } session)
        {
            // The name goes through BindToName first, as RecordSerializer does for the root class,
            // so both are compared in their mapped form.
            if (Data2018ToData2019.BindToName(session.TypeName.FullName) != Data2018ToData2019.GameSessionName)
            {
                throw new InvalidDataException($"member 'lastSession' is a {session.TypeName.FullName}");
            }

            // lastSession is a struct field, so these refs write straight into data; reading it
            // into a local first would fill only a copy.
            RecordMembers.DateTime(session, "date", ref data.lastSession.date);
            RecordMembers.Single(session, "duration", ref data.lastSession.duration);
        }

        RecordMembers.Int32(record, "ratePanelApparitions", ref data.ratePanelApparitions);
        RecordMembers.Single(record, "timeSincelastRatePanelApparition", ref data.timeSincelastRatePanelApparition);
        RecordMembers.DateTime(record, "lastAppShareDate", ref data.lastAppShareDate);
        RecordMembers.Int32(record, "rate", ref data.rate);
        RecordMembers.Boolean(record, "shouldShowInNextMenu", ref data.shouldShowInNextMenu);
        RecordMembers.Boolean(record, "shouldShowNextDay", ref data.shouldShowNextDay);
        RecordMembers.Boolean(record, "shouldNeverShowPanel", ref data.shouldNeverShowPanel);
        return data;
    }

    /// <summary>
    /// Holds its own copy of the session, as GameSession is a struct. The two writes follow
    /// GameSessionLayout: date, then duration.
    /// </summary>
    private sealed class GameSessionFormat(GameSession session) : INrbfClass
    {
        public ClassLayout Layout => GameSessionLayout;

        public void WriteMembers(NrbfMemberWriter members)
        {
            members.DateTime(session.date);
            members.Single(session.duration);
        }
    }
}

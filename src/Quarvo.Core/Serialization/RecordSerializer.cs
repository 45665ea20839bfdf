using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Quarvo.Serialization.Nrbf;
using Quarvo.Statistics;

namespace Quarvo.Serialization;

/// <summary>
/// Turns the game's records into the binary record format and back. Writing produces the
/// layout of the classic .NET binary formatter, under the game's library name, followed by the
/// integrity trailer (<see cref="RecordTrailer"/>), so every edition of the game reads our files and
/// this one tells a damaged file from a sound one. Reading goes through the safe decoder: the records
/// of the file are inspected by name, never turned into .NET types the file names.
/// </summary>
public static class RecordSerializer
{
    /// <summary>The library the game's classes are recorded in.</summary>
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>No record file of the game comes near this size (trailer included); a larger file is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly PayloadOptions DecoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 16 },
    };

    /// <summary>The file bytes of <paramref name="record"/> (a <see cref="PlayerData"/>, <see cref="SessionData"/>, <see cref="PlayerStatisitcsData"/> or <see cref="Socials.SocialData"/>), trailer included.</summary>
    public static byte[] Serialize(object record)
    {
        INrbfClass root = record switch
        {
            PlayerData data => new PlayerDataFormat(data),
            SessionData data => new SessionDataFormat(data),
            PlayerStatisitcsData data => new PlayerStatisticsFormat(data),
            Socials.SocialData data => new SocialDataFormat(data),
            _ => throw new ArgumentException($"{record.GetType().Name} is not a record of the game", nameof(record)),
        };
        using var stream = new MemoryStream(1024);
        NrbfObjectWriter.Write(stream, root, LibraryName);
        RecordTrailer.Append(stream, stream.GetBuffer().AsSpan(0, (int)stream.Length));
        return stream.ToArray();
    }

    /// <summary>
    /// The record held by <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> with the
    /// reason when they are not one of the game's records, or when their trailer does not match. Files
    /// over <see cref="MaxFileBytes"/>, arrays or lists over <see cref="RecordMembers.MaxItems"/> items and
    /// type names over 16 nodes are refused. A file without trailer (an earlier edition's) is read up to
    /// its message end, and bytes after it are ignored (earlier editions rewrote files without
    /// truncating them) unless they begin like a trailer.
    /// </summary>
    public static object Deserialize(byte[] bytes) => Deserialize(bytes, out _);

    /// <summary>As <see cref="Deserialize(byte[])"/>; <paramref name="integrityChecked"/> tells whether the file carried a trailer (which matched).</summary>
    public static object Deserialize(byte[] bytes, out bool integrityChecked)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"{bytes.Length} bytes is too large for a record file");
        }

        var checkedLength = RecordTrailer.CheckedMessageLength(bytes);
        var messageLength = checkedLength < 0 ? bytes.Length : checkedLength;
        integrityChecked = checkedLength >= 0;
        ClassRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, 0, messageLength, writable: false);
            root = NrbfDecoder.DecodeClassRecord(stream, DecoderOptions, leaveOpen: true);
            var rest = bytes.AsSpan((int)stream.Position, messageLength - (int)stream.Position);
            if (checkedLength >= 0 && rest.Length > 0)
            {
                throw new InvalidDataException($"the message ends {rest.Length} bytes before its integrity check");
            }

            if (checkedLength < 0 && RecordTrailer.StartsLikeATrailer(rest))
            {
                throw new InvalidDataException("the integrity check is cut short or followed by other bytes");
            }
        }
        catch (Exception e) when (e is not (OutOfMemoryException or InvalidDataException))
        {
            throw new InvalidDataException(Describe(e), e);
        }

        var name = Data2018ToData2019.BindToName(root.TypeName.FullName);
        try
        {
            return name switch
            {
                Data2018ToData2019.PlayerDataName => PlayerDataFormat.Read(root),
                Data2018ToData2019.SessionDataName => SessionDataFormat.Read(root),
                Data2018ToData2019.PlayerStatisticsName => PlayerStatisticsFormat.Read(root),
                Data2018ToData2019.SocialDataName => SocialDataFormat.Read(root),
                _ => throw new InvalidDataException($"root class {root.TypeName.FullName} is not a record of the game"),
            };
        }
        catch (Exception e) when (e is not (OutOfMemoryException or InvalidDataException))
        {
            throw new InvalidDataException(Describe(e), e);
        }
    }

    /// <summary>The record of type <typeparamref name="T"/> held by <paramref name="bytes"/>.</summary>
    public static T Deserialize<T>(byte[] bytes)
        where T : class
    {
        var record = Deserialize(bytes);
        return record as T ?? throw new InvalidDataException($"the file holds a {record.GetType().Name}, not a {typeof(T).Name}");
    }

    private static string Describe(Exception e) => e switch
    {
        EndOfStreamException => "the file ends too early",
        _ => $"{e.GetType().Name}: {e.Message}",
    };
}

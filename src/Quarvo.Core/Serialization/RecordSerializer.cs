using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Quarvo.Serialization.Nrbf;
using Quarvo.Statistics;

namespace Quarvo.Serialization;

/// <summary>
/// Turns the game's three records into the binary record format and back. Writing produces the
/// layout of the classic .NET binary formatter, under the game's library name, so every edition of
/// the game reads our files. Reading goes through the safe decoder: the records of the file are
/// inspected by name, never turned into .NET types the file names.
/// </summary>
public static class RecordSerializer
{
    /// <summary>The library the game's classes are recorded in.</summary>
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>No record file of the game comes near this size; a larger file is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly PayloadOptions DecoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 16 },
    };

    /// <summary>The file bytes of <paramref name="record"/> (a <see cref="PlayerData"/>, <see cref="SessionData"/> or <see cref="PlayerStatisitcsData"/>).</summary>
    public static byte[] Serialize(object record)
    {
        INrbfClass root = record switch
        {
            PlayerData data => new PlayerDataFormat(data),
            SessionData data => new SessionDataFormat(data),
            PlayerStatisitcsData data => new PlayerStatisticsFormat(data),
            _ => throw new ArgumentException($"{record.GetType().Name} is not a record of the game", nameof(record)),
        };
        using var stream = new MemoryStream(512);
        NrbfObjectWriter.Write(stream, root, LibraryName);
        return stream.ToArray();
    }

    /// <summary>
    /// The record held by <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> with the
    /// reason when they are not one of the game's records. Files over <see cref="MaxFileBytes"/>, arrays
    /// or lists over <see cref="RecordMembers.MaxItems"/> items and type names over 16 nodes are refused;
    /// bytes after the message end are ignored (earlier editions rewrote files without truncating them).
    /// </summary>
    public static object Deserialize(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"{bytes.Length} bytes is too large for a record file");
        }

        ClassRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.DecodeClassRecord(stream, DecoderOptions, leaveOpen: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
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

/*
 * Converts records to and from JSON with one shared set of options, so what Write prints can be
 * fed back through Read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarvo.Tools.Saves;

/// <summary>The JSON shape of a record: one member per field under its field name, arrays as arrays, none as null.</summary>
internal static class RecordJson
{
    /// <summary>
    /// The serializer skips public fields unless IncludeFields is set. Disallowing unmapped members
    /// turns a misspelled field name into an error instead of silently dropping its value.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    public static object Read(string json, RecordKind kind)
    {
        try
        {
            // The JSON literal null parses without an exception but yields no record, so it is
            // rejected here.
            return JsonSerializer.Deserialize(json, kind.RecordType(), Options)
                ?? throw new UsageException("the record JSON is null");
        }
        catch (JsonException e)
        {
            throw new UsageException($"bad record JSON: {OneLine(e.Message)}");
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}

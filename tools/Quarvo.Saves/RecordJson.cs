/*
 * Converts records to and from JSON under one set of options, reporting JSON that does not fit the
 * record as a UsageException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarvo.Tools.Saves;

/// <summary>The JSON shape of a record: one member per field under its field name, arrays as arrays, none as null.</summary>
internal static class RecordJson
{
    /// <summary>
    /// The serializer skips fields unless told otherwise. Unknown members are refused, so a
    /// misspelled name fails instead of being dropped; NaN and the infinities pass as strings.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    public static object Read(byte[] json, RecordKind kind)
    {
        try
        {
            var text = json.AsSpan();
            // The serializer rejects a UTF-8 byte order mark, so its three bytes are cut off.
            if (text.StartsWith("\uFEFF"u8))
            {
                text = text[3..];
            }

            return JsonSerializer.Deserialize(text, kind.RecordType(), Options)
                ?? throw new UsageException("the record JSON is null");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new UsageException($"bad record JSON: {OneLine(e.Message)}");
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}

using System.Text.Json;

namespace Quarvo.Core.Tests.Serialization;

/// <summary>A record's values as text (every field, lists by their items), to compare two records by what they hold.</summary>
internal static class RecordText
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Of(object record) => record.GetType().Name + JsonSerializer.Serialize(record, record.GetType(), Options);
}

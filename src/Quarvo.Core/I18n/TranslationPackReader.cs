/*
 * Turns the UTF-8 bytes of a pack into a TranslationPack in one forward pass. Read starts the
 * token reader, ReadPack walks the outer object, and ReadTranslations walks the array inside it.
 * They pass the reader by ref because it is a struct: a copy would advance alone and leave the
 * caller behind. Next moves one token, Expect checks the token reached, and the byte span travels
 * along so that Fault can turn an offset into a line and position. Syntax errors arrive as
 * JsonException and are converted in Read, while errors of shape are thrown through Fault.
 */
using System.Text.Json;

namespace Quarvo.Internationalization;

/// <summary>
/// Reads a pack file: a JSON object with the language code and the ordered key and text pairs,
/// <c>{ "language": "FR", "translations": [ { "key": "direction.up", "text": "haut" }, … ] }</c>.
/// Comments and trailing commas are tolerated; anything else out of shape is reported with its place.
/// </summary>
public static class TranslationPackReader
{
    /// <summary>
    /// Skipped comments never surface as tokens, so the loops below meet only property names,
    /// values and closing brackets.
    /// </summary>
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static TranslationPack Read(ReadOnlySpan<byte> utf8, string fileName)
    {
        // The JSON reader rejects a byte order mark. Slicing it off before the reader is built
        // keeps token offsets and the span given to Fault on the same origin.
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            return ReadPack(ref reader, utf8, fileName);
        }
        catch (JsonException e)
        {
            // JsonException counts lines and bytes from 0, hence the + 1; a missing number becomes
            // 1. Faults raised by Fault are not JsonExceptions and pass through unchanged.
            throw new TranslationPackFormatException(fileName, (e.LineNumber ?? 0) + 1, (e.BytePositionInLine ?? 0) + 1,
                FirstSentence(e.Message), e);
        }
    }

    private static TranslationPack ReadPack(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string fileName)
    {
        Next(ref reader, utf8, fileName, "the pack object");
        Expect(ref reader, JsonTokenType.StartObject, utf8, fileName, "'{' opening the pack");
        string? language = null;
        List<Translation>? translations = null;
        // Each turn consumes one property name and its whole value, so the two properties may come
        // in either order.
        while (true)
        {
            Next(ref reader, utf8, fileName, "a property or '}'");
            if (reader.TokenType == JsonTokenType.EndObject)
                break;
            var property = reader.GetString();
            var propertyStart = reader.TokenStartIndex;
            Next(ref reader, utf8, fileName, "a value");
            switch (property)
            {
                // The guard sends a second "language" to the default case, which rejects it as
                // repeated.
                case "language" when language == null:
                    Expect(ref reader, JsonTokenType.String, utf8, fileName, "the language code as a string");
                    language = reader.GetString()!;
                    // "fr" differs from its upper-case form and is refused; "PT-BR" passes, since
                    // the hyphen has no case.
                    if (language.Length == 0 || language != language.ToUpperInvariant())
                        throw Fault(utf8, reader.TokenStartIndex, fileName, $"the language code \"{language}\" must be upper case");
                    break;
                case "translations" when translations == null:
                    // Returns with the reader on the closing ']', so the next turn starts at the
                    // following property or '}'.
                    translations = ReadTranslations(ref reader, utf8, fileName);
                    break;
                default:
                    throw Fault(utf8, propertyStart, fileName, $"unexpected or repeated property \"{property}\"");
            }
        }
        if (language == null)
            throw Fault(utf8, reader.TokenStartIndex, fileName, "the pack has no \"language\"");
        if (translations == null)
            throw Fault(utf8, reader.TokenStartIndex, fileName, "the pack has no \"translations\"");
        // One more Read is needed to look past the closing brace; trailing whitespace and comments
        // are accepted.
        if (reader.Read())
            throw Fault(utf8, reader.TokenStartIndex, fileName, "text after the end of the pack");
        return new TranslationPack(language, translations);
    }

    private static List<Translation> ReadTranslations(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string fileName)
    {
        Expect(ref reader, JsonTokenType.StartArray, utf8, fileName, "'[' opening the list of translations");
        var list = new List<Translation>();
        // Ordinal comparison makes "Up" and "up" two different keys.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (true)
        {
            Next(ref reader, utf8, fileName, "a translation or ']'");
            if (reader.TokenType == JsonTokenType.EndArray)
                return list;
            // Kept because the reader stands on the closing '}' once a missing key or text is
            // noticed; the fault should point at the entry's start.
            var entryStart = reader.TokenStartIndex;
            Expect(ref reader, JsonTokenType.StartObject, utf8, fileName, "a translation { \"key\": …, \"text\": … }");
            string? key = null, text = null;
            long keyStart = entryStart;
            while (true)
            {
                Next(ref reader, utf8, fileName, "\"key\", \"text\" or '}'");
                if (reader.TokenType == JsonTokenType.EndObject)
                    break;
                var property = reader.GetString();
                var propertyStart = reader.TokenStartIndex;
                Next(ref reader, utf8, fileName, "a value");
                if (property == "key" && key == null)
                {
                    Expect(ref reader, JsonTokenType.String, utf8, fileName, "the key as a string");
                    key = reader.GetString()!;
                    keyStart = reader.TokenStartIndex;
                }
                else if (property == "text" && text == null)
                {
                    Expect(ref reader, JsonTokenType.String, utf8, fileName, "the text as a string");
                    text = reader.GetString()!;
                }
                else
                {
                    throw Fault(utf8, propertyStart, fileName, $"unexpected or repeated property \"{property}\" in a translation");
                }
            }
            if (key == null || key.Length == 0)
                throw Fault(utf8, entryStart, fileName, "a translation without a key");
            // Only an absent text is refused. An empty one is kept, and i18n.t falls back to the
            // default pack when a lookup gives an empty string.
            if (text == null)
                throw Fault(utf8, entryStart, fileName, $"the translation of \"{key}\" has no \"text\"");
            if (!seen.Add(key))
                throw Fault(utf8, keyStart, fileName, $"the key \"{key}\" appears twice");
            list.Add(new Translation(key, text));
        }
    }

    private static void Next(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string fileName, string expected)
    {
        if (!reader.Read())
            throw Fault(utf8, utf8.Length, fileName, $"the file ends where {expected} was expected");
    }

    /// <summary>
    /// Checks without advancing, so callers run Next first. It must precede GetString on a value,
    /// which throws InvalidOperationException for a number and returns null for a JSON null.
    /// </summary>
    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type, ReadOnlySpan<byte> utf8, string fileName, string expected)
    {
        if (reader.TokenType != type)
            throw Fault(utf8, reader.TokenStartIndex, fileName, $"expected {expected}, found {Describe(reader.TokenType)}");
    }

    private static string Describe(JsonTokenType type) => type switch
    {
        JsonTokenType.StartObject => "'{'",
        JsonTokenType.EndObject => "'}'",
        JsonTokenType.StartArray => "'['",
        JsonTokenType.EndArray => "']'",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => type.ToString(),
    };

    private static TranslationPackFormatException Fault(ReadOnlySpan<byte> utf8, long index, string fileName, string reason)
    {
        long line = 1, lineStart = 0;
        var end = Math.Min(index, utf8.Length);
        for (var i = 0; i < end; i++)
        {
            if (utf8[i] == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return new TranslationPackFormatException(fileName, line, end - lineStart + 1, reason);
    }

    private static string FirstSentence(string message)
    {
        // The library appends its own zero-based line and byte numbers to the message; left in,
        // they would contradict the 1-based ones reported. A message without that suffix is kept
        // whole.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }
}

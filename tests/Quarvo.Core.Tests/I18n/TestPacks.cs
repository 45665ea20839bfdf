/*
 * Builds translation packs as JSON text and serves them from memory through i18n.ResourceOpener,
 * so a test decides the words itself. Json writes one pack, Use files it under its resource name,
 * and a name that was not supplied goes on to the built-in packs.
 */
using System.Text;
using Quarvo.Internationalization;

namespace Quarvo.Core.Tests.I18n;

/// <summary>Puts small packs in front of the built-in ones for the lookup's tests.</summary>
internal static class TestPacks
{
    public static void Use(params (string Lang, string Json)[] packs)
    {
        i18n.ResetForTests();
        var map = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (lang, json) in packs)
            map["LanguagePacks/" + lang + "_TranslationPack"] = Encoding.UTF8.GetBytes(json);
        // A new stream per call starts at the first byte, so the same pack can be opened again.
        i18n.ResourceOpener = name => map.TryGetValue(name, out var bytes) ? new MemoryStream(bytes) : i18n.OpenBuiltIn(name);
    }

    /// <summary>A pack as JSON from key and text pairs.</summary>
    public static string Json(string lang, params (string Key, string Text)[] pairs)
    {
        var sb = new StringBuilder();
        sb.Append("{\"language\":\"").Append(lang).Append("\",\"translations\":[");
        for (var i = 0; i < pairs.Length; i++)
        {
            if (i > 0)
                sb.Append(',');
            // Serialising adds the quotes and escapes a key or text needs; lang is appended raw
            // above, so it must hold no quote or backslash.
            sb.Append("{\"key\":").Append(System.Text.Json.JsonSerializer.Serialize(pairs[i].Key))
              .Append(",\"text\":").Append(System.Text.Json.JsonSerializer.Serialize(pairs[i].Text)).Append('}');
        }
        return sb.Append("]}").ToString();
    }
}

using System.Text;
using System.Text.Json;
using Quarvo.Platform;

namespace Quarvo.Serialization;

/// <summary>
/// The text copy of the record left in the preference storage at every save: "playerdata" holds the
/// record as one JSON object (without the world progress), "worldLevel" the world progress as
/// "1;0,0,0;…". The game never reads the copy back.
/// </summary>
public static class NativeSave
{
    public const string PLAYER_DATA_KEY = "playerdata";
    public const string WORLD_LEVEL_KEY = "worldLevel";

    public static void Write(IPreferenceStorage preferences, PlayerData data)
    {
        preferences.SetString(PLAYER_DATA_KEY, ToJson(data));
        preferences.SetString(WORLD_LEVEL_KEY, WorldLevel(data.worldsUnlock));
        preferences.Save();
    }

    /// <summary>The record's members in declaration order, the world progress left out.</summary>
    public static string ToJson(PlayerData data)
    {
        using var buffer = new MemoryStream(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("levelUnlock", data.levelUnlock);
            WriteArray(json, "highscore", data.highscore);
            json.WriteBoolean("hideTutorial", data.hideTutorial);
            json.WriteBoolean("deadAtLeastOnce", data.deadAtLeastOnce);
            json.WriteString("lang", data.lang);
            WriteArray(json, "challengeEndlessBestScore", data.challengeEndlessBestScore);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Each world's values joined by ",", worlds joined by ";".</summary>
    public static string WorldLevel(int[][]? worlds)
    {
        if (worlds is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder(64);
        for (var w = 0; w < worlds.Length; w++)
        {
            if (w > 0)
            {
                text.Append(';');
            }

            text.AppendJoin(',', worlds[w]);
        }

        return text.ToString();
    }

    private static void WriteArray(Utf8JsonWriter json, string name, IEnumerable<int>? values)
    {
        if (values is null)
        {
            json.WriteNull(name);
            return;
        }

        json.WriteStartArray(name);
        foreach (var value in values)
        {
            json.WriteNumberValue(value);
        }

        json.WriteEndArray();
    }
}

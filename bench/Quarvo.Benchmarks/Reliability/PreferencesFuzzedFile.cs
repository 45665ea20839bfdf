/*
 * Produces preference files with the real Preferences class and turns what it loads into
 * comparable text. Sample fills a scratch folder and returns the file's bytes, while Load opens a
 * given folder and prints each key. Fill is shared with the kill harness, which saves two fixed
 * fillings in turn.
 */
using System.Globalization;
using Quarvo.Engine.Platform;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>"preferences.json", written by the game's own preferences and loaded as the host does at start-up.</summary>
public sealed class PreferencesFuzzedFile : FuzzedFile
{
    static readonly string[] Keys = { "lang", "musicVolume", "soundVolume", "windowMode", "uiScale", "Zoë ملك", "key.up", "colorBlind", "frameCap", "a" };

    public static readonly PreferencesFuzzedFile Instance = new();

    public override string Name => "preferences.json";

    public override string FileName => Preferences.FileName;

    public override bool IsText => true;

    public override (byte[] Main, byte[]? Backup) Sample(Random random)
    {
        var folder = ScratchFolder("quarvo-prefs-sample-");
        try
        {
            // The block disposes the preferences before the bytes are read, as no explicit Save is
            // called here.
            using (var preferences = new Preferences(folder, new EngineMemoryLog()))
            {
                Fill(preferences, random);
            }

            return (File.ReadAllBytes(Path.Combine(folder, Preferences.FileName)), null);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Sets every key to a value drawn from <paramref name="random"/> (or removes it).</summary>
    public static void Fill(Preferences preferences, Random random)
    {
        // Each key is either set or deleted, so a refill leaves none of the previous filling's
        // values behind.
        foreach (var key in Keys)
        {
            switch (random.Next(4))
            {
                case 0: preferences.SetInt(key, random.Next(int.MinValue, int.MaxValue)); break;
                case 1: preferences.SetFloat(key, (float)(random.NextDouble() * 1000 - 500)); break;
                // The second text holds accents, Japanese, quotes and a backslash, which exercise
                // encoding and escaping.
                case 2: preferences.SetString(key, random.Next(2) == 0 ? "FR" : "texte «é» 日本 \"q\" \\"); break;
                default: preferences.DeleteKey(key); break;
            }
        }
    }

    public override string Load(string folder, List<string> log)
    {
        var memory = new EngineMemoryLog();
        using var preferences = new Preferences(folder, memory);
        log.AddRange(memory.Lines.Where(l => l.Level != EngineLogLevel.Info).Select(l => l.Message));
        // Each key is read as all three types, so a change of type shows as well as a change of
        // value. HasKey comes first because Fill can draw int.MinValue, which is also the fallback
        // for a missing number.
        return string.Join("\n", Keys.Select(k => string.Create(CultureInfo.InvariantCulture,
            $"{k}: {preferences.HasKey(k)} {preferences.GetInt(k, int.MinValue)} {preferences.GetFloat(k, float.NaN)} {preferences.GetString(k, "\0")}")));
    }
}

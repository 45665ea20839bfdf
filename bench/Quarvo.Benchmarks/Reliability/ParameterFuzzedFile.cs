/*
 * Makes and loads the tunable parameter file for the fuzzer. Sample writes a random subset of Keys
 * as JSON, and Load runs the provider over a folder and returns one value per line in the order of
 * Keys. Broken reads those lines back by position, so the order of Keys ties the two together.
 * IsSound judges the file's bytes alone, without the provider.
 */
using System.Globalization;
using System.Text;
using Quarvo.Platform;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>"parameters.json", the tunable parameters, loaded as the game's start-up does (defaults, fetch, activate).</summary>
public sealed class ParameterFuzzedFile : FuzzedFile
{
    static readonly string[] Keys = { "TimePerRoomFactor", "RoomCountFactor", "RatePanelDelay", "MaxRatePanelApparition", "Zoë" };

    /// <summary>
    /// Built from Keys, which must stay declared above it because static fields initialise in
    /// textual order.
    /// </summary>
    static readonly Dictionary<string, float> Defaults = Keys.ToDictionary(k => k, k => k.EndsWith("Factor", StringComparison.Ordinal) ? 1f : 3f);

    public static readonly ParameterFuzzedFile Instance = new();

    public override string Name => "parameters.json";

    public override string FileName => JsonFileParameterProvider.FILE_NAME;

    public override bool IsText => true;

    public override (byte[] Main, byte[]? Backup) Sample(Random random)
    {
        var text = new StringBuilder("{\n");
        // Each key is kept two times in three, so a file often lacks some, and may be an empty
        // object.
        var chosen = Keys.Where(_ => random.Next(3) > 0).ToList();
        for (var i = 0; i < chosen.Count; i++)
        {
            // Factors are drawn from 0.25 up to 2.25, so a sound sample never breaks the rule in
            // Broken. Other values may be negative.
            var value = chosen[i].EndsWith("Factor", StringComparison.Ordinal) ? 0.25 + random.NextDouble() * 2 : random.Next(-100, 100000);
            text.Append(CultureInfo.InvariantCulture, $"  \"{chosen[i]}\": {value.ToString("R", CultureInfo.InvariantCulture)}{(i + 1 < chosen.Count ? "," : "")}\n");
        }

        return (Encoding.UTF8.GetBytes(text.Append("}\n").ToString()), null);
    }

    public override string Load(string folder, List<string> log)
    {
        var memory = new MemoryLog();
        var provider = new JsonFileParameterProvider(folder, memory);
        provider.SetDefaultsAsync(Defaults).Wait();
        // Fetching comes before activating, and the values are read only after both have finished.
        provider.FetchAsync(TimeSpan.Zero).Wait();
        provider.ActivateAsync().Wait();
        log.AddRange(memory.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
        return string.Join("\n", Keys.Select(k => provider.TryGetValue(k, out var v) ? v.ToString("R", CultureInfo.InvariantCulture) : "none"));
    }

    public override bool IsSound(byte[] file)
    {
        try
        {
            // An object with no members passes, and so does a factor of 0 or below: only the JSON
            // shape and finite numbers count here. Text that does not parse gives false through
            // the catch.
            using var document = System.Text.Json.JsonDocument.Parse(file);
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && document.RootElement.EnumerateObject().All(m => m.Value.ValueKind == System.Text.Json.JsonValueKind.Number && double.IsFinite(m.Value.GetDouble()));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Whatever the file says, every factor the game uses is above 0 and every value finite.</summary>
    public override string? Broken(string loaded, string? backupAlone)
    {
        var values = loaded.Split('\n');
        for (var i = 0; i < Keys.Length; i++)
        {
            var v = double.Parse(values[i], CultureInfo.InvariantCulture);
            // A RatePanelDelay of -100 passes, while a TimePerRoomFactor of 0 is reported as
            // "TimePerRoomFactor loaded as 0".
            if (!double.IsFinite(v) || (Keys[i].EndsWith("Factor", StringComparison.Ordinal) && !(v > 0))) return $"{Keys[i]} loaded as {values[i]}";
        }

        return null;
    }
}

using System.Globalization;
using Quarvo.Engine.Platform;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// The soak's log: keeps no lines (a soak's log would grow without end), only what the soak checks: rooms judged,
/// the medals and endless bests the log reports, continues, and the first warnings and errors.
/// </summary>
public sealed class SoakLog : IEngineLog
{
    const int KeptProblems = 20;

    public long RoomsJudged { get; private set; }
    public int LevelsEnded { get; private set; }
    public int GameOvers { get; private set; }
    public int ContinuesAccepted { get; private set; }
    public int Problems { get; private set; }
    public List<string> FirstProblems { get; } = new();

    /// <summary>The best medal the log reported per story level (2 silver, 3 gold).</summary>
    public Dictionary<(int World, int Level), int> Medals { get; } = new();

    /// <summary>The best endless score the log reported per difficulty name.</summary>
    public Dictionary<string, int> EndlessBests { get; } = new(StringComparer.Ordinal);

    public void Info(string message) => Read(message);

    public void Warning(string message) => Problem("warning: " + message);

    public void Error(string message) => Problem("error: " + message);

    void Problem(string message)
    {
        Problems++;
        if (FirstProblems.Count < KeptProblems) FirstProblems.Add(message);
    }

    void Read(string message)
    {
        if (message.StartsWith("room ", StringComparison.Ordinal) && message.Contains(" judged ", StringComparison.Ordinal)) RoomsJudged++;
        else if (message.StartsWith("level ended: story ", StringComparison.Ordinal))
        {
            LevelsEnded++;
            var parts = message["level ended: story ".Length..].Split(' ');
            var key = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            var medal = parts[2] == "gold" ? 3 : 2;
            Medals[key] = Math.Max(medal, Medals.GetValueOrDefault(key));
        }
        else if (message.StartsWith("game over: ", StringComparison.Ordinal))
        {
            GameOvers++;
            const string endless = "game over: endless ";
            if (!message.StartsWith(endless, StringComparison.Ordinal)) return;
            var comma = message.IndexOf(", score ", StringComparison.Ordinal);
            var difficulty = message[endless.Length..comma];
            var score = int.Parse(message[(comma + ", score ".Length)..], CultureInfo.InvariantCulture);
            EndlessBests[difficulty] = Math.Max(score, EndlessBests.GetValueOrDefault(difficulty));
        }
        else if (message == "continue accepted") ContinuesAccepted++;
    }
}

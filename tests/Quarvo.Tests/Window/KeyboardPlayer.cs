using System.Diagnostics;
using Quarvo.Levels.Generation;
using Quarvo.Tests.Hosting;

namespace Quarvo.Tests.Window;

/// <summary>
/// Plays the game in its window as a person at the keyboard would: keys sent with xdotool, and the game's log
/// followed line by line to know when a room has opened, when an answer was judged and when a panel came up.
/// </summary>
internal sealed class KeyboardPlayer
{
    /// <summary>How long one game event may take to show in the log on a busy machine with software GL.</summary>
    static readonly TimeSpan EventTimeout = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The wait after a room's open line before its key: the runner walks back in for half a second after the cube's
    /// turn, and swipes are dropped meanwhile (after 0.3 s every key was dropped, after 0.45 s one in four, after
    /// 0.6 s none in 40 rooms on a machine loaded far past its cores). A room stays open 1.5 s or more.
    /// </summary>
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.6);

    /// <summary>
    /// A key that brought no judgement within this time was dropped: pressed again. The run to a door takes half a
    /// second; a runner already on its way ignores a second press of its own direction, a turning cube every key.
    /// </summary>
    static readonly TimeSpan PressAgainAfter = TimeSpan.FromSeconds(0.65);

    /// <summary>A panel key that changed nothing within this time is pressed again.</summary>
    static readonly TimeSpan PanelKeyAgainAfter = TimeSpan.FromSeconds(2.5);

    static readonly string[] KEY_NAMES = { "Up", "Right", "Down", "Left" };

    readonly GameProcess game;
    readonly XvfbDisplay display;
    readonly WindowScreenshots screenshots;
    int next;

    public KeyboardPlayer(GameProcess game, XvfbDisplay display, WindowScreenshots screenshots)
    {
        this.game = game;
        this.display = display;
        this.screenshots = screenshots;
    }

    /// <summary>Per answered room: its label, how long its key took to be judged, and how many presses it needed.</summary>
    public List<(string Room, TimeSpan Judged, int Presses)> Answers { get; } = new();

    /// <summary>Waits for the next log line, from where the last wait stopped, that starts with <paramref name="prefix"/>.</summary>
    public string Expect(string prefix) => Next(prefix, EventTimeout) ?? throw Timeout(prefix);

    /// <summary>
    /// The start of a level on a fresh data folder: the tutorial over the introductory room is dismissed with
    /// Enter ("Got it"), then the swipe up that the introductory room asks for.
    /// </summary>
    public void PassIntroduction()
    {
        game.ActivateWindow(display);
        Expect("room intro open");
        screenshots.Take("tutorial", afterSeconds: 1);
        // The panel hears the confirm key once its frames run: Enter again until the swipes are let through.
        PressUntil("Return", "[RootManager] Swipe allowed? True");
        screenshots.Take("intro");
        Answer("intro", Token.up);
    }

    /// <summary>
    /// Answers the room whose open line was just seen: waits for the runner to be back in, presses the direction's
    /// arrow key (pressing again while nothing happened), or for "nothing" waits for the timer. Returns the verdict.
    /// </summary>
    public string Answer(string room, Token direction)
    {
        var judged = $"room {room} judged ";
        Thread.Sleep(Settle);
        if (direction == Token.nothing)
        {
            var stayed = Expect(judged);
            Answers.Add((room, TimeSpan.Zero, 0));
            return stayed;
        }
        var clock = Stopwatch.StartNew();
        var presses = 0;
        string? verdict = null;
        while (verdict == null && clock.Elapsed < EventTimeout)
        {
            display.Xdo("key", KEY_NAMES[(int)direction]);
            presses++;
            if (presses == 1) screenshots.Take($"room-{room}-{direction}");
            verdict = Next(judged, PressAgainAfter);
        }
        if (verdict == null) throw Timeout(judged);
        Answers.Add((room, clock.Elapsed, presses));
        return verdict;
    }

    /// <summary>Presses a panel's key (xdotool's name for it) until the game logs <paramref name="outcome"/>.</summary>
    public void PressUntil(string key, string outcome)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < EventTimeout)
        {
            display.Xdo("key", key);
            if (Next(outcome, PanelKeyAgainAfter) != null) return;
        }
        throw Timeout(outcome);
    }

    /// <summary>
    /// The line, when one comes within <paramref name="timeout"/>; the lines before it are passed over. A game that
    /// has exited logs nothing more: the wait ends at once.
    /// </summary>
    string? Next(string prefix, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var lines = game.LogMessages();
            for (var i = next; i < lines.Count; i++)
            {
                if (!lines[i].StartsWith(prefix, StringComparison.Ordinal)) continue;
                next = i + 1;
                return lines[i];
            }
            if (clock.Elapsed > timeout || game.HasExited) return null;
            Thread.Sleep(20);
        }
    }

    TimeoutException Timeout(string prefix)
    {
        var log = game.LogMessages();
        return new TimeoutException(
            $"the game did not log \"{prefix}\" within {EventTimeout.TotalSeconds:0} s; the log from line {next}:\n" +
            string.Join('\n', log.Skip(next)) + (game.HasExited ? $"\nthe game exited:\n{game.Output}" : ""));
    }
}

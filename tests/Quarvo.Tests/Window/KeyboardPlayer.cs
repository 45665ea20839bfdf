using System.Diagnostics;
using Quarvo.Levels.Generation;
using Quarvo.Tests.Hosting;

namespace Quarvo.Tests.Window;

/// <summary>
/// Plays the game in its window as a person at the keyboard would: keys sent with xdotool, and the game's log
/// followed line by line to know when a room has opened, when an answer was judged and when a panel came up. The
/// game runs with <c>--log-input</c> (<see cref="GameArguments"/>), so the log also tells whether a key reached a
/// frame: only a key that never did is sent again, so no answer is ever given twice.
/// </summary>
internal sealed class KeyboardPlayer
{
    public static readonly string[] GameArguments = ["--log-input"];

    /// <summary>How long one game event may take to show in the log on a busy machine with software GL.</summary>
    static readonly TimeSpan EventTimeout = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The wait after a room's open line before its key, as a player reads the rule. The runner walks back in for
    /// half a second after the cube's turn; a swipe made meanwhile is held until it is in (swipes made then were
    /// once dropped: after 0.3 s every key was lost, after 0.45 s one in four, after 0.6 s none in 40 rooms on a
    /// machine loaded far past its cores). Waiting out the walk keeps the test independent of that. A room stays
    /// open 1.5 s or more.
    /// </summary>
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.6);

    /// <summary>
    /// A key the frames have not seen within this time was lost on its way, and is sent again. Long enough that a
    /// slow frame is never taken for a lost key: a second Enter after a continue would restart the level.
    /// </summary>
    static readonly TimeSpan KeySeenTimeout = TimeSpan.FromSeconds(3);

    static readonly string[] ARROW_KEYS = { "Up", "Right", "Down", "Left" };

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

    /// <summary>Per key pressed in a room: the room, how long until it was judged, and how often it had to be sent.</summary>
    public List<(string Room, TimeSpan Judged, int Sent)> Answers { get; } = new();

    /// <summary>Waits for the next log line, from where the last wait stopped, that starts with <paramref name="prefix"/>.</summary>
    public string Expect(string prefix)
    {
        var found = Find(prefix, next, EventTimeout) ?? throw Timeout(prefix);
        next = found.Index + 1;
        return found.Line;
    }

    /// <summary>
    /// The start of a level on a fresh data folder: the tutorial over the introductory room is dismissed with
    /// Enter ("Got it"), then the swipe up that the introductory room asks for.
    /// </summary>
    public void PassIntroduction()
    {
        game.ActivateWindow(display);
        Expect("room intro open");
        screenshots.Take("tutorial", afterSeconds: 1);
        PressAndExpect("Return", "[RootManager] Swipe allowed? True");
        screenshots.Take("intro");
        Answer("intro", Token.up);
    }

    /// <summary>
    /// Answers the room whose open line was just seen: after the settle, presses the direction's arrow key, or for
    /// "nothing" waits for the timer. Returns the verdict the game logged.
    /// </summary>
    public string Answer(string room, Token direction)
    {
        var judged = $"room {room} judged ";
        Thread.Sleep(Settle);
        if (direction == Token.nothing) return Expect(judged);
        var clock = Stopwatch.StartNew();
        var sent = Press(ARROW_KEYS[(int)direction]);
        screenshots.Take($"room-{room}-{direction}");
        var verdict = Expect(judged);
        Answers.Add((room, clock.Elapsed, sent));
        return verdict;
    }

    /// <summary>Presses a key (xdotool's name for it) until a frame has seen it, then waits for <paramref name="outcome"/>.</summary>
    public string PressAndExpect(string key, string outcome)
    {
        Press(key);
        return Expect(outcome);
    }

    /// <summary>Sends the key until the game's frames report it; returns how many times it was sent.</summary>
    int Press(string key)
    {
        var seen = $"Input: key {(key == "Return" ? "Enter" : key)} down";
        for (var sent = 1; sent <= 3; sent++)
        {
            var before = game.LogMessages().Count;
            display.Xdo("key", key);
            if (Find(seen, before, KeySeenTimeout) != null) return sent;
        }
        throw Timeout(seen);
    }

    /// <summary>
    /// The first line from <paramref name="from"/> on that starts with <paramref name="prefix"/>, when one comes within
    /// <paramref name="timeout"/>. A game that has exited logs nothing more: the wait ends at once.
    /// </summary>
    (int Index, string Line)? Find(string prefix, int from, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var lines = game.LogMessages();
            for (var i = from; i < lines.Count; i++)
                if (lines[i].StartsWith(prefix, StringComparison.Ordinal)) return (i, lines[i]);
            if (clock.Elapsed > timeout || game.HasExited) return null;
            Thread.Sleep(20);
        }
    }

    TimeoutException Timeout(string prefix)
    {
        var log = game.LogMessages();
        return new TimeoutException(
            $"the game did not log \"{prefix}\" in time; the log from line {next}:\n" +
            string.Join('\n', log.Skip(next)) + (game.HasExited ? $"\nthe game exited:\n{game.Output}" : ""));
    }
}

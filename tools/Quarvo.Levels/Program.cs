/*
 * Turns a command line into an exit status for the level inspector. Main hands the console writers
 * to Run, which answers help requests itself and passes the arguments after the command word to
 * RoomsCommand or CheckCommand. Bad usage and failed output travel back as exceptions, which Run
 * alone turns into one line on the error writer and a status.
 */
namespace Quarvo.Tools.Levels;

/// <summary>The level inspector: the rooms a run plays, and a check of the whole catalogue.</summary>
public static class Program
{
    /// <summary>
    /// The counts and ranges here are plain text, so they must be changed by hand along with the
    /// code: 777 and 774, for example, are also the endless lengths CatalogueCheck expects.
    /// </summary>
    public const string HELP = """
        quarvo-levels: the level inspector

        Usage:
          rooms --mode story --world W --level L --seed S [--count N] [--json]
          rooms --mode endless --difficulty normal|hard|extreme --seed S [--count N] [--json]
              The rooms one run plays after the generator is reset to seed S, in order, one line
              each: room index, endless stage, rule (lie first), doors up right down left
              ("missing" for no door), word inks ("hidden" for a word not shown), the right
              actions (left, right, up, down, or nothing), the room's open time in seconds, and
              the marks lie / impossible / hidden. A story level shows its own room count, an
              endless run its whole catalogue (777 rooms Normal, 774 Hard and Extreme); --count N
              cuts it. --json writes the same as one JSON object.
              W is 0 to 9 (world 0 has level 0 only), L is 0 to 2, S is 0 to 999999999.

          check [--seeds N]
              Plays every story level and every endless difficulty to its end for the seeds 0 to
              N-1 (default 20), each seed on a fresh generator and on one restarted generator,
              and reports generation failures, runs whose length is not the catalogue's, rooms
              whose solution disagrees with their rule, and how many rooms of each rule kind
              came. Exit status 1 when anything failed.

          --help    this text

        Bad input (unknown option, value out of range) gives one line on stderr and exit status 2;
        output that cannot be written (a full disk) one line and exit status 1.
        """;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Takes its writers as parameters, so it can run without the console. Exceptions other than
    /// UsageException and IOException pass through to the caller.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            // The length test must come first, since args[0] throws on an empty array.
            if (args.Length > 0 && args[0] is "--help" or "-h" or "help")
            {
                output.Write(HELP);
                return 0;
            }
            if (args.Length == 0)
            {
                throw new UsageException("no command given (commands: rooms, check; see --help)");
            }
            string[] rest = args[1..];
            // Looked for before the command word is judged, so "rooms --seed 5 --help" prints the
            // help and returns 0, and so does an unknown command followed by --help.
            if (Array.IndexOf(rest, "--help") >= 0)
            {
                output.Write(HELP);
                return 0;
            }
            return args[0] switch
            {
                "rooms" => RoomsCommand.Run(rest, output),
                "check" => CheckCommand.Run(rest, output),
                _ => throw new UsageException($"unknown command '{args[0]}' (commands: rooms, check; see --help)"),
            };
        }
        catch (UsageException e)
        {
            return Report(error, e.Message, 2);
        }
        catch (IOException e)
        {
            // The inspector reads no files: what reaches here is the output that cannot be written.
            return Report(error, "cannot write the output: " + e.Message, 1);
        }
    }

    /// <summary>
    /// Hands the code back even when the error writer fails too, so the exit status still tells the
    /// caller what happened.
    /// </summary>
    static int Report(TextWriter error, string message, int code)
    {
        try
        {
            error.WriteLine("quarvo-levels: " + message);
        }
        catch (IOException)
        {
            // nowhere left to say it
        }
        return code;
    }
}

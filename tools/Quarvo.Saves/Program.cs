/*
 * Turns a command line into one call of ShowCommand.Run or WriteCommand.Run and an exit code. Main
 * only supplies the console's writers; Run does the work on whatever writers it is given. It
 * parses the arguments after the command first, then checks that FILE is there, settles the record
 * kind, and dispatches last. Bad input travels as a UsageException from the parser or a command up
 * to Run, where Report prints it as one line and gives back exit code 2.
 */
namespace Quarvo.Tools.Saves;

/// <summary>The save inspector: shows and writes the game's record files.</summary>
public static class Program
{
    private const string Help = """
        quarvo-saves: show and write the game's record files (playerData.dat, sessionData.dat, playerStats.dat).

        usage:
          quarvo-saves show FILE [--kind player|session|stats]
              Loads FILE exactly as the game does at start-up (its .bak when FILE is damaged or missing,
              the class names of earlier editions, repair and upgrade) without changing any file.
              Prints the record as JSON on standard output and one line on standard error: read as is,
              repaired (what), read from the backup (why), or unreadable (why; fresh values used).
              Exit 0 when a record was read, 1 when fresh values were used.
          quarvo-saves write FILE --json RECORD.json [--kind player|session|stats]
              Writes the record given as JSON (the shape `show` prints, at most 8 MiB) with the game's
              own writer and atomic save; the previous FILE is kept as FILE.bak. A record the game
              could not read back (too large, too many items, a missing world) is refused, exit 1.
          quarvo-saves --help

        The kind defaults from the file name. Bad input: one line on standard error, exit 2; output
        that cannot be written: one line, exit 1.
        """;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            // The length test must come first, since args[0] does not exist on an empty command
            // line. Help words count only as the first argument: `show --help` ends as an unknown
            // option.
            if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
            {
                output.WriteLine(Help);
                // A bare call prints the same help but counts as bad input, hence 2.
                return args.Length == 0 ? 2 : 0;
            }

            var command = args[0];
            string? file = null;
            string? json = null;
            RecordKind? kind = null;
            for (var i = 1; i < args.Length; i++)
            {
                // Case order matters: the known options come before the general `--` case, and
                // that before the positional one, so a mistyped option is never taken for FILE.
                // Options may stand before or after FILE, and a repeated one overwrites the
                // earlier value.
                switch (args[i])
                {
                    case "--kind":
                        kind = RecordKinds.Parse(Value(args, ref i));
                        break;
                    case "--json":
                        json = Value(args, ref i);
                        break;
                    case var option when option.StartsWith("--", StringComparison.Ordinal):
                        throw new UsageException($"unknown option '{option}' (see --help)");
                    case var positional when file is null:
                        file = positional;
                        break;
                    default:
                        throw new UsageException($"unexpected argument '{args[i]}' (see --help)");
                }
            }

            if (file is null)
            {
                throw new UsageException($"{command}: FILE is missing (see --help)");
            }

            var recordKind = kind ?? RecordKinds.FromFileName(file);
            // The guarded arms must precede the plain ones of the same name, which catch the wrong
            // use of --json.
            return command switch
            {
                "show" when json is null => ShowCommand.Run(file, recordKind, output, error),
                "show" => throw new UsageException("show takes no --json"),
                "write" when json is not null => WriteCommand.Run(file, json, recordKind, error),
                "write" => throw new UsageException("write needs --json RECORD.json"),
                _ => throw new UsageException($"unknown command '{command}' (show or write; see --help)"),
            };
        }
        catch (UsageException e)
        {
            return Report(error, e.Message, 2);
        }
        catch (IOException e)
        {
            // The file layer handles its own failures: what reaches here is the output that cannot be written.
            return Report(error, $"cannot write the output: {e.Message}", 1);
        }
    }

    /// <summary>
    /// Hands the code back so that a catch block can return it directly, even when the error stream
    /// fails too.
    /// </summary>
    private static int Report(TextWriter error, string message, int code)
    {
        try
        {
            error.WriteLine($"quarvo-saves: {message}");
        }
        catch (IOException)
        {
            // nowhere left to say it
        }

        return code;
    }

    /// <summary>
    /// Moves the caller's index onto the value, so the loop does not read it again as an argument.
    /// With `show a.dat --kind`, i goes from 2 to 3, which equals the length, and the message names
    /// args[2], `--kind`.
    /// </summary>
    private static string Value(string[] args, ref int i) =>
        ++i < args.Length ? args[i] : throw new UsageException($"{args[i - 1]} needs a value");
}

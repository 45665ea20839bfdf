using System.Globalization;

namespace Quarvo.Tools.Levels;

/// <summary>The "--name value" and "--flag" options of one command, checked against what the command accepts.</summary>
public sealed class Options
{
    readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);

    Options()
    {
    }

    /// <summary>
    /// Reads <paramref name="args"/> (after the command word). <paramref name="valued"/> names the
    /// options that take a value, <paramref name="flags"/> those that do not; anything else is refused.
    /// </summary>
    public static Options Parse(string command, IReadOnlyList<string> args, string[] valued, string[] flags)
    {
        var options = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException($"{command}: unexpected argument '{arg}' (options start with --; see --help)");
            }
            string name = arg[2..];
            if (Array.IndexOf(flags, name) >= 0)
            {
                options.values[name] = null;
            }
            else if (Array.IndexOf(valued, name) >= 0)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{command}: option --{name} needs a value");
                }
                options.values[name] = args[++i];
            }
            else
            {
                throw new UsageException($"{command}: unknown option '{arg}' (see --help)");
            }
        }
        return options;
    }

    public bool Has(string name) => values.ContainsKey(name);

    public string Text(string command, string name) =>
        values.TryGetValue(name, out string? value) && value is not null
            ? value
            : throw new UsageException($"{command}: option --{name} is required");

    /// <summary>The option's whole number, which must lie in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public int Integer(string command, string name, int min, int max, string what, string where = "")
    {
        string text = Text(command, name);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            throw new UsageException($"{command}: --{name} must be a whole number, not '{text}'");
        }
        if (value < min || value > max)
        {
            throw new UsageException($"{command}: {what} {value} is out of range{where} ({min} to {max})");
        }
        return value;
    }

    public int IntegerOr(string command, string name, int min, int max, string what, int fallback) =>
        Has(name) ? Integer(command, name, min, max, what) : fallback;
}

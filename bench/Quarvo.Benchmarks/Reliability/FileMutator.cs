using System.Text;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// Seeded damage to a file's bytes, as disks, crashes, other programs and hostile hands leave them: bits flipped,
/// bytes set, the file cut, bytes inserted, deleted or repeated, a 32-bit field set to an extreme (a length of
/// 2³¹−1, −1, …), the file grown past any size a save has; and for text files deep nesting, huge numbers, lone
/// surrogates (escaped and raw), bytes that are not UTF-8 and NULs.
/// </summary>
public static class FileMutator
{
    public static readonly string[] BinaryMutations =
        { "bits flipped", "bytes set", "cut", "bytes inserted", "bytes deleted", "bytes repeated", "length field at an extreme", "bytes appended", "grown past any save" };

    public static readonly string[] TextMutations = BinaryMutations.Concat(new[]
        { "deep nesting", "huge number", "lone surrogate (escaped)", "lone surrogate (raw bytes)", "not UTF-8", "NUL bytes", "byte order mark", "emptied" }).ToArray();

    static readonly string[] HugeNumbers =
        { "1e400", "-1e400", "1e-400", "NaN", "Infinity", "-0", "2147483648", "-2147483649", "9223372036854775808", "340282356779733661637539395458142568448", new string('9', 400), "0." + new string('0', 400) + "1", "1" + new string('0', 5000) };

    static readonly int[] Extremes = { int.MaxValue, int.MinValue, -1, 0, 0x7FFFFFF0, 1 << 20, 4097 };

    /// <summary>One mutation of <paramref name="bytes"/>, drawn from the text set or the binary set; its name in <paramref name="mutation"/>.</summary>
    public static byte[] Mutate(byte[] bytes, bool text, Random random, out string mutation)
    {
        var set = text ? TextMutations : BinaryMutations;
        mutation = set[random.Next(set.Length)];
        return Apply(bytes, mutation, random);
    }

    static byte[] Apply(byte[] bytes, string mutation, Random random)
    {
        var list = bytes.ToList();
        int At() => list.Count == 0 ? 0 : random.Next(list.Count + 1);
        byte[] Some(int most) => Enumerable.Range(0, 1 + random.Next(most)).Select(_ => (byte)random.Next(256)).ToArray();
        switch (mutation)
        {
            case "bits flipped":
                for (var k = 1 + random.Next(4); k > 0 && list.Count > 0; k--) list[random.Next(list.Count)] ^= (byte)(1 << random.Next(8));
                break;
            case "bytes set":
                for (var k = 1 + random.Next(4); k > 0 && list.Count > 0; k--) list[random.Next(list.Count)] = (byte)random.Next(256);
                break;
            case "cut":
                return bytes[..random.Next(bytes.Length)];
            case "bytes inserted":
                list.InsertRange(At(), Some(16));
                break;
            case "bytes deleted":
                if (list.Count == 0) break;
                var start = random.Next(list.Count);
                list.RemoveRange(start, Math.Min(1 + random.Next(16), list.Count - start));
                break;
            case "bytes repeated":
                if (list.Count == 0) break;
                var from = random.Next(list.Count);
                var run = list.GetRange(from, Math.Min(1 + random.Next(64), list.Count - from));
                var times = 1 + random.Next(200);
                for (var t = 0; t < times; t++) list.InsertRange(from, run);
                break;
            case "length field at an extreme":
                if (bytes.Length < 4) break;
                var changed = (byte[])bytes.Clone();
                BitConverter.TryWriteBytes(changed.AsSpan(random.Next(changed.Length - 3)), Extremes[random.Next(Extremes.Length)]);
                return changed;
            case "bytes appended":
                list.AddRange(Some(32));
                break;
            case "grown past any save":
                // beyond the 1 MiB the largest file kind accepts: the reader must refuse it without reading it whole
                var grown = new byte[bytes.Length + (1 << 20) + random.Next(4096)];
                bytes.CopyTo(grown, 0);
                grown.AsSpan(bytes.Length).Fill((byte)' ');
                return grown;
            case "deep nesting":
                var depth = random.Next(2) == 0 ? 65 + random.Next(64) : 20_000 + random.Next(20_000);
                var open = random.Next(2) == 0 ? "[" : "{\"a\":";
                var nest = new StringBuilder();
                for (var d = 0; d < depth; d++) nest.Append(open);
                return Insert(bytes, random, Encoding.UTF8.GetBytes(nest.ToString()));
            case "huge number":
                return ReplaceNumber(bytes, random, HugeNumbers[random.Next(HugeNumbers.Length)]);
            case "lone surrogate (escaped)":
                return InsertInString(bytes, random, random.Next(2) == 0 ? "\\ud800" : "\\udfff");
            case "lone surrogate (raw bytes)":
                // what a lone surrogate becomes when written as UTF-8 by a careless program
                return InsertInString(bytes, random, random.Next(2) == 0 ? "\xED\xA0\x80" : "\xED\xBF\xBF", raw: true);
            case "not UTF-8":
                return Insert(bytes, random, new[] { (byte)0xC3, (byte)0x28, (byte)0xFF, (byte)0xFE, (byte)0x80 }[..(1 + random.Next(5))]);
            case "NUL bytes":
                return Insert(bytes, random, new byte[1 + random.Next(8)]);
            case "byte order mark":
                return new byte[] { 0xEF, 0xBB, 0xBF }.Concat(bytes).ToArray();
            case "emptied":
                return Array.Empty<byte>();
        }

        return list.ToArray();
    }

    static byte[] Insert(byte[] bytes, Random random, byte[] inserted)
    {
        var at = random.Next(bytes.Length + 1);
        return bytes[..at].Concat(inserted).Concat(bytes[at..]).ToArray();
    }

    // a number of the file, or any position when it has none, replaced with the text given
    static byte[] ReplaceNumber(byte[] bytes, Random random, string number)
    {
        var numbers = new List<(int Start, int End)>();
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] is (byte)'-' or >= (byte)'0' and <= (byte)'9' && (i == 0 || bytes[i - 1] is not (>= (byte)'0' and <= (byte)'9' or (byte)'.' or (byte)'-')))
            {
                var end = i + 1;
                while (end < bytes.Length && bytes[end] is >= (byte)'0' and <= (byte)'9' or (byte)'.' or (byte)'e' or (byte)'E' or (byte)'+' or (byte)'-') end++;
                numbers.Add((i, end));
                i = end;
            }
        }

        var replaced = Encoding.UTF8.GetBytes(number);
        if (numbers.Count == 0) return Insert(bytes, random, replaced);
        var (s, e) = numbers[random.Next(numbers.Count)];
        return bytes[..s].Concat(replaced).Concat(bytes[e..]).ToArray();
    }

    // inside a quoted text of the file (a name or a value) when there is one
    static byte[] InsertInString(byte[] bytes, Random random, string what, bool raw = false)
    {
        var inserted = raw ? what.Select(c => (byte)c).ToArray() : Encoding.UTF8.GetBytes(what);
        var quotes = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] == (byte)'"').ToList();
        if (quotes.Count == 0) return Insert(bytes, random, inserted);
        var at = quotes[random.Next(quotes.Count)] + 1;
        return bytes[..at].Concat(inserted).Concat(bytes[at..]).ToArray();
    }
}

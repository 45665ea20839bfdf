/*
 * Keeps an integer or a double in one shared 64-bit field and a text beside it; the constructor
 * chosen sets Kind, which UsageEventLog.Format checks before reading the matching property.
 */
namespace Quarvo.Statistics;

/// <summary>One named parameter of a usage event: an integer, a floating-point number or a text.</summary>
public readonly struct UsageParameter
{
    readonly long bits;

    public UsageParameter(string name, long value)
    {
        Name = name;
        Kind = UsageValueKind.Integer;
        bits = value;
        Text = null;
    }

    public UsageParameter(string name, double value)
    {
        Name = name;
        Kind = UsageValueKind.Number;
        // Stores the raw bit pattern without rounding, so NaN and infinities survive until they
        // are formatted.
        bits = BitConverter.DoubleToInt64Bits(value);
        Text = null;
    }

    public UsageParameter(string name, string value)
    {
        Name = name;
        Kind = UsageValueKind.Text;
        bits = 0;
        Text = value;
    }

    public string Name { get; }
    public UsageValueKind Kind { get; }
    /// <summary>
    /// Meaningful only for Kind Integer: a stored double 1.0 would read here as
    /// 4607182418800017408.
    /// </summary>
    public long Integer => bits;
    public double Number => BitConverter.Int64BitsToDouble(bits);
    public string? Text { get; }
}

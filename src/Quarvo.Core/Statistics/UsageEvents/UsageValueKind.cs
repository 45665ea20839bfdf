namespace Quarvo.Statistics;

/// <summary>What a usage event's parameter holds.</summary>
public enum UsageValueKind : byte
{
    Integer,
    Number,
    Text,
}

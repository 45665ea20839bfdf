using System.Runtime.CompilerServices;

namespace Quarvo.Statistics;

/// <summary>The parameters of one usage event, stored inline so that an event is a plain value (no allocation).</summary>
[InlineArray(UsageEvent.MAX_PARAMETERS)]
public struct UsageParameters
{
    private UsageParameter first;
}

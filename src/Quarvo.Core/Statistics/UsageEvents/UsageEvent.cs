namespace Quarvo.Statistics;

/// <summary>
/// One usage event as a tracker reports it: the tracker that sent it, a name, an optional value to sum, up to
/// <see cref="MAX_PARAMETERS"/> named parameters, and the time it was posted. A value type: building and posting
/// one allocates nothing.
/// </summary>
public struct UsageEvent
{
    public const int MAX_PARAMETERS = 8;

    UsageParameters parameters;

    public UsageEvent(string source, string name)
    {
        Source = source;
        Name = name;
    }

    /// <summary>The tracker that reported the event ("EventTracking", "FacebookTracking").</summary>
    public string Source { get; }
    public string Name { get; }
    public bool HasValue { get; private set; }
    public double Value { get; private set; }
    /// <summary>When the event was posted, in UTC ticks (set by the log).</summary>
    public long UtcTicks { get; internal set; }
    public int ParameterCount { get; private set; }

    public readonly UsageParameter Parameter(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)ParameterCount, nameof(index));
        return parameters[index];
    }

    public void SetValue(double value)
    {
        Value = value;
        HasValue = true;
    }

    public void Add(string name, long value) => Add(new UsageParameter(name, value));

    public void Add(string name, double value) => Add(new UsageParameter(name, value));

    public void Add(string name, string value) => Add(new UsageParameter(name, value));

    void Add(in UsageParameter parameter)
    {
        if (ParameterCount == MAX_PARAMETERS)
            throw new InvalidOperationException($"A usage event holds at most {MAX_PARAMETERS} parameters ({Name}).");
        parameters[ParameterCount++] = parameter;
    }
}

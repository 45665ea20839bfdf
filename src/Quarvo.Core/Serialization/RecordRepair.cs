namespace Quarvo.Serialization;

/// <summary>Repairs a record read from a file in place, adding one line to <paramref name="changes"/> per change.</summary>
public delegate void RecordRepair(object record, List<string> changes);

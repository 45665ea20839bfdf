namespace Quarvo.Serialization.Nrbf;

/// <summary>The class name and member list a record is written with, in member order.</summary>
internal sealed class ClassLayout
{
    public ClassLayout(string name, bool isSystemClass, params MemberLayout[] members)
    {
        Name = name;
        IsSystemClass = isSystemClass;
        Members = members;
    }

    public string Name { get; }

    /// <summary>A class of the runtime library (no library record, the system-class record form).</summary>
    public bool IsSystemClass { get; }

    public MemberLayout[] Members { get; }
}

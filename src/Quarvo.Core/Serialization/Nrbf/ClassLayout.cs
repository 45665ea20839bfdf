namespace Quarvo.Serialization.Nrbf;

/// <summary>One member of a class layout: its name, kind, and for a struct member the struct's layout.</summary>
internal readonly record struct MemberLayout(string Name, MemberKind Kind, ClassLayout? StructLayout = null);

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

namespace Quarvo.Serialization.Nrbf;

/// <summary>One member of a class layout: its name, kind, and for a struct member the struct's layout.</summary>
internal readonly record struct MemberLayout(string Name, MemberKind Kind, ClassLayout? StructLayout = null);

/*
 * Holds the type names and member lists that describe lists and nested int arrays in the stream.
 * MemberTypes writes the names as member type details, and NrbfObjectWriter uses the two layouts
 * for its list records, where the layout's name also keys the reuse of class metadata.
 */
namespace Quarvo.Serialization.Nrbf;

/// <summary>The runtime-library type names as the binary formatter records them.</summary>
internal static class SystemTypeNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string Int32List = "System.Collections.Generic.List`1[[System.Int32, " + CoreLibrary + "]]";

    public const string Int32ListList = "System.Collections.Generic.List`1[[" + Int32List + ", " + CoreLibrary + "]]";

    public const string Int32ListArray = Int32List + "[]";

    public const string JaggedInt32Array = "System.Int32[][]";

    /// <summary>
    /// Int32ListRecord.WriteMembers must supply its values in this order and with these kinds.
    /// </summary>
    public static readonly ClassLayout Int32ListLayout = new(
        Int32List,
        true,
        new MemberLayout("_items", MemberKind.Int32Array),
        new MemberLayout("_size", MemberKind.Int32),
        new MemberLayout("_version", MemberKind.Int32));

    public static readonly ClassLayout Int32ListListLayout = new(
        Int32ListList,
        true,
        new MemberLayout("_items", MemberKind.Int32ListArray),
        new MemberLayout("_size", MemberKind.Int32),
        new MemberLayout("_version", MemberKind.Int32));
}

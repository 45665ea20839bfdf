/*
 * Turns a member's kind into the type metadata of a class record, in two steps. BinaryTypeOf gives
 * the one-byte type code and WriteAdditionalInfo writes the detail that code calls for, so the two
 * switches must agree for each kind. NrbfWriter.ClassWithMembersAndTypes runs them in separate
 * passes: the codes of all members first, then the details in the same member order.
 */
namespace Quarvo.Serialization.Nrbf;

/// <summary>The member type information (binary type and additional information) of each member kind.</summary>
internal static class MemberTypes
{
    public static BinaryTypeCode BinaryTypeOf(MemberKind kind) => kind switch
    {
        MemberKind.Int32 or MemberKind.Boolean or MemberKind.Single or MemberKind.DateTime => BinaryTypeCode.Primitive,
        MemberKind.String => BinaryTypeCode.String,
        MemberKind.Int32Array => BinaryTypeCode.PrimitiveArray,
        MemberKind.JaggedInt32Array or MemberKind.Int32List or MemberKind.Int32ListList or MemberKind.Int32ListArray => BinaryTypeCode.SystemClass,
        MemberKind.Struct => BinaryTypeCode.Class,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static void WriteAdditionalInfo(NrbfWriter writer, MemberLayout member, int libraryId)
    {
        switch (member.Kind)
        {
            // An int array shares this case because the PrimitiveArray code already says it is an
            // array; only the item type is left to give.
            case MemberKind.Int32:
            case MemberKind.Int32Array:
                writer.Byte((byte)PrimitiveTypeCode.Int32);
                break;
            case MemberKind.Boolean:
                writer.Byte((byte)PrimitiveTypeCode.Boolean);
                break;
            case MemberKind.Single:
                writer.Byte((byte)PrimitiveTypeCode.Single);
                break;
            case MemberKind.DateTime:
                writer.Byte((byte)PrimitiveTypeCode.DateTime);
                break;
            // The String code is complete by itself, so no byte follows; an extra one would shift
            // the details of all later members.
            case MemberKind.String:
                break;
            case MemberKind.JaggedInt32Array:
                writer.String(SystemTypeNames.JaggedInt32Array);
                break;
            case MemberKind.Int32List:
                writer.String(SystemTypeNames.Int32List);
                break;
            case MemberKind.Int32ListList:
                writer.String(SystemTypeNames.Int32ListList);
                break;
            case MemberKind.Int32ListArray:
                writer.String(SystemTypeNames.Int32ListArray);
                break;
            // StructLayout must be set for this kind, since the detail is the struct's class name.
            case MemberKind.Struct:
                writer.String(member.StructLayout!.Name);
                writer.Int32(libraryId);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(member));
        }
    }
}

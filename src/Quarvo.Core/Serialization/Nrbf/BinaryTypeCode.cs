namespace Quarvo.Serialization.Nrbf;

/// <summary>How a member or array item type is told apart in the member type information.</summary>
internal enum BinaryTypeCode : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>The shape of a general array record.</summary>
internal enum BinaryArrayShape : byte
{
    Single = 0,
    Jagged = 1,
    Rectangular = 2,
}

/// <summary>The primitive type codes our records use.</summary>
internal enum PrimitiveTypeCode : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
    DateTime = 13,
}

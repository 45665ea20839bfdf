namespace Quarvo.Serialization.Nrbf;

/// <summary>An object the game writes as a class record: its layout and its member values in layout order.</summary>
internal interface INrbfClass
{
    ClassLayout Layout { get; }

    void WriteMembers(NrbfMemberWriter members);
}

/*
 * Checks the members of one class record against its layout while they are written.
 * NrbfObjectWriter.WriteClass makes one instance per record, passes it to the object's
 * WriteMembers and then calls End. Each typed method first calls Expect, which compares the kind
 * at the current position and moves on, and then hands the value to the owner or its NrbfWriter.
 * Primitive values carry no name or tag in the stream, so a skipped member would make a reader
 * take the following bytes for the wrong value.
 */
namespace Quarvo.Serialization.Nrbf;

/// <summary>
/// Receives the member values of one class record, in layout order, and writes each in the encoding
/// of its kind: primitives inline, strings inline on first use, arrays and lists as references written
/// after the object, structs inline as nested class records.
/// </summary>
internal sealed class NrbfMemberWriter
{
    private readonly NrbfObjectWriter owner;
    private readonly ClassLayout layout;
    private int index;

    internal NrbfMemberWriter(NrbfObjectWriter owner, ClassLayout layout)
    {
        this.owner = owner;
        this.layout = layout;
    }

    public void Int32(int value)
    {
        Expect(MemberKind.Int32);
        owner.Writer.Int32(value);
    }

    public void Boolean(bool value)
    {
        Expect(MemberKind.Boolean);
        owner.Writer.Boolean(value);
    }

    public void Single(float value)
    {
        Expect(MemberKind.Single);
        owner.Writer.Single(value);
    }

    public void DateTime(DateTime value)
    {
        Expect(MemberKind.DateTime);
        owner.Writer.DateTime(value);
    }

    public void String(string? value)
    {
        Expect(MemberKind.String);
        owner.WriteString(value);
    }

    public void Int32Array(int[]? value)
    {
        Expect(MemberKind.Int32Array);
        owner.WriteReference(value);
    }

    public void JaggedInt32Array(int[]?[]? value)
    {
        Expect(MemberKind.JaggedInt32Array);
        owner.WriteReference(value);
    }

    public void Int32List(List<int>? value)
    {
        Expect(MemberKind.Int32List);
        owner.WriteReference(value);
    }

    public void Int32ListList(List<List<int>?>? value)
    {
        Expect(MemberKind.Int32ListList);
        owner.WriteReference(value);
    }

    internal void Int32ListArray(object buffer)
    {
        Expect(MemberKind.Int32ListArray);
        owner.WriteReference(buffer);
    }

    /// <summary>
    /// Takes the wrapper for a list's item buffer, which is no int[] itself but is declared and
    /// written as one, so the expected kind is still Int32Array.
    /// </summary>
    internal void Int32ArrayBuffer(object buffer)
    {
        Expect(MemberKind.Int32Array);
        owner.WriteReference(buffer);
    }

    /// <summary>
    /// The nested record is checked by a member writer of its own, so here it counts as one member.
    /// </summary>
    public void Struct(INrbfClass value)
    {
        Expect(MemberKind.Struct);
        owner.WriteInline(value);
    }

    internal void End()
    {
        // Expect stops surplus members; this stops missing ones, for example 6 written of 7.
        if (index != layout.Members.Length)
        {
            throw new InvalidOperationException($"{layout.Name}: {index} of {layout.Members.Length} members written");
        }
    }

    private void Expect(MemberKind kind)
    {
        if (index >= layout.Members.Length || layout.Members[index].Kind != kind)
        {
            throw new InvalidOperationException($"{layout.Name}: member {index} is not a {kind}");
        }

        index++;
    }
}

namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>A value in a member or array slot of the graph to be written.</summary>
internal abstract record NrbfValue;

internal sealed record NrbfBool(bool Value) : NrbfValue;

internal sealed record NrbfInt(int Value) : NrbfValue;

internal sealed record NrbfFloat(float Value) : NrbfValue;

internal sealed record NrbfByte(byte Value) : NrbfValue;

internal sealed record NrbfLong(long Value) : NrbfValue;

/// <summary>A character, written in UTF-8 as the format wants.</summary>
internal sealed record NrbfChar(char Value) : NrbfValue;

/// <summary>A string member; null writes a null record.</summary>
internal sealed record NrbfString(string? Value) : NrbfValue;

/// <summary>A reference to an object written later in the stream; null writes a null record.</summary>
internal sealed record NrbfRef(NrbfObject? Target) : NrbfValue;

/// <summary>A value-type object (an enumeration, a key-value pair) written in place.</summary>
internal sealed record NrbfInline(NrbfClass Value) : NrbfValue;

/// <summary>How one member is declared: its name, type kind, and the type's name (and library, for user classes) where the kind needs one.</summary>
internal sealed record NrbfMemberInfo(string Name, NrbfBinaryType Kind, NrbfPrimitive Primitive = default, string? TypeName = null, string? Library = null);

/// <summary>An object that has an identity in the stream.</summary>
internal abstract class NrbfObject
{
}

/// <summary>A class instance. <see cref="Library"/> is null for the platform's own (system) classes.</summary>
internal sealed class NrbfClass(string typeName, string? library, IReadOnlyList<NrbfMemberInfo> members, IReadOnlyList<NrbfValue> values) : NrbfObject
{
    public string TypeName { get; } = typeName;

    public string? Library { get; } = library;

    public IReadOnlyList<NrbfMemberInfo> Members { get; } = members;

    public IReadOnlyList<NrbfValue> Values { get; } = values;
}

/// <summary>A single-dimension array of one primitive type.</summary>
internal sealed class NrbfPrimitiveArray(NrbfPrimitive type, IReadOnlyList<NrbfValue> items) : NrbfObject
{
    public NrbfPrimitive Type { get; } = type;

    public IReadOnlyList<NrbfValue> Items { get; } = items;
}

/// <summary>A single-dimension array of class instances (references, inline values or nulls).</summary>
internal sealed class NrbfClassArray(string elementType, string? library, IReadOnlyList<NrbfValue> items) : NrbfObject
{
    public string ElementType { get; } = elementType;

    /// <summary>Null for system element types.</summary>
    public string? Library { get; } = library;

    public IReadOnlyList<NrbfValue> Items { get; } = items;
}

namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>A class instance. <see cref="Library"/> is null for the platform's own (system) classes.</summary>
internal sealed class NrbfClass(string typeName, string? library, IReadOnlyList<NrbfMemberInfo> members, IReadOnlyList<NrbfValue> values) : NrbfObject
{
    public string TypeName { get; } = typeName;

    public string? Library { get; } = library;

    public IReadOnlyList<NrbfMemberInfo> Members { get; } = members;

    public IReadOnlyList<NrbfValue> Values { get; } = values;
}

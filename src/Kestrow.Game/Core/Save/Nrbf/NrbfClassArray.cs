namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>A single-dimension array of class instances (references, inline values or nulls).</summary>
internal sealed class NrbfClassArray(string elementType, string? library, IReadOnlyList<NrbfValue> items) : NrbfObject
{
    public string ElementType { get; } = elementType;

    /// <summary>Null for system element types.</summary>
    public string? Library { get; } = library;

    public IReadOnlyList<NrbfValue> Items { get; } = items;
}

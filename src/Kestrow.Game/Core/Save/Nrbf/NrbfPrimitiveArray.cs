namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>A single-dimension array of one primitive type.</summary>
internal sealed class NrbfPrimitiveArray(NrbfPrimitive type, IReadOnlyList<NrbfValue> items) : NrbfObject
{
    public NrbfPrimitive Type { get; } = type;

    public IReadOnlyList<NrbfValue> Items { get; } = items;
}

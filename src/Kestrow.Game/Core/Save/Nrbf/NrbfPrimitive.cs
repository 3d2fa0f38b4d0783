namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>Primitive type codes of the binary stream format.</summary>
internal enum NrbfPrimitive : byte
{
    Boolean = 1,
    Byte = 2,
    Char = 3,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
}

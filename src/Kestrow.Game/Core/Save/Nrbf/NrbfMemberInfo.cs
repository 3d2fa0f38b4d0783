namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>How one member is declared: its name, type kind, and the type's name (and library, for user classes) where the kind needs one.</summary>
internal sealed record NrbfMemberInfo(string Name, NrbfBinaryType Kind, NrbfPrimitive Primitive = default, string? TypeName = null, string? Library = null);

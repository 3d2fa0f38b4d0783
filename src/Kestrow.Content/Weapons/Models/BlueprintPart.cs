using System.Numerics;

namespace Kestrow.Content.Weapons.Models;

/// <summary>One object of a weapon model: where it hangs (by its parent's name) and what it shows, if anything.</summary>
internal sealed record BlueprintPart(string Name, string Parent, Vector3 Position, Quaternion Rotation, PartMesh? Mesh)
{
    public Vector3 Scale { get; set; } = Vector3.One;
}

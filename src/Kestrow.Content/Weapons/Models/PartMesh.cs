using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Weapons.Models;

/// <summary>A built part: its mesh, shared by every copy of the weapon, and one material per sub-mesh.</summary>
internal sealed record PartMesh(Mesh Mesh, Material[] Materials)
{
    public int Triangles => Mesh.Indices.Length / 3;
}

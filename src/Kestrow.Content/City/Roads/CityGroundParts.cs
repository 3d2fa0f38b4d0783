using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Roads;

/// <summary>What <see cref="CityGround.Build"/> made: the ground's root, its materials and its three colliders.</summary>
public sealed class CityGroundParts
{
    public required SceneObject Root { get; init; }

    public required GroundMaterials Materials { get; init; }

    /// <summary>Roads, junctions, kerbs, pavements, hard lots and ramps: the one mesh cars drive on.</summary>
    public required MeshCollider Asphalt { get; init; }

    public required MeshCollider Grass { get; init; }

    public required MeshCollider Sand { get; init; }

    public int DrawnTriangles { get; init; }

    public int PaintTriangles { get; init; }
}

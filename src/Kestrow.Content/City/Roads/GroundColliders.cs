using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// The ground's collision meshes by surface. Everything hard (roads, junctions, kerbs, pavements, lots,
/// ramps) is the one asphalt mesh, so a car never meets a seam between separate shapes on the roads;
/// lawns, gardens and verges are the grass mesh and the beach and sea bed the sand mesh.
/// </summary>
public sealed class GroundColliders
{
    public MeshAccumulator Asphalt { get; } = new();

    public MeshAccumulator Grass { get; } = new();

    public MeshAccumulator Sand { get; } = new();

    public MeshAccumulator For(GroundSurface surface) => surface switch
    {
        GroundSurface.Grass => Grass,
        GroundSurface.Sand => Sand,
        _ => Asphalt,
    };
}

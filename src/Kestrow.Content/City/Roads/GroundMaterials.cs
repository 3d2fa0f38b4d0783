using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// The ground's drawing materials (colour comes from the vertices, so one material draws every kind of
/// ground) and its three surfaces for the tyres. Made once per build: materials belong to one scene.
/// </summary>
public sealed class GroundMaterials
{
    public const string AsphaltName = "Asphalt", GrassName = "Grass", SandName = "Sand";

    public Material Ground { get; } = new("City ground", Color.White) { Smoothness = 0.08f };

    public Material Paint { get; } = new("Road paint", Color.White) { Smoothness = 0.15f };


    public PhysicMaterial Asphalt { get; } = new(AsphaltName) { StaticFriction = 1.0f, DynamicFriction = 0.9f };

    public PhysicMaterial Grass { get; } = new(GrassName) { StaticFriction = 0.65f, DynamicFriction = 0.55f };

    public PhysicMaterial Sand { get; } = new(SandName) { StaticFriction = 0.5f, DynamicFriction = 0.45f };
}

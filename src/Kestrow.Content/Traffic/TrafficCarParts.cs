using System.Numerics;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Traffic;

/// <summary>What a traffic car's look gives the template, in the car's own frame (origin on the ground under its middle).</summary>
public sealed record TrafficCarParts
{
    /// <summary>Front left, front right, rear left, rear right; they spin about their local x.</summary>
    public required Transform[] Wheels { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>They take the burnt material when the car is wrecked.</summary>
    public required MeshRenderer[] BodyRenderers { get; init; }

    public required Vector3 ColliderCentre { get; init; }

    public required Vector3 ColliderSize { get; init; }

    /// <summary>Where the damage smoke and fire come out.</summary>
    public required Vector3 EngineBay { get; init; }

    /// <summary>The lamps that blink while the car stands knocked aside; hidden until then.</summary>
    public required SceneObject HazardLamps { get; init; }

    /// <summary>Where the hired cop's name goes on a patrol car; none on a civilian car.</summary>
    public Transform? LabelAnchor { get; init; }

    public required CarSoundSet Sounds { get; init; }

    public required float MassKg { get; init; }
}

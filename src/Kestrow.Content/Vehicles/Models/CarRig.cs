using System.Numerics;
using Kestrow.Content.Characters.Driver;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// A built car model and the points a playable car is assembled from. Everything lies under
/// <see cref="Root"/>, whose origin is on the ground midway along the body; local x right, y up, z forward.
/// The root carries no physics: the car's rigid body, wheel colliders and behaviours are added by whoever
/// assembles the car.
/// </summary>
public sealed record CarRig
{
    public required CarModelKind Kind { get; init; }

    public required string Name { get; init; }

    public required SceneObject Root { get; init; }

    /// <summary>The lofted body (sub-mesh 0 paint, 1 glass). Its mesh is this car's own copy, made to be dented.</summary>
    public required MeshRenderer Body { get; init; }

    /// <summary>Bumpers, mirrors, grille, lamps' housings: the parts that stay whole when the body dents.</summary>
    public required MeshRenderer Trim { get; init; }

    /// <summary>
    /// Every part that should crumple with the body, the body first: bumpers and trim, lamp lenses and the
    /// brake and reverse glows. Each has its own mesh, so denting one car leaves the others whole.
    /// </summary>
    public required IReadOnlyList<MeshRenderer> DentableParts { get; init; }

    public required CarWheel FrontLeft { get; init; }

    public required CarWheel FrontRight { get; init; }

    public required CarWheel RearLeft { get; init; }

    public required CarWheel RearRight { get; init; }

    /// <summary>The four wheels: front left, front right, rear left, rear right.</summary>
    public IReadOnlyList<CarWheel> Wheels => wheels ??= [FrontLeft, FrontRight, RearLeft, RearRight];

    private CarWheel[]? wheels;

    /// <summary>The light bar's lamps, left to right; each lights its lens with its flare.</summary>
    public required IReadOnlyList<LightBarLamp> LightBar { get; init; }

    /// <summary>Headlamp glows (active), brake and reverse lights (inactive until shown).</summary>
    public required SceneObject HeadLamps { get; init; }

    public required SceneObject BrakeLamps { get; init; }

    public required SceneObject ReverseLamps { get; init; }

    public required DriverRig Driver { get; init; }

    /// <summary>The steering wheel; it turns about its own z, and carries the driver's hand grips.</summary>
    public required Transform SteeringWheel { get; init; }

    /// <summary>Exhaust tips, pointing backwards (their forward is the gas's way out).</summary>
    public required IReadOnlyList<Transform> Exhausts { get; init; }

    /// <summary>Where damage smoke and fire rise from: the engine's top.</summary>
    public required Transform EngineBay { get; init; }

    /// <summary>The driver's seat (hip point), where a player getting out steps to, and the camera points.</summary>
    public required Transform Seat { get; init; }

    public required Transform ExitPoint { get; init; }

    public required Transform OnboardCamera { get; init; }

    /// <summary>The point the chase camera follows, at the roof's middle.</summary>
    public required Transform ChaseTarget { get; init; }

    /// <summary>Where a side, rear and front camera view look from.</summary>
    public required Transform SideView { get; init; }

    public required Transform RearView { get; init; }

    public required Transform FrontView { get; init; }

    /// <summary>A low centre of mass in the car's frame that keeps it on its wheels in hard corners.</summary>
    public required Vector3 CentreOfMass { get; init; }

    /// <summary>The whole model in the car's frame.</summary>
    public required Bounds Bounds { get; init; }

    public required CarColliderShape Collider { get; init; }

    /// <summary>Kilograms, a hint for the rigid body.</summary>
    public required float Mass { get; init; }

    /// <summary>Which engine's sounds fit the model (<see cref="CarSoundBank"/>).</summary>
    public required EngineVoice Engine { get; init; }

    /// <summary>The body's own paint, so the car can wear a burnt material and get its own back.</summary>
    public required Material Paint { get; init; }
}

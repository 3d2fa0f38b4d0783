using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.JobVehicles;

/// <summary>
/// A job's own vehicle as the job content places it: where it stands, the route its driver follows, and the
/// builder that makes it. The job manager calls <see cref="Spawn"/> when the job starts and destroys the
/// object when the job is cleaned up; each call makes a fresh vehicle, so a job can run again and again.
/// </summary>
public sealed class JobVehicleTemplate
{
    /// <summary>What the vehicle is, for logs and checks: "Fleeing car", "Fleeing motorbike", "Escorted car".</summary>
    public required string Name { get; init; }

    /// <summary>Where the vehicle stands when it is made, on the ground (metres).</summary>
    public required Vector3 Position { get; init; }

    /// <summary>Degrees the vehicle faces, turned right from +z.</summary>
    public required float Yaw { get; init; }

    /// <summary>
    /// The waypoints its driver plans between, in order. A looping route starts again at entry 1 once it
    /// has passed its last, so entry 0 is where the vehicle first heads; a route that ends stops at its last.
    /// </summary>
    public required IReadOnlyList<Vector3> Route { get; init; }

    /// <summary>True for a route that ends (the escorted car), false for one that loops (the fleeing vehicles).</summary>
    public required bool RouteEnds { get; init; }

    /// <summary>Makes the vehicle from this template, active, at its place, under the given parent (or the scene's root).</summary>
    public required Func<JobVehicleTemplate, Transform?, SceneObject> Builder { get; init; }

    public Quaternion Rotation => MathX.Euler(0f, Yaw, 0f);

    /// <summary>Builds one vehicle from the template; it carries its driver and its crash component.</summary>
    public SceneObject Spawn(Transform? parent = null) => Builder(this, parent);
}

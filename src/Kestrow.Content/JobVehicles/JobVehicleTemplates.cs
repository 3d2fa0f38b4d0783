using System.Numerics;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Content.JobVehicles;

/// <summary>
/// The job's own vehicles, as templates that the job content places in the city with a route:
/// <code>
/// AIVehicleTemplate = JobVehicleTemplates.FleeingCar(new Vector3(120f, 0f, -40f), yaw: 90f, [a, b, c, d]),
/// </code>
/// <para>Positions are metres on the ground, yaw is degrees turned right from +z (the way the vehicle first
/// faces). A fleeing vehicle's route loops: it heads for entry 0, drives round to the last entry, then starts
/// again at entry 1, so a loop closes when its last entry lies near entry 1. The escorted car's route ends:
/// it waits until the escort starts, drives each leg over the navigation mesh and the last leg straight,
/// so the last entry should lie a short, clear run from the one before it, and stops there.</para>
/// <para>Every waypoint should lie on a road or open lot that cars reach (within a few metres of the
/// navigation mesh). Each <see cref="JobVehicleTemplate.Spawn"/> makes a fresh, active vehicle with its
/// driver (<see cref="AINavAgent"/>) and crash component: <see cref="AICarAnimation"/> on the car's root,
/// <see cref="AIBikeAnimation"/> on the motorbike's root.</para>
/// </summary>
public static class JobVehicleTemplates
{
    /// <summary>The fleeing car of a car chase: a red coupé that loops its route until it is wrecked.</summary>
    public static JobVehicleTemplate FleeingCar(Vector3 position, float yaw, IReadOnlyList<Vector3> route) => new()
    {
        Name = JobVehicleTuning.FleeingCarName,
        Position = position,
        Yaw = yaw,
        Route = Checked(route, 2),
        RouteEnds = false,
        Builder = (t, parent) => JobCarBuilder.Build(t, parent, JobVehicleTuning.FleeingCar),
    };

    /// <summary>The fleeing motorbike of a motorbike chase, with its rider, who is thrown off when it crashes.</summary>
    public static JobVehicleTemplate FleeingBike(Vector3 position, float yaw, IReadOnlyList<Vector3> route) => new()
    {
        Name = JobVehicleTuning.FleeingBikeName,
        Position = position,
        Yaw = yaw,
        Route = Checked(route, 2),
        RouteEnds = false,
        Builder = JobBikeBuilder.Build,
    };

    /// <summary>The car of an escort job: a dark saloon that drives its route once, while the escort runs, and stops at its end.</summary>
    public static JobVehicleTemplate EscortedCar(Vector3 position, float yaw, IReadOnlyList<Vector3> route) => new()
    {
        Name = JobVehicleTuning.EscortedCarName,
        Position = position,
        Yaw = yaw,
        Route = Checked(route, 1),
        RouteEnds = true,
        Builder = (t, parent) => JobCarBuilder.Build(t, parent, JobVehicleTuning.EscortedCar),
    };

    private static Vector3[] Checked(IReadOnlyList<Vector3> route, int least)
    {
        ArgumentNullException.ThrowIfNull(route);
        if (route.Count < least)
        {
            throw new ArgumentException($"A job vehicle's route needs at least {least} waypoints.", nameof(route));
        }
        return [.. route];
    }
}

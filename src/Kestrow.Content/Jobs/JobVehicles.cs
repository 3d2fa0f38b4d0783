using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Content.JobVehicles;
using Kestrow.Content.Jobs.Plans;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Content.Jobs;

/// <summary>The chases' fleeing vehicles and the escorts' cars, placed in the right-hand lane with their routes.</summary>
internal static class JobVehicles
{
    /// <summary>Metres right of a road's centre line where a job vehicle waits: the middle of a street's lane.</summary>
    private const float LaneOffset = 1.75f;

    public static void Attach(MishMan jobs, CityPlan plan)
    {
        for (int i = 0; i < ChaseJobs.All.Length; i++)
        {
            ChasePlan job = ChaseJobs.All[i];
            Vector3 at = InLane(plan, job.Start, job.Yaw);
            Vector3[] route = Ground(plan, job.Route);
            jobs.chaseMissionData[i].AIVehicleTemplate = job.Bike
                ? JobVehicleTemplates.FleeingBike(at, job.Yaw, route)
                : JobVehicleTemplates.FleeingCar(at, job.Yaw, route);
        }
        for (int i = 0; i < EscortJobs.All.Length; i++)
        {
            EscortPlan job = EscortJobs.All[i];
            jobs.escortMissionData[i].AIVehicleTemplate = JobVehicleTemplates.EscortedCar(InLane(plan, job.Start, job.Yaw), job.Yaw, Ground(plan, job.Route));
        }
    }

    private static Vector3 InLane(CityPlan plan, Vector2 p, float yaw)
    {
        float r = yaw * (MathF.PI / 180f);
        var right = new Vector2(MathF.Cos(r), -MathF.Sin(r));
        return JobGround.At(plan, p + right * LaneOffset);
    }

    private static Vector3[] Ground(CityPlan plan, Vector2[] points)
    {
        var route = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            route[i] = JobGround.At(plan, points[i]);
        }
        return route;
    }
}

using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// Watches one job vehicle drive its route and names the first fault: no headway, sunk, off the map, on its
/// side or roof, wrecked. A looping route is finished once the vehicle has come round to its first corner and
/// set off on the next lap; a route that ends, once the vehicle has stopped at its end having passed within
/// <see cref="AmbushReach"/> of each ambush in order.
/// </summary>
internal sealed class RouteWatch
{
    /// <summary>Game seconds over which a vehicle must have moved <see cref="HeadwayMetres"/>, or it is stuck.</summary>
    public const double StuckSeconds = 12;

    public const float HeadwayMetres = 10f;

    /// <summary>A leg may take its length at this pace (metres a second) plus <see cref="LegSpareSeconds"/>.</summary>
    public const float SlowestPace = 4f, LegSpareSeconds = 25f;

    /// <summary>Metres below the route's lowest point at which the vehicle counts as sunk.</summary>
    public const float SunkDepth = 2.5f;

    /// <summary>Metres beyond the streets' edge that count as off the map.</summary>
    public const float MapMargin = 30f;

    /// <summary>Below this height of its up axis a vehicle lies on its side; for this many game seconds it has rolled over.</summary>
    public const float TippedUp = 0.35f;

    public const double TippedSeconds = 2;

    /// <summary>Metres within which an escort's route passes an ambush.</summary>
    public const float AmbushReach = 50f;

    private readonly JobVehicleTemplate template;
    private readonly SceneObject vehicle;
    private readonly AINavAgent agent;
    private readonly Vector2[] ambushes;
    private readonly float lowest;
    private readonly Queue<(double Time, Vector3 At)> track = new();
    private double start = -1, legStart, tippedSince = -1;
    private int leg, ambushesPassed;
    private bool lapped;
    private float nearestAmbush = float.MaxValue, topSpeed;

    public RouteWatch(JobVehicleTemplate template, SceneObject vehicle, Vector2[] ambushes)
    {
        this.template = template;
        this.vehicle = vehicle;
        this.ambushes = ambushes;
        agent = vehicle.Get<AINavAgent>() ?? throw new Running.ScenarioFailure(template.Name + " has no driver");
        lowest = template.Route.Min(w => w.Y);
    }

    public string? Fault { get; private set; }

    public bool Finished { get; private set; }

    public string Summary => $"{(Fault ?? (Finished ? "finished" : "unfinished"))} after {Elapsed:0} s, leg {leg} of {template.Route.Count}, " +
        $"top {topSpeed:0} mph, damage {agent.totalDamage:0}, ambushes passed {ambushesPassed} of {ambushes.Length}, at {Flat(vehicle.Transform.Position)}, " +
        $"heading {vehicle.Transform.EulerAngles.Y:0}, speed {agent.speed:0.0} mph, throttle {agent.inputAccel:0.00}, steer {agent.inputHorz:0.00}, " +
        $"{(agent.WantToReverse ? "backing off, " : "")}corner {agent.pathCornerID} of {agent.navmeshPath?.CornerCount ?? 0}, fan [{string.Join(" ", agent.RaycastHitDistance.Select(h => h < 0 ? "-" : h.ToString("0")))}], ahead {Ahead()}";

    /// <summary>What the middle of the obstacle fan meets, by name.</summary>
    private string Ahead()
    {
        Vector3 origin = vehicle.Transform.Position + (Vector3.UnitY * agent.VisionHeight);
        return GameHost.Current?.PhysicsModule is PhysicsWorld world
            && world.SphereCast(origin, AINavAgent.FanRadius, vehicle.Transform.Forward, out RayHit hit, JobVehicleRules.FanReach, agent.RayHitLayers)
            ? $"{hit.Collider!.Object.Name} at {hit.Distance:0.0} m"
            : "nothing";
    }

    private double now;

    private double Elapsed => start < 0 ? 0 : now - start;

    public void Step(double gameTime)
    {
        now = gameTime;
        if (start < 0)
        {
            start = legStart = gameTime;
        }
        Vector3 at = vehicle.Transform.Position;
        topSpeed = MathF.Max(topSpeed, agent.speed);
        Fault = Damage() ?? Place(at) ?? Headway(at);
        if (Fault != null)
        {
            return;
        }
        PassAmbushes(at);
        Finished = template.RouteEnds ? agent.hasReachedDestination : lapped && agent.waypointID >= 2;
        if (template.RouteEnds && Finished && ambushesPassed < ambushes.Length)
        {
            Fault = $"ended without passing within {AmbushReach:0} m of ambush {ambushesPassed} at {ambushes[ambushesPassed]} (nearest {nearestAmbush:0} m)";
        }
    }

    private string? Damage()
    {
        if (agent.totalDamage >= JobVehicleRules.WaterDamage)
        {
            return "drove into the water";
        }
        return agent.Crashed ? $"was wrecked (damage {agent.totalDamage:0})" : null;
    }

    private string? Place(Vector3 at)
    {
        if (at.Y < lowest - SunkDepth)
        {
            return $"sank through the ground (height {at.Y:0.0})";
        }
        if (MathF.Abs(at.X) > CityLayout.HalfSize + MapMargin || MathF.Abs(at.Z) > CityLayout.HalfSize + MapMargin)
        {
            return "left the map";
        }
        if (vehicle.Transform.Up.Y < TippedUp)
        {
            tippedSince = tippedSince < 0 ? now : tippedSince;
            if (now - tippedSince >= TippedSeconds)
            {
                return "rolled over";
            }
        }
        else
        {
            tippedSince = -1;
        }
        return null;
    }

    private string? Headway(Vector3 at)
    {
        if (agent.waypointID != leg)
        {
            lapped |= agent.waypointID < leg;
            leg = agent.waypointID;
            legStart = now;
        }
        track.Enqueue((now, at));
        while (track.Count > 1 && now - track.Peek().Time > StuckSeconds)
        {
            (double _, Vector3 then) = track.Dequeue();
            if (Vector3.Distance(then, at) < HeadwayMetres)
            {
                return $"stuck (less than {HeadwayMetres:0} m in {StuckSeconds:0} s)";
            }
        }
        if (leg < template.Route.Count)
        {
            Vector3 from = leg > 0 ? template.Route[leg - 1] : template.Position;
            float budget = (Vector3.Distance(from, template.Route[leg]) / SlowestPace) + LegSpareSeconds;
            if (now - legStart > budget)
            {
                return $"made no headway to waypoint {leg} at {Flat(template.Route[leg])} in {budget:0} s";
            }
        }
        return null;
    }

    private void PassAmbushes(Vector3 at)
    {
        if (ambushesPassed >= ambushes.Length)
        {
            return;
        }
        float d = Vector2.Distance(Flat(at), ambushes[ambushesPassed]);
        nearestAmbush = MathF.Min(nearestAmbush, d);
        if (d <= AmbushReach)
        {
            ambushesPassed++;
            nearestAmbush = float.MaxValue;
        }
    }

    private static Vector2 Flat(Vector3 p) => new(MathF.Round(p.X), MathF.Round(p.Z));
}

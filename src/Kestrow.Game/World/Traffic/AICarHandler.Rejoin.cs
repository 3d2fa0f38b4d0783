using System.Numerics;
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// Under the rejoin policy a knocked car plans its way back to its lane over the navigation mesh and drives
// it on its wheels. One planner runs per car: it waits a moment for the car to settle, then plans again and
// again toward the point the manager keeps just ahead of the car on its lane, so the plan follows the car.
// The manager puts the car back on its lane once it drives along the lane's line; a car that cannot find
// its way, or lies on its side, gives up and waits with its hazards on until the player is far away.
public sealed partial class AICarHandler
{
    /// <summary>Seconds of game time a knocked car settles before it plans its way back.</summary>
    public const float RejoinDelaySeconds = 2f;

    /// <summary>Metres above a point the ground rays start, and how far they reach.</summary>
    private const float StartRayRise = 5f, StartRayLength = 100f, PointRayRise = 2f, PointRayLength = 50f, FinalRayRise = 3f;

    /// <summary>Metres within which the navigation mesh is sampled for the ends of a plan, its points and a leg's ends.</summary>
    private const float EndSampleMetres = 100f, PointSampleMetres = 50f, LegSampleMetres = 150f;

    /// <summary>Metres between planned points along a leg of the navigation path.</summary>
    private const float SplitMetres = 20f;

    /// <summary>Steps (metres) across the road in search of its far edge, how many, and the narrowest road (metres) worth keeping to one side of.</summary>
    private const float AcrossStepMetres = 5f, NarrowestRoadMetres = 5f, AcrossSampleMetres = 5f, EdgeSampleMetres = 10f, KeptPointSampleMetres = 15f;

    private const int AcrossSteps = 4;

    /// <summary>Share of the road's width from its edge at which a planned point keeps to the traffic's side.</summary>
    private const float KeepToSide = 0.25f;

    /// <summary>A car whose up points less upward than this lies on its side or roof and stops trying.</summary>
    private const float UprightCosine = 0.5f;

    private GameTask? planner;

    /// <summary>The car has given up driving back and waits, hazards on, until the player is far away.</summary>
    public bool GaveUpRejoin { get; private set; }

    /// <summary>Where the car last took its lane again; for the scenarios and tests.</summary>
    public int RejoinCount { get; private set; }

    /// <summary>A knocked car drives itself back while it is off its lane under the rejoin policy, has not given up and is not on fire.</summary>
    public bool IsDrivingBack => !IsVehicleDestroyed && !GaveUpRejoin && VehicleHealth > FireHealth && SelfVehicleData is { IsOnRoad: false }
        && Manager is { TrafficActionWhenHit: TrafficMan.ActionWhenHit.SmartAIDynamicallyRejoin };

    /// <summary>Starts the one planner of a knocked car, hazards blinking while it recovers; a second knock while it runs changes nothing.</summary>
    private void StartRejoin()
    {
        SetHazardsActive(true);
        if (planner is { IsDone: false })
        {
            return;
        }
        GaveUpRejoin = false;
        PathData.HasPathGenerated = false;
        PathData.HasReachedDestination = false;
        PathData.Path = null;
        PathData.GeneratedPath.Clear();
        planner = StartTask(Replan());
    }

    private IEnumerator<Wait> Replan()
    {
        yield return Wait.Seconds(RejoinDelaySeconds);
        while (IsDrivingBack)
        {
            IEnumerator<Wait> plan = GeneratePath(SelfVehicleData!.LastTargetPosition);
            while (plan.MoveNext())
            {
                yield return plan.Current;
            }
            // The plan found no way from here: try again a moment later, from where the car has got to.
            yield return Wait.Frame;
        }
    }

    /// <summary>Plans toward the lane point the manager keeps ahead of the car.</summary>
    public void GenerateRejoinPath()
    {
        if (SelfVehicleData is { } data)
        {
            StartTask(GeneratePath(data.LastTargetPosition));
        }
    }

    /// <summary>
    /// The plan, spread over frames: the navigation path from the car to the destination, split into points
    /// at most <see cref="SplitMetres"/> apart and laid on the road, each moved toward the traffic's side of
    /// its road, and the destination last. A plan that finds no way leaves the car's last plan as it was.
    /// </summary>
    private IEnumerator<Wait> GeneratePath(Vector3 destination)
    {
        NavMesh? mesh = NavMeshSurface.ActiveMesh;
        PhysicsWorld? world = GameHost.Current?.PhysicsModule;
        if (mesh == null || world == null || Manager is not TrafficMan m)
        {
            GiveUpRejoin();
            yield break;
        }
        if (!SampleBelow(mesh, world, m.RoadLayer, Transform.Position, out Vector3 start) || !SampleBelow(mesh, world, m.RoadLayer, destination, out Vector3 end))
        {
            yield break;
        }
        var route = new NavPath();
        if (!mesh.CalculatePath(start, end, NavMesh.AllAreas, route) || route.Status != NavPathStatus.Complete)
        {
            yield break;
        }
        yield return Wait.Frame;

        var points = new List<Vector3>();
        ReadOnlySpan<Vector3> corners = route.Corners;
        var copy = corners.ToArray();
        for (int i = 1; i < copy.Length; i++)
        {
            Vector3 a = copy[i - 1], b = copy[i];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / SplitMetres));
            for (int k = 0; k < n; k++)
            {
                Vector3 q = Vector3.Lerp(a, b, k / (float)n);
                if (OnRoad(world, m.RoadLayer, q, out Vector3 ground) && mesh.SamplePosition(ground, PointSampleMetres, NavMesh.AllAreas, out NavHit s))
                {
                    points.Add(s.Position);
                }
                yield return Wait.Frame;
            }
        }

        var kept = new List<Vector3>(points.Count + 1);
        for (int i = 0; i < points.Count; i++)
        {
            Vector3 travel = i > 0 ? points[i] - points[i - 1] : Transform.Forward;
            kept.Add(KeepToTrafficSide(mesh, points[i], travel));
            yield return Wait.Frame;
        }
        if (world.Raycast(destination + new Vector3(0f, FinalRayRise, 0f), -Vector3.UnitY, out RayHit last, PointRayLength, m.RoadLayer))
        {
            kept.Add(last.Point);
        }
        if (!IsDrivingBack)
        {
            yield break;
        }
        PathData.GeneratedPath.Clear();
        PathData.GeneratedPath.AddRange(kept);
        PathData.CurPathId = 0;
        PathData.Path = null;
        PathData.HasPathGenerated = kept.Count > 0;
    }

    /// <summary>The navigation-mesh point under <paramref name="at"/>: a ray down from above it, then the nearest mesh point.</summary>
    private static bool SampleBelow(NavMesh mesh, PhysicsWorld world, int roadLayer, Vector3 at, out Vector3 sample)
    {
        sample = at;
        if (!world.Raycast(at + new Vector3(0f, StartRayRise, 0f), -Vector3.UnitY, out RayHit hit, StartRayLength, roadLayer))
        {
            return false;
        }
        if (!mesh.SamplePosition(hit.Point, EndSampleMetres, NavMesh.AllAreas, out NavHit s))
        {
            return false;
        }
        sample = s.Position;
        return true;
    }

    /// <summary>The road under a planned point, or over it when the point lies below the road.</summary>
    private static bool OnRoad(PhysicsWorld world, int roadLayer, Vector3 q, out Vector3 ground)
    {
        ground = q;
        if (world.Raycast(q + new Vector3(0f, PointRayRise, 0f), -Vector3.UnitY, out RayHit down, PointRayLength, roadLayer))
        {
            ground = down.Point;
            return true;
        }
        if (world.Raycast(q, Vector3.UnitY, out RayHit up, PointRayLength, roadLayer))
        {
            ground = up.Point;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Moves a planned point, which the navigation path lays along the inside of every bend, across its road
    /// to a quarter of the width from the edge on the traffic's side (the right of the way it is travelled),
    /// so a car driving back keeps to its side. A road too narrow, or a point off the mesh, stays as it is.
    /// </summary>
    private static Vector3 KeepToTrafficSide(NavMesh mesh, Vector3 q, Vector3 travel)
    {
        if (!mesh.FindClosestEdge(q, NavMesh.AllAreas, out NavHit edge) || !mesh.SamplePosition(edge.Position, EdgeSampleMetres, NavMesh.AllAreas, out NavHit e))
        {
            return q;
        }
        Vector3 across = edge.Normal;
        for (int k = 1; k <= AcrossSteps; k++)
        {
            if (!mesh.SamplePosition(e.Position + across * (AcrossStepMetres * k), AcrossSampleMetres, NavMesh.AllAreas, out NavHit probe)
                || !mesh.FindClosestEdge(probe.Position, NavMesh.AllAreas, out NavHit far)
                || !mesh.SamplePosition(far.Position, EdgeSampleMetres, NavMesh.AllAreas, out NavHit o))
            {
                continue;
            }
            if (Vector3.Distance(o.Position, e.Position) < NarrowestRoadMetres)
            {
                continue;
            }
            var right = new Vector3(travel.Z, 0f, -travel.X);
            bool edgeOnRight = Vector3.Dot(e.Position - q, right) > 0f;
            Vector3 side = Vector3.Lerp(e.Position, o.Position, edgeOnRight ? KeepToSide : 1f - KeepToSide);
            return mesh.SamplePosition(side, KeptPointSampleMetres, NavMesh.AllAreas, out NavHit kept) ? kept.Position : q;
        }
        return q;
    }

    /// <summary>
    /// The way-point inputs of a knocked car each step: steer along the current leg's corners to each
    /// planned point in turn; the last one, on the lane ahead, it keeps driving at while the plan renews.
    /// </summary>
    private void UpdateAIInputs(float dt)
    {
        AICarVehicleData d = PathData;
        if (!d.HasPathGenerated || d.GeneratedPath.Count == 0)
        {
            Inputs.InputAcceleration = 0f;
            return;
        }
        if (!IsUpright())
        {
            GiveUpRejoin();
            return;
        }
        if (d.CurPathId >= d.GeneratedPath.Count)
        {
            d.CurPathId = d.GeneratedPath.Count - 1;
        }
        if (d.Path == null && !StartLeg(d))
        {
            return;
        }
        NavPath path = d.Path!;
        if (d.CornerId >= path.CornerCount)
        {
            NextLeg(d);
            return;
        }
        float distance = AIInputCalculation(Transform.Position, path.Corners[d.CornerId], dt);
        if (d.CurPathId >= d.GeneratedPath.Count - 1 || distance > d.DistanceToReachWaypoint)
        {
            return;
        }
        d.CornerId++;
        if (d.CornerId >= path.CornerCount)
        {
            NextLeg(d);
        }
    }

    private static void NextLeg(AICarVehicleData d)
    {
        d.Path = null;
        d.CurPathId = Math.Min(d.CurPathId + 1, d.GeneratedPath.Count - 1);
    }

    /// <summary>The navigation path from the car to the planned point it drives to; the car gives up when there is none.</summary>
    private bool StartLeg(AICarVehicleData d)
    {
        NavMesh? mesh = NavMeshSurface.ActiveMesh;
        if (mesh == null
            || !mesh.SamplePosition(Transform.Position, LegSampleMetres, NavMesh.AllAreas, out NavHit from)
            || !mesh.SamplePosition(d.GeneratedPath[d.CurPathId], LegSampleMetres, NavMesh.AllAreas, out NavHit to))
        {
            GiveUpRejoin();
            return false;
        }
        var path = new NavPath();
        if (!mesh.CalculatePath(from.Position, to.Position, NavMesh.AllAreas, path) || path.Status == NavPathStatus.Invalid)
        {
            GiveUpRejoin();
            return false;
        }
        d.Path = path;
        // A leg of one corner is already reached: drive at the point itself.
        d.CornerId = Math.Min(1, path.CornerCount - 1);
        return true;
    }

    private bool IsUpright() => Transform.Up.Y >= UprightCosine;

    /// <summary>Stops driving: brakes on, hazards on; the manager puts the car back once the player is far.</summary>
    private void GiveUpRejoin()
    {
        GaveUpRejoin = true;
        PathData.HasPathGenerated = false;
        PathData.Path = null;
        RestInputs();
        ApplyWheelInputs();
        SetHazardsActive(true);
    }

    /// <summary>Called by the manager when the car takes its lane again: the body goes back to being moved by the lane.</summary>
    internal void OnRejoined()
    {
        StopRejoin();
        SetHazardsActive(false);
        SetWheelCollidersActive(false);
        StraightenWheels();
        TimeSinceLastImpact = ImpactGapSeconds;
        RejoinCount++;
    }

    /// <summary>Ends the planner and the driving: the car is on its lane again, or reset.</summary>
    private void StopRejoin()
    {
        PathData.HasPathGenerated = false;
        PathData.HasReachedDestination = false;
        PathData.Path = null;
        PathData.GeneratedPath.Clear();
        planner?.Stop();
        planner = null;
        GaveUpRejoin = false;
        RestInputs();
        ApplyWheelInputs();
    }
}

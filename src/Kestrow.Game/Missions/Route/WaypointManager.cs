using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Game.Missions.Route;

/// <summary>
/// The route line: while a job needs it, a line over the navigation mesh from just ahead of the player to
/// the job manager's target, recomputed continually, with a beacon standing at a shootout's scene. It goes
/// when the player is close, when the job does not need it, or when no path is found. The line's look and
/// the beacon are scene data; the segment objects wait hidden.
/// </summary>
public sealed class WaypointManager : MonoBase
{
    public const int MAX_SEGMENTS = 8;

    /// <summary>Corners a path may have in the line.</summary>
    public const int MaxCorners = 200;

    /// <summary>Metres round the player and the target within which the navigation mesh is looked up when no direct path is found.</summary>
    public const float SampleRadius = 50f;

    /// <summary>Legs that the corner padding treats, and the padding routine's own call.</summary>
    private const int PaddedLegs = 4, PadCornersLegs = 105;

    private const float PadCornersOffset = 1f;

    /// <summary>Where the markers wait before their first use.</summary>
    private static readonly Vector3 Parked = new(666f, 666f, 666f);

    public Func<Transform, SceneObject>? waypointLineTemplate, startLineTemplate;

    /// <summary>The beacon that stands at a shootout's scene.</summary>
    public SceneObject? verticalSegment;

    /// <summary>Least seconds of game time between two path calculations.</summary>
    public float updateTime = 0.01f;

    public bool doPadCorners = true;

    /// <summary>Metres the padding probes either side of a corner.</summary>
    public float cornerPaddingDistance = 3f;

    public readonly SceneObject?[] segs = new SceneObject?[MAX_SEGMENTS];

    public PathState currentState = PathState.INIT;

    /// <summary>Game time of the last calculation, seconds.</summary>
    public double lastCalcTime;

    public NavPath? currentPath;
    public Vector3[] corners = [];
    public int numPoints;

    /// <summary>Hold the line's start (the player) and end (the target).</summary>
    public Transform? dbg_source, dbg_dest;

    public LineRenderer? myLineRenderer;

    /// <summary>The line's corners, raised, as handed to the line renderer.</summary>
    private Vector3[] drawn = [];

    protected override void OnStart()
    {
        myLineRenderer ??= Object.Get<LineRenderer>();
        for (int i = 0; i < MAX_SEGMENTS; i++)
        {
            Func<Transform, SceneObject>? template = i == 0 ? startLineTemplate : waypointLineTemplate;
            if (template != null)
            {
                SceneObject seg = template(Transform);
                seg.SetActive(false);
                segs[i] = seg;
            }
        }
        dbg_source ??= Marker("X_Source_Marker");
        dbg_dest ??= Marker("X_Destination_Marker");
        currentPath = new NavPath(MaxCorners);
        corners = new Vector3[MaxCorners];
        drawn = new Vector3[MaxCorners];
        CancelAll();
    }

    private static Transform Marker(string name)
    {
        var o = new SceneObject(name);
        o.Transform.Position = Parked;
        return o.Transform;
    }

    /// <summary>
    /// The running job needs the line: on the way to the scene or the fleeing vehicle (state 1), in a
    /// shootout's fight (state 2), or in an escort waiting at a wave (state 3) with the player away from the car.
    /// </summary>
    public bool missionUsesWaypoint
    {
        get
        {
            if (MishMan.self is not { isInMission: true } m)
            {
                return false;
            }
            return RouteLineRules.JobUsesLine(true, m.jobState, m.isShootoutMission, m.isEscortMission, m.lastKnownDistance);
        }
    }

    /// <summary>Hides the line, the beacon and the segments, and lets the next frame calculate at once.</summary>
    public void CancelAll()
    {
        if (myLineRenderer != null)
        {
            myLineRenderer.Enabled = false;
        }
        lastCalcTime = 0;
        if (currentState != PathState.INIT)
        {
            currentState = PathState.INIT;
            verticalSegment?.SetActive(false);
            foreach (SceneObject? seg in segs)
            {
                seg?.SetActive(false);
            }
        }
    }

    /// <summary>Pads the corners of the last path off the mesh's edges, 1 m either side.</summary>
    public void PadCorners()
    {
        if (NavMeshSurface.ActiveMesh is { } mesh)
        {
            PathSpacer.PadCornerEdges(mesh, corners.AsSpan(0, numPoints), PadCornersLegs, PadCornersOffset);
        }
    }

    protected override void OnFrame()
    {
        if (screenMan?.isInGame() != true || dbg_source == null || dbg_dest == null)
        {
            return;
        }
        MishMan? m = MishMan.self;
        bool driving = gm?.isInVehicleMode ?? false;
        bool wanted = vm != null && m != null
            && RouteLineRules.Wanted(m.isInMission, driving, m.isShootoutMission && m.jobState == 2, missionUsesWaypoint);
        bool chaseStage3 = m is { isChaseMission: true, jobState: 3 };
        PlaceMarkers(m);
        float d = Vector3.Distance(dbg_source.Position, dbg_dest.Position);
        if (!wanted || (d < RouteLineRules.LeastDistance && !chaseStage3))
        {
            CancelAll();
            return;
        }
        if (Time.GameTime - lastCalcTime > updateTime && currentState != PathState.CALCULATING)
        {
            Calculate();
        }
        if (currentState != PathState.COMPLETE)
        {
            return;
        }
        if (RouteLineRules.Draws(chaseStage3, numPoints, d))
        {
            Draw(m!);
        }
        else
        {
            CancelAll();
        }
    }

    /// <summary>The source at the player's ground point, pushed along the player's facing; the target where the job manager last pointed.</summary>
    private void PlaceMarkers(MishMan? m)
    {
        if (gm?.playerGroundOrVehicle is { } ground)
        {
            Vector3 f = ground.Forward;
            dbg_source!.Position = ground.Position + new Vector3(f.X, 0f, f.Z);
        }
        if (vm?.GetActiveVehicle()?.vehicleObject is { } vehicle)
        {
            dbg_source!.Rotation = vehicle.Transform.Rotation;
        }
        if (m != null)
        {
            dbg_dest!.Position = m.lastKnownTargetPos;
        }
    }

    private void Calculate()
    {
        lastCalcTime = Time.GameTime;
        currentState = PathState.CALCULATING;
        numPoints = 0;
        NavMesh? mesh = NavMeshSurface.ActiveMesh;
        Vector3 from = dbg_source!.Position, to = dbg_dest!.Position;
        bool found = mesh != null && mesh.CalculatePath(from, to, NavMesh.AllAreas, currentPath!);
        if (!found && mesh != null
            && mesh.SamplePosition(from, SampleRadius, NavMesh.AllAreas, out NavHit a)
            && mesh.SamplePosition(to, SampleRadius, NavMesh.AllAreas, out NavHit b))
        {
            found = mesh.CalculatePath(a.Position, b.Position, NavMesh.AllAreas, currentPath!);
            if (found)
            {
                Log.Info("sampled path found");
            }
        }
        if (!found || currentPath!.CornerCount == 0)
        {
            CancelAll();
            currentState = PathState.FAILED;
            return;
        }
        currentState = PathState.COMPLETE;
        numPoints = currentPath.CopyCorners(corners);
        if (doPadCorners && mesh != null)
        {
            PathSpacer.PadCornerEdges(mesh, corners.AsSpan(0, numPoints), PaddedLegs, cornerPaddingDistance);
        }
    }

    private void Draw(MishMan m)
    {
        if (verticalSegment != null)
        {
            bool beacon = !m.isChaseMission && !m.isEscortMission;
            if (beacon)
            {
                Vector3 facing = dbg_dest!.Position - dbg_source!.Position;
                facing.Y = 0f;
                verticalSegment.Transform.Position = dbg_dest.Position;
                if (facing.LengthSquared() > 1e-6f)
                {
                    verticalSegment.Transform.Rotation = MathX.LookRotation(facing);
                }
            }
            verticalSegment.SetActive(beacon);
        }
        if (!RouteLineRules.Shape(corners.AsSpan(0, numPoints), dbg_source!.Position, dbg_dest!.Position, drawn))
        {
            lastCalcTime = 0;
        }
        if (myLineRenderer != null)
        {
            myLineRenderer.SetPoints(drawn.AsSpan(0, numPoints));
            myLineRenderer.Enabled = numPoints >= 2;
        }
    }
}

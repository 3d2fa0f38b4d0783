using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Navigation;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Game.World.JobVehicles;

// The route: from waypoint to waypoint over the navigation mesh, corner by corner. Where no path can be
// found the vehicle heads straight for its waypoint and plans again on the next frame: it never takes a
// missing path for its arrival.
public sealed partial class AINavAgent
{
    /// <summary>The job state in which a route that ends is driven.</summary>
    public const int EscortDrivingState = 2;

    private void CalculateInputsAndCorners(float dt)
    {
        int jobState = MishMan.self?.jobState ?? MishMan.JOBSTATE_NOTINTMISSION;
        if (Crashed || (isPathTypeAI && (hasReachedDestination || jobState != EscortDrivingState)))
        {
            FullStop();
            return;
        }
        inputBrake = 0f;
        wantFullStop = false;
        if (!isPathTypeAI && hasReachedDestination)
        {
            waypointID = 1;
            hasReachedDestination = false;
        }
        if (waypoints.Count == 0)
        {
            FullStop();
            return;
        }
        bool lastLeg = isPathTypeAI && waypointID == waypoints.Count - 1;
        if (!lastLeg && waypointID < waypoints.Count && CheckOffPath(dt))
        {
            Rejoin(dt);
        }
        else if (navmeshPath != null)
        {
            FollowPath(dt);
        }
        else if (lastLeg)
        {
            // The last leg of a route that ends is driven straight, onto the exact spot.
            DoAIInputCalculations(Transform.Position, waypoints[waypointID], out float distance, dt);
            if (distance < DistanceToReachWaypoint)
            {
                UpdateDestination();
            }
        }
        else if (waypointID >= waypoints.Count)
        {
            hasReachedDestination = true;
        }
        else
        {
            PlanPath(dt);
        }
    }

    private void FullStop()
    {
        targetRPM = 0f;
        inputAccel = 0f;
        inputBrake = 1f;
        wantFullStop = true;
        InputVertical = 0f;
    }

    private void FollowPath(float dt)
    {
        NavPath path = navmeshPath!;
        switch (path.Status)
        {
            case NavPathStatus.Partial:
                DropPath();
                return;
            case NavPathStatus.Invalid:
                return;
        }
        if (path.CornerCount == 0)
        {
            DropPath();
            return;
        }
        // A corner close beside or behind the vehicle (knocked past it, or a fresh plan that starts round it)
        // counts as passed: turning back for it would circle it, inside the vehicle's turning circle.
        while (pathCornerID < path.CornerCount && PassedBeside(path.Corners[pathCornerID]))
        {
            pathCornerID++;
        }
        if (pathCornerID >= path.CornerCount)
        {
            // A path of one corner (the vehicle already stands at its waypoint), or one whose end it has passed.
            UpdateDestination();
            return;
        }
        DoAIInputCalculations(Transform.Position, path.Corners[pathCornerID], out float distance, dt);
        BrakeForCorner(path, distance);
        if (distance < DistanceToReachWaypoint)
        {
            pathCornerID++;
            if (pathCornerID >= path.CornerCount)
            {
                UpdateDestination();
            }
        }
    }

    /// <summary>Degrees off the nose beyond which a corner within <see cref="PassedReachShare"/> of the reach lies beside or behind.</summary>
    public const float PassedBearing = 90f;

    /// <summary>Multiple of <see cref="DistanceToReachWaypoint"/> within which a corner beside or behind the vehicle counts as passed.</summary>
    public const float PassedReachShare = 2f;

    private bool PassedBeside(Vector3 corner)
    {
        Vector3 at = Transform.Position;
        float flat = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(corner.X, corner.Z));
        return flat < PassedReachShare * DistanceToReachWaypoint
            && MathF.Abs(JobVehicleRules.NegativeBearing(at, Transform.LocalEulerAngles.Y, corner)) > PassedBearing;
    }

    /// <summary>Share of full brake a vehicle uses to slow for a corner: short of a full reverse, which is the handbrake at speed.</summary>
    public const float CornerBrake = 0.6f;

    // The driver turns only once a corner is within reach, so at speed it would run wide into the kerb or the
    // buildings; it brakes beforehand for the turn that the corner makes.
    private void BrakeForCorner(NavPath path, float distance)
    {
        if (WantToReverse || !NextAfterCorner(path, out Vector3 next))
        {
            return;
        }
        Vector3 corner = path.Corners[pathCornerID];
        Vector2 inward = new(corner.X - Transform.Position.X, corner.Z - Transform.Position.Z);
        Vector2 outward = new(next.X - corner.X, next.Z - corner.Z);
        if (inward.LengthSquared() < 1e-4f || outward.LengthSquared() < 1e-4f)
        {
            return;
        }
        float turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(inward), Vector2.Normalize(outward)), -1f, 1f)) * MathX.Rad2Deg;
        if (speed > JobVehicleRules.CornerApproachMph(turn, distance - DistanceToReachWaypoint, maxSpeed))
        {
            inputAccel = -CornerBrake;
        }
    }

    /// <summary>Where the vehicle heads once past the current corner: the path's next corner, else the route's next waypoint.</summary>
    private bool NextAfterCorner(NavPath path, out Vector3 next)
    {
        if (pathCornerID + 1 < path.CornerCount)
        {
            next = path.Corners[pathCornerID + 1];
            return true;
        }
        int after = waypointID + 1;
        if (after >= waypoints.Count && !isPathTypeAI && chaseTarget == null)
        {
            after = 1;
        }
        next = after < waypoints.Count ? waypoints[after] : default;
        return after < waypoints.Count;
    }

    private void PlanPath(float dt)
    {
        if (!TryPlanPath())
        {
            HeadForWaypoint(dt);
        }
    }

    /// <summary>Plans from the mesh point nearest the vehicle to the one nearest its waypoint; false when there is no such path.</summary>
    private bool TryPlanPath()
    {
        Vector3 goal = waypoints[waypointID];
        NavMesh? mesh = NavMeshSurface.ActiveMesh;
        NavPath path = spare ?? new NavPath();
        spare = null;
        if (mesh != null
            && mesh.SamplePosition(body.Transform.Position, NavSampleRadius, NavMesh.AllAreas, out NavHit from)
            && mesh.SamplePosition(goal, NavSampleRadius, NavMesh.AllAreas, out NavHit to)
            && mesh.CalculatePath(from.Position, to.Position, NavMesh.AllAreas, path))
        {
            navmeshPath = path;
            pathCornerID = 1;
            return true;
        }
        spare = path;
        return false;
    }

    // No path this frame: head for the waypoint itself, and plan again on the next.
    private void HeadForWaypoint(float dt)
    {
        DoAIInputCalculations(Transform.Position, waypoints[waypointID], out float distance, dt);
        if (distance < DistanceToReachWaypoint)
        {
            UpdateDestination();
        }
    }

    /// <summary>Off its path: steers for a point a little way along a path planned from where the vehicle stands.</summary>
    private void Rejoin(float dt)
    {
        if (navmeshPath == null && !TryPlanPath())
        {
            HeadForWaypoint(dt);
            return;
        }
        NavPath path = navmeshPath!;
        if (path.CornerCount == 0)
        {
            HeadForWaypoint(dt);
            return;
        }
        DoAIInputCalculations(Transform.Position, RejoinPoint(path), out _, dt);
    }

    /// <summary>Steering and throttle toward <paramref name="to"/>, with the obstacle fan's pushes and the back-off when stuck.</summary>
    private void DoAIInputCalculations(Vector3 from, Vector3 to, out float distance, float dt)
    {
        float a = JobVehicleRules.NegativeBearing(from, Transform.LocalEulerAngles.Y, to);
        distance = Vector3.Distance(from, to);
        RaycastSpeedAdjustment = 1f;
        float sum = 0f;
        bool close = false;
        for (int i = 0; i < RaycastHitDistance.Count; i++)
        {
            float hit = RaycastHitDistance[i];
            if (hit >= 0f && JobVehicleRules.RayPosition(i, VisionAngle, AngleInc) == 0f)
            {
                float g = (hit / JobVehicleRules.FanReach) - 0.5f;
                RaycastSpeedAdjustment = g < -0.25f ? g + 0.25f : g <= 0f ? 0f : g;
                close = hit <= JobVehicleRules.FanClose;
                sum += (inputHorz > 0f ? 0.25f : -0.25f) * (1f - (hit / 30f));
            }
        }
        FanView view = ViewFan();
        float targetSteer = a / -45f;
        sum += SideSteer(view, targetSteer);
        BackOutWhenPinned(view, dt);
        // Something close in the way a little off the middle holds the vehicle up as the middle ray's does.
        DecideReverse(close || (view.Ahead >= 0f && view.Ahead <= JobVehicleRules.FanClose), dt);
        if (WantToReverse)
        {
            // Backing off, the nose swings toward the target and away from what blocked the way.
            float side = view.Ahead >= 0f ? SideSteer(view, targetSteer) : 0f;
            inputHorz = backingOutOfPin ? -BackOutSteer(view, a) : -Math.Clamp(side + targetSteer, -1f, 1f);
            BackOff();
            return;
        }
        float avoid = JobVehicleRules.AvoidSteerShare(speed);
        bool boxedIn = view.Ahead >= 0f && view.Ahead <= JobVehicleRules.FanClose && MathF.Abs(speed) < CreepMph;
        // Held up close, the vehicle turns for the free side it chose (which leans to the target's) and creeps
        // round; turning for the target itself would keep it nosing into what holds it.
        inputHorz = rejoining ? Math.Clamp(targetSteer, -1f, 1f)
            : boxedIn ? Math.Clamp(sum, -avoid, avoid)
            : Math.Clamp(Math.Clamp(sum, -avoid, avoid) + targetSteer, -1f, 1f);
        RaycastSpeedAdjustment = Math.Clamp(RaycastSpeedAdjustment, 0.1f, 1f);
        inputAccel = BrakeForAhead(view, RaycastSpeedAdjustment * JobVehicleRules.TurnThrottle(inputHorz, speed, maxSpeed));
        if (boxedIn && view.Ahead > CreepGap)
        {
            inputAccel = MathF.Max(inputAccel, CreepThrottle);
        }
    }

    /// <summary>Seconds stuck before backing off, seconds of backing off, and the pause after it (negative).</summary>
    public const float StuckSeconds = 1f, ReverseSeconds = 3f, ReversePause = -8f;

    private void DecideReverse(bool close, float dt)
    {
        // Something close ahead makes the vehicle stuck only once it has all but stopped for it; at speed it brakes.
        bool held = (RaycastSpeedAdjustment < 0f || close) && MathF.Abs(speed) < CreepMph;
        bool pressed = !WantToReverse && NoHeadway(dt);
        bool stuck = held || pressed || (inputAccel >= 0.5f && MathF.Abs(speed) < CreepMph);
        if (pressed && WantToReverseTimer >= 0f)
        {
            // Held for longer than the stuck time already: it backs off at once (outside the pause after a back-off).
            WantToReverseTimer = StuckSeconds;
        }
        if (WantToReverse)
        {
            // A back-off runs its time and ends even while the vehicle is still held: one that cannot back
            // (something behind it) tries forward again rather than waiting for good.
            WantToReverseTimer -= dt;
            if (WantToReverseTimer < 0f)
            {
                EndBackOff();
            }
        }
        else if (stuck)
        {
            WantToReverseTimer += dt;
            if (WantToReverseTimer >= StuckSeconds)
            {
                WantToReverse = true;
                WantToReverseTimer = ReverseSeconds;
            }
        }
        else
        {
            WantToReverseTimer = MathX.MoveTowards(WantToReverseTimer, 0f, dt);
        }
    }
}

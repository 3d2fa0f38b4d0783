using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// The frame and physics passes: lane logic per road (advance, blockage, horn, siren give-way, lane ends)
// and the placement of each car at its target. A lane's entries are walked from the last down, so an entry
// moved to another lane never disturbs one not yet visited.
public sealed partial class TrafficMan
{
    /// <summary>Metres of lane a car at full speed covers per second of game time.</summary>
    public const float FullSpeedMetresPerSecond = 15f;

    /// <summary>Lane-length samples; the stored lengths were measured the same way.</summary>
    public const int LaneLengthAccuracy = 10;

    /// <summary>Ground rays allowed per ten near cars a frame, on a low-end device and on a better one.</summary>
    private const float RaysPerTenCarsLowTier = 1.75f, RaysPerTenCars = 2f;

    /// <summary>Metres per second a lane-change offset eases back to the car's lane.</summary>
    private const float LaneChangeEaseMetresPerSecond = 2.5f;

    /// <summary>A lane-change offset this short (metres) counts as done.</summary>
    private const float LaneChangeDoneMetres = 0.1f;

    /// <summary>On the kerb lane a car slows for a siren behind it down to about this speed factor.</summary>
    private const float SirenSlowSpeed = 0.3f;

    /// <summary>Seconds between checks at a lane end, by detail mode, once the car has stopped there.</summary>
    private static readonly float[] LaneEndWait = [0.1f, 0.25f, 0.5f, 1.5f];

    /// <summary>Seconds a car waits at the end of a lane that leads nowhere before it looks again.</summary>
    private const float DeadEndWait = 10f;

    /// <summary>Seconds a car waits for a joint lane to clear, in mode 2 and in mode 3.</summary>
    private const float JoinWaitMode2 = 0.5f, JoinWaitMode3 = 1f;

    /// <summary>Horn waits (seconds) and pitch range.</summary>
    private const float HornWaitMin = 1f, HornWaitMax = 5f, HornPitchMin = 0.9f, HornPitchMax = 1.1f;

    private bool IsIdle => TotalAIVehicles < 1 || CachedTrafficMonitoredTransformCount < 1 || CachedActiveMap < 0 || ActiveMapTrafficData == null;

    protected override void OnFrame()
    {
        if (IsIdle)
        {
            return;
        }
        float f = CachedGraphicsTier == 0 ? RaysPerTenCarsLowTier : RaysPerTenCars;
        RaycastsThisFrame = 0;
        MaxRaycastsPerFrame = (int)MathF.Ceiling((CalcMode0Count + CalcMode1Count + CalcMode2Count) / 10f * f);
        GatherFarCars(Time.DeltaTime);
        if (UpdateCalculationsOn == UpdateModes.PhysicsStep && UpdateMovementOn == UpdateModes.PhysicsStep)
        {
            return;
        }
        float dt = Time.DeltaTime;
        MapTrafficData map = ActiveMapTrafficData!;
        for (int r = 0; r < map.RoadCount; r++)
        {
            TrafficRoadData road = map.RoadData[r];
            if (UpdateCalculationsOn == UpdateModes.FrameStep)
            {
                UpdateAIMovement(road, dt);
            }
            if (UpdateMovementOn == UpdateModes.FrameStep)
            {
                PlaceRoad(road);
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        RecordPlayerVelocity();
        if (IsIdle)
        {
            return;
        }
        float dt = Time.PhysicsStep;
        MapTrafficData map = ActiveMapTrafficData!;
        for (int r = 0; r < map.RoadCount; r++)
        {
            TrafficRoadData road = map.RoadData[r];
            if (UpdateCalculationsOn == UpdateModes.PhysicsStep)
            {
                UpdateAIMovement(road, dt);
            }
            if (!PhysicsStepRoad(road))
            {
                return;
            }
        }
    }

    /// <summary>Drives the knocked cars of one road and, when so set, places its lane cars. False ends the whole step.</summary>
    private bool PhysicsStepRoad(TrafficRoadData road)
    {
        for (int l = 0; l < road.LaneCount; l++)
        {
            TrafficLaneData lane = road.Lanes[l];
            for (int i = 0; i < lane.TotalActiveAIVehicles; i++)
            {
                AIVehicleLaneData e = lane.ActiveAIVehicles[i];
                if (e.CalculationMode >= 3)
                {
                    if (ShortRoadOptimization)
                    {
                        return true;
                    }
                    continue;
                }
                VehicleTrafficData c = CarObjects[e.VehicleID];
                if (c.VehicleRigidbody == null || c.VehicleRigidbody.IsDestroyed)
                {
                    return false;
                }
                if (!c.IsOnRoad)
                {
                    c.CarHandler.TrafficAIFixedUpdate();
                }
                if (UpdateMovementOn == UpdateModes.PhysicsStep && c.IsOnRoad && !c.CarHandler.IsVehicleDestroyed)
                {
                    PlaceCar(c);
                }
            }
        }
        return true;
    }

    private void PlaceRoad(TrafficRoadData road)
    {
        for (int l = 0; l < road.LaneCount; l++)
        {
            TrafficLaneData lane = road.Lanes[l];
            for (int i = 0; i < lane.TotalActiveAIVehicles; i++)
            {
                AIVehicleLaneData e = lane.ActiveAIVehicles[i];
                if (e.CalculationMode >= 3)
                {
                    if (ShortRoadOptimization)
                    {
                        return;
                    }
                    continue;
                }
                VehicleTrafficData c = CarObjects[e.VehicleID];
                if (c.IsOnRoad && !c.CarHandler.IsVehicleDestroyed)
                {
                    PlaceCar(c);
                }
            }
        }
    }

    /// <summary>Puts a lane car at its target; a car coming up from its parking place is moved there at once, not swept.</summary>
    private void PlaceCar(VehicleTrafficData c)
    {
        Transform t = c.VehicleObj.Transform;
        if (Vector3.DistanceSquared(t.Position, DespawnCarPosition) < 1e-10f)
        {
            if (c.VehicleRigidbody is { IsDestroyed: false } body)
            {
                body.Teleport(c.LastTargetPosition, t.Rotation);
            }
            else
            {
                t.Position = c.LastTargetPosition;
            }
            return;
        }
        t.Position = c.IsChangingLane || c.IsAllowedOffRoadMovement ? c.LastTargetPosition + c.LaneChangePositionOffset : c.LastTargetPosition;
    }

    /// <summary>The lane logic of one road for a step of <paramref name="dt"/> seconds.</summary>
    public void UpdateAIMovement(TrafficRoadData road, float dt)
    {
        for (int l = 0; l < road.LaneCount; l++)
        {
            TrafficLaneData lane = road.Lanes[l];
            if (lane.TotalActiveAIVehicles < 1)
            {
                continue;
            }
            float len = LaneLength(lane);
            for (int i = lane.TotalActiveAIVehicles - 1; i >= 0; i--)
            {
                UpdateEntry(road, l, lane, lane.ActiveAIVehicles[i], len, dt);
            }
        }
    }

    private void UpdateEntry(TrafficRoadData road, int laneIndex, TrafficLaneData lane, AIVehicleLaneData e, float len, float dt)
    {
        VehicleTrafficData c = CarObjects[e.VehicleID];
        if (e.CalculationMode <= 2)
        {
            c.CarHandler.TrafficAIUpdate();
        }
        if (!c.IsOnRoad && !UpdateKnockedCar(c, lane, e, dt))
        {
            return;
        }
        c.Speed = e.VehicleSpeed;
        if (e.CalculationMode <= 2)
        {
            c.CarHandler.UpdateEngineAudio(e.VehicleSpeed);
        }
        Vector3 p = Vector3.Zero;
        LaneBezierHandler curve = lane.Bezier!;
        if (e.CalculationMode <= 2)
        {
            p = curve.GetPosition(e.VehicleProgress, true);
        }
        else if (e.TimeUntilNextDistanceCheck <= 0f)
        {
            p = curve.GetPosition(e.VehicleProgress, false);
        }
        if (c.IsOnRoad && e.TimeUntilNextDistanceCheck <= 0f)
        {
            bool wasFar = e.CalculationMode >= 3;
            e.TimeUntilNextDistanceCheck = UpdateAICalculationMode(e, lane, p);
            if (wasFar && e.CalculationMode <= 2)
            {
                // Woken from far: the position above was the chord's; from here on it is the curve's.
                p = curve.GetPosition(e.VehicleProgress, true);
            }
        }
        if (c.IsChangingLane)
        {
            GlideToLane(c, dt);
        }
        if (e.TimeUntilNextProgressCheck <= 0f && !CheckBlockage(road, laneIndex, lane, e, c, dt))
        {
            return;
        }
        if (e.CalculationMode <= 2 && e.VehicleSpeed > 0f)
        {
            AlignToRoad(c, lane, e, p, dt, false);
        }
        if (Advance(e, len, dt))
        {
            EndOfLane(lane, e);
        }
        e.TimeUntilNextProgressCheck -= dt;
        e.TimeUntilNextDistanceCheck -= dt;
        e.TimeUntilHornCanBeUsedAgain -= dt;
    }

    /// <summary>
    /// A knocked car's distance check; once it is far it is put back on its lane. One driving itself back is
    /// followed by its entry and taken back by its lane when it gets there. False: the rest of the lane logic
    /// is skipped for it this step.
    /// </summary>
    private bool UpdateKnockedCar(VehicleTrafficData c, TrafficLaneData lane, AIVehicleLaneData e, float dt)
    {
        if (e.TimeUntilNextDistanceCheck > 0f)
        {
            e.TimeUntilNextDistanceCheck -= dt;
        }
        else
        {
            float t = UpdateAICalculationMode(e, lane, c.VehicleObj.Transform.Position);
            if (e.CalculationMode == 3)
            {
                PutBackOnLane(c);
            }
            else
            {
                e.TimeUntilNextDistanceCheck = t;
            }
        }
        if (!c.IsOnRoad && c.CarHandler.IsDrivingBack)
        {
            FollowKnockedCar(c, lane, e);
        }
        return false;
    }

    /// <summary>A knocked car far from every watched point goes back on its lane, repaired, parked like any far car.</summary>
    private static void PutBackOnLane(VehicleTrafficData c)
    {
        c.IsOnRoad = true;
        c.IsAllowedOffRoadMovement = false;
        c.CarHandler.ResetVehicle();
        if (c.VehicleRigidbody is { IsDestroyed: false } body)
        {
            body.Continuous = false;
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The blockage check and what follows from it. False when the car's step ends here (it changed lane).</summary>
    private bool CheckBlockage(TrafficRoadData road, int laneIndex, TrafficLaneData lane, AIVehicleLaneData e, VehicleTrafficData c, float dt)
    {
        BlockageType s = IsVehicleInProgress(lane, e.VehicleProgress, e.CalculationMode, 1f, c.NoseMetres);
        if (s == BlockageType.None && e.VehicleProgress < 1f)
        {
            if (e.VehicleSpeed < 1f)
            {
                e.VehicleSpeed += dt;
            }
            e.LastBlockageReason = s;
            c.CarHandler.SetBraking(false);
            return true;
        }
        if (e.CalculationMode <= 1 && s == BlockageType.Player && e.TimeUntilHornCanBeUsedAgain <= 0f)
        {
            Honk(c, e);
        }
        e.LastBlockageReason = s;
        if (e.VehicleProgress >= 1f)
        {
            if (e.VehicleSpeed <= 0f && e.CalculationMode <= 3)
            {
                e.TimeUntilNextProgressCheck = LaneEndWait[e.CalculationMode];
            }
        }
        else if (c.IsChangingLane)
        {
            // A car gliding over to its new lane does not stop for what is ahead meanwhile.
        }
        else if (s == BlockageType.PlayerSiren)
        {
            if (road.IntersectionID < 0)
            {
                if (laneIndex == 0)
                {
                    if (e.VehicleSpeed >= SirenSlowSpeed)
                    {
                        e.VehicleSpeed -= dt;
                    }
                }
                else
                {
                    TrafficLaneData inner = road.Lanes[laneIndex - 1];
                    if (CanJoinLane(inner, e, DistanceBetweenVehicles / LaneLength(inner), false))
                    {
                        ChangeLane(lane, inner, e, c);
                        return false;
                    }
                }
            }
        }
        else
        {
            e.VehicleSpeed = 0f;
            c.CarHandler.SetBraking(true);
        }
        return true;
    }

    /// <summary>
    /// Eases a lane change's offset away, every step: were it eased only when the car is held up, a car on a
    /// free lane would be drawn in its old lane, and onto the wrong side of the next road.
    /// </summary>
    private static void GlideToLane(VehicleTrafficData c, float dt)
    {
        c.LaneChangePositionOffset = MoveTowardsZero(c.LaneChangePositionOffset, LaneChangeEaseMetresPerSecond * dt);
        if (c.LaneChangePositionOffset.Length() <= LaneChangeDoneMetres)
        {
            c.IsChangingLane = false;
        }
    }

    private static void Honk(VehicleTrafficData c, AIVehicleLaneData e)
    {
        e.TimeUntilHornCanBeUsedAgain = GameRandom.Range(HornWaitMin, HornWaitMax);
        if (c.HornAudio is { } horn)
        {
            horn.Pitch = GameRandom.Range(HornPitchMin, HornPitchMax);
            horn.Play();
        }
    }

    /// <summary>Moves the progress on; true when the car is at the lane's end.</summary>
    private static bool Advance(AIVehicleLaneData e, float len, float dt)
    {
        if (e.VehicleProgress >= 1f)
        {
            e.VehicleProgress = 1f;
            return true;
        }
        float step = len > 0f ? e.VehicleSpeed * dt * FullSpeedMetresPerSecond / len : 1f;
        e.VehicleProgress = MathX.MoveTowards(e.VehicleProgress, 1f, step);
        if (e.VehicleProgress >= 1f)
        {
            e.VehicleProgress = 1f;
            return true;
        }
        return false;
    }

    /// <summary>At a lane's end the car waits until every joint lane would take it, then goes on to one of them at random.</summary>
    private void EndOfLane(TrafficLaneData lane, AIVehicleLaneData e)
    {
        if (lane.JointLaneCount < 1)
        {
            e.VehicleSpeed = 0f;
            e.TimeUntilNextProgressCheck = DeadEndWait;
            return;
        }
        for (int j = 0; j < lane.JointLaneCount; j++)
        {
            TrafficLaneData next = GetLane(lane.JointLanes[j]);
            if (!CanJoinLane(next, e, DistanceBetweenVehicles / LaneLength(next), true))
            {
                e.VehicleSpeed = 0f;
                if (e.CalculationMode == 3)
                {
                    e.TimeUntilNextProgressCheck = JoinWaitMode3;
                }
                else if (e.CalculationMode == 2)
                {
                    e.TimeUntilNextProgressCheck = JoinWaitMode2;
                }
                return;
            }
        }
        TrafficLaneData chosen = GetLane(lane.JointLanes[GameRandom.Range(0, lane.JointLaneCount)]);
        AddEntry(chosen, new AIVehicleLaneData(e.VehicleID, 0f, e.VehicleSpeed, e.CalculationMode));
        RemoveEntry(lane, e);
    }

    /// <summary>Gives way to a siren: the car moves one lane in, still drawn where it was, and glides over.</summary>
    private static void ChangeLane(TrafficLaneData from, TrafficLaneData to, AIVehicleLaneData e, VehicleTrafficData c)
    {
        AddEntry(to, new AIVehicleLaneData(e.VehicleID, e.VehicleProgress, e.VehicleSpeed, e.CalculationMode));
        c.IsChangingLane = true;
        bool curve = e.CalculationMode < 3;
        c.LaneChangePositionOffset = from.Bezier!.GetPosition(e.VehicleProgress, curve) - to.Bezier!.GetPosition(e.VehicleProgress, curve);
        RemoveEntry(from, e);
    }

    private static void AddEntry(TrafficLaneData lane, AIVehicleLaneData e)
    {
        lane.ActiveAIVehicles.Add(e);
        lane.TotalActiveAIVehicles++;
    }

    private static void RemoveEntry(TrafficLaneData lane, AIVehicleLaneData e)
    {
        if (lane.ActiveAIVehicles.Remove(e))
        {
            lane.TotalActiveAIVehicles--;
        }
    }

    /// <summary>A straight move toward zero by at most <paramref name="maxDelta"/>, stopping at zero.</summary>
    private static Vector3 MoveTowardsZero(Vector3 v, float maxDelta)
    {
        float len = v.Length();
        return len <= maxDelta || len == 0f ? Vector3.Zero : v * ((len - maxDelta) / len);
    }

    private static float LaneLength(TrafficLaneData lane) => lane.Bezier!.GetLength(LaneLengthAccuracy, false);
}

using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Game.World.Traffic;

// The city has far more lane than the traffic can fill, so cars that have drifted far from every watched
// point are moved, a few at a time, to lanes in a ring round the nearest one: beyond the middle distance,
// inside the far one, where the haze and the buildings hide a car coming into being. The streets round
// the player stay busy with the same number of cars.
public sealed partial class TrafficMan
{
    /// <summary>Metres from the nearest watched point of the ring far cars are moved into; 0 keeps every car where it is. Scaled like the modes on a low-end device.</summary>
    public float GatherNearMetres, GatherFarMetres;

    /// <summary>Far cars are moved in only while fewer than this many are near (modes 0 to 2): each near car costs the frame more.</summary>
    public int GatherNearCars = int.MaxValue;

    /// <summary>Cars moved per second of game time at most.</summary>
    public float GatherPerSecond = 12f;

    /// <summary>Random places tried for one car before it is left for the next round.</summary>
    private const int GatherTries = 12;

    /// <summary>Seconds of game time between rounds.</summary>
    private const float GatherEverySeconds = 0.25f;

    private float gatherTimer;

    /// <summary>Cars moved into the ring so far; for the scenarios and the tests.</summary>
    public int GatheredCars { get; private set; }

    private void GatherFarCars(float dt)
    {
        gatherTimer -= dt;
        if (GatherFarMetres <= 0f || gatherTimer > 0f)
        {
            return;
        }
        gatherTimer = GatherEverySeconds;
        int budget = Math.Min(Math.Max(1, (int)(GatherPerSecond * GatherEverySeconds)), GatherNearCars - (CalcMode0Count + CalcMode1Count + CalcMode2Count));
        MapTrafficData map = ActiveMapTrafficData!;
        for (int r = 0; r < map.RoadCount && budget > 0; r++)
        {
            TrafficRoadData road = map.RoadData[r];
            for (int l = 0; l < road.LaneCount && budget > 0; l++)
            {
                TrafficLaneData lane = road.Lanes[l];
                for (int i = lane.TotalActiveAIVehicles - 1; i >= 0 && budget > 0; i--)
                {
                    AIVehicleLaneData e = lane.ActiveAIVehicles[i];
                    if (e.CalculationMode == 3 && CarObjects[e.VehicleID].IsOnRoad && IsStillFar(lane, e) && MoveIntoRing(lane, e))
                    {
                        budget--;
                    }
                }
            }
        }
    }

    /// <summary>A far car's mode is checked only now and then: the player may have come near it meanwhile.</summary>
    private bool IsStillFar(TrafficLaneData lane, AIVehicleLaneData e) =>
        NearestWatchedSquared(lane.Bezier!.GetPosition(e.VehicleProgress, false)) >= Mode3SquaredMetres * DistanceScale;

    /// <summary>Puts a far car on a free stretch of lane in the ring; false when no try found one.</summary>
    private bool MoveIntoRing(TrafficLaneData from, AIVehicleLaneData e)
    {
        MapTrafficData map = ActiveMapTrafficData!;
        float s = DistanceScale;
        // Never beyond the far distance, or a moved car would be parked again at once.
        float near = GatherNearMetres * GatherNearMetres * s, far = MathF.Min(GatherFarMetres * GatherFarMetres, Mode3SquaredMetres) * s;
        for (int t = 0; t < GatherTries; t++)
        {
            TrafficRoadData road = map.RoadData[GameRandom.Range(0, map.RoadCount)];
            if (road.IntersectionID >= 0 || road.RoadClosed || road.LaneCount < 1)
            {
                continue;
            }
            TrafficLaneData lane = road.Lanes[GameRandom.Range(0, road.LaneCount)];
            float p = GameRandom.Range(0f, 1f);
            float d = NearestWatchedSquared(lane.Bezier!.GetPosition(p, false));
            if (d < near || d > far)
            {
                continue;
            }
            if (IsVehicleInProgress(lane, p - DistanceBetweenVehicles / LaneLength(lane), 3, 2f) != BlockageType.None)
            {
                continue;
            }
            RemoveEntry(from, e);
            e.VehicleProgress = p;
            e.VehicleSpeed = 1f;
            e.LastBlockageReason = BlockageType.None;
            e.TimeUntilNextDistanceCheck = 0f;
            e.TimeUntilNextProgressCheck = 0f;
            AddEntry(lane, e);
            VehicleTrafficData c = CarObjects[e.VehicleID];
            c.IsChangingLane = false;
            c.LaneChangePositionOffset = Vector3.Zero;
            if (c.CarHandler.IsVehicleDestroyed || c.CarHandler.VehicleHealth < 1f)
            {
                c.CarHandler.ResetVehicle();
            }
            GatheredCars++;
            return true;
        }
        return false;
    }
}

using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Traffic;

// What holds a car up: another car in the look-ahead window, the player standing or driving in the lane
// ahead, or the player's siren behind. All geometry of the player tests is in the ground plane.
public sealed partial class TrafficMan
{
    /// <summary>The first car strictly inside (min, max) of the lane's progress decides: held up by the player or by traffic.</summary>
    public BlockageType GetTrafficBlockState(TrafficLaneData selectedLane, float minProgress, float maxProgress)
    {
        List<AIVehicleLaneData> entries = selectedLane.ActiveAIVehicles;
        for (int i = 0; i < selectedLane.TotalActiveAIVehicles; i++)
        {
            AIVehicleLaneData e = entries[i];
            if (!StopForOffRoadCars && !CarObjects[e.VehicleID].IsOnRoad)
            {
                continue;
            }
            if (e.VehicleProgress > minProgress && e.VehicleProgress < maxProgress)
            {
                return e.LastBlockageReason == BlockageType.Player ? BlockageType.Player : BlockageType.AI;
            }
        }
        return BlockageType.None;
    }

    /// <summary>
    /// What holds up a car at <paramref name="minProgress"/> over the next <see cref="DistanceBetweenVehicles"/> ×
    /// multiplier metres. The player holds it up from <paramref name="noseMetres"/> ahead of that point on: one
    /// beside the car's front half, who cannot get past while it stands, does not stop it for good.
    /// </summary>
    public BlockageType IsVehicleInProgress(TrafficLaneData selectedLane, float minProgress, int calculationMode, float distanceMultiplier, float noseMetres = 0f)
    {
        LaneBezierHandler curve = selectedLane.Bezier!;
        float max = minProgress + DistanceBetweenVehicles / LaneLength(selectedLane) * distanceMultiplier;
        BlockageType s = GetTrafficBlockState(selectedLane, minProgress, max);
        if (s == BlockageType.None && calculationMode <= 1 && LaneObstacleTransforms.Count > 0)
        {
            s = LaneObstacleTests(curve, minProgress, max, noseMetres);
        }
        if (s != BlockageType.None || calculationMode > 1)
        {
            return s;
        }
        for (int w = 0; w < TrafficMonitoredTransforms.Count; w++)
        {
            if (max >= 1f)
            {
                for (int j = 0; j < selectedLane.JointLaneCount; j++)
                {
                    TrafficLaneData next = GetLane(selectedLane.JointLanes[j]);
                    s = GetTrafficBlockState(next, -1f, DistanceBetweenVehicles / LaneLength(next));
                    if (s != BlockageType.None)
                    {
                        return s;
                    }
                }
            }
            if (calculationMode == 1)
            {
                continue;
            }
            s = PlayerTests(curve, minProgress, max, TrafficMonitoredTransforms[w].Position, noseMetres);
            if (s != BlockageType.None)
            {
                return s;
            }
        }
        return BlockageType.None;
    }

    /// <summary>The player in the lane's box ahead, or the player's siren anywhere behind within the lane's width.</summary>
    private BlockageType PlayerTests(LaneBezierHandler curve, float min, float max, Vector3 watched, float noseMetres)
    {
        if (InLaneBox(curve, min, max, watched, noseMetres))
        {
            return BlockageType.Player;
        }
        if (!IsPlayerSirenOn())
        {
            return BlockageType.None;
        }
        Vector2 fromA = GetVector2NoY(watched) - GetVector2NoY(curve.GetPosition(min, true));
        Quaternion ha = curve.GetDirection(min);
        Vector2 fa = Flat(Vector3.Transform(Vector3.UnitZ, ha)), ra = Flat(Vector3.Transform(Vector3.UnitX, ha));
        if (Vector2.Dot(fromA, -fa) >= 0f && MathF.Abs(Vector2.Dot(fromA, ra)) <= LaneWidth)
        {
            return BlockageType.PlayerSiren;
        }
        return BlockageType.None;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Whether a car may enter <paramref name="newLane"/>: beside it for a lane change, or from another road at a lane end.</summary>
    public bool CanJoinLane(TrafficLaneData newLane, AIVehicleLaneData curVehicleLaneData, float carDistance, bool isRoadChange)
    {
        if (!isRoadChange)
        {
            return IsVehicleInProgress(newLane, curVehicleLaneData.VehicleProgress - 2f * carDistance, curVehicleLaneData.CalculationMode, 1f) == BlockageType.None;
        }
        TrafficRoadData road = ActiveMapTrafficData!.RoadData[newLane.RoadID];
        if (road.RoadClosed)
        {
            return false;
        }
        if (road.IntersectionID < 0)
        {
            BlockageType s = IsVehicleInProgress(newLane, 0f, 0, 1f);
            return s is BlockageType.None or BlockageType.PlayerSiren;
        }
        if (newLane.WaitForClearIntersection)
        {
            for (int l = 0; l < road.LaneCount; l++)
            {
                TrafficLaneData other = road.Lanes[l];
                if (other != newLane && !other.DontWaitForThisLane && other.TotalActiveAIVehicles > 0)
                {
                    return false;
                }
            }
            return true;
        }
        if (newLane.DontWaitForThisLane)
        {
            return true;
        }
        for (int l = 0; l < road.LaneCount; l++)
        {
            TrafficLaneData other = road.Lanes[l];
            if (other.WaitForClearIntersection && other.TotalActiveAIVehicles > 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The player's active vehicle has its siren on.</summary>
    private static bool IsPlayerSirenOn() => vm?.IsActiveVehicleSirenOn() ?? false;
}

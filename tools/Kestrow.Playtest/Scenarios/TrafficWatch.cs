using System.Numerics;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Keeps an eye on every traffic car while a scenario plays: when each car last moved along its lanes,
/// whether a car on its lane stands where its lane is, which cars came off their lanes, and what the siren
/// did to the cars ahead of it. It reads the traffic's state; it changes nothing.
/// <para>Only a move along the lanes counts as moving: on along the lane, into a lane its lane leads to, or
/// over to another lane of the same road. The traffic also moves cars that are far from the player to the
/// streets round the player; such a jump proves nothing, so a car that had stood long before it was moved
/// away is kept as having stood that long. Cars near enough to be placed in the street are the ones whose
/// positions are checked, and the junctions they cross are counted, so a watch that saw little says so.</para>
/// </summary>
internal sealed class TrafficWatch(TrafficMan traffic)
{
    /// <summary>Metres a lane car may stand off its lane's line (its glide after a lane change included).</summary>
    public const float OffLaneMetres = 4f;

    /// <summary>Metres up or down from the lane's own height that still count as on the road.</summary>
    public const float OffRoadHeight = 2.5f;

    /// <summary>Metres within which the player's vehicle counts as the cause of a car coming off its lane.</summary>
    public const float PlayerReachMetres = 8f;

    private readonly Dictionary<int, (TrafficLaneData Lane, float Progress, double Since)> last = [];

    private readonly HashSet<int> movedOver = [], slowed = [], offRoad = [], crossed = [];

    private readonly List<string> stoodThenMoved = [], leftByThemselves = [];

    /// <summary>Cars that gave way to the siren by moving in a lane, and cars that slowed for it on the kerb lane.</summary>
    public int SirenLaneChanges => movedOver.Count;

    public int SirenSlowdowns => slowed.Count;

    /// <summary>The worst stray from its lane seen so far, metres, and which car it was.</summary>
    public float WorstStray { get; private set; }

    public string WorstStrayCar { get; private set; } = "";

    /// <summary>Cars placed in the street (modes 0 to 2) that went from one lane into a junction, and the junctions they crossed.</summary>
    public int NearCrossings { get; private set; }

    public int JunctionsCrossed => crossed.Count;

    /// <summary>Cars moved from far away to the streets round the player while watched.</summary>
    public int Jumps { get; private set; }

    /// <summary>Cars that came off their lanes with the player's vehicle nowhere near: what happened to each.</summary>
    public IReadOnlyList<string> LeftTheRoadByThemselves => leftByThemselves;

    /// <summary>The player's vehicle, when one is driven: a car it knocks off its lane did not leave by itself.</summary>
    public Func<Vector3?>? Player { get; init; }

    /// <summary>
    /// Waits, at most <paramref name="seconds"/>, until no traffic car on its lane is within
    /// <paramref name="metres"/> of the player's car, so a scenario about something else starts its next
    /// drive on a clear road; it goes on regardless once the time is up.
    /// </summary>
    public static void WaitForClearRoad(Driving.ScenarioPlayer p, Kestrow.Content.GameSceneParts g, float metres = 15f, double seconds = 10)
    {
        if (TrafficMan.self is not TrafficMan traffic || DriveSteps.Car(g) == null)
        {
            return;
        }
        double until = Kestrow.Engine.Scenes.Time.GameTime + seconds;
        while (Kestrow.Engine.Scenes.Time.GameTime < until && NearestLaneCar(traffic, DriveSteps.Position(g)) < metres)
        {
            p.Tick();
        }
    }

    /// <summary>
    /// Takes the city's traffic away and lets the cars' objects go, for a scenario step that measures
    /// something else and that a car in its way would spoil.
    /// </summary>
    public static void ClearTraffic(Driving.ScenarioPlayer p)
    {
        TrafficMan.self?.DespawnAllTraffic();
        p.WaitSeconds(0.5);
    }

    private static float NearestLaneCar(TrafficMan traffic, Vector3 at)
    {
        float nearest = float.MaxValue;
        foreach (VehicleTrafficData car in traffic.CarObjects)
        {
            if (car.IsOnRoad)
            {
                nearest = MathF.Min(nearest, Vector3.Distance(car.VehicleObj.Transform.Position, at));
            }
        }
        return nearest;
    }

    /// <summary>Looks at every car once: notes movement, strays and siren reactions.</summary>
    public void Look(double now)
    {
        MapTrafficData? map = traffic.ActiveMapTrafficData;
        if (map == null)
        {
            return;
        }
        for (int r = 0; r < map.RoadCount; r++)
        {
            TrafficRoadData road = map.RoadData[r];
            for (int l = 0; l < road.LaneCount; l++)
            {
                TrafficLaneData lane = road.Lanes[l];
                for (int i = 0; i < lane.TotalActiveAIVehicles; i++)
                {
                    Note(lane, l, lane.ActiveAIVehicles[i], now);
                }
            }
        }
    }

    private void Note(TrafficLaneData lane, int laneIndex, AIVehicleLaneData e, double now)
    {
        VehicleTrafficData car = traffic.CarObjects[e.VehicleID];
        bool placed = e.CalculationMode <= 2;
        if (!last.TryGetValue(e.VehicleID, out var seen))
        {
            last[e.VehicleID] = (lane, e.VehicleProgress, now);
        }
        else if (seen.Lane != lane)
        {
            if (IsAlongTheLanes(seen.Lane, lane))
            {
                if (car.IsChangingLane && e.LastBlockageReason == TrafficMan.BlockageType.None && lane.RoadID == seen.Lane.RoadID)
                {
                    movedOver.Add(e.VehicleID);
                }
                TrafficRoadData road = traffic.ActiveMapTrafficData!.RoadData[lane.RoadID];
                if (placed && road.IntersectionID >= 0 && lane.RoadID != seen.Lane.RoadID)
                {
                    NearCrossings++;
                    crossed.Add(road.IntersectionID);
                }
                last[e.VehicleID] = (lane, e.VehicleProgress, now);
            }
            else
            {
                // Moved in from far away: a fresh start where it is now, but not a sign that it was free to go.
                Jumps++;
                if (now - seen.Since > StoodBeforeJumpSeconds)
                {
                    stoodThenMoved.Add($"car {e.VehicleID} stood {now - seen.Since:0} s on road {seen.Lane.RoadID} at {seen.Progress:0.00} before it was moved away");
                }
                last[e.VehicleID] = (lane, e.VehicleProgress, now);
            }
        }
        else if (MathF.Abs(seen.Progress - e.VehicleProgress) > 1e-4f)
        {
            last[e.VehicleID] = (lane, e.VehicleProgress, now);
        }
        if (e.LastBlockageReason == TrafficMan.BlockageType.PlayerSiren && laneIndex == 0 && e.VehicleSpeed < 1f)
        {
            slowed.Add(e.VehicleID);
        }
        NoteOffRoad(car, e, lane);
        if (car.IsOnRoad && placed && !car.CarHandler.IsVehicleDestroyed)
        {
            Vector3 at = car.VehicleObj.Transform.Position;
            Vector3 want = lane.Bezier!.GetPosition(e.VehicleProgress, true);
            float stray = new Vector2(at.X - want.X, at.Z - want.Z).Length();
            if (MathF.Abs(at.Y - want.Y) > OffRoadHeight)
            {
                stray = MathF.Max(stray, MathF.Abs(at.Y - want.Y));
            }
            if (stray > WorstStray)
            {
                WorstStray = stray;
                WorstStrayCar = $"car {e.VehicleID} on road {lane.RoadID} at {at:0.0} wanting {want:0.0}";
            }
        }
    }

    /// <summary>Cars placed in the street (modes 0 to 2), those of them standing, and those standing at a lane's end.</summary>
    public (int Placed, int Standing, int AtLaneEnd) StreetCars()
    {
        int placed = 0, standing = 0, atEnd = 0;
        foreach (TrafficRoadData road in traffic.ActiveMapTrafficData!.RoadData)
        {
            foreach (TrafficLaneData lane in road.Lanes)
            {
                foreach (AIVehicleLaneData e in lane.ActiveAIVehicles)
                {
                    if (e.CalculationMode > 2)
                    {
                        continue;
                    }
                    placed++;
                    if (e.VehicleSpeed <= 0f)
                    {
                        standing++;
                        atEnd += e.VehicleProgress >= 1f ? 1 : 0;
                    }
                }
            }
        }
        return (placed, standing, atEnd);
    }

    /// <summary>
    /// A car seen off its lane for the first time: it left by itself unless the player's vehicle is near it
    /// (a ram, a push) or it is burning (fire and explosions throw cars about by design).
    /// </summary>
    private void NoteOffRoad(VehicleTrafficData car, AIVehicleLaneData e, TrafficLaneData lane)
    {
        if (car.IsOnRoad)
        {
            offRoad.Remove(e.VehicleID);
            return;
        }
        if (!offRoad.Add(e.VehicleID))
        {
            return;
        }
        Vector3 at = car.VehicleObj.Transform.Position;
        if (Player?.Invoke() is Vector3 player && Vector3.Distance(player, at) < PlayerReachMetres)
        {
            return;
        }
        if (car.CarHandler.VehicleHealth <= 0f)
        {
            return;
        }
        if (KnockedCar(car.CarHandler.KnockedOffBy) is VehicleTrafficData by && !by.IsOnRoad)
        {
            // Hit by a car that was itself knocked off: the cause is further up the chain.
            KnockedByKnockedCars++;
            return;
        }
        leftByThemselves.Add($"car {e.VehicleID} off its lane on road {lane.RoadID} at {at:0.0} (mode {e.CalculationMode}, health {car.CarHandler.VehicleHealth:0.00}, touched by {Toucher(car.CarHandler.KnockedOffBy)})");
    }

    /// <summary>The traffic car <paramref name="other"/> is part of, or null.</summary>
    private VehicleTrafficData? KnockedCar(Kestrow.Engine.Scenes.SceneObject? other)
    {
        if (other == null)
        {
            return null;
        }
        Kestrow.Engine.Scenes.SceneObject root = other.Transform.Root.Object;
        return traffic.CarObjects.Find(c => c.VehicleObj == root || c.VehicleObj == other);
    }

    /// <summary>What knocked a car off: another traffic car, or anything else by name.</summary>
    private string Toucher(Kestrow.Engine.Scenes.SceneObject? other) =>
        other == null ? "nothing" : KnockedCar(other) is VehicleTrafficData c ? $"car {traffic.CarObjects.IndexOf(c)} on its lane" : $"{other.Name} (layer {other.Layer})";

    /// <summary>Cars knocked off their lanes by a car that had been knocked off itself.</summary>
    public int KnockedByKnockedCars { get; private set; }

    /// <summary>Seconds a car may have stood before the traffic moves it away without it counting as stuck there.</summary>
    public double StoodBeforeJumpSeconds { get; init; } = 60;

    /// <summary>Whether a car may drive from <paramref name="from"/> to <paramref name="to"/>: a lane its lane leads to, or another lane of its road.</summary>
    private static bool IsAlongTheLanes(TrafficLaneData from, TrafficLaneData to)
    {
        if (from.RoadID == to.RoadID)
        {
            return true;
        }
        foreach (JointLaneData j in from.JointLanes)
        {
            if (j.RoadID == to.RoadID)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Why a car at a lane's end waits: each joint lane, whether it would take the car, and who is on its road.</summary>
    private string Joints(TrafficLaneData lane, AIVehicleLaneData e)
    {
        var text = new System.Text.StringBuilder();
        foreach (JointLaneData j in lane.JointLanes)
        {
            TrafficLaneData next = traffic.GetLane(j);
            TrafficRoadData road = traffic.ActiveMapTrafficData!.RoadData[j.RoadID];
            text.Append($" | joint {j.RoadID}/{j.LaneID} ok={traffic.CanJoinLane(next, e, 0f, true)} ix={road.IntersectionID} wait={next.WaitForClearIntersection} dont={next.DontWaitForThisLane} block={traffic.IsVehicleInProgress(next, 0f, 0, 1f)}");
            if (road.IntersectionID >= 0)
            {
                for (int k = 0; k < road.LaneCount; k++)
                {
                    TrafficLaneData o = road.Lanes[k];
                    if (o.TotalActiveAIVehicles > 0)
                    {
                        text.Append($" [{k}: {o.TotalActiveAIVehicles} w={o.WaitForClearIntersection} d={o.DontWaitForThisLane} p={o.ActiveAIVehicles[0].VehicleProgress:0.00} {o.ActiveAIVehicles[0].LastBlockageReason}]");
                    }
                }
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Cars that have not moved along their lanes for <paramref name="seconds"/>, leaving out those held up,
    /// directly or down a queue, by the player. A car knocked aside drives back within that time, so neither
    /// it nor the queue behind it is excused.
    /// </summary>
    public List<string> StuckFor(double seconds, double now)
    {
        HashSet<int> held = HeldByThePlayer();
        var stuck = new List<string>(stoodThenMoved);
        MapTrafficData map = traffic.ActiveMapTrafficData!;
        for (int r = 0; r < map.RoadCount; r++)
        {
            TrafficRoadData road = map.RoadData[r];
            for (int l = 0; l < road.LaneCount; l++)
            {
                TrafficLaneData lane = road.Lanes[l];
                for (int i = 0; i < lane.TotalActiveAIVehicles; i++)
                {
                    AIVehicleLaneData e = lane.ActiveAIVehicles[i];
                    if (held.Contains(e.VehicleID))
                    {
                        continue;
                    }
                    if (last.TryGetValue(e.VehicleID, out var seen) && now - seen.Since > seconds)
                    {
                        stuck.Add($"car {e.VehicleID} on road {r} lane {l} at {e.VehicleProgress:0.00} ({e.LastBlockageReason}, mode {e.CalculationMode}) for {now - seen.Since:0} s" + (e.VehicleProgress >= 1f ? Joints(lane, e) : ""));
                    }
                }
            }
        }
        return stuck;
    }

    /// <summary>
    /// The cars the player holds up: those that stop for the player, and every car
    /// queued behind one of them on its lane or waiting to enter a road one of them is on.
    /// </summary>
    private HashSet<int> HeldByThePlayer()
    {
        var held = new HashSet<int>();
        MapTrafficData map = traffic.ActiveMapTrafficData!;
        var heldRoads = new HashSet<int>();
        for (bool grew = true; grew;)
        {
            grew = false;
            for (int r = 0; r < map.RoadCount; r++)
            {
                TrafficRoadData road = map.RoadData[r];
                for (int l = 0; l < road.LaneCount; l++)
                {
                    TrafficLaneData lane = road.Lanes[l];
                    float heldFront = float.MinValue;
                    for (int i = 0; i < lane.TotalActiveAIVehicles; i++)
                    {
                        AIVehicleLaneData e = lane.ActiveAIVehicles[i];
                        if (held.Contains(e.VehicleID) || e.LastBlockageReason == TrafficMan.BlockageType.Player)
                        {
                            heldFront = MathF.Max(heldFront, e.VehicleProgress);
                        }
                    }
                    for (int i = 0; i < lane.TotalActiveAIVehicles; i++)
                    {
                        AIVehicleLaneData e = lane.ActiveAIVehicles[i];
                        bool isHeld = e.VehicleProgress <= heldFront || (e.VehicleProgress >= 1f && WaitsForHeldRoad(lane, heldRoads));
                        if (isHeld && held.Add(e.VehicleID))
                        {
                            grew = true;
                            heldRoads.Add(r);
                        }
                    }
                }
            }
        }
        return held;
    }

    private static bool WaitsForHeldRoad(TrafficLaneData lane, HashSet<int> heldRoads)
    {
        foreach (JointLaneData j in lane.JointLanes)
        {
            if (heldRoads.Contains(j.RoadID))
            {
                return true;
            }
        }
        return false;
    }
}

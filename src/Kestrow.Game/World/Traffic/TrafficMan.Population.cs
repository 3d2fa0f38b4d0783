using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Traffic;

// Adding cars one at a time, clearing them all, the patrol-car labels and the pooled impact sparks.
public sealed partial class TrafficMan
{
    /// <summary>Sparks kept in the ring.</summary>
    public const int SparkPoolSize = 5;

    /// <summary>No car is placed on a lane whose start is nearer a watched point than this, metres.</summary>
    public const float SpawnClearanceMetres = 100f;

    /// <summary>Cars destroyed per frame when the traffic is cleared.</summary>
    private const int DespawnPerFrame = 20;

    public List<SparkData> SparkPool = [];

    /// <summary>The spark the next impact uses.</summary>
    public int SparkID;

    /// <summary>How far the patrol-car labels have gone through the hired-cop roster; never reset in a run.</summary>
    public int copCarCount;

    /// <summary>Builds the ring of sparks once there is a spark template; a second call does nothing.</summary>
    public void CreateSparkPool()
    {
        if (hitParticleSource == null || SparkPool.Count > 0)
        {
            return;
        }
        for (int i = 0; i < SparkPoolSize; i++)
        {
            SceneObject spark = hitParticleSource();
            spark.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            SparkPool.Add(new SparkData(spark));
        }
    }

    /// <summary>Plays the next spark of the ring at <paramref name="position"/>.</summary>
    public void ActivateSparkAt(Vector3 position)
    {
        if (SparkPool.Count == 0)
        {
            return;
        }
        SparkData spark = SparkPool[SparkID];
        spark.Obj.Transform.Position = position;
        spark.Play();
        SparkID = SparkID + 1 >= SparkPool.Count ? 0 : SparkID + 1;
    }

    /// <summary>
    /// Tries to add one car on <paramref name="forceRoad"/> and <paramref name="forceLane"/> (negative: at random).
    /// Adds at most one; a try that finds no room changes nothing. True when a car was added.
    /// </summary>
    public bool SpawnRandomTrafficVehicle(int forceRoad = -1, int forceLane = -1)
    {
        MapTrafficData? map = ActiveMapTrafficData;
        if (map == null || map.RoadCount < 1 || CarTemplates.Count == 0)
        {
            return false;
        }
        int r = forceRoad >= 0 ? forceRoad : GameRandom.Range(0, map.RoadCount);
        TrafficRoadData road = map.RoadData[r];
        if (road.IntersectionID >= 0 || road.LaneCount < 1)
        {
            return false;
        }
        TrafficLaneData lane = road.Lanes[forceLane >= 0 ? forceLane : GameRandom.Range(0, road.LaneCount)];
        float p = GameRandom.Range(0f, 1f);
        float len = LaneLength(lane);
        if (IsVehicleInProgress(lane, p - DistanceBetweenVehicles / len, 0, 2f) != BlockageType.None)
        {
            return false;
        }
        Vector3 s0 = lane.Bezier!.GetPoint(0);
        if (NearestWatchedSquared(s0) < SpawnClearanceMetres * SpawnClearanceMetres)
        {
            return false;
        }
        var entry = new AIVehicleLaneData(CarObjects.Count, p, 1f, AIVehicleLaneData.UnsetMode);
        AddEntry(lane, entry);
        TotalAIVehicles++;

        SceneObject car = CarTemplates[GameRandom.Range(0, CarTemplates.Count)]();
        VehicleRefData refs = car.Get<VehicleRefData>() ?? throw new InvalidOperationException(car.Name + " has no VehicleRefData.");
        RigidBody body = refs.Rigidbody ?? throw new InvalidOperationException(car.Name + " has no body.");
        // Put there at once: a kinematic body told to move would sweep from where it was built.
        body.Teleport(s0, lane.Bezier.GetDirection(0f));
        AICarHandler handler = refs.CarHandlerScript ?? throw new InvalidOperationException(car.Name + " has no AICarHandler.");
        var record = new VehicleTrafficData(car, refs.Wheels, refs.HornAudio, body, handler) { NoseMetres = handler.NoseMetres() };
        CarObjects.Add(record);
        handler.SetCollisionsActive(false);
        body.Mass *= AveragePlayerMass / TemplateMassReference;
        handler.Setup(body, record, refs.HazardLightsOff, refs.HazardLightsOn);
        if (refs.CarText is { } label)
        {
            LabelPatrolCar(label);
        }
        UpdateAICalculationMode(entry, lane, s0);
        return true;
    }

    /// <summary>Names the next hired cop on a patrol car; a cop who was never sent out holds the labels up until one is.</summary>
    private void LabelPatrolCar(Engine.Graphics.TextMesh label)
    {
        if (copCarCount >= HiredCopCount())
        {
            return;
        }
        if (HiredCopJobTimestamp(copCarCount) == 0)
        {
            return;
        }
        if (HiredCopLabel(copCarCount) is string text)
        {
            label.Text = text;
        }
        copCarCount++;
    }

    /// <summary>Removes every car at once from the lanes and the count; their objects go over the next frames.</summary>
    public void DespawnAllTraffic()
    {
        if (TotalAIVehicles <= 0 || CachedActiveMap < 0 || ActiveMapTrafficData == null)
        {
            return;
        }
        TotalAIVehicles = 0;
        // The taken cars' modes go with them, or every clearing would leave the ray budget counting ghosts.
        CalcMode0Count = CalcMode1Count = CalcMode2Count = CalcMode3Count = 0;
        var taken = new List<VehicleTrafficData>(CarObjects);
        CarObjects.Clear();
        MapTrafficData map = ActiveMapTrafficData;
        for (int r = 0; r < map.RoadCount; r++)
        {
            TrafficRoadData road = map.RoadData[r];
            for (int l = 0; l < road.LaneCount; l++)
            {
                TrafficLaneData lane = road.Lanes[l];
                lane.ActiveAIVehicles.Clear();
                lane.TotalActiveAIVehicles = 0;
                lane.TotalInactiveAIVehicles = 0;
            }
        }
        StartTask(DestroyCars(taken));
    }

    private static IEnumerator<Wait> DestroyCars(List<VehicleTrafficData> taken)
    {
        yield return Wait.Frame;
        yield return Wait.PhysicsStep;
        for (int i = 0; i < taken.Count; i++)
        {
            DestroyWrapper.DestroyObj(taken[i].VehicleObj);
            if (i % DespawnPerFrame == 0)
            {
                yield return Wait.Frame;
            }
        }
    }

    /// <summary>
    /// Removes one car: its lane entry, its object and its record. The cars after it move down one id, and
    /// their lane entries are renumbered with them, so every id stays the car's index.
    /// </summary>
    public void DespawnTrafficVehicleById(int id)
    {
        if ((uint)id >= (uint)CarObjects.Count || ActiveMapTrafficData == null)
        {
            return;
        }
        MapTrafficData map = ActiveMapTrafficData;
        for (int r = 0; r < map.RoadCount; r++)
        {
            TrafficRoadData road = map.RoadData[r];
            for (int l = 0; l < road.LaneCount; l++)
            {
                TrafficLaneData lane = road.Lanes[l];
                for (int i = lane.TotalActiveAIVehicles - 1; i >= 0; i--)
                {
                    AIVehicleLaneData e = lane.ActiveAIVehicles[i];
                    if (e.VehicleID == id)
                    {
                        ForgetMode(e);
                        lane.ActiveAIVehicles.RemoveAt(i);
                        lane.TotalActiveAIVehicles--;
                    }
                    else if (e.VehicleID > id)
                    {
                        e.VehicleID--;
                    }
                }
            }
        }
        DestroyWrapper.DestroyObj(CarObjects[id].VehicleObj);
        CarObjects.RemoveAt(id);
        TotalAIVehicles--;
    }

    private void ForgetMode(AIVehicleLaneData e)
    {
        switch (e.CalculationMode)
        {
            case 0: CalcMode0Count--; break;
            case 1: CalcMode1Count--; break;
            case 2: CalcMode2Count--; break;
            case 3: CalcMode3Count--; break;
        }
    }
}

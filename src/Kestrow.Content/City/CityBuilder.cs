using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Roads;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Content.City;

/// <summary>
/// Builds the whole city of map 0 into the scene from its plan: the ground and roads, the buildings, trees
/// and landscape (the city's dressing), the street props, the navigation mesh for job vehicles, the lane
/// network and the traffic manager that owns it. <see cref="AttachToMap"/> then hangs the city under the director's map
/// root, so selecting the map shows it, and puts the map's spawn points where the plan has them.
/// </summary>
public static class CityBuilder
{
    public const string RootName = "City";
    public const string LanesName = "Lanes";

    /// <summary>Builds the whole city at once.</summary>
    public static CityParts Build() => Begin().Finish();

    /// <summary>Starts building the city: the plan and the root at once, the heavy parts on worker threads.</summary>
    public static CityBuild Begin() => new(CityPlanner.Map0);

    /// <summary>
    /// Lets the director build the city as its first start-up object, behind the loading screen; the traffic
    /// manager made then takes up the map the director has already selected.
    /// </summary>
    public static void BuildAtStartup(CityBuild city, GameManager director)
    {
        director.gameStartInstantiatedTemplates.Insert(0, () =>
        {
            CityParts parts = city.Finish();
            parts.Traffic.SetActiveMap(director.activeMapID);
            return parts.Root;
        });
    }

    /// <summary>Puts the city under map 0's root and moves the director's spawn points to the plan's.</summary>
    public static void AttachToMap(CityBuild city, GameManager director)
    {
        if (director.mapObjects.Count > 0)
        {
            city.Root.Transform.SetParent(director.mapObjects[0].Transform);
        }
        if (director.spawnPositions.Count > 0)
        {
            SpawnTransforms spawns = director.spawnPositions[0];
            Place(spawns.MainSpawnTransform, city.Plan.Spawns.PoliceStationVehicle);
            Place(spawns.HospitalVehicleSpawnTransform, city.Plan.Spawns.HospitalVehicle);
            Place(spawns.HospitalPlayerSpawnTransform, city.Plan.Spawns.HospitalPlayer);
        }
    }

    /// <summary>Road paint is culled nearer than the rest of the city on <paramref name="camera"/>.</summary>
    public static void SetCullDistances(Camera camera)
    {
        camera.LayerCullDistances[RoadLayers.RoadDetail] = RoadLayers.RoadDetailCullDistance;
    }

    private static void Place(Transform t, SpawnPoint p)
    {
        t.Position = p.Position;
        t.EulerAngles = new System.Numerics.Vector3(0f, p.Yaw, 0f);
    }
}

using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Lanes;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Navigation;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Props;
using Kestrow.Content.City.Roads;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.World.Traffic;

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

    public static CityParts Build()
    {
        CityPlan plan = CityPlanner.Map0;
        var root = new SceneObject(RootName) { IsStatic = true };
        var geometry = new RoadGeometry(plan.Roads);
        // The ground's triangles and the lanes are worked out beside the dressing, which draws the lots and
        // the land around the streets; the ground's colliders follow that land's shape.
        var materials = new GroundMaterials();
        var land = new LandShape(plan);
        Task<CityGround.Shapes> shaping = Task.Run(() => CityGround.Shape(plan, geometry, land, materials));
        Task<List<RoadPlan>> laning = Task.Run(() => LaneNetworkPlanner.Build(geometry));
        Task<NavMesh> baking = Task.Run(() => CityNavigation.Build(plan));
        CityDressingParts dressing = CityDressing.Build(plan, root);
        CityGroundParts ground = CityGround.Build(shaping.Result, root.Transform);
        CityPropsParts props = CityProps.Build(plan.Props, root);

        NavMeshSurface navigation = CityNavigation.Attach(baking.Result, root.Transform);

        var lanesRoot = new SceneObject(LanesName, root.Transform);
        MapTrafficData map0 = TrafficNetworkBuilder.BuildMap(laning.Result, lanesRoot.Transform);
        TrafficMan traffic = TrafficNetworkBuilder.BuildManager(null, map0);
        return new CityParts { Root = root, Plan = plan, Geometry = geometry, Ground = ground, Dressing = dressing, Props = props, Navigation = navigation, Traffic = traffic };
    }

    /// <summary>Puts the city under map 0's root and moves the director's spawn points to the plan's.</summary>
    public static void AttachToMap(CityParts city, GameManager director)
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

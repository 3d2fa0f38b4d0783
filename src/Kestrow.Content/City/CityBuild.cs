using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Lanes;
using Kestrow.Content.City.Navigation;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Props;
using Kestrow.Content.City.Roads;
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Content.City;

/// <summary>
/// The city while it is being built. Its plan and its empty root exist from the start, so spawn points
/// and the map root can be set up at once; the ground's shape, the lanes and the navigation mesh are
/// worked out on worker threads from the moment the build begins, and <see cref="Finish"/> puts
/// everything into the scene on the main thread. The game finishes it behind the loading screen.
/// </summary>
public sealed class CityBuild
{
    private readonly Task<CityGround.Shapes> shaping;
    private readonly Task<List<RoadPlan>> laning;
    private readonly Task<NavMesh> baking;
    private readonly Task<CityDressing.Shapes> dressing;

    internal CityBuild(CityPlan plan)
    {
        Plan = plan;
        Root = new SceneObject(CityBuilder.RootName) { IsStatic = true };
        Geometry = new RoadGeometry(plan.Roads);
        // The ground's colliders follow the shape of the land the dressing draws around the streets.
        var materials = new GroundMaterials();
        Materials = materials;
        var land = new LandShape(plan);
        RoadGeometry geometry = Geometry;
        shaping = Task.Run(() => CityGround.Shape(plan, geometry, land, materials));
        laning = Task.Run(() => LaneNetworkPlanner.Build(geometry));
        baking = Task.Run(() => CityNavigation.Build(plan));
        dressing = Task.Run(() => CityDressing.Shape(plan));
    }

    public CityPlan Plan { get; }

    /// <summary>The city's root; empty until <see cref="Finish"/>.</summary>
    public SceneObject Root { get; }

    public RoadGeometry Geometry { get; }

    /// <summary>The ground's surfaces (asphalt, grass, sand), known before the ground itself is built.</summary>
    public GroundMaterials Materials { get; }

    /// <summary>What was built; null until <see cref="Finish"/> has run.</summary>
    public CityParts? Parts { get; private set; }

    public bool IsBuilt => Parts != null;

    /// <summary>Builds the city's objects under <see cref="Root"/>, waiting for the worker threads' results; a second call returns the first one's parts.</summary>
    public CityParts Finish()
    {
        if (Parts is CityParts built)
        {
            return built;
        }
        // What needs no worker's result comes first, while the dressing's meshes may still be in the making.
        CityPropsParts props = CityProps.Build(Plan.Props, Root);
        CityGroundParts ground = CityGround.Build(shaping.Result, Root.Transform);
        // The bake may still be running; the surface answers its first query once it is done.
        NavMeshSurface navigation = CityNavigation.Attach(baking, Root.Transform);

        var lanesRoot = new SceneObject(CityBuilder.LanesName, Root.Transform);
        MapTrafficData map0 = TrafficNetworkBuilder.BuildMap(laning.Result, lanesRoot.Transform);
        TrafficMan traffic = TrafficNetworkBuilder.BuildManager(null, map0);
        CityDressingParts dressed = CityDressing.Build(Plan, dressing.Result, Root);
        Parts = new CityParts { Root = Root, Plan = Plan, Geometry = Geometry, Ground = ground, Dressing = dressed, Props = props, Navigation = navigation, Traffic = traffic };
        return Parts;
    }
}

using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Content.Sounds.Pickups;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Missions.Minimap;
using Kestrow.Game.Missions.Pickups;

namespace Kestrow.Content.Pickups;

/// <summary>
/// Builds the city's pickups from the plan: each is an object with a trigger sphere and its handler, its
/// model floating above the ground, all under one root with the manager that spins and culls them. The
/// wrenches and medikits, the police station and the hospital show on the map; the bags do not.
/// </summary>
public static class PickupsBuilder
{
    public const string RootName = "Pickups";

    /// <summary>Metres above its foot where a pickup's model floats.</summary>
    public const float FloatHeight = 0.95f;

    /// <summary>
    /// Trigger radius, metres. A driver's pickup at the kerb is taken by pulling over onto it, and missed by a
    /// car keeping to the lane beside it.
    /// </summary>
    public const float DriverReach = 1.5f, WalkerReach = 1.6f, BagReach = 1.8f;

    /// <summary>Model scale: a driver's pickup is made larger than life, to be seen over the bonnet.</summary>
    private const float DriverScale = 1.5f, WalkerScale = 1.15f;

    public static BuiltPickups Build(CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var root = new SceneObject(RootName);
        var list = new List<(PickupSpot, CollectableHandler)>();
        var meshes = new Dictionary<PickupKind, (Mesh Mesh, Material[] Look)>();
        int n = 0;
        foreach (PickupSpot spot in PickupPlacement.Place(plan))
        {
            if (!meshes.TryGetValue(spot.Kind, out (Mesh, Material[]) model))
            {
                model = (PickupModels.Build(spot.Kind), PickupModels.Materials(spot.Kind));
                meshes[spot.Kind] = model;
            }
            list.Add((spot, Pickup(root.Transform, spot, model, n++)));
        }
        AddLandmarkMarks(root.Transform, plan);

        var source = root.Add(new AudioSource { SpatialBlend = 0f, OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound });
        CollectableManager manager = root.Add(new CollectableManager
        {
            collectClip = PickupSounds.Chime(),
            bonusClip = PickupSounds.Till(),
            soundSource = source,
        });
        manager.AutoPopulate();
        return new BuiltPickups { Root = root, Manager = manager, Pickups = list };
    }

    /// <summary>Hangs the pickups under the city's map, so they show only while it does.</summary>
    public static void AttachToMap(BuiltPickups pickups, GameManager director)
    {
        if (director.mapObjects.Count > 0)
        {
            pickups.Root.Transform.SetParent(director.mapObjects[0].Transform);
        }
    }

    public static string HandlerName(PickupKind kind) => kind switch
    {
        PickupKind.Medikit => CollectableHandler.Medipack,
        PickupKind.FreeWrench => CollectableHandler.WrenchFree,
        PickupKind.PaidWrench => CollectableHandler.WrenchPaid,
        PickupKind.FuelCan => CollectableHandler.Fuel,
        _ => CollectableHandler.Bonus,
    };

    private static CollectableHandler Pickup(Transform root, PickupSpot spot, (Mesh Mesh, Material[] Look) model, int index)
    {
        bool forDrivers = spot.Kind is PickupKind.FuelCan or PickupKind.FreeWrench or PickupKind.PaidWrench;
        var o = new SceneObject($"{spot.Kind} {index}", root);
        o.Transform.Position = spot.Position;
        o.Add(new SphereCollider
        {
            Radius = spot.Kind == PickupKind.CashBag ? BagReach : forDrivers ? DriverReach : WalkerReach,
            Center = new Vector3(0f, FloatHeight, 0f),
            IsTrigger = true,
        });
        var look = new SceneObject("Model", o.Transform);
        look.Transform.LocalPosition = new Vector3(0f, FloatHeight, 0f);
        float scale = forDrivers ? DriverScale : WalkerScale;
        look.Transform.LocalScale = new Vector3(scale, scale, scale);
        look.Add(new MeshRenderer(model.Mesh, model.Look) { CastShadows = true, BlobShadow = true });
        if (MapIcon(spot.Kind) is IconType icon)
        {
            o.Add(new AddToMinimap { iconType = icon, clampType = ClampMode.HIDE });
        }
        return o.Add(new CollectableHandler { collectableName = HandlerName(spot.Kind) });
    }

    private static IconType? MapIcon(PickupKind kind) => kind switch
    {
        PickupKind.Medikit => IconType.mapIcon_firstAid,
        PickupKind.FreeWrench or PickupKind.PaidWrench => IconType.mapIcon_garage,
        _ => null,
    };

    /// <summary>The police station and the hospital, held on the map's edge when out of sight, so the way back is always shown.</summary>
    private static void AddLandmarkMarks(Transform root, CityPlan plan)
    {
        (Vector3 station, Vector3 hospital) = PickupPlacement.Landmarks(plan);
        var s = new SceneObject("Map mark police station", root);
        s.Transform.Position = station;
        s.Add(new AddToMinimap { iconType = IconType.mapIcon_policeStation, clampType = ClampMode.BOTH });
        var h = new SceneObject("Map mark hospital", root);
        h.Transform.Position = hospital;
        h.Add(new AddToMinimap { iconType = IconType.mapIcon_firstAid, clampType = ClampMode.BOTH });
    }
}

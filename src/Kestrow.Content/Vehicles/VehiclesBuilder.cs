using Kestrow.Content.City.Landscape;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Vehicles;

/// <summary>
/// Builds the player's vehicles from <see cref="VehicleTable"/> and the vehicle manager that holds them. The
/// manager publishes its table when added, so build this before the save manager, which sizes the vehicle
/// slots by it.
/// </summary>
public static class VehiclesBuilder
{
    public const string ObjectName = "VehicleManager";

    public static VehicleManager Build(Transform? parent = null)
    {
        var root = new SceneObject(ObjectName, parent);
        var garage = new SceneObject("Player vehicles", root.Transform);
        var table = new List<VehicleData>(VehicleTable.All.Count);
        foreach (VehicleEntry entry in VehicleTable.All)
        {
            table.Add(PlayerVehicleBuilder.Build(entry, garage.Transform));
        }
        return root.Add(new VehicleManager { vehicles = table, PlayerSkinMaterials = DriverJackets(), VehicleBulletCollider = BulletCollider(root.Transform) });
    }

    /// <summary>The layer of the stand-in body that only shots meet: it touches nothing, not even the car it covers.</summary>
    public const string BulletColliderLayer = "Vehicle bullet collider";

    /// <summary>That layer as a mask, for the queries that must look through the stand-in to the vehicle itself.</summary>
    public static int BulletColliderMask => 1 << CityLayers.Ensure(BulletColliderLayer);

    /// <summary>
    /// The stand-in for the body of the vehicle in use, which takes the shots of the player on foot and carries
    /// their holes; the vehicle manager gives it the body's mesh and keeps it on the body. It rides a kinematic
    /// body so that following the vehicle moves the shape rather than rebuilding it.
    /// </summary>
    private static MeshCollider BulletCollider(Transform parent)
    {
        int layer = CityLayers.Ensure(BulletColliderLayer);
        var o = new SceneObject("Vehicle bullet collider", parent) { Tag = PlayerManager.PlayerVehicleTag, Layer = layer };
        o.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        if (GameHost.Current?.PhysicsModule is PhysicsWorld world)
        {
            for (int other = 0; other < Layers.Count; other++)
            {
                world.IgnoreLayerCollision(layer, other);
            }
        }
        return o.Add(new MeshCollider());
    }

    /// <summary>The uniform jackets a run's drivers may wear: one is picked at each start.</summary>
    private static List<Material> DriverJackets() =>
    [
        Jacket("uniform jacket navy", Models.CarPalette.Uniform),
        Jacket("uniform jacket black", new Color(0.06f, 0.065f, 0.08f)),
        Jacket("uniform jacket slate", new Color(0.2f, 0.25f, 0.33f)),
        Jacket("uniform shirt blue", new Color(0.42f, 0.56f, 0.74f)),
    ];

    private static Material Jacket(string name, Color colour) => new(name, colour) { Smoothness = 0.12f, VertexColors = false };
}

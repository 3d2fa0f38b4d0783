using System.Numerics;
using Kestrow.Content.City.Landscape;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Content.Enemies;

/// <summary>
/// The job's enemies in the scene: the manager with the soldier, hostage, van and tracer templates, the
/// suspect health bar on the in-game screen, and the shape the soldiers see the player on foot by.
/// </summary>
public static class EnemiesBuilder
{
    public const string ManagerName = "EnemyCharacterManager";

    /// <summary>The engine's layer that rays pass through.</summary>
    private const int IgnoreRaycastLayer = 2;

    /// <summary>The walker's sight shape: metres of radius and height, its centre below the eye.</summary>
    private const float WalkerRadius = 0.3f, WalkerHeight = 1.7f, WalkerCentreBelowEye = 0.65f;

    public static EnemyCharacterManager Build(Transform ingame, Transform uiRoot, PlayerHandler walker)
    {
        ArgumentNullException.ThrowIfNull(walker);
        var o = new SceneObject(ManagerName);
        EnemyCharacterManager manager = o.Add(new EnemyCharacterManager
        {
            SoldierModelTemplate = SoldierTemplate.Build,
            VehicleModelTemplate = EnemyVehicleTemplate.Build,
            TracerTemplate = EnemyTracerTemplate.Build,
            HostageTemplates = [() => HostageTemplate.Build(Gender.Male), () => HostageTemplate.Build(Gender.Female)],
        });
        EnemyHealthBarBuilder.Build(ingame, uiRoot, manager);
        AddWalkerSightShape(walker);
        SetUpJobManager();
        return manager;
    }

    /// <summary>The layers a soldier's look toward its target meets: the world, the player and cars, but not other soldiers.</summary>
    public static int SightLayers() =>
        Layers.All & ~(1 << IgnoreRaycastLayer) & ~(1 << EnemyLayers.LivingIndex) & ~(1 << EnemyLayers.FallenIndex) & ~(1 << CityLayers.Ensure(CityLayers.Water));

    /// <summary>Gives the job manager the soldiers' running pace and what their sight meets, once it is in the scene.</summary>
    public static void SetUpJobManager()
    {
        if (MishMan.self is MishMan jobs)
        {
            jobs.AISpeed = EnemyTuning.RunPace;
            jobs.LineOfSightLayerMask = SightLayers();
        }
    }

    /// <summary>
    /// The walker has no body of its own, so a shape tagged as the player stands where it is for the soldiers'
    /// sight to meet. Its layer collides with nothing, and the player's own shots and steps pass through it.
    /// </summary>
    private static void AddWalkerSightShape(PlayerHandler walker)
    {
        var shape = new SceneObject("Sight shape", walker.Transform) { Tag = MishMan.PlayerSightTag, Layer = GameLayers.WalkingPlayerIndex };
        shape.Transform.LocalPosition = new Vector3(0f, -WalkerCentreBelowEye, 0f);
        shape.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        shape.Add(new CapsuleCollider { Radius = WalkerRadius, Height = WalkerHeight, Direction = CapsuleDirection.Y });
        if (GameHost.Current?.PhysicsModule is PhysicsWorld world)
        {
            for (int layer = 0; layer < Layers.Count; layer++)
            {
                world.IgnoreLayerCollision(GameLayers.WalkingPlayerIndex, layer);
            }
        }
    }
}

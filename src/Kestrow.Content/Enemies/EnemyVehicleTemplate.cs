using Kestrow.Content.Traffic.Models;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Content.Enemies;

/// <summary>
/// The gang's van: a black panel van that drives in along its path and stops where the soldiers get to
/// cover. Built inactive; the job manager shows it when its start delay runs out. Shots only mark it; a blast
/// wrecks it.
/// </summary>
public static class EnemyVehicleTemplate
{
    private const string Design = "Van";

    /// <summary>The traffic paint it wears: black.</summary>
    private const int Paint = 3;

    public static SceneObject Build()
    {
        var root = new SceneObject("Enemy van") { Layer = GameLayers.EnemyVehicleIndex };
        root.SetActive(false);
        TrafficCarLook look = TrafficCarModels.Build(root, DesignIndex(), Paint);
        // It arrives with its engine running.
        look.Engine.PlayOnEnable = true;
        root.Add(new RigidBody { IsKinematic = true, UseGravity = false, Mass = look.Design.Mass });
        root.Add(new BoxCollider { Size = look.ColliderSize, Center = look.ColliderCentre });
        root.Add(new EnemyVehicleWheels { Wheels = look.Wheels, WheelRadius = look.Design.WheelRadius });
        root.Add(new EnemyCharacterHandler { EnemyLayer = GameLayers.EnemyVehicle, EnemyRagdollLayer = GameLayers.EnemyVehicle });
        return root;
    }

    private static int DesignIndex()
    {
        for (int i = 0; i < TrafficCarModels.Designs.Count; i++)
        {
            if (TrafficCarModels.Designs[i].Name == Design)
            {
                return i;
            }
        }
        return 0;
    }
}

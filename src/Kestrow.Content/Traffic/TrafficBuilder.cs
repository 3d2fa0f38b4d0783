using Kestrow.Content.City;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Traffic.Models;
using Kestrow.Content.Vehicles;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Content.Traffic;

/// <summary>
/// Sets the city's traffic manager up with its cars, tuning, sparks, impact sounds and damage effects. It
/// runs as a start-up object right after the city, so the director's traffic fill finds the manager ready.
/// </summary>
public static class TrafficBuilder
{
    public const string RootName = "Traffic";

    /// <summary>Metres the impact sounds carry.</summary>
    private const float ImpactReach = 80f;

    /// <summary>A spark is a short burst: seconds it emits and particles a second meanwhile.</summary>
    private const float SparkBurstSeconds = 0.12f, SparkBurstRate = 320f;

    /// <summary>Templates of each patrol car against one of each civilian design and colour: a patrol car now and then.</summary>
    private const int PatrolTemplates = 4;

    /// <summary>Runs <see cref="Configure"/> as the start-up object that follows the city.</summary>
    public static void BuildAtStartup(CityBuild city, GameManager director)
    {
        // The city is the first start-up object; the traffic needs its lanes and manager.
        director.gameStartInstantiatedTemplates.Insert(1, () => Configure(city.Finish().Traffic));
    }

    /// <summary>Gives <paramref name="manager"/> its settings and returns the object that holds the traffic's shared parts.</summary>
    public static SceneObject Configure(TrafficMan manager)
    {
        var root = new SceneObject(RootName);
        manager.TrafficActionWhenHit = TrafficTuning.HitPolicy;
        manager.AveragePlayerMass = TrafficTuning.AveragePlayerMass;
        manager.DistanceBetweenVehicles = TrafficTuning.DistanceBetweenVehicles;
        manager.LaneWidth = TrafficTuning.LaneWidth;
        manager.Mode1SquaredMetres = TrafficTuning.NearDetailMetres * TrafficTuning.NearDetailMetres;
        manager.Mode2SquaredMetres = TrafficTuning.CollisionMetres * TrafficTuning.CollisionMetres;
        manager.Mode3SquaredMetres = TrafficTuning.FarMetres * TrafficTuning.FarMetres;
        manager.GatherNearMetres = TrafficTuning.GatherNearMetres;
        manager.GatherFarMetres = TrafficTuning.GatherFarMetres;
        manager.GatherNearCars = TrafficTuning.GatherNearCars;
        manager.RoadLayer = GameLayers.GroundMask;
        manager.PlayerLayer = Layers.Mask(GameLayers.Player);
        manager.AILayer = Layers.Mask(GameLayers.Traffic);
        // Traffic sees the player's vehicle itself, not the stand-in body that takes shots on foot.
        manager.ObstacleLayer = Layers.All & ~GameLayers.GroundMask & ~VehiclesBuilder.BulletColliderMask;
        manager.BurntMaterial = TrafficMaterials.Burnt;
        CarTemplates(manager);
        Effects(manager, root);
        return root;
    }

    /// <summary>Every civilian design in every paint, and the patrol car a few times: the manager draws one template at random per car.</summary>
    private static void CarTemplates(TrafficMan manager)
    {
        IReadOnlyList<TrafficCarDesign> designs = TrafficCarModels.Designs;
        for (int design = 0; design < designs.Count; design++)
        {
            int d = design;
            if (designs[design].IsPatrol)
            {
                for (int i = 0; i < PatrolTemplates; i++)
                {
                    manager.CarTemplates.Add(() => TrafficCarTemplate.Build(d, 0));
                }
                continue;
            }
            for (int colour = 0; colour < TrafficCarModels.ColourCount; colour++)
            {
                int c = colour;
                manager.CarTemplates.Add(() => TrafficCarTemplate.Build(d, c));
            }
        }
    }

    private static void Effects(TrafficMan manager, SceneObject root)
    {
        CarSoundSet hits = CarSoundBank.For(default);
        var hitSource = new SceneObject("Impacts", root.Transform);
        manager.HitSource = hitSource.Add(new AudioSource { SpatialBlend = 1f, MaxDistance = ImpactReach, OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound });
        manager.BigHitSound = hits.HardImpact;
        manager.SmallHitSound = hits.SoftImpact;
        manager.SmokeParticlesTemplate = parent => CarEffects.DamageSmoke(parent);
        manager.FireParticlesTemplate = parent => CarEffects.DamageFire(parent);
        manager.ExplosionParticlesTemplate = parent =>
        {
            Explosion blast = CarEffects.Explosion(parent);
            blast.Object.Add(new ExplosionOnShow { Blast = blast });
            blast.Object.SetActive(false);
            return blast.Object;
        };
        manager.hitParticleSource = () =>
        {
            var spark = new SceneObject("Impact spark", root.Transform);
            ParticleSystem burst = CarEffects.Sparks(spark.Transform);
            burst.Looping = false;
            burst.Duration = SparkBurstSeconds;
            burst.RateOverTime = SparkBurstRate;
            return spark;
        };
        manager.CreateSparkPool();
    }
}

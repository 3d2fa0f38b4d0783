using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Traffic;

/// <summary>
/// The traffic manager: owns every map's lane network, the traffic cars and their lane entries, and moves
/// the cars of the active map along their lanes. Its settings are the scene's; the defaults below apply
/// where the scene sets nothing. Movement, detail modes, blockage, ground alignment and population live in
/// partial files of their own.
/// </summary>
public sealed partial class TrafficMan : MonoBase
{
    /// <summary>The first traffic manager created; a later one leaves it in place.</summary>
    public static TrafficMan? self { get; private set; }

    /// <summary>One lane network per map; the index is the map id.</summary>
    public List<MapTrafficData> TrafficData = [];

    /// <summary>The selected map, or -1 before one is selected, which keeps all traffic logic idle.</summary>
    public int CachedActiveMap = -1;

    /// <summary>The network of the selected map.</summary>
    public MapTrafficData? ActiveMapTrafficData;

    public ActionWhenHit TrafficActionWhenHit = ActionWhenHit.NothingIgnoreCollisions;

    public ActionWhenFar TrafficActionWhenFar = ActionWhenFar.MoveInactiveUnderground;

    /// <summary>The step in which cars are placed at their targets.</summary>
    public UpdateModes UpdateMovementOn = UpdateModes.FrameStep;

    /// <summary>The step in which the lane logic runs.</summary>
    public UpdateModes UpdateCalculationsOn = UpdateModes.FrameStep;

    /// <summary>Metres a car looks ahead for another car, the player or a siren.</summary>
    public float DistanceBetweenVehicles = 10f;

    /// <summary>A spawned car's mass is multiplied by this / <see cref="TemplateMassReference"/>.</summary>
    public float AveragePlayerMass = 1000f;

    /// <summary>The mass the car templates are built for, in the same unit as <see cref="AveragePlayerMass"/>.</summary>
    public const float TemplateMassReference = 6000f;

    /// <summary>A car knocked off its lane still holds up the cars behind it.</summary>
    public bool StopForOffRoadCars = true;

    /// <summary>A road's physics and placement walk ends at its first far car.</summary>
    public bool ShortRoadOptimization;

    /// <summary>Ground rays only when a mode change forces one.</summary>
    public bool OnlyRaycastWhenActivated;

    /// <summary>No ground rays: cars keep the curve's height.</summary>
    public bool NeverRaycast;

    /// <summary>Not read.</summary>
    public bool EditorDebugMode;

    /// <summary>Metres either side of a lane's line within which the player holds a car up or its siren is heard behind.</summary>
    public float LaneWidth = 2f;

    /// <summary>Where far cars are parked, out of sight below the map.</summary>
    public Vector3 DespawnCarPosition = new(0f, -10000f, 0f);

    /// <summary>What the cars' ground rays hit.</summary>
    public int RoadLayer;

    /// <summary>Contacts from these layers are the player's and do damage.</summary>
    public int PlayerLayer;

    public int AILayer;

    /// <summary>What a car driving itself back looks out for.</summary>
    public int ObstacleLayer;

    /// <summary>The car templates; each call builds one car with its <see cref="VehicleRefData"/> on the root.</summary>
    public List<Func<SceneObject>> CarTemplates = [];

    /// <summary>Builds one impact spark; pooled <see cref="SparkPoolSize"/> times.</summary>
    public Func<SceneObject>? hitParticleSource;

    /// <summary>Where the impact sounds play from; moved to each impact.</summary>
    public AudioSource? HitSource;

    public AudioClip? BigHitSound;

    public AudioClip? SmallHitSound;

    /// <summary>Body material of a wrecked car, traffic and the player's alike.</summary>
    public Material? BurntMaterial;

    /// <summary>Build a car's damage smoke, engine fire and explosion under the given parent; made once on demand.</summary>
    public Func<Transform, ParticleSystem>? SmokeParticlesTemplate;

    public Func<Transform, ParticleSystem>? FireParticlesTemplate;

    public Func<Transform, SceneObject>? ExplosionParticlesTemplate;

    /// <summary>Every spawned car; the index is the car's id.</summary>
    public List<VehicleTrafficData> CarObjects = [];

    /// <summary>Cars counted as present; the fill loops spawn until it reaches their target.</summary>
    public int TotalAIVehicles;

    /// <summary>The graphics tier when the manager was made; tier 0 is a low-end device.</summary>
    public int CachedGraphicsTier;

    public int CalcMode0Count, CalcMode1Count, CalcMode2Count, CalcMode3Count;

    /// <summary>Ground rays cast this frame, and how many the frame allows.</summary>
    public int RaycastsThisFrame, MaxRaycastsPerFrame;

    /// <summary>Not read.</summary>
    public int RaycastCounterFrame, FrameCounter, MapCount;

    protected override void OnCreate()
    {
        self ??= this;
        CachedGraphicsTier = GameHost.Current?.GraphicsTier ?? 0;
        CreateSparkPool();
        if (self == this)
        {
            TakeUpWatchedPoints();
        }
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>The live list of traffic cars; a car's index is its id.</summary>
    public List<VehicleTrafficData> GetCarData() => CarObjects;
}

using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Missions.Pickups;

/// <summary>
/// All the city's pickups: it turns every shown one in step, hides the ones far from the camera (a batch of
/// them each frame), and keeps the record of which hidden cash bags have been recovered. The first manager
/// created stays the instance.
/// </summary>
public sealed partial class CollectableManager : MonoBase
{
    public static CollectableManager? Instance;

    /// <summary>The game's own managers; a test puts its own world in <see cref="World"/>.</summary>
    internal static readonly IPickupWorld DefaultWorld = new ScenePickupWorld();

    public IPickupWorld World { get; set; } = DefaultWorld;

    /// <summary>Every pickup, filled when the scene is built (<see cref="AutoPopulate"/>).</summary>
    public List<CollectableHandler> SpinningObjects = [];

    /// <summary>The bags, in their fixed order: index i is bag i of the saved flags.</summary>
    public List<SceneObject> bonusObjects = [];

    /// <summary>Degrees.</summary>
    public float CurAngle;

    /// <summary>Degrees per second.</summary>
    public float Speed = 25f;

    public int SpinningObjCachedCount;

    /// <summary>The culling batch looked at this frame.</summary>
    public int UpdateProgress;

    public int ObjectsToUpdatePerFrame = 20;

    /// <summary>The smoothed spin that every shown pickup takes.</summary>
    public Quaternion LastRotation = Quaternion.Identity;

    /// <summary>Metres from the camera within which a pickup is shown.</summary>
    public const float ShowDistance = 200f;

    /// <summary>How quickly the shared rotation catches up with the spin angle, per second.</summary>
    private const float SpinSmoothing = 5f;

    /// <summary>Played when a medikit, wrench or fuel can does its work, and when a bag pays.</summary>
    public AudioClip? collectClip, bonusClip;

    /// <summary>Where the pickup sounds play; the player hears them wherever the pickup lies.</summary>
    public AudioSource? soundSource;

    protected override void OnCreate()
    {
        Instance ??= this;
        SpinningObjCachedCount = SpinningObjects.Count;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnStart() => ShowUncollectedBonuses();

    /// <summary>Refills both lists from the handlers under this object: every one spins, and those named "Bonus" are the bags.</summary>
    public void AutoPopulate()
    {
        SpinningObjects.Clear();
        bonusObjects.Clear();
        Object.GetAllInChildren(SpinningObjects, includeInactive: true);
        foreach (CollectableHandler h in SpinningObjects)
        {
            if (h.collectableName == CollectableHandler.Bonus)
            {
                bonusObjects.Add(h.Object);
            }
        }
        SpinningObjCachedCount = SpinningObjects.Count;
    }

    protected override void OnFrame() => Step(Time.UnscaledDeltaTime);

    /// <summary>One frame of spinning and culling on <paramref name="realDt"/> seconds of real time.</summary>
    public void Step(float realDt)
    {
        CurAngle += realDt * Speed;
        Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CurAngle * (MathF.PI / 180f));
        LastRotation = Quaternion.Slerp(LastRotation, spin, Math.Clamp(realDt * SpinSmoothing, 0f, 1f));
        if (UpdateProgress * ObjectsToUpdatePerFrame >= SpinningObjCachedCount)
        {
            UpdateProgress = 0;
        }
        int first = UpdateProgress * ObjectsToUpdatePerFrame, end = first + ObjectsToUpdatePerFrame;
        Vector3? camera = World.CameraPosition;
        Vector3? walker = World.WalkerPosition;
        for (int j = 0; j < SpinningObjCachedCount; j++)
        {
            CollectableHandler h = SpinningObjects[j];
            if (!h.AllowedActive)
            {
                continue;
            }
            if (j >= first && j < end && camera is Vector3 eye)
            {
                Cull(h, eye);
            }
            else if (h.IsActiveNearCamera)
            {
                h.UpdateRotation(LastRotation);
            }
            if (h.IsActiveNearCamera)
            {
                h.SenseWalker(walker);
            }
        }
        UpdateProgress++;
    }

    private void Cull(CollectableHandler h, Vector3 eye)
    {
        if (Vector3.DistanceSquared(h.Transform.Position, eye) <= ShowDistance * ShowDistance)
        {
            if (!h.IsActiveNearCamera)
            {
                h.IsActiveNearCamera = true;
                h.Object.SetActive(true);
            }
            h.UpdateRotation(LastRotation);
        }
        else if (h.IsActiveNearCamera)
        {
            h.IsActiveNearCamera = false;
            h.Object.SetActive(false);
        }
    }

    /// <summary>The chime of a pickup at work, or the till of a recovered bag.</summary>
    internal void PlayCollected(bool bonus)
    {
        AudioClip? clip = bonus ? bonusClip : collectClip;
        if (clip != null && soundSource != null)
        {
            soundSource.PlayOneShot(clip);
        }
    }
}

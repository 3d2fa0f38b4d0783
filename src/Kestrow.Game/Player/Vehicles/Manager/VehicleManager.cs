using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// The player's vehicles: the table, which one is active, prices and ownership, spawning and hiding, repairs,
/// the damage model, drive distance and fuel drain, the body-dent record, sirens and the services around the
/// active vehicle. Each concern has a file of its own.
/// </summary>
/// <remarks>
/// Ownership is saved by scene order (<see cref="VehicleData.preSortID"/>) and condition by list position;
/// saved games rely on both, so the two must never be mixed up.
/// </remarks>
public sealed partial class VehicleManager : MonoBase
{
    /// <summary>The published instance; the first one stays.</summary>
    public static VehicleManager? self;

    /// <summary>The vehicle table; the scene fills it before the save manager loads.</summary>
    public List<VehicleData> vehicles = [];

    /// <summary>List position of the active vehicle.</summary>
    public int activeVehicleID { get; private set; }

    /// <summary>Miles driven in all runs, all vehicles.</summary>
    public float TotalDriveDistance { get; internal set; }

    /// <summary>Miles driven in this run.</summary>
    public float TotalDriveDistanceSession { get; private set; }

    /// <summary>Seconds of game time the vehicle has been airborne in one go.</summary>
    public float TotalTimeNotGrounded { get; private set; }

    public UiLabel? IngameSpeedometerLabel;
    public UiLabel? IngameTotalDriveDistanceLabel;

    /// <summary>A filled sprite: the speedometer's sweep.</summary>
    public UiSprite? IngameSpeedometerInnerBar;

    public SceneObject? AngryComment;
    public UiLabel? AngryCommentLabel;

    /// <summary>The bubble's animated face: frames named by the prefix each comment brings.</summary>
    public UiSpriteAnimation? AngryCommentAnimation;

    public SceneObject? RepairButtonWrench;

    /// <summary>Seconds of game time since the last warning beep.</summary>
    public float timeSinceLastWarningTone;

    public List<Material> PlayerSkinMaterials = [];

    public float lastHydroPercent;

    /// <summary>Seconds of game time left of the crash cooldown.</summary>
    public float DamageCooldown;

    public float lastDistance;

    public Vector3 LastVelocity, LastAngularVelocity, LastPosition;

    /// <summary>Sum of display speeds over the frames since the last distance flush.</summary>
    public float DriveDistanceSinceLastFlush;

    public int FramesSinceLastFlush;

    public bool IsNearVehicle;

    public float TimeSinceAngryOnScreen = AngryRepeatSeconds;
    public float AngryOnScreenTime;
    public bool IsAngryOnScreen;

    public int lastPromptedNewOrderID;

    public SceneObject? btnReturnToVehicle;

    /// <summary>A destroyed vehicle's return to the selection screen is pending.</summary>
    public bool returningToCarSelect;

    public Vector2 slippySlip;

    public bool VehicleBulletColliderFollowVehicle;
    public MeshCollider? VehicleBulletCollider;
    public int BulletColliderVehicleId = -1;

    /// <summary>The skin chosen for this run's drivers; none when the list is empty.</summary>
    public Material? ChosenSkin { get; private set; }

    /// <summary>Makes the scene's gameplay hook-ups replaceable in tests: who is on foot, where, and whether a job runs.</summary>
    internal IVehicleWorld World = new SceneVehicleWorld();

    protected override void OnCreate() => self ??= this;

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnStart()
    {
        for (int i = 0; i < vehicles.Count; i++)
        {
            vehicles[i].preSortID = i;
        }
        TotalDriveDistance = GameHost.Current?.Preferences.GetFloat(DriveDistanceKey, 0f) ?? 0f;
        ChosenSkin = PlayerSkinMaterials.Count > 0 ? PlayerSkinMaterials[Engine.Maths.GameRandom.Range(0, PlayerSkinMaterials.Count)] : null;
        for (int i = 0; i < vehicles.Count; i++)
        {
            VehicleData v = vehicles[i];
            if (!v.isUnlocked && CanUseVehicle(i))
            {
                v.isUnlocked = true;
            }
            if (!v.isBike && v.PlayerModelRenderer != null && ChosenSkin != null)
            {
                v.PlayerModelRenderer.Material = ChosenSkin;
            }
            v.DiamondPrice = VehicleData.DiamondPriceFor(v.Price);
        }
        LoadSavedVehicleSelection();
        ApplyOrdering();
    }
}

using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// One vehicle of the player's table: what it costs, how tough it is, and the scene objects that make it up.
/// The scene owns the objects; the table only points at them.
/// </summary>
public sealed class VehicleData
{
    /// <summary>Camera height over the follow point, metres; the same for every vehicle.</summary>
    public const float CameraHeight = 1.9f;

    public string name = "";

    /// <summary>Reference bodies of the side, rear, front and onboard camera views.</summary>
    public RigidBody? sideRigidbody, rearRigidbody, frontRigidbody, onboardRigidbody;

    /// <summary>Those bodies' places relative to <see cref="thirdPersonTrans"/>, scaled by its local scale; see <see cref="Validate"/>.</summary>
    public Vector3 sideOffsetCache, rearOffsetCache, frontOffsetCache, onboardOffsetCache;

    public RigidBody? rigidBody;

    /// <summary>What the chase camera follows; its forward steers the camera while the tyres skid.</summary>
    public Transform? thirdPersonTrans;

    public string skinName = "";
    public string FunFact = "";
    public string InAppPurchaseProductId = "";
    public string InAppPurchaseDiscountedId = "";

    /// <summary>Cash; 0 or less is free unless <see cref="isDailyRewardOnly"/>.</summary>
    public int Price;

    /// <summary>Replaced at start by <see cref="DiamondPriceFor"/>.</summary>
    public int DiamondPrice;

    /// <summary>Cash for a full repair; the charge scales with the engine's damage.</summary>
    public int RepairCost;

    /// <summary>Won only as the 28th daily reward; never for sale.</summary>
    public bool isDailyRewardOnly;

    /// <summary>Active only while the vehicle is spawned.</summary>
    public SceneObject? vehicleObject;

    /// <summary>The display model on the selection carousel; its local x becomes its list position at start.</summary>
    public Transform? vehicleSelectUIDummy;

    public Transform? VehicleSelectLockOverlay;

    /// <summary>The atlas sprite the selection screen shows for the vehicle besides (or instead of) its display model.</summary>
    public string SelectionIconName = "";

    public VehicleManager.VehicleTypes myType = VehicleManager.VehicleTypes.Car;

    public VehicleHandler? CarScript;

    public IBikeLink? BikeScript;

    private BikeTireEffects? _bikeTireEffects;

    /// <summary>The motorbike's tyre marks and slip, looked up on <see cref="vehicleObject"/> once; none on a car.</summary>
    public BikeTireEffects? bikeTireEffects => _bikeTireEffects ??= vehicleObject?.Get<BikeTireEffects>();

    public SirenHandler? Siren;

    public ParticleSystem? DamageSmoke;

    public ParticleSystem? DamageFire;

    /// <summary>Handed to the explosion; a vehicle without one never explodes from engine damage.</summary>
    public SceneObject? DamageExplosion;

    public SceneObject? PlayerModelContainer;

    public MeshRenderer? PlayerModelRenderer;

    /// <summary>Its materials turn burnt when the vehicle explodes; its mesh shapes the bullet collider.</summary>
    public MeshRenderer? VehicleBodyRenderer;

    /// <summary>The body's own materials, captured at the first spawn, so a repair can undo the burnt look.</summary>
    public List<Material>? VehicleBodyMaterials;

    public float MilageNeededToUse;
    public int JobsNeededToUse;
    public bool ProNeededToUse;

    /// <summary>Armour rating: every hit is divided by 1.5 × this.</summary>
    public float Strength = 1f;

    /// <summary>Chase camera distance, metres.</summary>
    public float CameraDistance = 12f;

    public VehicleManager.SirenTypes ActiveSirenType = VehicleManager.SirenTypes.None;

    /// <summary>Where the player is put on getting out.</summary>
    public Transform? ExitTransform;

    /// <summary>Usable in this run (start, purchase, gift); never cleared in the run.</summary>
    public bool isUnlocked { get; set; }

    /// <summary>The index in the table as the scene lists it, before any re-ordering; ownership is saved at it.</summary>
    public int preSortID = -1;

    public string bikeName => name;

    public bool isBike => myType == VehicleManager.VehicleTypes.Bike;

    public float CameraHeightAdjustment => CameraHeight;

    /// <summary>The cash price at 4 %, cut down to a multiple of 25, in single precision as stored prices were.</summary>
    public static int DiamondPriceFor(int price)
    {
        float share = price * 0.04f;
        return (int)(share - (share % 25f));
    }

    /// <summary>Recomputes the four camera offsets from the reference bodies.</summary>
    public void Validate()
    {
        if (thirdPersonTrans == null)
        {
            return;
        }
        sideOffsetCache = OffsetOf(sideRigidbody, sideOffsetCache);
        rearOffsetCache = OffsetOf(rearRigidbody, rearOffsetCache);
        frontOffsetCache = OffsetOf(frontRigidbody, frontOffsetCache);
        onboardOffsetCache = OffsetOf(onboardRigidbody, onboardOffsetCache);
    }

    private Vector3 OffsetOf(RigidBody? body, Vector3 old) =>
        body == null ? old : thirdPersonTrans!.InverseTransformPoint(body.Transform.Position) * thirdPersonTrans.LocalScale;
}

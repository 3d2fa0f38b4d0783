using System.Globalization;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Missions.Pickups;

/// <summary>
/// One pickup in the city, on an object with a trigger: a medikit, a free or a paid wrench, a fuel can or a
/// hidden bag of stolen cash, by <see cref="collectableName"/>. Only the player or the player's vehicle sets
/// it off, once per arrival however many of its colliders come in. The player on foot walks by rays and has
/// no collider, so the manager tells each pickup where the walker is and the walker's reach counts as an
/// arrival too. Medikits, wrenches and fuel stay to be used again; a bag is the manager's to record.
/// </summary>
public sealed class CollectableHandler : MonoBase, ITriggerHandler
{
    public const string Medipack = "Medipack", WrenchFree = "Wrench_free", WrenchPaid = "Wrench_paid", Fuel = "Fuel", Bonus = "Bonus";

    public const string ExitForMedikitMessage = "You must exit your vehicle to collect the medikit and restore health!";
    public const string HealedMessage = "You've been restored to 100% health!";
    public const string FullHealthMessage = "You're already at maximum health!";
    public const string FreeRepairMessage = "Vehicle repaired!\n(Repairs at the station are free)";
    public const string RepairOnFootMessage = "You must be in your vehicle to have it repaired!";
    public const string RefuelOnFootMessage = "You must be in your vehicle to refuel!";
    public const string RefueledMessage = "Your vehicle has been refueled!";
    public const string FuelFullMessage = "Fuel's already full!";

    /// <summary>Seconds a pickup's message shows before fading, and of its fade; the paid wrench's show longer.</summary>
    public const float MessageSeconds = 2f, MessageFadeSeconds = 0.5f, PaidMessageSeconds = 3f;

    /// <summary>A tank below this share takes fuel from a can.</summary>
    public const float RefuelBelow = 0.95f;

    /// <summary>Analytics: the category and label of an everyday pickup's event.</summary>
    public const string LegacyCategory = "legacy", CollectedLabel = "collectable_collected";

    public string collectableName = "";

    /// <summary>The pickup is within the camera's range and shown.</summary>
    public bool IsActiveNearCamera = true;

    /// <summary>The pickup spins and is culled; false for a recovered bag.</summary>
    public bool AllowedActive = true;

    /// <summary>Metres round the walker's eye within which a trigger's sphere counts as reached.</summary>
    public const float WalkerRadius = 0.4f;

    /// <summary>Colliders of the player's side inside the trigger now.</summary>
    private readonly List<Collider> inside = [];

    /// <summary>The player on foot is within reach now.</summary>
    private bool walkerNear;

    private SphereCollider? trigger;

    protected override void OnCreate() => trigger = Object.Get<SphereCollider>();

    public void UpdateRotation(System.Numerics.Quaternion rotation) => Transform.Rotation = rotation;

    public void OnTriggerEnter(Collider other)
    {
        if (!IsPlayerSide(other) || inside.Contains(other))
        {
            return;
        }
        inside.Add(other);
        if (inside.Count == 1 && !walkerNear)
        {
            Collect();
        }
    }

    /// <summary>Where the player on foot is (null while driving or with nobody on foot); coming within the trigger's reach is an arrival.</summary>
    public void SenseWalker(System.Numerics.Vector3? walker)
    {
        bool near = false;
        if (walker is System.Numerics.Vector3 at && trigger != null)
        {
            float reach = trigger.Radius + WalkerRadius;
            near = System.Numerics.Vector3.DistanceSquared(at, Transform.TransformPoint(trigger.Center)) <= reach * reach;
        }
        if (near == walkerNear)
        {
            return;
        }
        walkerNear = near;
        if (near && inside.Count == 0)
        {
            Collect();
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => inside.Remove(other);

    protected override void OnDisable()
    {
        inside.Clear();
        walkerNear = false;
    }

    private static bool IsPlayerSide(Collider other)
    {
        int layer = other.Object.Layer;
        int bodyLayer = other.AttachedBody?.Object.Layer ?? layer;
        return IsPlayerLayer(layer) || IsPlayerLayer(bodyLayer);
    }

    private static bool IsPlayerLayer(int layer) => layer is GameLayers.PlayerIndex or GameLayers.WalkingPlayerIndex;

    /// <summary>What the player gets from this pickup now, by its kind.</summary>
    public void Collect()
    {
        CollectableManager? manager = CollectableManager.Instance;
        IPickupWorld world = manager?.World ?? CollectableManager.DefaultWorld;
        switch (collectableName)
        {
            case Medipack:
                CollectMedikit(world, manager);
                break;
            case WrenchFree:
                CollectFreeWrench(world, manager);
                break;
            case WrenchPaid:
                CollectPaidWrench(world, manager);
                break;
            case Fuel:
                CollectFuel(world, manager);
                break;
            case Bonus:
                manager?.MarkBonusCollected(Object);
                break;
        }
    }

    private static void Say(IPickupWorld world, string text, float seconds = MessageSeconds) =>
        world.ShowMessage(text, seconds, MessageFadeSeconds, true, true);

    private static void Collected(IPickupWorld world, CollectableManager? manager, string what)
    {
        world.LogEvent(LegacyCategory, CollectedLabel, what);
        manager?.PlayCollected(false);
    }

    private static void CollectMedikit(IPickupWorld world, CollectableManager? manager)
    {
        if (world.IsDriving)
        {
            Say(world, ExitForMedikitMessage);
        }
        else if (world.Health < 1f)
        {
            world.RestoreHealth();
            Say(world, HealedMessage);
            Collected(world, manager, "medipack");
        }
        else
        {
            Say(world, FullHealthMessage);
        }
    }

    private static void CollectFreeWrench(IPickupWorld world, CollectableManager? manager)
    {
        if (!world.IsDriving)
        {
            Say(world, RepairOnFootMessage);
            return;
        }
        world.RepairVehicle(false);
        Say(world, FreeRepairMessage);
        Collected(world, manager, "wrench(free)");
    }

    private static void CollectPaidWrench(IPickupWorld world, CollectableManager? manager)
    {
        if (!world.IsDriving)
        {
            Say(world, RepairOnFootMessage);
            return;
        }
        int cost = PaidRepairCost(world);
        if (cost <= 0)
        {
            return;
        }
        string price = cost.ToString("N0", CultureInfo.InvariantCulture);
        if (world.Cash < cost)
        {
            Say(world, "You don't have enough money to repair your vehicle!\nYou need [FFFF00]" + price + " money[-] to repair the current damage!", PaidMessageSeconds);
            return;
        }
        world.RepairVehicle(true);
        Say(world, "Vehicle repaired!\nYou were charged [FFFF00]" + price + " money[-] for the repair.", PaidMessageSeconds);
        Collected(world, manager, "wrench(paid)");
    }

    /// <summary>
    /// What the paid wrench charges: the vehicle manager's repair price from the engine of the vehicle driven,
    /// a motorbike's own engine for a motorbike, so the price checked and shown is the price the repair takes.
    /// </summary>
    public static int PaidRepairCost(IPickupWorld world) =>
        world.ActiveVehicleCondition is (int repairCost, float engine) ? VehicleManager.RepairPrice(repairCost, engine) : 0;

    private static void CollectFuel(IPickupWorld world, CollectableManager? manager)
    {
        if (!world.IsDriving)
        {
            Say(world, RefuelOnFootMessage);
        }
        else if (world.Fuel < RefuelBelow)
        {
            world.QuickRefuel();
            Say(world, RefueledMessage);
            Collected(world, manager, "fuel");
        }
        else
        {
            Say(world, FuelFullMessage);
        }
    }
}

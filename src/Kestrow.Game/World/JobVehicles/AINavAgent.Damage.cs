using Kestrow.Engine.Physics;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.World.JobVehicles;

// Damage: touches on the crash layers by their speed (harder from the player's vehicle), water, and weapons.
public sealed partial class AINavAgent : IContactHandler, ITriggerHandler
{
    /// <summary>The tag of the player's own vehicle.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Adds <see cref="JobVehicleRules.WeaponDamageFactor"/> × the weapon's damage.</summary>
    public void OnWeaponAttack(float inDamage) => totalDamage += JobVehicleRules.WeaponDamageFactor * inDamage;

    public void OnContactEnter(Contact contact)
    {
        if (contact.OtherObject.Tag == WaterCollisionHandler.WaterTag)
        {
            totalDamage += JobVehicleRules.WaterDamage;
        }
        if ((RayHitLayers & (1 << contact.OtherObject.Layer)) != 0)
        {
            OnCrash(contact);
        }
    }

    private void OnCrash(Contact contact)
    {
        float? strength = null;
        if (contact.OtherObject.Tag == PlayerTag)
        {
            strength = VehicleManager.self?.GetActiveVehicle()?.Strength ?? 1f;
        }
        totalDamage += JobVehicleRules.CrashDamage(contact.RelativeVelocity.Length(), strength);
    }

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }

    /// <summary>The sea is a trigger volume: entering it drowns the vehicle.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == WaterCollisionHandler.WaterTag)
        {
            totalDamage += JobVehicleRules.WaterDamage;
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}

using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.OnFoot;

// Damage to the player, and the red overlay that shows it.
public sealed partial class PlayerManager
{
    /// <summary>Damage units that turn the red overlay fully on.</summary>
    public const float FullRedDamage = 15f;

    /// <summary>Strength the red overlay loses per second of game time.</summary>
    public const float RedFadePerSecond = 0.3f;

    /// <summary>The overlay's sprite is drawn at this share of its strength.</summary>
    private const float RedAlphaShare = 0.5f;

    /// <summary>Hurts the player by <paramref name="damage"/> units; armour takes them first unless ignored.</summary>
    public void DamagePlayer(float damage, bool ignoreArmor, FuelManager.DamageReasons reason)
    {
        targetDamageScreenAlpha = Math.Clamp(targetDamageScreenAlpha + (damage / FullRedDamage), 0f, 1f);
        fuelMan?.DrainHealth(damage, ignoreArmor, reason);
    }

    private void FadeDamageScreen(float dt)
    {
        if (targetDamageScreenAlpha <= 0f)
        {
            return;
        }
        targetDamageScreenAlpha = MathF.Max(targetDamageScreenAlpha - (RedFadePerSecond * dt), 0f);
        if (damageScreenSprite != null)
        {
            damageScreenSprite.Alpha = targetDamageScreenAlpha * RedAlphaShare;
        }
    }
}

/*
 * Starts the active weapon's reload, which AttackWeapon requests on an empty clip, and sets
 * IsReloading so that further calls return until it is cleared.
 */
namespace Kestrow.Game.Player.OnFoot;

// Reloads. A weapon with limited reloads is lost when they run out, and the player falls back on weapon 0.
public sealed partial class PlayerManager
{
    private const float OutOfMessageSeconds = 4f, OutOfMessageFade = 0.5f;

    public void ReloadWeapon()
    {
        if (activeWeapon is not WeaponData w || w.IsReloading)
        {
            return;
        }
        // With one reload left the call goes through and leaves 0; the next call takes the weapon
        // away, unless everything is unlocked.
        if (w.HasLimitedReloads && w.RemainingReloadsAvailable < 1 && !settings.hasPurchasedUnlockEverything)
        {
            w.isOwned = false;
            messageMan?.ShowMessage("Out of " + w.name + "s!", OutOfMessageSeconds, OutOfMessageFade, true, true);
            EquipWeapon(0, true);
            return;
        }
        if (w.HasClip)
        {
            w.IsReloading = true;
            if (w.ReloadAnimationClip != null && w.WeaponAnimation != null)
            {
                SetWeaponAnimation(w.WeaponAnimation, w.ReloadAnimationClip);
            }
            else
            {
                // With no animation to play, completion is reported at once, so IsReloading must
                // be set before this.
                OnAnimationComplete(AnimationTypes.Reload);
            }
            PlayRandom(WeaponSoundSource, w.ReloadAudioClips);
        }
        if (w.HasLimitedReloads)
        {
            w.RemainingReloadsAvailable--;
        }
    }
}

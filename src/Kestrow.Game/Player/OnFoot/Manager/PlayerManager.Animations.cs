using Kestrow.Engine.Animation;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.OnFoot;

// The weapon's clips: each plays alone, and its end is noticed by watching the player, so a reload ends
// with its clip and an empty gun reloads right after its last shot's clip.
public sealed partial class PlayerManager
{
    /// <summary>Plays the clip by its name, when there is one.</summary>
    public void SetWeaponAnimation(ClipPlayer? player, AnimationClip? clip)
    {
        if (clip != null)
        {
            SetWeaponAnimation(player, clip.Name);
        }
    }

    /// <summary>Plays the clip alone and waits for its end.</summary>
    public void SetWeaponAnimation(ClipPlayer? player, string clipName)
    {
        if (player == null || !player.IsActiveAndEnabled || !player.Play(clipName))
        {
            return;
        }
        StartTask(WaitForClipEnd(player, clipName));
    }

    private IEnumerator<Wait> WaitForClipEnd(ClipPlayer player, string clipName)
    {
        yield return Wait.EndOfFrame;
        while (player.IsPlaying && player.IsClipPlaying(clipName))
        {
            yield return Wait.Frame;
        }
        OnAnimationComplete(GetAnimationType(clipName));
    }

    /// <summary>Which clip type has that name, going through the table in order; idle when none.</summary>
    public AnimationTypes GetAnimationType(string clipName)
    {
        foreach (WeaponData w in weaponList)
        {
            for (var type = AnimationTypes.Equip; type <= AnimationTypes.Reload; type++)
            {
                if (w.ClipOf(type)?.Name == clipName)
                {
                    return type;
                }
            }
        }
        return AnimationTypes.Idle;
    }

    public void OnAnimationComplete(string clipName) => OnAnimationComplete(GetAnimationType(clipName));

    public void OnAnimationComplete(AnimationTypes type)
    {
        if (activeWeapon is not WeaponData w)
        {
            return;
        }
        if (type == AnimationTypes.Reload)
        {
            w.IsReloading = false;
            w.remainingAmmo = w.totalAmmo;
            UpdateAmmoCountOnly();
        }
        else if (type == AnimationTypes.Attack && w.HasClip && w.remainingAmmo <= 0)
        {
            ReloadWeapon();
        }
        if (w.WeaponAnimation is { IsPlaying: false } player && w.IdleAnimationClip != null && player.IsActiveAndEnabled)
        {
            player.Play(w.IdleAnimationClip.Name);
        }
    }

    /// <summary>Plays one clip on the weapon's source.</summary>
    public void PlayWeaponSoundClip(AudioClip clip) => WeaponSoundSource?.PlayOneShot(clip);
}

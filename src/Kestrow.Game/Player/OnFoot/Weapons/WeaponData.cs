using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>
/// One weapon of the player's table. The table's content fills the scene fields; the player manager sets the
/// run-time state (id, ownership, ammunition) when it starts.
/// </summary>
public sealed class WeaponData
{
    /// <summary>The weapon's index in the table: the id of the saved choice and of the weapon save slot.</summary>
    public int refID { get; set; }

    /// <summary>Full name, shown in messages; "Grenade Launcher" and "Flamethrower" behave specially.</summary>
    public string name = "";

    public float adjustIconScale = 1f;

    /// <summary>Sprite names of the icon and of the attack buttons while equipped.</summary>
    public string iconSprite = "", attackButtonSprite = "";

    /// <summary>The name on tiles and in the top bar.</summary>
    public string shortName = "";

    /// <summary>The picture of the weapon in the HUD.</summary>
    public string mySprite = "";

    public PurchaseType purchaseType = PurchaseType.Coins;

    /// <summary>Cash price; 0 with <see cref="PurchaseType.Coins"/> makes the weapon free.</summary>
    public int price;

    /// <summary>Diamond price; worked out from the cash price at start for <see cref="PurchaseType.both"/>.</summary>
    public int diamondPrice;

    /// <summary>The model in the player's hands; active only while equipped.</summary>
    public SceneObject? ViewModel;

    public ClipPlayer? WeaponAnimation;

    public AnimationClip? EquipAnimationClip, UnequipAnimationClip, IdleAnimationClip, AttackAnimationClip, ReloadAnimationClip;

    public List<AudioClip> WarmUpAudioClips = [], CoolDownAudioClips = [], AttackAudioClips = [], ImpactAudioClip = [], ReloadAudioClips = [];

    /// <summary>Seconds of game time from the attack to its impact.</summary>
    public float ImpactTimeOffset;

    public GunSettings WeaponGunSettings = new();

    /// <summary>Where a thrown object is made, and the template that makes it.</summary>
    public Transform? ImpactDuplicateTransform;

    public Func<SceneObject>? ImpactDuplicateTemplate;

    /// <summary>Impulse of the thrown object; rewritten per shot for the grenade launcher.</summary>
    public float ThrowVelocity;

    /// <summary>The decal placed at hits; empty for none. "Fire" makes hits burn.</summary>
    public string ImpactDecal = "";

    /// <summary>Metres of the shot ray.</summary>
    public float AttackRange;

    /// <summary>Damage per shot; 0 makes an arrest attempt.</summary>
    public int Damage;

    /// <summary>Seconds between attacks at least.</summary>
    public float attackCooldown = 0.1f;

    /// <summary>The model's local position at start: the rest position of the sway.</summary>
    public Vector3 ViewModelDefaultPosition { get; set; }

    /// <summary>Clip size; 0 or less means no clip and no reloads.</summary>
    public int totalAmmo;

    /// <summary>Shots left in the clip.</summary>
    public int remainingAmmo { get; set; }

    /// <summary>Reloads one purchase grants; 0 means unlimited.</summary>
    public int reloadsAvailablePerPurchase;

    public int RemainingReloadsAvailable { get; set; }

    public bool isOwned { get; set; }

    public bool isEquipped { get; set; }

    public bool IsReloading { get; set; }

    public bool HasClip => totalAmmo > 0;

    public bool HasLimitedReloads => reloadsAvailablePerPurchase > 0;

    /// <summary>The clip of that animation type, when the weapon has one.</summary>
    public AnimationClip? ClipOf(PlayerManager.AnimationTypes type) => type switch
    {
        PlayerManager.AnimationTypes.Equip => EquipAnimationClip,
        PlayerManager.AnimationTypes.Unequip => UnequipAnimationClip,
        PlayerManager.AnimationTypes.Idle => IdleAnimationClip,
        PlayerManager.AnimationTypes.Attack => AttackAnimationClip,
        _ => ReloadAnimationClip,
    };
}

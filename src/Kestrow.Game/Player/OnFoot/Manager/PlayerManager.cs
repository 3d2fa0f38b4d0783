using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>
/// The manager of the player on foot: the wallet, the damage the player takes, the weapons with their attack
/// and reload, the weapon shop, footsteps and the sway of the weapon in the player's hands. Each concern has
/// a file of its own.
/// </summary>
public sealed partial class PlayerManager : MonoBase
{
    /// <summary>The published instance; the latest one wins.</summary>
    public static PlayerManager? self;

    /// <summary>Layers the walking body stands on, stops at, and that block the way out of a vehicle.</summary>
    public int GroundLayers, ObstacleLayers, ExitVehicleObstacleLayers;

    /// <summary>Layers that shots hit.</summary>
    public int BulletHitLayers;

    public UiSprite? weaponSprite, weaponSprite2;

    /// <summary>Shows the shots left; the weapon's name is not shown.</summary>
    public UiLabel? weaponNameLabel;

    public UiSprite? weaponAmmoBar;

    public AudioSource? WeaponSoundSource, FootstepSoundSource;

    public List<AudioClip> dirtFootstepAudioClips = [], stoneFootstepAudioClips = [], overwaterMovementAudioClips = [], underwaterMovementAudioClips = [];

    /// <summary>Every attack button of the HUD; they take the equipped weapon's attack sprite.</summary>
    public List<UiSprite> attackButtons = [];

    public UiLabel? lblDiamondsIngame, lblCashIngame;

    public List<UiLabel> LevelUILabels = [];

    /// <summary>Full-screen red overlay of the in-game screen.</summary>
    public UiSprite? damageScreenSprite;

    /// <summary>Strength of the red overlay, 0..1.</summary>
    public float targetDamageScreenAlpha;

    public bool inCover { get; set; }

    /// <summary>Held by the on-screen attack button and by the captured mouse's left button.</summary>
    public bool isAttackButtonDown { get; set; }

    protected override void OnCreate()
    {
        if (self != null && self != this)
        {
            Log.Error("Multiple PlayerManager instances");
        }
        self = this;
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnStart()
    {
        PrepareWeaponTable();
        UpdateMoneyLabels();
        ViewModelsToRest();
    }

    protected override void OnFrame()
    {
        if (screenMan?.IsScreenTopmost(ScreenType.Ingame) != true || gm is not { isInVehicleMode: false })
        {
            return;
        }
        FadeDamageScreen(Time.DeltaTime);
        // Nothing fires under the weapon shop, a popup or a pause: their confirm is the pad's attack button.
        if (!gm.isPaused)
        {
            AttackFrame(Time.DeltaTime);
        }
    }

    /// <summary>Unused; job counts are shown elsewhere.</summary>
    public void UpdateJobsCompletedLabels()
    {
    }
}

using Kestrow.Engine.Animation;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.World.Enemies;

/// <summary>
/// The body of every enemy of a job: soldiers, hostages and enemy vehicles. It owns the enemy's record and
/// carries out what the job manager's brain decides (move, take cover, fire, reload, draw the weapon), plays
/// the clips on two layers (legs, upper body), takes the player's hits, dies by a clip or as a ragdoll and
/// hides its corpse a while later. The other files of this class hold each concern.
/// </summary>
public sealed partial class EnemyCharacterHandler : MonoBase
{
    /// <summary>The lower-body and upper-body animation layers.</summary>
    public const int LowerLayer = 0, UpperLayer = 1;

    /// <summary>The enemy's wave, set by the spawner; its minimap icon shows once that wave is current.</summary>
    public int TEST_WAVE_ID;

    /// <summary>The part tables by tier; only the soldier template's are read, by the spawner.</summary>
    public EnemyPartTiers PartListTiers = new();

    /// <summary>The part objects present on this soldier.</summary>
    public EnemyHandlerParts PartList = new();

    public EnemyData Data { get; } = new();

    public RigidBody? SelfRigidbody { get; private set; }

    public Animator? SelfAnimation { get; private set; }

    /// <summary>The rifles' flash; its place is also where sight tests and tracers start, whatever the weapon.</summary>
    public MuzzleFlash? NormalMuzzleFlash;

    /// <summary>The pistol's flash.</summary>
    public MuzzleFlash? MiniMuzzleFlash;

    /// <summary>The soldier's own weapon of the chosen kind; hidden until the weapon is drawn.</summary>
    public SceneObject? ActiveWeapon;

    /// <summary>The controller's clips, read at start; an animation id indexes it.</summary>
    public List<AnimationClip> CachedAnimatorClips = [];

    /// <summary>Seconds of game time since the last radio chatter, and since death.</summary>
    public float TimeSinceWalkieTalkie, TimeSinceDeath;

    /// <summary>Shots missed in a row; each makes the next hit likelier.</summary>
    public int MissedShotsCombo;

    /// <summary>The jointed limbs; pelvis first, every limb after the one it hangs from.</summary>
    public List<RagdollPart> RagdollRigidbodies = [];

    /// <summary>Physics layers of the fallen and of the living enemy.</summary>
    public string EnemyRagdollLayer = "", EnemyLayer = "";

    public bool HasShoutedForHelp;

    public Gender CharacterGender = Gender.Male;

    protected override void OnCreate()
    {
        SelfRigidbody = Object.Get<RigidBody>();
        SelfAnimation = Object.Get<Animator>() ?? Object.GetInChildren<Animator>(true);
        PrepareRagdoll();
        SetRagdollMode(false);
        Data.CanMove = true;
    }

    protected override void OnStart()
    {
        if (SelfAnimation != null && !Data.IsVehicle)
        {
            CachedAnimatorClips.Clear();
            foreach (AnimationClip clip in SelfAnimation.Clips)
            {
                CachedAnimatorClips.Add(clip);
            }
        }
    }
}

using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.Bike;

/// <summary>
/// The rider seated on the player's motorbike. Riding, the pose follows the bike's speed, steering, ground
/// contact and wheelie, and the hands and feet stay on grips and pegs. A hit decides from the bike's attitude
/// and how sharply it slowed whether the rider is thrown; a thrown rider is a ragdoll the camera follows,
/// and after a rest (or once the body lies still) the player gets up on foot beside the bike.
/// </summary>
public sealed partial class BikeAnimation : MonoBase
{
    /// <summary>Seconds after getting on or off within which no crash counts.</summary>
    public const float GraceSeconds = 3f;

    /// <summary>Miles per hour from which a hit starts a crash evaluation.</summary>
    public const float EvaluateFromSpeed = 30f;

    /// <summary>Metres per second the pelvis may move and still count as lying still, and the seconds of stillness before getting up.</summary>
    private const float StillSpeed = 2f, StillSeconds = 1f;

    /// <summary>Miles per hour from which the rider's pose follows the handlebar, and from which the left foot goes on its peg.</summary>
    private const float SteerPoseSpeed = 50f, LeftFootSpeed = 30f;

    /// <summary>The push of the throw on the bike, from this far below it and reaching this far.</summary>
    private const float ThrowForce = 1000f, ThrowDepth = 2f, ThrowRadius = 100f;

    public required Transform SelfBike;

    /// <summary>The rider's root.</summary>
    public required Transform Player;

    public required Transform Pelvis;
    public RigidBody? PelvisRigidbody;
    public required IKPointsClass IKPoints;
    public bool IKActive;

    /// <summary>Longest time the thrown rider lies before getting up, seconds.</summary>
    public float RestTime = 5f;

    public AudioSource? CrashSound;
    public AudioSource? PainAudioSource;
    public List<AudioClip> PainSources = [];

    public RiderRagdoll? Ragdoll;

    /// <summary>The rider's animation controller; a rider without one neither poses nor gets up.</summary>
    public RiderPose? SelfAnimator { get; set; }

    public BikeControl? BikeScript { get; private set; }
    public RigidBody? BikeRigidbody { get; private set; }

    public Vector3 SelfPosition { get; private set; }
    public Quaternion SelfRotation { get; private set; } = Quaternion.Identity;

    public float Timer { get; private set; }
    public float StillTimer { get; private set; }
    public float Steer { get; private set; }
    public float Speed { get; private set; }
    public float GroundedTime { get; private set; }
    public bool Grounded { get; private set; }
    public float CrashSpeed { get; private set; }
    public int FramesSinceCrash { get; private set; }
    public bool IsEvaluatingCrash { get; private set; }
    public Vector3 CrashVelocity { get; set; }
    public Vector3 CrashAngVelocity { get; set; }

    /// <summary>Times the rider has been thrown and has got up, for the record and the scenarios.</summary>
    public int Crashes { get; private set; }
    public int GetUps { get; private set; }

    private Transform? mainBody;

    /// <summary>The rider sits on the bike, not thrown.</summary>
    public bool IsSeated => Player.Parent == mainBody && !(Ragdoll?.IsActive ?? false);

    protected override void OnCreate()
    {
        BikeScript = SelfBike.Object.Get<BikeControl>();
        BikeRigidbody = SelfBike.Object.Get<RigidBody>();
        SelfAnimator ??= Player.Object.Get<RiderPose>();
        SelfPosition = Player.LocalPosition;
        SelfRotation = Player.LocalRotation;
        mainBody = Player.Parent;
        DisableRagdoll(false);
    }

    protected override void OnEnable() => Cleanup();

    /// <summary>Switches the ragdoll on (thrown) or off (seated).</summary>
    public void DisableRagdoll(bool active) => Ragdoll?.SetActive(active);

    /// <summary>Throws the rider off, unless the player only just got on or off or the bike is already down.</summary>
    public void DoCrash()
    {
        float sinceSwitch = gm?.timeSinceSwitchedVehicleMode ?? float.MaxValue;
        if (sinceSwitch <= GraceSeconds || BikeScript == null || BikeScript.Crashed)
        {
            return;
        }
        PlayPainSound();
        if (Player.Parent != null)
        {
            CrashSound?.Play();
            Player.SetParent(null, true);
        }
        DisableRagdoll(true);
        if (SelfAnimator != null)
        {
            SelfAnimator.Enabled = false;
        }
        BikeScript.Crashed = true;
        StillTimer = 0f;
        Timer = RestTime;
        IsEvaluatingCrash = false;
        Crashes++;
        if (CrashVelocity.LengthSquared() >= 1e-10f)
        {
            if (BikeRigidbody != null)
            {
                BikeRigidbody.Velocity = CrashVelocity;
                BikeRigidbody.AngularVelocity = CrashAngVelocity;
                BikeRigidbody.AddExplosionForce(ThrowForce, BikeRigidbody.Transform.Position - new Vector3(0f, ThrowDepth, 0f), ThrowRadius);
            }
            if (Ragdoll != null)
            {
                foreach (RagdollPart p in Ragdoll.Parts)
                {
                    p.Body.Velocity = CrashVelocity;
                    p.Body.AngularVelocity = p == Ragdoll.Parts[0] ? CrashAngVelocity : Vector3.Zero;
                }
            }
            CrashVelocity = Vector3.Zero;
            CrashAngVelocity = Vector3.Zero;
        }
        camMan?.SetFollowTarget(Pelvis);
    }

    /// <summary>A random cry of pain, when the pain source is set and silent.</summary>
    public void PlayPainSound()
    {
        if (PainAudioSource == null || PainAudioSource.IsPlaying || PainSources.Count == 0)
        {
            return;
        }
        PainAudioSource.Clip = PainSources[GameRandom.Range(0, PainSources.Count)];
        PainAudioSource.Play();
    }

    /// <summary>The player gets up on foot where the rider lies, and the rider goes back on the seat.</summary>
    public void Respawn()
    {
        if (SelfAnimator == null)
        {
            return;
        }
        SelfAnimator.Enabled = true;
        DisableRagdoll(false);
        GetUps++;
        // The player stands where the thrown body came to rest, or beside the bike when it lies on or under it.
        Player.Position = GetUpPoint();
        gm?.SetVehicleMode(false, Player);
        Seat();
    }

    /// <summary>
    /// Rider back on the seat and the ragdoll off, without getting up. A bike spawned anew has no hit behind
    /// it, so its first contact does no damage by the speed of a hit from before (a wreck's, say).
    /// </summary>
    public void Cleanup()
    {
        Timer = 0f;
        IsEvaluatingCrash = false;
        CrashVelocity = Vector3.Zero;
        CrashAngVelocity = Vector3.Zero;
        if (SelfAnimator == null)
        {
            return;
        }
        SelfAnimator.Enabled = true;
        DisableRagdoll(false);
        if (Player.Parent != mainBody)
        {
            Seat();
        }
    }

    private void Seat()
    {
        Player.SetParent(mainBody, false);
        Player.LocalPosition = SelfPosition;
        Player.LocalRotation = SelfRotation;
    }

    protected override void OnAfterAnimation()
    {
        if (VehicleManager.self?.GetActiveVehicleSaveData()?.IsDestroyed ?? false)
        {
            return;
        }
        float dt = Time.DeltaTime;
        RestTimer(dt);
        if (SelfAnimator is not { IsActiveAndEnabled: true } pose || BikeScript == null)
        {
            return;
        }
        BikeControl bike = BikeScript;
        Steer = bike.Speed > SteerPoseSpeed && Grounded ? bike.Steer : BikeRules.MoveTowards(Steer, 0f, dt * 10f);
        if (bike.Grounded)
        {
            Grounded = true;
            GroundedTime = 2f;
        }
        else
        {
            GroundedTime = BikeRules.MoveTowards(GroundedTime, 0f, dt * 10f);
            if (GroundedTime <= 0f)
            {
                Grounded = false;
            }
        }
        Speed = SignedSpeed(bike);
        pose.SetValues(Speed, Steer, Grounded, InputManager.self?.GetWheelie() ?? 0f);
        PlaceLimbs(pose, bike);
        pose.Evaluate();
    }

    private static float SignedSpeed(BikeControl bike) => bike.CurrentGear == 0 && bike.Backwards ? -bike.Speed : bike.Speed;

    private void RestTimer(float dt)
    {
        if (Timer <= 0f || BikeScript is not { Crashed: true })
        {
            return;
        }
        Timer -= dt;
        float pelvisSpeed = PelvisRigidbody?.Velocity.Length() ?? 0f;
        StillTimer = pelvisSpeed <= StillSpeed ? StillTimer + dt : 0f;
        if (Timer <= 0f || StillTimer >= StillSeconds)
        {
            Timer = 0f;
            Respawn();
        }
    }

    /// <summary>The inverse-kinematics goals: the hands on the grips and the feet on the pegs, unless rolling back.</summary>
    private void PlaceLimbs(RiderPose pose, BikeControl bike)
    {
        RiderLimb[] limbs = pose.Limbs;
        foreach (RiderLimb limb in limbs)
        {
            limb.Weight = 0f;
        }
        if (!IKActive)
        {
            return;
        }
        Aim(limbs[0], IKPoints.LeftHand);
        if (Speed > -1f)
        {
            Aim(limbs[1], IKPoints.RightHand);
            Aim(limbs[3], IKPoints.RightFoot);
            if (bike.Speed > LeftFootSpeed)
            {
                Aim(limbs[2], IKPoints.LeftFoot);
            }
        }
    }

    private static void Aim(RiderLimb limb, Transform? target)
    {
        if (target == null)
        {
            return;
        }
        limb.Goal = target.Position;
        limb.GoalRotation = target.Rotation;
        limb.Weight = 1f;
    }
}

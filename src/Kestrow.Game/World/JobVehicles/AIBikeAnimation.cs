using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Bike;

namespace Kestrow.Game.World.JobVehicles;

/// <summary>
/// The health and crash of a fleeing motorbike, and its rider: the seated pose follows the bike's steering,
/// speed and ground contact, hands and feet hold the grips and pegs, and at the crash the rider is thrown
/// off as a ragdoll and waits on the ground to be arrested or shot (job state 2).
/// </summary>
public sealed class AIBikeAnimation : MonoBase
{
    /// <summary>The job state once the bike has crashed and the rider is down.</summary>
    public const int RiderDownState = 2;

    /// <summary>Miles per hour above which the left foot rests on its peg rather than on the road.</summary>
    public const float LeftFootSpeed = 30f;

    /// <summary>Seconds the rider still counts as on the ground after the wheels leave it (2 × 1/10).</summary>
    private const float GroundedHold = 2f, GroundedDecay = 10f, SteerDecay = 10f;

    /// <summary>The rider's pose controller: the seated pose and its limbs.</summary>
    public RiderPose? SelfAnimator { get; private set; }

    /// <summary>The rider's pose controller, given by the template; found on the rider when left empty.</summary>
    public RiderPose? Animator;

    public bool IKActive;
    public IKPointsClass? IKPoints;

    public required Transform SelfBike;
    public required Transform Rider;
    public AudioSource? CrashSound;

    /// <summary>The rider's jointed bodies, switched on at the crash.</summary>
    public RiderRagdoll? Ragdoll;

    public AINavAgent? BikeScript { get; private set; }

    public float Steer, Speed, GroundedTime;
    public bool Grounded;

    public float VehicleHealth { get; private set; }

    /// <summary>Where the rider's body is: his pelvis, which falls with the ragdoll, or his root without one.</summary>
    public Transform RiderBody => Ragdoll is { Parts.Count: > 0 } r ? r.Parts[0].Bone : Rider;

    protected override void OnCreate()
    {
        BikeScript = SelfBike.Object.Get<AINavAgent>();
        SelfAnimator = Animator ?? Rider.Object.GetInChildren<RiderPose>();
        MishMan? m = MishMan.self;
        VehicleHealth = JobVehicleRules.BikeHealth(m != null ? JobVehicleRules.Experience(m.totalJobsCompleted, m.totalJobsFailed) : 0);
        DisableRagdoll(false);
    }

    /// <summary>A thrown rider no longer hangs from the bike: he goes with it.</summary>
    protected override void OnDestroy()
    {
        if (Rider.Parent == null && !Rider.Object.IsDestroyed)
        {
            Rider.Object.Destroy();
        }
    }

    /// <summary>True lets the rider fall as a ragdoll; false holds him as an animated figure that touches nothing.</summary>
    public void DisableRagdoll(bool Active)
    {
        if (Ragdoll != null)
        {
            Ragdoll.SetActive(Active);
            return;
        }
        var bodies = new List<RigidBody>();
        Rider.Object.GetAllInChildren(bodies, true);
        foreach (RigidBody b in bodies)
        {
            b.MaxDepenetrationVelocity = 1f;
            b.IsKinematic = !Active;
        }
        var colliders = new List<Collider>();
        Rider.Object.GetAllInChildren(colliders, true);
        foreach (Collider c in colliders)
        {
            c.Enabled = Active;
        }
    }

    protected override void OnAfterAnimation()
    {
        if (SelfAnimator is not { IsActiveAndEnabled: true } pose || BikeScript is not { } bike)
        {
            return;
        }
        float dt = Time.DeltaTime;
        Steer = Grounded ? bike.inputHorz : MathX.MoveTowards(Steer, 0f, SteerDecay * dt);
        if (bike.totalDamage >= VehicleHealth)
        {
            DoCrash();
            return;
        }
        if (bike.totalDamage / VehicleHealth >= AICarAnimation.SmokeShare)
        {
            bike.SetSmoke(true);
        }
        if (bike.grounded)
        {
            Grounded = true;
            GroundedTime = GroundedHold;
        }
        else
        {
            GroundedTime = MathX.MoveTowards(GroundedTime, 0f, GroundedDecay * dt);
            if (GroundedTime <= 0f)
            {
                Grounded = false;
            }
        }
        Speed = MathF.Abs(bike.speed);
        pose.SetValues(Speed, Steer, Grounded, bike.InputVertical);
        PlaceLimbs(pose, bike);
        pose.Evaluate();
    }

    /// <summary>Throws the rider off once: crash sound, ragdoll, pose off, bike stopped, the arrow flashes, job state 2.</summary>
    public void DoCrash()
    {
        if (Rider.Parent != null)
        {
            CrashSound?.Play();
            Rider.SetParent(null, true);
        }
        DisableRagdoll(true);
        if (SelfAnimator != null)
        {
            SelfAnimator.Enabled = false;
        }
        if (BikeScript != null)
        {
            BikeScript.Crashed = true;
        }
        if (MishMan.self is { } m)
        {
            m.flashGPSArrow = true;
            m.GPSArrowFlashTime = 0f;
            m.jobState = RiderDownState;
        }
    }

    /// <summary>The inverse-kinematics goals: hands on the grips, feet on the pegs (the left only at speed).</summary>
    private void PlaceLimbs(RiderPose pose, AINavAgent bike)
    {
        RiderLimb[] limbs = pose.Limbs;
        if (!IKActive || IKPoints == null)
        {
            // Only the right hand is let go; the other limbs keep their last goals.
            limbs[1].Weight = 0f;
            return;
        }
        // Limbs run left hand, right hand, left foot, right foot.
        ReadOnlySpan<Transform?> points = [IKPoints.LeftHand, IKPoints.RightHand, bike.speed > LeftFootSpeed ? IKPoints.LeftFoot : null, IKPoints.RightFoot];
        for (int i = 0; i < points.Length && i < limbs.Length; i++)
        {
            RiderLimb limb = limbs[i];
            if (points[i] is Transform p)
            {
                limb.Goal = p.Position;
                limb.GoalRotation = p.Rotation;
                limb.Weight = 1f;
            }
            else if (i == 2)
            {
                // The left foot comes off its peg at low speed.
                limb.Weight = 0f;
            }
        }
    }
}

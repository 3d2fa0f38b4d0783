using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

// The physics step: riding mode, revolutions, brakes, slip, nitro, the wheels and the drive torque.
public sealed partial class BikeControl
{
    /// <summary>Miles per hour above which nitro may burn, and from which a braking slide starts.</summary>
    private const float NitroSpeed = 50f;

    /// <summary>Revolutions per minute the throttle asks of the drive wheel at full open.</summary>
    private const float FullThrottleRpm = 5500f;

    /// <summary>Nitro store drained and refilled per second and per wheel pass.</summary>
    private const float NitroDrain = 10f, NitroRefill = 5f, NitroReady = 20f, NitroFull = 100f;

    /// <summary>Particles a second of each nitro flame while it burns.</summary>
    private const float NitroFlameRate = 50f;

    /// <summary>Angular drag of the body riding on the ground, and of a bike lying crashed.</summary>
    private const float RidingAngularDrag = 10f;

    /// <summary>Squared distance under which two centres of mass count as the same.</summary>
    private const float SameCentre = 1e-10f;

    /// <summary>Degrees of roll above which a ridden bike is set upright again.</summary>
    private const float RollTolerance = 0.5f;

    protected override void OnPhysicsStep()
    {
        if (body == null || body.IsKinematic)
        {
            return;
        }
        float dt = Time.DeltaTime;
        Speed = body.Velocity.Length() * BikeRules.MphPerMetrePerSecond;
        RidingMode();
        WantedRPM = Acceleration * FullThrottleRpm * 0.1f + WantedRPM * 0.9f;
        float driveRpm = 0f;
        int driven = 0;
        bool anyGround = false;
        foreach (WheelComponent w in wheels)
        {
            anyGround |= w.Collider.IsActiveAndEnabled && w.Collider.IsGrounded;
        }
        for (int i = 0; i < wheels.Count; i++)
        {
            WheelComponent w = wheels[i];
            bool rear = i == wheels.Count - 1;
            KeepColliderLevel(w);
            if (w.Drive)
            {
                driveRpm += DriveRevolutions(w);
                driven++;
            }
            Brakes(w, rear);
            if (rear)
            {
                w.Collider.ForwardFriction = ForwardCurve(BikeSettings.Stiffness / Slip);
                w.Collider.SidewaysFriction = SidewaysCurve(BikeSettings.Stiffness / Slip);
            }
            NitroStep(dt);
            SpinWheel(w, dt);
            Contact(w, rear, dt, anyGround);
        }
        float meanRpm = driven > 0 ? driveRpm / driven : 0f;
        float gear = BikeSettings.Gears[Math.Clamp(CurrentGear, 0, BikeSettings.Gears.Length - 1)];
        MotorRPM = BikeRules.EngineRpm(MotorRPM, meanRpm, gear);
        float efficiency = BikeRules.Efficiency(MotorRPM);
        foreach (WheelComponent w in wheels)
        {
            DriveAndSteer(w, gear, efficiency);
        }
    }

    /// <summary>
    /// Ridden, the body keeps its roll frozen and its centre of mass low. Not ridden (parked, crashed or
    /// wrecked) every axis is free and the centre of mass high, and it lies on the wheels' spheres; a bike the
    /// player steps off leans onto its stand, so it stands until something knocks it over.
    /// </summary>
    private void RidingMode()
    {
        RigidBody b = body!;
        if (!IsRidden)
        {
            if (Vector3.DistanceSquared(b.CenterOfMass, FreeCenter) >= SameCentre)
            {
                b.Locks &= ~BodyLocks.FreezeRotation;
                b.CenterOfMass = FreeCenter;
                SetWheelColliderMode(false);
                if (!Crashed && !(VehicleDataRef?.IsDestroyed ?? false))
                {
                    PutOnStand(b);
                }
            }
            else if (Crashed || (VehicleDataRef?.IsDestroyed ?? false))
            {
                SetStand(false);
            }
            return;
        }
        if (Vector3.DistanceSquared(b.CenterOfMass, BikeSettings.ShiftCenter) >= SameCentre)
        {
            b.Locks |= BodyLocks.FreezeRotationZ;
            b.CenterOfMass = BikeSettings.ShiftCenter;
            SetWheelColliderMode(true);
            SetStand(false);
            Upright(b);
        }
    }

    /// <summary>
    /// Takes the roll out of the body, keeping its heading and pitch; a body already level is left alone, and
    /// one that lay on its side is lifted clear of the ground as it comes up.
    /// </summary>
    private void Upright(RigidBody b)
    {
        Vector3 e = MathX.ToEuler(b.PhysicsRotation);
        float roll = MathF.Abs(BikeRules.FixDegrees(e.Z));
        if (roll < RollTolerance)
        {
            return;
        }
        Vector3 lift = roll > FallenRoll ? Vector3.UnitY * StandUpLift : Vector3.Zero;
        b.Teleport(b.PhysicsPosition + lift, MathX.Euler(new Vector3(e.X, e.Y, 0f)));
    }

    /// <summary>Folds the stand down and leans the bike over onto it, its left side down.</summary>
    private void PutOnStand(RigidBody b)
    {
        SetStand(true);
        Vector3 e = MathX.ToEuler(b.PhysicsRotation);
        Quaternion level = MathX.Euler(new Vector3(e.X, e.Y, 0f));
        b.AngularVelocity = Vector3.Zero;
        b.Teleport(b.PhysicsPosition, level * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, StandLean * MathF.PI / 180f));
    }

    /// <summary>The wheel's ray points straight down, whatever the bike's pitch.</summary>
    private void KeepColliderLevel(WheelComponent w)
    {
        Transform t = w.Collider.Transform;
        t.Rotation = MathX.Euler(new Vector3(0f, Transform.EulerAngles.Y, 0f));
    }

    private float DriveRevolutions(WheelComponent w)
    {
        if (NeutralGear)
        {
            return BikeSettings.IdleRPM * 2f * Acceleration;
        }
        if (Braking && CurrentGear <= 1)
        {
            return Acceleration * BikeSettings.IdleRPM;
        }
        return w.Collider.Rpm;
    }

    private void Brakes(WheelComponent w, bool rear)
    {
        WheelCollider c = w.Collider;
        if (Acceleration < 0f || (Braking && rear))
        {
            if (Braking && Speed >= SlideSpeed)
            {
                Slip += (BikeSettings.SlipBrake - Slip) * Math.Clamp(Acceleration * 0.9f, 0f, 1f);
            }
            else
            {
                Slip += (1f - Slip) * (Slip > 1f ? 0.002f : 0.02f);
            }
            WantedRPM = 0f;
            c.BrakeTorque = BikeSettings.BrakePower;
            w.Rotation = w.WheelRotation;
        }
        else
        {
            c.BrakeTorque = Acceleration == 0f ? 1f : 0f;
            Slip += (1f - Slip) * 0.02f;
            w.WheelRotation = w.Rotation;
        }
    }

    /// <summary>Runs once per wheel, so the store drains and refills twice a step with two wheels.</summary>
    private void NitroStep(float dt)
    {
        BikeSound s = BikeSounds;
        float k10 = Math.Clamp(dt * 10f, 0f, 1f);
        if (UsingNitro && CurrentGear > 1 && Speed > NitroSpeed && ShiftMotor)
        {
            if (PowerShift <= 0f)
            {
                ShiftMotor = false;
            }
            PowerShift = BikeRules.MoveTowards(PowerShift, 0f, dt * NitroDrain);
            if (s.Nitro != null)
            {
                s.Nitro.Volume += (1f - s.Nitro.Volume) * k10;
                if (!s.Nitro.IsPlaying)
                {
                    s.Nitro.Play();
                }
            }
            CurTorque = PowerShift > 0f ? BikeSettings.ShiftPower : BikeSettings.BikePower;
            Flames(PowerShift > 0f ? NitroFlameRate : 0f, dt);
            return;
        }
        UsingNitro = false;
        if (PowerShift > NitroReady)
        {
            ShiftMotor = true;
        }
        if (s.Nitro != null)
        {
            s.Nitro.Volume = BikeRules.MoveTowards(s.Nitro.Volume, 0f, dt * 2f);
            if (s.Nitro.Volume <= 0f && s.Nitro.IsPlaying)
            {
                s.Nitro.Stop();
            }
        }
        PowerShift = BikeRules.MoveTowards(PowerShift, NitroFull, dt * NitroRefill);
        CurTorque = BikeSettings.BikePower;
        Flames(0f, dt);
    }

    private void Flames(float rate, float dt)
    {
        foreach (var flame in (ReadOnlySpan<Engine.Graphics.ParticleSystem?>)[BikeParticles.ShiftParticle1, BikeParticles.ShiftParticle2])
        {
            if (flame == null)
            {
                continue;
            }
            flame.RateOverTime = BikeRules.MoveTowards(flame.RateOverTime, rate, dt * 10f * NitroFlameRate);
            flame.Emitting = flame.RateOverTime > 0f;
        }
    }

    private static void SpinWheel(WheelComponent w, float dt)
    {
        // Degrees: revolutions per minute turn 360° each, sixty to the second.
        w.Rotation = (w.Rotation + dt * w.Collider.Rpm * 360f / 60f) % 360f;
        if (w.Rotation < 0f)
        {
            w.Rotation += 360f;
        }
        if (w.Wheel != null)
        {
            w.Wheel.LocalRotation = MathX.AngleAxis(w.Rotation, Vector3.UnitX);
        }
    }

    private void DriveAndSteer(WheelComponent w, float gear, float efficiency)
    {
        WheelCollider c = w.Collider;
        if (w.Drive)
        {
            float rpm = MathF.Abs(c.Rpm);
            // The drive pulls only while the throttle is open: a brake input never drives the wheel.
            bool off = rpm > MathF.Abs(WantedRPM) || Braking || Acceleration <= 0f || NeutralGear;
            bool underLimit = CurrentGear > 0 ? Speed < BikeSettings.LimitForwardSpeed : Speed < BikeSettings.LimitBackwardSpeed;
            c.MotorTorque = off || !underLimit ? 0f : (CurTorque * BikeSettings.TorqueScale * gear * efficiency) + (0.9f * c.MotorTorque);
        }
        c.SteerAngle = BikeRules.SteerAngle(Steer, w.MaxSteer, Speed, BikeSettings.MaxSteerAngle);
    }
}

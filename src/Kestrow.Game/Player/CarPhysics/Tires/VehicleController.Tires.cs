using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

// The tyre model. It works with forces, not a tyre curve: the friction limit is grip x friction x
// suspension force; the tyre force is the force that would hold the contact still, limited by that
// friction (so it never overshoots and the car rests on a slope at any step length); the drive force
// follows a speed curve; what the tyre cannot pass on becomes wheel spin or lock.
public sealed partial class VehicleController
{
    /// <summary>Seconds after a strong impact during which no wheel may hold the car still.</summary>
    private const float SleepAfterImpact = 0.2f;

    /// <summary>Metres per second of collision speed that counts as a strong impact.</summary>
    private const float StrongImpactSpeed = 4f;

    /// <summary>Metres per second: the least slip a driven wheel is allowed to demand.</summary>
    private const float MinDriveSlip = 0.1f;

    /// <summary>Metres per second of slip that traction control and brake assist aim for.</summary>
    private const float AssistedSlip = 0.1f;

    private static float Sign(float x) => x >= 0f ? 1f : -1f;

    /// <summary>2 x value x (balance x ratio + (1 - balance) x (1 - ratio)): 0.5 gives every wheel the value.</summary>
    public static float GetBalancedValue(float value, float balance, float positionRatio) =>
        2f * value * (balance * positionRatio + (1f - balance) * (1f - positionRatio));

    /// <summary>Value x (clamp(2 balance) x ratio + clamp(2 (1 - balance)) x (1 - ratio)): 0.5 gives every wheel the full value.</summary>
    public static float GetRampBalancedValue(float value, float balance, float positionRatio) =>
        value * (Math.Clamp(2f * balance, 0f, 1f) * positionRatio + Math.Clamp(2f * (1f - balance), 0f, 1f) * (1f - positionRatio));

    /// <summary>(brake slip, brake ratio) of a brake in that mode.</summary>
    public static Vector2 ComputeBrakeValues(WheelData wd, BrakeMode mode, float maxSlip, float maxRatio) =>
        mode == BrakeMode.Slip ? new Vector2(maxSlip, 1f) : new Vector2(MathF.Abs(wd.localVelocity.Y), maxRatio);

    /// <summary>Looks the ground kind up only when the material under the wheel changed.</summary>
    public void UpdateGroundMaterial(WheelData wd)
    {
        if (!wd.grounded || m_groundMaterialManager == null)
        {
            return;
        }
        PhysicMaterial? material = wd.hit.Collider?.Material;
        if (material != wd.lastPhysicMaterial)
        {
            wd.lastPhysicMaterial = material;
            wd.groundMaterial = m_groundMaterialManager.GetGroundMaterial(material);
        }
    }

    /// <summary>The drive force available at the car's speed, for a demand <paramref name="demand"/> of at most <paramref name="maxForce"/>.</summary>
    public float ComputeDriveForce(float demand, float maxForce)
    {
        float s = m_speed;
        float top = s < 0f ? maxSpeedReverse : maxSpeedForward;
        bool opposed = (demand > 0f && s < 0f) || (demand < 0f && s > 0f);
        if (MathF.Abs(s) < top)
        {
            float limit = opposed ? maxForce : CommonTools.BiasedLerp(1f - MathF.Abs(s) / top, forceCurveShape, m_forceBiasCtx) * maxForce;
            return Math.Clamp(demand, -limit, limit);
        }
        // Beyond top speed the drive pushes back, harder the further beyond.
        float back = MathF.Max(top > 0f ? 1f - MathF.Abs(s) / top : -1f, -1f) * maxForce * Sign(s);
        return opposed ? Math.Clamp(back + demand, -maxForce, maxForce) : back;
    }

    public void ComputeTireForces(WheelData wd)
    {
        Wheel wheel = wd.wheel;
        float v = wd.localVelocity.Y;
        float w = wd.localVelocity.X;
        float radius = MathF.Max(wd.collider.Radius, 0.01f);

        float t = wheel.drive ? throttleInput : 0f;
        float driveSlip = maxDriveSlip;
        if (Sign(t) != Sign(v))
        {
            driveSlip = maxDriveSlip - v * Sign(t);
        }

        float b;
        Vector2 brakeValues;
        if (wheel.brake && wheel.handbrake)
        {
            b = MathF.Max(brakeInput, handbrakeInput);
            brakeValues = handbrakeInput >= brakeInput
                ? ComputeBrakeValues(wd, handbrakeMode, maxHandbrakeSlip, maxHandbrakeRatio)
                : ComputeBrakeValues(wd, brakeMode, maxBrakeSlip, maxBrakeRatio);
        }
        else if (wheel.brake)
        {
            b = brakeInput;
            brakeValues = ComputeBrakeValues(wd, brakeMode, maxBrakeSlip, maxBrakeRatio);
        }
        else if (wheel.handbrake)
        {
            b = handbrakeInput;
            brakeValues = ComputeBrakeValues(wd, handbrakeMode, maxHandbrakeSlip, maxHandbrakeRatio);
        }
        else
        {
            b = 0f;
            brakeValues = Vector2.Zero;
        }
        float brakeSlip = brakeValues.X;
        float brakeRatio = brakeValues.Y;

        float j = MathF.Abs(t) * (1f + rollingResistance) - rollingResistance - b * (1f - rollingResistance);
        float force;
        if (j >= 0f)
        {
            wd.finalInput = Sign(t) * j;
            wd.isBraking = false;
            float maxForce = GetRampBalancedValue(maxDriveForce, driveBalance, wd.positionRatio);
            force = ComputeDriveForce(maxForce * wd.finalInput, maxForce);
        }
        else
        {
            wd.finalInput = -j;
            wd.isBraking = true;
            force = GetRampBalancedValue(maxBrakeForce, brakeBalance, wd.positionRatio) * -j;
        }

        if (!wd.grounded)
        {
            wd.tireSlip = Vector2.Zero;
            wd.tireForce = Vector2.Zero;
            wd.dragForce = Vector2.Zero;
            wd.rawTireForce = Vector2.Zero;
            SpinWheel(wd, v, force, driveSlip, brakeSlip, brakeRatio, radius);
            return;
        }

        if (tractionControl)
        {
            driveSlip += (AssistedSlip - driveSlip) * Math.Clamp(tractionControlRatio, 0f, 1f);
        }
        if (brakeAssist && brakeInput > handbrakeInput)
        {
            float a = Math.Clamp(brakeAssistRatio, 0f, 1f);
            brakeSlip += (AssistedSlip - brakeSlip) * a;
            brakeRatio += (0.1f * brakeRatio - brakeRatio) * a;
        }

        wd.tireSlip = new Vector2(w, v - wd.angularVelocity * radius);

        float grip, drag;
        if (wd.groundMaterial != null)
        {
            grip = wd.groundMaterial.grip;
            drag = wd.groundMaterial.drag;
        }
        else
        {
            grip = defaultGroundGrip;
            drag = defaultGroundDrag;
        }
        float limit = grip * GetBalancedValue(tireFriction, tireFrictionBalance, wd.positionRatio) * wd.downforce;

        float product = MathF.Abs(force * wd.tireSlip.X);
        if (!(limit == 0f && product == 0f))
        {
            float s = limit > 0f ? product / limit : float.PositiveInfinity;
            if (wd.isBraking)
            {
                s = MathF.Min(s, MathF.Max(MathF.Abs(brakeRatio * v), brakeSlip));
            }
            else
            {
                s = MathF.Min(s, driveSlip);
                if (s < MinDriveSlip && force != 0f)
                {
                    s = MinDriveSlip;
                }
            }
            if (MathF.Abs(wd.tireSlip.Y) < s)
            {
                wd.tireSlip.Y = s * Sign(wd.tireSlip.Y);
            }
        }

        float slipLength = wd.tireSlip.Length();
        Vector2 n = slipLength > 0.00001f ? wd.tireSlip / slipLength : Vector2.Zero;
        wd.rawTireForce = new Vector2(MathF.Abs(n.X) * limit, MathF.Abs(n.Y) * limit);

        wd.tireForce.X = Math.Clamp(wd.localRigForce.X, -wd.rawTireForce.X, wd.rawTireForce.X);
        if (wd.isBraking)
        {
            // A brake can at most hold the contact still, never push it backwards.
            float hold = MathF.Min(wd.rawTireForce.Y, force);
            wd.tireForce.Y = Math.Clamp(wd.localRigForce.Y, -hold, hold);
        }
        else
        {
            wd.tireForce.Y = Math.Clamp(force, -wd.rawTireForce.Y, wd.rawTireForce.Y);
        }

        wd.dragForce = wd.localVelocity * (-0.001f * drag * limit * wd.localVelocity.Length());

        SpinWheel(wd, v, force, driveSlip, brakeSlip, brakeRatio, radius);
    }

    /// <summary>The wheel turns at its ground speed plus the slip of the force the tyre failed to pass on.</summary>
    private void SpinWheel(WheelData wd, float v, float force, float driveSlip, float brakeSlip, float brakeRatio, float radius)
    {
        float k = wd.isBraking ? brakeForceToMaxSlip : driveForceToMaxSlip;
        float e = Math.Clamp((MathF.Abs(force) - MathF.Abs(wd.tireForce.Y)) / MathF.Max(k, 1f), 0f, 1f);
        float extra = wd.isBraking
            ? -Math.Clamp(brakeRatio * e * v, -brakeSlip, brakeSlip)
            : Sign(force) * driveSlip * e;
        wd.angularVelocity = (v + extra) / radius;
    }

    public void ApplyTireForces(WheelData wd)
    {
        if (!wd.grounded)
        {
            return;
        }
        if (!disallowRuntimeChanges)
        {
            wd.forceDistance = ComputeForceDistance(wd);
        }
        Vector3 point = wd.hit.Point;
        Vector3 longitudinal = wd.hit.ForwardDir * (wd.tireForce.Y + wd.dragForce.Y);
        Vector3 upAxis = WheelUp(wd);
        Vector3 sidePoint = point + upAxis * (antiRoll * wd.forceDistance);
        if (wd.wheel.steer && wd.steerAngle != 0f && Sign(wd.steerAngle) != Sign(wd.tireSlip.X))
        {
            sidePoint += WheelForward(wd) * ((m_vehicleFrame.frontPosition - m_vehicleFrame.rearPosition) * (handlingBias - 0.5f));
        }
        Vector3 sideways = wd.hit.SidewaysDir * (wd.tireForce.X + wd.dragForce.X);
        m_rigidbody.AddForceAtPosition(longitudinal, point);
        m_rigidbody.AddForceAtPosition(sideways, sidePoint);

        RigidBody? other = wd.hit.Collider?.AttachedBody;
        if (other != null && !other.IsKinematic)
        {
            other.AddForceAtPosition(-longitudinal, point);
            other.AddForceAtPosition(-sideways, sidePoint);
        }
    }

    /// <summary>A slow wheel whose tyre can hold the car lets the body rest (the engine may put it to sleep).</summary>
    public void UpdateWheelSleep(WheelData wd)
    {
        bool holds = wd.localVelocity.Length() < sleepVelocity
            && Time.PhysicsTime - m_lastStrongImpactTime > SleepAfterImpact
            && ((wd.isBraking && MathF.Abs(wd.localRigForce.Y) <= wd.rawTireForce.Y && MathF.Abs(wd.localRigForce.X) <= wd.rawTireForce.X)
                || (m_usesHandbrake && handbrakeInput > 0.1f));
        wd.collider.MotorTorque = holds ? 0f : KeepAwakeTorque;
    }

    public static void ComputeExtendedTireData(WheelData wd, float referenceDownforce)
    {
        float speed = wd.localVelocity.Length();
        if (speed > 0.01f)
        {
            float side = wd.localVelocity.X * wd.tireSlip.X / speed;
            wd.combinedTireSlip = MathF.Sqrt(side * side + wd.tireSlip.Y * wd.tireSlip.Y);
        }
        else
        {
            wd.combinedTireSlip = wd.tireSlip.Length();
        }
        wd.downforceRatio = referenceDownforce > 0f ? wd.hit.Force / referenceDownforce : 0f;
    }
}

/*
 * Turns the driver's inputs into torque, steering angle and tyre friction on the wheel colliders,
 * and pushes on the body against roll. Each frame VehicleUpdate settles inputBrake, targetRPM and
 * slip and calls CalculateAntiRoll; VehicleMovement must run after it, as it applies those values.
 * Both targetRPM and slip carry over: what is left here is where the next frame's blending starts.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;

namespace Kestrow.Game.World.JobVehicles;

// The wheel colliders: motor, brake, steering and grip, and the anti-roll that keeps the body level.
public sealed partial class AINavAgent
{
    /// <summary>Degrees a front wheel may steer per second of game time.</summary>
    private const float SteerRate = 50f;

    /// <summary>Newtons of anti-roll per unit of difference in suspension travel across an axle.</summary>
    private const float AntiRoll = 100f;

    /// <summary>Brake multiplier of a full stop.</summary>
    private const float FullStopBrake = 3f;

    /// <summary>The most that the handbrake loosens the rear wheels' grip.</summary>
    private const float HandbrakeSlip = 3f;

    private readonly float[] travel = new float[4];

    private void VehicleMovement(float dt)
    {
        bool any = false;
        float stop = wantFullStop ? FullStopBrake : 1f;
        float steerFactor = Math.Clamp(((speedPercent - speedPercentLimitSteer) / (1f - speedPercentLimitSteer)) - 1f, maxSteerLimit, 1f);
        float steerGoal = inputHorz * maxSteer * steerFactor;
        foreach (WheelCollider w in frontWheels)
        {
            w.MotorTorque = targetRPM * 0.5f;
            // Under the handbrake the front wheels roll free and only the rear ones brake.
            w.BrakeTorque = isHandbrakeActive ? 0f : inputBrake * force * stop;
            w.SteerAngle = MoveTowardsAngle(w.SteerAngle, steerGoal, SteerRate * dt);
            Grip(w);
            any |= w.IsGrounded;
        }
        foreach (WheelCollider w in rearWheels)
        {
            w.MotorTorque = targetRPM;
            // Braking also bleeds the stored drive: at full brake it drops to 0, so none is
            // carried into the next frame's blend.
            targetRPM *= 1f - inputBrake;
            if (isHandbrakeActive)
            {
                w.BrakeTorque = inputBrake * force;
                slip += (HandbrakeSlip - slip) * MathX.Clamp01(0.9f * inputAccel);
            }
            else
            {
                w.BrakeTorque = inputBrake * force * stop;
                // Grip drifts back to normal (slip 1) by a share of the gap per rear wheel and
                // frame, ten times faster at 1 mph or below.
                slip += (1f - slip) * (MathF.Abs(speed) > 1f ? 0.002f : 0.02f);
            }
            Grip(w);
            any |= w.IsGrounded;
        }
        grounded = any;
    }

    /// <summary>
    /// Slip divides stiffness: 0.35 gives about 2.9 times the grip, 3 a third of it. A slip of zero
    /// or less counts as 1, which avoids dividing by zero.
    /// </summary>
    private void Grip(WheelCollider w)
    {
        float s = slip > 0f ? slip : 1f;
        w.ForwardFriction = w.ForwardFriction with { Stiffness = ForwardStiffness / s };
        w.SidewaysFriction = w.SidewaysFriction with { Stiffness = SidewaysStuffness / s };
    }

    /// <summary>
    /// Turns the short way round and lands on the target without overshooting: from 350 toward 10
    /// with a step of 1 it gives 351.
    /// </summary>
    private static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = MathX.DeltaAngle(current, target);
        return MathF.Abs(delta) <= maxDelta ? target : current + (MathF.Sign(delta) * maxDelta);
    }

    private void CalculateAntiRoll()
    {
        // A two-wheeler has no pair across an axle to level.
        if (frontWheels.Count < 2 || rearWheels.Count < 2)
        {
            return;
        }
        AntiRollPair(frontWheels[0], frontWheels[1], 0);
        AntiRollPair(rearWheels[0], rearWheels[1], 2);
    }

    /// <summary>
    /// Travels of 0.8 and 0.3 give 50 N, down at the first wheel and up at the second. An airborne
    /// wheel gets no force, but its last grounded travel still counts for its partner.
    /// </summary>
    private void AntiRollPair(WheelCollider a, WheelCollider b, int slot)
    {
        bool groundA = a.GetGroundHit(out WheelHit hitA);
        bool groundB = b.GetGroundHit(out WheelHit hitB);
        if (groundA)
        {
            travel[slot] = Travel(a, hitA);
        }
        if (groundB)
        {
            travel[slot + 1] = Travel(b, hitB);
        }
        float f = (travel[slot] - travel[slot + 1]) * AntiRoll;
        if (groundA)
        {
            body.AddForceAtPosition(a.Transform.Up * -f, a.Transform.Position);
        }
        if (groundB)
        {
            body.AddForceAtPosition(b.Transform.Up * f, b.Transform.Position);
        }
    }

    /// <summary>
    /// 0 is fully compressed, 1 fully extended: contact 0.45 below the hub, radius 0.35 and
    /// suspension 0.2 give 0.5.
    /// </summary>
    private static float Travel(WheelCollider w, WheelHit hit) =>
        w.SuspensionDistance > 0f ? (-w.Transform.InverseTransformPoint(hit.Point).Y - w.Radius) / w.SuspensionDistance : 0f;
}

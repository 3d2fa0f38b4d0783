/*
 * Prepares the car once, on its first start: SetUp caches the body, measures the wheel layout,
 * places the centre of mass and then builds one WheelData per wheel. The order matters, since the
 * parametric centre of mass needs the vehicle frame, and each wheel's force distance needs both
 * the centre of mass and the tuned suspension. If there are no wheels, or one lacks its collider,
 * the component disables itself and m_setUp stays false, which also keeps contact processing off.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

public sealed partial class VehicleController
{
    /// <summary>Radians per second; a car spinning faster is being thrown, not driven.</summary>
    private const float MaxAngularVelocity = 14f;

    /// <summary>Metres per second at which the solver may push the body out of what it sank into.</summary>
    private const float MaxDepenetrationVelocity = 8f;

    /// <summary>Newton-metres that keep a wheel (and so its body) awake without driving it.</summary>
    private const float KeepAwakeTorque = 0.00001f;


    // Set-up waits for the first start, so a builder may fill the wheels after adding the component.
    protected override void OnStart() => SetUp();

    /// <summary>
    /// Contact flags start clear on each enable, so a touch noted before a disable does not linger.
    /// </summary>
    protected override void OnEnable()
    {
        IsActiveCollisionEnemyVehicle = false;
        IsActiveCollisionRoad = false;
    }

    /// <summary>Caches the body, collects the car's own colliders, builds the wheel data and tunes the wheels.</summary>
    private void SetUp()
    {
        if (m_setUp)
        {
            return;
        }
        m_transform = Transform;
        m_rigidbody = Object.Get<RigidBody>() ?? throw new InvalidOperationException($"{Object.Name}: a car needs a RigidBody on its object.");
        // May be null in a scene without one; contacts then count as neither hard nor soft.
        m_groundMaterialManager = Object.Scene.FindFirst<GroundMaterialManager>();

        m_rigidbody.MaxAngularVelocity = MaxAngularVelocity;
        m_rigidbody.MaxDepenetrationVelocity = MaxDepenetrationVelocity;
        // At 50 m/s a car covers a metre per step: swept contacts keep it out of walls instead of
        // pushing it back out of them.
        m_rigidbody.Continuous = true;
        ValidateSettings();

        if (wheels.Count == 0)
        {
            Log.Warning("The wheels property is empty. You must configure wheels and WheelColliders first. Component is disabled.");
            Enabled = false;
            return;
        }

        ComputeVehicleFrame();
        PlaceCenterOfMass();

        m_wheelData.Clear();
        m_usesHandbrake = false;
        foreach (Wheel wheel in wheels)
        {
            var wd = new WheelData { wheel = wheel };
            m_wheelData.Add(wd);
            if (wheel.wheelCollider == null)
            {
                Log.Error("A WheelCollider is missing in the list of wheels for this vehicle: " + Object.Name);
                Enabled = false;
                return;
            }
            if (wheel.wheelTransform != null && wheel.caliperTransform != null)
            {
                if (wheel.caliperTransform.IsChildOf(wheel.wheelTransform))
                {
                    Log.Warning(GetType().Name + ": caliper (" + wheel.caliperTransform.Object.Name + ") should not be child of wheel ("
                        + wheel.wheelTransform.Object.Name + ").\nVisual issues will surely appear. Either make wheel child of caliper, or put both at the same level (siblings).");
                }
                wd.isWheelChildOfCaliper = wheel.wheelTransform.IsChildOf(wheel.caliperTransform);
            }
            wd.collider = wheel.wheelCollider;
            wd.transform = wheel.wheelCollider.Transform;
            m_usesHandbrake |= wheel.handbrake;
            // Must precede ComputeForceDistance, which reads the TargetPosition set here.
            TuneWheelCollider(wd.collider);
            wd.forceDistance = ComputeForceDistance(wd);
            // 0 marks a rear wheel and 1 a front one, split at the mean wheel position just as in
            // ComputeVehicleFrame.
            wd.positionRatio = LocalWheelCenter(wd).Z < m_vehicleFrame.middlePoint ? 0f : 1f;
        }

        // Runs only after every wheel has passed the collider check above, so a car with a missing
        // collider keeps its engine friction.
        foreach (WheelData wd in m_wheelData)
        {
            // The engine's own tyre stays off: this controller alone decides grip.
            wd.collider.ForwardFriction = WheelFrictionCurve.None;
            wd.collider.SidewaysFriction = WheelFrictionCurve.None;
            wd.collider.MotorTorque = KeepAwakeTorque;
            TuneWheelCollider(wd.collider);
            wd.collider.ConfigureVehicleSubsteps(1000f, 1, 1);
        }
        // A fresh material equals no real one, nor null, so the first contact is sure to look up
        // its ground material.
        m_lastImpactedMaterial = new PhysicMaterial("unset");
        m_setUp = true;
    }

    /// <summary>The wheel collider's centre in the car's frame.</summary>
    private Vector3 LocalWheelCenter(WheelData wd) =>
        m_transform.InverseTransformPoint(wd.transform.TransformPoint(wd.collider.Center));

    /// <summary>
    /// Needs two passes, because the mean Z must be known before wheels can be split into front and
    /// rear. Wheels at Z 1.4, 1.4, -1.2 and -1.2 give a middle of 0.1, a front of 1.4 and a rear of
    /// -1.2. Widths are mean distances from the centre line, so half the track.
    /// </summary>
    private void ComputeVehicleFrame()
    {
        float sumZ = 0f;
        int count = 0;
        foreach (Wheel w in wheels)
        {
            if (w.wheelCollider == null)
            {
                continue;
            }
            sumZ += LocalCenter(w.wheelCollider).Z;
            count++;
        }
        var frame = new VehicleFrame();
        if (count == 0)
        {
            m_vehicleFrame = frame;
            return;
        }
        frame.middlePoint = sumZ / count;
        float frontZ = 0f, rearZ = 0f, frontX = 0f, rearX = 0f, sumY = 0f;
        int front = 0, rear = 0;
        foreach (Wheel w in wheels)
        {
            if (w.wheelCollider == null)
            {
                continue;
            }
            Vector3 p = LocalCenter(w.wheelCollider);
            sumY += p.Y;
            // A wheel exactly on the middle counts as front, so a car whose wheels share one Z has
            // only front wheels.
            if (p.Z >= frame.middlePoint)
            {
                frontZ += p.Z;
                frontX += MathF.Abs(p.X);
                front++;
            }
            else
            {
                rearZ += p.Z;
                rearX += MathF.Abs(p.X);
                rear++;
            }
        }
        frame.baseHeight = sumY / count;
        if (front > 0)
        {
            frame.frontPosition = frontZ / front;
            frame.frontWidth = frontX / front;
        }
        if (rear > 0)
        {
            frame.rearPosition = rearZ / rear;
            frame.rearWidth = rearX / rear;
        }
        else
        {
            // With no rear wheels the rear copies the front, leaving a wheelbase of zero rather
            // than a rear axle at the origin.
            frame.rearPosition = frame.frontPosition;
            frame.rearWidth = frame.frontWidth;
        }
        m_vehicleFrame = frame;
    }

    private Vector3 LocalCenter(WheelCollider c) => m_transform.InverseTransformPoint(c.Transform.TransformPoint(c.Center));

    private void PlaceCenterOfMass()
    {
        Vector3 target;
        if (centerOfMassMode == CenterOfMassMode.Parametric)
        {
            VehicleFrame f = m_vehicleFrame;
            // Position 0 is the rear axle and 1 the front: with axles at -1.2 and 1.4, a setting
            // of 0.5 gives Z 0.1.
            target = new Vector3(0f, f.baseHeight + centerOfMassHeightOffset,
                f.rearPosition + (f.frontPosition - f.rearPosition) * Math.Clamp(centerOfMassPosition, 0f, 1f));
        }
        else if (centerOfMassTransform != null)
        {
            target = m_transform.InverseTransformPoint(centerOfMassTransform.Position);
        }
        else
        {
            // Without a transform to follow, the body keeps the centre of mass it already has.
            return;
        }
        // Writes only when the target is at least 0.00001 m away, so an unchanged centre is left
        // untouched.
        if (Vector3.DistanceSquared(m_rigidbody.CenterOfMass, target) >= 1e-10f)
        {
            m_rigidbody.CenterOfMass = target;
        }
    }

    /// <summary>Lets the spring carry its share of the car at a sensible rest point, whatever the scene set.</summary>
    private static void TuneWheelCollider(WheelCollider c)
    {
        if (!c.IsActiveAndEnabled)
        {
            return;
        }
        // Gravity points down, so its Y is negated to make the weight positive.
        float weight = c.SprungMass * -Gravity.Y;
        float travel = MathF.Max(c.SuspensionDistance, 1e-4f);
        float spring = MathF.Max(c.Spring, 1e-4f);
        // The share of the travel that the weight compresses: 3000 N on a 30000 N/m spring sinks
        // 0.1 m, which is 0.5 of a 0.2 m travel. The small floors above prevent division by zero.
        c.TargetPosition = Math.Clamp(weight / spring / travel, 0f, 1f);
        // Raises a spring too weak to hold the weight at full compression; in the same example the
        // minimum is 3000 / 0.2 = 15000 N/m, so 30000 stays.
        c.Spring = MathF.Max(c.Spring, weight / travel);
    }

    /// <summary>
    /// Height of the centre of mass above the tyre's lowest point at rest. A radius of 0.35, a
    /// centre 0.2 above the collider, and a travel of 0.2 with target 0.5 give 0.35 + 0.2 + 0.1 =
    /// 0.65 m.
    /// </summary>
    private float ComputeForceDistance(WheelData wd)
    {
        float comY = m_rigidbody.CenterOfMass.Y;
        float wheelY = m_transform.InverseTransformPoint(wd.transform.Position).Y;
        WheelCollider c = wd.collider;
        return c.Radius + (comY - wheelY) + c.SuspensionDistance * (1f - c.TargetPosition);
    }

    /// <summary>
    /// Falls back to standard gravity when no game host is running.
    /// </summary>
    private static Vector3 Gravity => GameHost.Current?.PhysicsModule.Gravity ?? new Vector3(0f, -9.81f, 0f);
}

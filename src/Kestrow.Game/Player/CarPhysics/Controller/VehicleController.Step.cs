/*
 * Drives a car's wheels, steering and aerodynamics from two callbacks, one per physics step and
 * one per frame. The step measures the car's speed relative to the body it stands on, then takes
 * the wheels one at a time through suspension, ground frame and tyre forces, with the WheelData
 * object carrying results from stage to stage. Steering and wheel models are updated in the step
 * or in the frame, depending on wheelUpdateRate and wheelPositionMode, and use the speed and slip
 * angle left by the latest step. Both callbacks do their work only once m_setUp is true.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

public sealed partial class VehicleController
{
    /// <summary>Metres per second of forward speed from which steering limit and assist act in full.</summary>
    private const float SteerAidFullSpeed = 3f;

    /// <summary>Metres per second of forward speed below which steering limit and assist do not act.</summary>
    private const float SteerAidStartSpeed = 0.1f;

    /// <summary>Per second squared: stiffness of a standing tyre's tie to its rest point, per kilogram it carries (a 2 Hz spring).</summary>
    private const float RestStiffness = 160f;

    /// <summary>Metres a standing tyre may be pulled from its rest point before the tie lets go of the excess.</summary>
    private const float MaxRestOffset = 0.05f;

    protected override void OnPhysicsStep()
    {
        // Setup is tried again on each step until it succeeds; until then no forces are applied.
        if (!m_setUp)
        {
            SetUp();
            if (!m_setUp)
            {
                return;
            }
        }
        float dt = Time.DeltaTime;
        if (!disallowRuntimeChanges)
        {
            PlaceCenterOfMass();
        }
        throttleInput = Math.Clamp(throttleInput, -1f, 1f);
        brakeInput = Math.Clamp(brakeInput, 0f, 1f);
        handbrakeInput = Math.Clamp(handbrakeInput, 0f, 1f);

        // The count comes from the previous step's UpdateGroundFrame calls. More than half the
        // wheels must disagree with the current reference body before it changes: with four
        // wheels, three are needed. The candidate may be null, which returns the car to measuring
        // against the world.
        if (m_referenceCandidateCount > m_wheelData.Count / 2)
        {
            m_referenceBody = m_referenceCandidate;
        }

        Quaternion rotation = m_rigidbody.PhysicsRotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 v = m_rigidbody.Velocity;
        if (m_referenceBody != null)
        {
            v -= m_referenceBody.Velocity;
        }
        m_speed = Vector3.Dot(v, forward);
        // AngleBetween gives 0 to 180 degrees without a side, so the sign is taken from the
        // sideways velocity: drifting right is positive, left negative.
        m_speedAngle = AngleBetween(v, forward);
        if (Vector3.Dot(v, right) < 0f)
        {
            m_speedAngle = -m_speedAngle;
        }

        float referenceDownforce = computeExtendedTireData && m_wheelData.Count > 0
            ? m_rigidbody.Mass * Gravity.Length() / m_wheelData.Count
            : 0f;

        // Cleared after the vote above has been read and before the wheel loop, which counts
        // afresh for the next step.
        m_referenceCandidateCount = 0;
        // Accurate positioning is left to OnFrame even when the rate is OnPhysicsStep, so the two
        // callbacks do not both steer and place the models.
        bool inStep = wheelUpdateRate == UpdateRate.OnPhysicsStep && wheelPositionMode == PositionMode.Fast;
        if (inStep)
        {
            ComputeSteerAngle();
        }
        int grounded = 0;
        for (int i = 0; i < m_wheelData.Count; i++)
        {
            WheelData wd = m_wheelData[i];
            if (!disallowRuntimeChanges)
            {
                TuneWheelCollider(wd.collider);
            }
            if (inStep)
            {
                SteerWheel(wd);
            }
            // The order matters: UpdateSuspension fetches the hit and wheel origin, and
            // UpdateGroundFrame turns them into contact axes, local velocity and holding force.
            // Swapping them would pair this step's velocity with the last step's contact.
            UpdateSuspension(wd, dt);
            UpdateGroundFrame(wd, dt);
            UpdateGroundMaterial(wd);
            ComputeTireForces(wd);
            ApplyTireForces(wd);
            UpdateWheelSleep(wd);
            if (inStep)
            {
                UpdateWheelModel(wd, dt);
            }
            if (wd.grounded)
            {
                grounded++;
            }
            if (computeExtendedTireData)
            {
                ComputeExtendedTireData(wd, referenceDownforce);
            }
        }

        ApplyAerodynamics(grounded > 0, up, forward);

        if (processContacts)
        {
            ReportImpact();
        }
    }

    protected override void OnFrame()
    {
        if (!m_setUp)
        {
            return;
        }
        float dt = Time.DeltaTime;
        // Fast positioning at the physics rate falls through both branches, since the step has
        // already done that work.
        if (wheelUpdateRate == UpdateRate.OnFrame || (wheelUpdateRate == UpdateRate.OnPhysicsStep && wheelPositionMode == PositionMode.Accurate))
        {
            ComputeSteerAngle();
            for (int i = 0; i < m_wheelData.Count; i++)
            {
                SteerWheel(m_wheelData[i]);
                UpdateWheelModel(m_wheelData[i], dt);
            }
        }
        else if (wheelUpdateRate == UpdateRate.Disabled)
        {
            // Disabled stops the wheel models from being moved, but the colliders must still be
            // steered or the car could not turn.
            ComputeSteerAngle();
            for (int i = 0; i < m_wheelData.Count; i++)
            {
                SteerWheel(m_wheelData[i]);
            }
        }
        if (processContacts)
        {
            UpdateDrag(Vector3.Zero, Vector3.Zero, m_localDragHardness, dt);
        }
    }

    private void ApplyAerodynamics(bool anyGrounded, Vector3 up, Vector3 forward)
    {
        Vector3 v = m_rigidbody.Velocity;
        float speedSquared = v.LengthSquared();
        Vector3 d = NormalizeOrZero(v);
        VehicleFrame f = m_vehicleFrame;
        // The forces act at centre of mass height, at a point between the axles set by
        // aeroBalance; 0.25 lies a quarter of the way from rear to front.
        Vector3 local = new(0f, m_rigidbody.CenterOfMass.Y, f.rearPosition + (f.frontPosition - f.rearPosition) * Math.Clamp(aeroBalance, 0f, 1f));
        Vector3 point = m_rigidbody.PhysicsPosition + Vector3.Transform(local, m_rigidbody.PhysicsRotation);
        if (aeroDrag > 0f && speedSquared > 0f)
        {
            m_rigidbody.AddForceAtPosition(-d * speedSquared * aeroDrag, point);
        }
        if (anyGrounded && aeroDownforce != 0f && speedSquared > 0f)
        {
            m_rigidbody.AddForceAtPosition(-up * Vector3.Dot(d, forward) * speedSquared * aeroDownforce, point);
        }
    }

    // ---- Steering ----

    private void ComputeSteerAngle()
    {
        float a = maxSteerAngle * steerInput;
        // Rises from 0 at 0.1 m/s to 1 at 3 m/s, for example 0.5 at 1.55 m/s. Reversing gives a
        // negative speed and so 0, which turns both aids off.
        float k = Math.Clamp((m_speed - SteerAidStartSpeed) / (SteerAidFullSpeed - SteerAidStartSpeed), 0f, 1f);
        if (steeringLimit)
        {
            float denominator = m_speed * steeringLimitRatio * k;
            // A zero denominator gives r = 1, an arcsine of 90 degrees, so maxSteerAngle alone
            // limits. At 20 m/s with ratio 0.5 the denominator is 10, r is 0.3 and the limit about
            // 17.5 degrees.
            float r = denominator == 0f ? 1f : Math.Clamp(3f / denominator, 0f, 1f);
            // The slip angle can raise the limit, so that in a slide the driver can still steer as
            // far as the direction of travel.
            float limit = MathF.Min(maxSteerAngle, MathF.Max(MathF.Asin(r) * (180f / MathF.PI), MathF.Abs(m_speedAngle)));
            a = Math.Clamp(a, -limit, limit);
        }
        if (steeringAssist)
        {
            // Turns the wheels towards the direction of travel. The last factor is 0 up to 2
            // degrees of slip and 1 from 3, which keeps small angles from causing twitching; 10
            // degrees at ratio 0.5 and full speed factor adds 5.
            a += k * m_speedAngle * steeringAssistRatio * Math.Clamp(MathF.Abs(m_speedAngle) - 2f, 0f, 1f);
        }
        // Needed even without the steering limit, because steerInput is not clamped and the assist
        // adds to the angle.
        m_steerAngle = Math.Clamp(a, -maxSteerAngle, maxSteerAngle);
    }

    /// <summary>
    /// Relies on ComputeSteerAngle having run first. The angle is stored in WheelData as well as
    /// the collider, because the airborne ground frame and the wheel models read it there.
    /// </summary>
    private void SteerWheel(WheelData wd)
    {
        float angle = 0f;
        if (wd.wheel.steer)
        {
            // Steered rear wheels turn against the front ones, so both axles turn the car the same
            // way.
            angle = wd.positionRatio < 0.5f ? -m_steerAngle : m_steerAngle;
        }
        if (!disableSteerAngleCorrection && angle != 0f)
        {
            angle = CorrectedSteerAngle(wd, angle);
        }
        wd.steerAngle = angle;
        wd.collider.SteerAngle = angle;
    }

    /// <summary>The angle that steers a tilted wheel object to the same heading on the car's level.</summary>
    private float CorrectedSteerAngle(WheelData wd, float angle)
    {
        // Works in the car's frame: the wheel's forward axis is turned about its own up axis,
        // flattened, and its yaw measured from the car's z axis. An untilted wheel gets its input
        // angle back.
        Quaternion carRotation = m_transform.Rotation;
        Quaternion inverse = Quaternion.Inverse(carRotation);
        Quaternion wheelLocal = inverse * wd.transform.Rotation;
        Vector3 wheelUp = Vector3.Transform(Vector3.UnitY, wheelLocal);
        Vector3 wheelForward = Vector3.Transform(Vector3.UnitZ, wheelLocal);
        Vector3 turned = Vector3.Transform(wheelForward, Quaternion.CreateFromAxisAngle(wheelUp, angle * (MathF.PI / 180f)));
        turned.Y = 0f;
        // An axis pointing almost straight up or down has no heading to measure, so the angle is
        // kept as it was.
        if (turned.LengthSquared() < 1e-12f)
        {
            return angle;
        }
        return MathF.Atan2(turned.X, turned.Z) * (180f / MathF.PI);
    }

    // ---- Suspension and ground frame ----

    private void UpdateSuspension(WheelData wd, float dt)
    {
        WheelCollider c = wd.collider;
        wd.grounded = c.GetGroundHit(out wd.hit);
        wd.origin = WheelOrigin(wd);
        if (wd.grounded)
        {
            // The reported contact is from the end of the last step; carry it along with the car.
            wd.hit.Point += m_rigidbody.Velocity * dt;
            Vector3 upAxis = WheelUp(wd);
            float y = Vector3.Dot(wd.hit.Point - wd.origin, upAxis);
            // Distance from wheel centre to contact, less the radius, is the extension. With 0.2 m
            // of travel, a 0.3 m radius and a contact 0.35 m below, 0.05 m is extended and the
            // compression is 0.75. The result is not clamped; zero travel gives 0 and avoids a
            // division by zero.
            wd.suspensionCompression = c.SuspensionDistance > 0f ? 1f - (-y - c.Radius) / c.SuspensionDistance : 0f;
            wd.hit.Force = MathF.Max(0f, wd.hit.Force);
            wd.downforce = wd.hit.Force;
        }
        else
        {
            wd.suspensionCompression = 0f;
            wd.downforce = 0f;
        }
    }

    /// <summary>World centre of the wheel collider from the body's physics pose (the transform may be interpolated).</summary>
    private Vector3 WheelOrigin(WheelData wd) =>
        m_rigidbody.PhysicsPosition + Vector3.Transform(LocalWheelCenter(wd), m_rigidbody.PhysicsRotation);

    /// <summary>
    /// The wheel's tilt relative to the car is taken from the transforms, then applied to the
    /// physics rotation, so interpolation of the car does not leak into the forces.
    /// </summary>
    private Vector3 WheelUp(WheelData wd) =>
        Vector3.Transform(Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(m_transform.Rotation) * wd.transform.Rotation), m_rigidbody.PhysicsRotation);

    private Vector3 WheelForward(WheelData wd) =>
        Vector3.Transform(Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(m_transform.Rotation) * wd.transform.Rotation), m_rigidbody.PhysicsRotation);

    private void UpdateGroundFrame(WheelData wd, float dt)
    {
        WheelCollider c = wd.collider;
        Vector3 upAxis = WheelUp(wd);
        if (!wd.grounded)
        {
            // An airborne wheel gets a made-up contact at full extension, with axes from its
            // mounting and steer angle, so the velocity code below still has a valid frame. The
            // null collider keeps it out of the reference body vote.
            wd.hit.Point = wd.origin - upAxis * (c.SuspensionDistance + c.Radius);
            wd.hit.Normal = upAxis;
            wd.hit.Collider = null;
            Vector3 fwd = Vector3.Transform(WheelForward(wd), Quaternion.CreateFromAxisAngle(upAxis, wd.steerAngle * (MathF.PI / 180f)));
            wd.hit.ForwardDir = fwd;
            wd.hit.SidewaysDir = Vector3.Cross(upAxis, fwd);
        }

        Vector3 v = m_rigidbody.GetPointVelocity(wd.hit.Point);
        if (wd.hit.Collider != null)
        {
            RigidBody? other = wd.hit.Collider.AttachedBody;
            if (other != null)
            {
                v -= other.GetPointVelocity(wd.hit.Point);
            }
            // Ground without a body counts as null here, so wheels leaving a moving platform for
            // fixed ground also vote for a change.
            if (other != m_referenceBody)
            {
                m_referenceCandidate = other;
                m_referenceCandidateCount++;
            }
        }

        Vector3 n = wd.hit.Normal;
        // A zero normal defines no plane, so the velocity is then kept whole.
        wd.velocity = n.LengthSquared() > float.Epsilon ? MathX.ProjectOnPlane(v, n) : v;
        wd.localVelocity = new Vector2(Vector3.Dot(wd.hit.SidewaysDir, wd.velocity), Vector3.Dot(wd.hit.ForwardDir, wd.velocity));

        if (!wd.grounded)
        {
            wd.localRigForce = Vector2.Zero;
            return;
        }
        float gravityY = Gravity.Y;
        // Fades standing-still behaviour in: 0 at 1 m/s and above, about 0.68 at 0.7 m/s, and 1 at
        // 0.5 m/s and below.
        float f = Math.Clamp((1f - wd.velocity.LengthSquared()) / 0.75f, 0f, 1f);
        Vector2 staticPart = Vector2.Zero;
        if (f > 0f)
        {
            float cosine = Vector3.Dot(Vector3.UnitY, n);
            // Dividing by the slope's cosine turns the force along the normal into the weight
            // carried, and the projection leaves its uphill part. 4000 N on a 10 degree slope
            // needs about 705 N. On a vertical or overhanging surface the division breaks down, so
            // a large fixed upward force is used.
            Vector3 hold = cosine > 0.000001f
                ? MathX.ProjectOnPlane(Vector3.UnitY * wd.hit.Force / cosine, n)
                : Vector3.UnitY * 100000f;
            staticPart = f * new Vector2(Vector3.Dot(wd.hit.SidewaysDir, hold), Vector3.Dot(wd.hit.ForwardDir, hold));
        }
        // The mass carried is the measured load over gravity, capped at the sprung mass so that a
        // landing spike does not inflate it. Without downward gravity the sprung mass is used
        // directly.
        float m = gravityY < 0f ? MathF.Min(wd.hit.Force / -gravityY, c.SprungMass) : c.SprungMass;
        m = MathF.Max(0f, m);
        // The damping part would remove half the contact velocity of mass m in one step: 300 kg at
        // 0.1 m/s and a 0.02 s step gives 750 N against the motion. dt must not be zero.
        wd.localRigForce = staticPart + wd.localVelocity * (-0.5f * m) / dt;

        // A car left standing keeps its tyres where they stopped: the holding and damping parts leave a
        // slow creep where small forces they do not see (the body leaning on its springs) act, so the
        // contact is also tied to where it came to rest by a stiff spring.
        if (f > 0f && throttleInput == 0f)
        {
            // Summing velocity over time gives the distance from the rest point. 300 kg pulled
            // 0.01 m away gives 480 N at full fade; beyond 0.05 m the rest point is dragged along,
            // capping the pull at 2400 N.
            wd.restOffset = ClampLength(wd.restOffset + wd.localVelocity * dt, MaxRestOffset);
            wd.localRigForce -= wd.restOffset * (m * RestStiffness * f);
        }
        else
        {
            // Forgets the old rest point, so the next stop is not pulled back towards it.
            wd.restOffset = Vector2.Zero;
        }
    }

    // ---- Wheel models ----

    private void UpdateWheelModel(WheelData wd, float dt)
    {
        Wheel w = wd.wheel;
        if (w.wheelTransform == null && w.caliperTransform == null)
        {
            // rayHit is kept filled even when there is no model to place.
            wd.rayHit = new RayHit { Point = wd.hit.Point, Normal = wd.hit.Normal, Collider = wd.hit.Collider };
            return;
        }
        WheelCollider c = wd.collider;
        if (!c.IsActiveAndEnabled)
        {
            w.wheelTransform?.Object.SetActive(false);
            w.caliperTransform?.Object.SetActive(false);
            return;
        }
        // The remainder keeps the angle small, so float precision does not wear away over a long
        // drive.
        wd.angularPosition = (wd.angularPosition + wd.angularVelocity * dt) % (2f * MathF.PI);

        Transform t = wd.transform;
        Vector3 top = t.TransformPoint(c.Center);
        Vector3 upAxis = t.Up;
        float offset;
        if (wheelPositionMode == PositionMode.Fast)
        {
            // The centre sits at the current spring extension plus 5% of the radius, which sinks
            // the model slightly into the ground. Travel 0.2, compression 0.75 and radius 0.3 give
            // 0.065 m.
            offset = c.SuspensionDistance * (1f - wd.suspensionCompression) + c.Radius * 0.05f;
            wd.rayHit = new RayHit { Point = wd.hit.Point, Normal = wd.hit.Normal, Collider = wd.hit.Collider };
        }
        else
        {
            float reach = c.SuspensionDistance + c.Radius;
            PhysicsWorld world = Object.Scene.Host.PhysicsModule;
            if (!world.Raycast(top, -upAxis, out RayHit ray, reach, PhysicsWorld.DefaultRaycastLayers, false, m_rigidbody))
            {
                offset = c.SuspensionDistance + c.Radius * 0.05f;
                wd.rayHit = default;
            }
            else if (world.GetIgnoreLayerCollision(ray.Collider!.Object.Layer, c.Object.Layer))
            {
                offset = c.SuspensionDistance * (1f - wd.suspensionCompression) + c.Radius * 0.05f;
                wd.rayHit = new RayHit { Point = wd.hit.Point, Normal = wd.hit.Normal, Collider = wd.hit.Collider };
            }
            else
            {
                // Same 5% sink as in Fast mode: a hit at 0.35 m with radius 0.3 also gives 0.065
                // m.
                offset = ray.Distance - c.Radius * 0.95f;
                wd.rayHit = ray;
            }
        }
        Vector3 p = top - upAxis * offset;
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wd.steerAngle * (MathF.PI / 180f));
        if (w.caliperTransform != null)
        {
            w.caliperTransform.Object.SetActive(true);
            w.caliperTransform.SetPositionAndRotation(p, t.Rotation * steer);
        }
        if (w.wheelTransform != null)
        {
            w.wheelTransform.Object.SetActive(true);
            Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wd.angularPosition);
            // The caliper was placed just above, so a child wheel already has its position and
            // steering and needs only its roll. A separate wheel gets the full pose: roll first,
            // then steer, then mounting.
            if (wd.isWheelChildOfCaliper)
            {
                w.wheelTransform.LocalRotation = roll;
            }
            else
            {
                w.wheelTransform.SetPositionAndRotation(p, t.Rotation * steer * roll);
            }
        }
    }

    // ---- Helpers ----

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        // A zero vector has no direction; returning 0 avoids a division by zero when the car
        // stands still.
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        // Rounding can push the cosine just past 1, for which Acos returns NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }

    private static Vector2 ClampLength(Vector2 v, float max)
    {
        float length = v.Length();
        return length > max ? v * (max / length) : v;
    }

    private static Vector3 NormalizeOrZero(Vector3 v)
    {
        // Vectors too short to give a reliable direction become zero, so a car at rest gets no
        // aerodynamic direction.
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}

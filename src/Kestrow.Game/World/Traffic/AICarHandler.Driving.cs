using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// The wheels of a car driving itself back to its lane: steering toward the next corner, eased by what the
// obstacle rays see ahead, throttle and brake from its speed, backing off when something blocks it, and
// the wheel colliders' torques, steering and grip each physics step.
public sealed partial class AICarHandler
{
    /// <summary>Degrees of the obstacle rays' fan ahead and between two rays.</summary>
    public float VisionAngle = 80f, AngleInc = 20f;

    /// <summary>Per obstacle ray, the last hit distance (metres) or -1; one ray is cast per step, in turn.</summary>
    public List<float> RaycastHitDistance = [];

    public int CurRaycastId;

    /// <summary>Radius and reach (metres) of the swept obstacle rays, and their height above the car's base, clear of kerbs.</summary>
    private const float RayRadius = 1f, RayReach = 15f, RayRise = 1.3f;

    /// <summary>Metres of clearance below which the straight-ahead ray counts as close; metres over which its pull fades.</summary>
    private const float CloseMetres = 10f, CentrePullMetres = 30f, SpeedRayMetres = 15f;

    /// <summary>Miles per hour below which a car under throttle counts as stuck, and per metre a second.</summary>
    private const float StuckMph = 5f, MphPerMetreSecond = 2.23694f;

    /// <summary>Seconds blocked before backing off, seconds of backing off, and the pause after it before it may back off again.</summary>
    private const float ReverseAfterSeconds = 2f, ReverseForSeconds = 5f, ReverseCooldownSeconds = -8f;

    private const float ReverseThrottle = -0.2f;

    /// <summary>Speed (mph per second) the eased speed may change by, wheel spin (degrees per mph-second), and the front wheels' steering ease.</summary>
    private const float SpeedEasePerSecond = 50f, WheelSpinPerMph = 70f, WheelSteerEase = 5f;

    /// <summary>Above this (mph) full reverse throttle is a handbrake turn.</summary>
    private const float HandbrakeMph = 30f;

    /// <summary>Grip while braking against the motion, and the handbrake's slide.</summary>
    private const float BrakeSlip = 0.35f, HandbrakeSlip = 3f;

    /// <summary>Degrees per second the wheel colliders steer.</summary>
    private const float SteerRatePerSecond = 50f;

    /// <summary>Newtons of anti-roll per unit of difference in travel between the wheels of an axle.</summary>
    public float AntiRollForce = 100f;

    private float wheelSpinDegrees;

    private void RecordWheelRotations()
    {
        Config.FrontWheelsInitalRotations.Clear();
        Config.RearWheelsInitialRotations.Clear();
        for (int i = 0; i < Config.FrontWheels.Count; i++)
        {
            Config.FrontWheelsInitalRotations.Add(Config.FrontWheels[i].Transform.LocalEulerAngles);
        }
        for (int i = 0; i < Config.RearWheels.Count; i++)
        {
            Config.RearWheelsInitialRotations.Add(Config.RearWheels[i].Transform.LocalEulerAngles);
        }
    }

    /// <summary>Inputs at rest: no throttle, brake full, handbrake on.</summary>
    private void RestInputs()
    {
        AICarInputs i = Inputs;
        i.InputNitro = 0f;
        i.WantedRPM = 0f;
        i.IsHandbrakeActive = true;
        i.InputAcceleration = 0f;
        i.InputBrake = 1f;
        i.InputHorizontal = 0f;
        i.InputVertical = 0f;
        i.Speed = 0f;
        i.SpeedPercent = 0f;
        i.WantToReverse = false;
        i.WantToReverseTimer = 0f;
    }

    /// <summary>Steering, throttle and backing off toward <paramref name="target"/>; returns the distance to it, metres.</summary>
    private float AIInputCalculation(Vector3 source, Vector3 target, float dt)
    {
        AICarInputs inp = Inputs;
        float b = MathF.Atan2(source.Z - target.Z, source.X - target.X) * MathX.Rad2Deg + (Transform.EulerAngles.Y - 90f);
        b = WrapDegrees(b);
        float a = b < 0f ? -(b + 180f) : -(b - 180f);
        float distance = Vector3.Distance(source, target);

        inp.RaycastSpeedAdjustment = 1f;
        float sum = 0f;
        bool close = false;
        for (int i = 0; i < RaycastHitDistance.Count; i++)
        {
            float h = RaycastHitDistance[i];
            if (h < 0f)
            {
                continue;
            }
            float d = AngleInc * i / VisionAngle * 2f - 1f;
            if (MathF.Abs(d) < 1e-4f)
            {
                float s = Math.Clamp(h / SpeedRayMetres - 0.5f, -1f, 1f);
                if (s <= 0f)
                {
                    s = MathF.Min(s + 0.25f, 0f);
                }
                inp.RaycastSpeedAdjustment = s;
                close = h <= CloseMetres;
                sum += ((inp.InputHorizontal > 0f ? 0.25f : -0.25f) - d) * (1f - h / CentrePullMetres);
            }
            else
            {
                sum += d > 0f ? Math.Clamp(d - 1.1f, -1f, 0f) : Math.Clamp(d + 1.1f, 0f, 1f);
            }
        }

        if (inp.RaycastSpeedAdjustment < 0f || close || (inp.InputAcceleration >= 0.1f && MathF.Abs(inp.Speed) < StuckMph))
        {
            inp.WantToReverseTimer += dt;
            if (inp.WantToReverseTimer >= ReverseAfterSeconds)
            {
                inp.WantToReverse = true;
                inp.WantToReverseTimer = ReverseForSeconds;
            }
        }
        else if (inp.WantToReverse)
        {
            inp.WantToReverseTimer -= dt;
            if (inp.WantToReverseTimer < 0f)
            {
                inp.WantToReverse = false;
                inp.WantToReverseTimer = ReverseCooldownSeconds;
            }
        }
        else
        {
            inp.WantToReverseTimer = MathX.MoveTowards(inp.WantToReverseTimer, 0f, dt);
        }
        inp.RaycastHorizontalAdjustment = Math.Clamp(sum, -1f, 1f);
        inp.InputHorizontal = Math.Clamp(a / Config.MaxSteer + (inp.WantToReverse ? 0f : inp.RaycastHorizontalAdjustment), -1f, 1f);
        if (inp.WantToReverse)
        {
            inp.InputHorizontal = -inp.InputHorizontal;
            inp.InputAcceleration = ReverseThrottle;
        }
        else
        {
            inp.RaycastSpeedAdjustment = Math.Clamp(inp.RaycastSpeedAdjustment, 0.1f, 1f);
            float c = inp.Speed > Config.MaxSpeed ? 0f : 1f;
            inp.InputAcceleration = inp.RaycastSpeedAdjustment * Math.Clamp(1f - MathF.Abs(inp.InputHorizontal * inp.Speed / Config.MaxSpeed * 2f), -1f, c);
        }
        return distance;
    }

    /// <summary>Wraps an angle into (-180, 180] degrees.</summary>
    private static float WrapDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
        {
            degrees -= 360f;
        }
        else if (degrees <= -180f)
        {
            degrees += 360f;
        }
        return degrees;
    }

    /// <summary>Casts the next obstacle ray of the fan; one a step.</summary>
    private void UpdateRaycasts()
    {
        int n = (int)MathF.Ceiling(VisionAngle / AngleInc);
        while (RaycastHitDistance.Count < n)
        {
            RaycastHitDistance.Add(-1f);
        }
        if (CurRaycastId >= n)
        {
            CurRaycastId = 0;
        }
        PhysicsWorld? world = GameHost.Current?.PhysicsModule;
        if (world == null || Manager is not TrafficMan m)
        {
            return;
        }
        float yaw = (AngleInc * CurRaycastId - VisionAngle / 2f) * MathX.Deg2Rad;
        Vector3 dir = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        Vector3 from = Transform.Position + Transform.Up * RayRise;
        RaycastHitDistance[CurRaycastId] = world.SphereCast(from, RayRadius, dir, out RayHit hit, RayReach, m.ObstacleLayer) && hit.Body != SelfRigidbody ? hit.Distance : -1f;
        CurRaycastId = CurRaycastId + 1 >= n ? 0 : CurRaycastId + 1;
    }

    /// <summary>Speed, wheel meshes, handbrake and brakes, engine pull, grip and drag from this step's inputs.</summary>
    private void UpdateVehicle(float dt)
    {
        if (SelfRigidbody is not { IsDestroyed: false } body)
        {
            return;
        }
        AICarInputs inp = Inputs;
        AICarVehicleConfig cfg = Config;
        if (body.Locks == BodyLocks.FreezeRotationZ)
        {
            Vector3 e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, 0f);
        }
        float forward = Vector3.Dot(body.Velocity, Transform.Forward) * MphPerMetreSecond;
        inp.Speed = MathX.MoveTowards(inp.Speed, forward, SpeedEasePerSecond * dt);
        UpdateEngineAudio(inp.Speed / 50f);
        SpinAndSteerWheels(dt);

        if (inp.Speed > HandbrakeMph)
        {
            inp.IsHandbrakeActive = inp.InputAcceleration == -1f;
            inp.InputBrake = inp.IsHandbrakeActive ? 1f : 0f;
        }
        else
        {
            inp.IsHandbrakeActive = false;
            inp.InputBrake = 0f;
        }
        bool sameSign = inp.WantedRPM == 0f || MathF.Sign(inp.InputAcceleration) == MathF.Sign(inp.WantedRPM);
        inp.WantedRPM = inp.InputAcceleration != 0f && sameSign ? inp.InputAcceleration * cfg.ForceAmount * 0.1f + inp.WantedRPM * 0.9f : 0f;
        if ((inp.Speed > 1f && inp.InputAcceleration < 0f) || (inp.Speed < -1f && inp.InputAcceleration > 0f))
        {
            inp.InputBrake = 1f;
            cfg.Slip = BrakeSlip;
        }
        inp.RPMPercent = Math.Clamp(inp.WantedRPM / cfg.ForceAmount, 0f, 1f);
        inp.SpeedPercent = Math.Clamp(inp.Speed / cfg.MaxSpeed, 0f, 1f);
        body.Drag = cfg.Drag * cfg.RigidbodyDrag;
        cfg.Drag += (1f - cfg.Drag) * Math.Clamp(dt, 0f, 1f);
        if (cfg.FrontWheels.Count > 1 && cfg.RearWheels.Count > 1)
        {
            CalculateAntiRoll();
        }
    }

    /// <summary>Rolls every wheel mesh with the speed and turns the front ones with the steering.</summary>
    private void SpinAndSteerWheels(float dt)
    {
        List<Transform> wheels = Config.WheelTransforms;
        wheelSpinDegrees = (wheelSpinDegrees + Inputs.Speed * WheelSpinPerMph * dt) % 360f;
        float spin = wheelSpinDegrees * MathX.Deg2Rad;
        float ease = Math.Clamp(WheelSteerEase * dt, 0f, 1f);
        for (int i = 0; i < wheels.Count; i++)
        {
            float steer = 0f;
            if (i < 2 && i < Config.FrontWheelsInitalRotations.Count)
            {
                steer = (Config.FrontWheelsInitalRotations[i].Y + Inputs.InputHorizontal * Config.MaxSteer) * MathX.Deg2Rad;
            }
            Quaternion want = Quaternion.CreateFromYawPitchRoll(steer, spin, 0f);
            wheels[i].LocalRotation = i < 2 ? Quaternion.Slerp(wheels[i].LocalRotation, want, ease) : want;
        }
    }

    /// <summary>The wheel meshes stand straight again when the lane takes the car back.</summary>
    private void StraightenWheels()
    {
        List<Transform> wheels = Config.WheelTransforms;
        for (int i = 0; i < wheels.Count && i < 2; i++)
        {
            wheels[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheelSpinDegrees * MathX.Deg2Rad);
        }
    }

    /// <summary>The physics step's torques, steering and grip of the wheel colliders.</summary>
    private void DriveWheels(float dt)
    {
        AICarInputs inp = Inputs;
        AICarVehicleConfig cfg = Config;
        float lockShare = Math.Clamp((inp.SpeedPercent - cfg.SpeedPercentLimitSteer) / (1f - cfg.SpeedPercentLimitSteer) - 1f, cfg.MaxSteerLimit, 1f);
        float steerTarget = inp.InputHorizontal * cfg.MaxSteer * lockShare;
        for (int i = 0; i < cfg.FrontWheels.Count; i++)
        {
            WheelCollider w = cfg.FrontWheels[i];
            w.MotorTorque = inp.WantedRPM * 0.5f;
            w.BrakeTorque = inp.IsHandbrakeActive ? 0f : inp.InputBrake * cfg.ForceAmount;
            float diff = WrapDegrees(steerTarget - w.SteerAngle);
            float rate = SteerRatePerSecond * dt;
            w.SteerAngle = MathF.Abs(diff) < rate ? steerTarget : w.SteerAngle + MathF.Sign(diff) * rate;
            SetGrip(w);
        }
        for (int i = 0; i < cfg.RearWheels.Count; i++)
        {
            WheelCollider w = cfg.RearWheels[i];
            w.MotorTorque = inp.WantedRPM;
            inp.WantedRPM *= 1f - inp.InputBrake;
            w.BrakeTorque = inp.InputBrake * cfg.ForceAmount;
            if (inp.IsHandbrakeActive)
            {
                cfg.Slip += (HandbrakeSlip - cfg.Slip) * Math.Clamp(inp.InputAcceleration * 0.9f, 0f, 1f);
            }
            else
            {
                cfg.Slip += (1f - cfg.Slip) * (inp.Speed > 1f ? 0.002f : 0.02f);
            }
            SetGrip(w);
        }
    }

    /// <summary>Puts this step's inputs on the wheels at once, for a car that stops driving.</summary>
    private void ApplyWheelInputs()
    {
        for (int i = 0; i < Config.FrontWheels.Count; i++)
        {
            Config.FrontWheels[i].MotorTorque = 0f;
            Config.FrontWheels[i].SteerAngle = 0f;
            Config.FrontWheels[i].BrakeTorque = RestBrakeTorque;
        }
        for (int i = 0; i < Config.RearWheels.Count; i++)
        {
            Config.RearWheels[i].MotorTorque = 0f;
            Config.RearWheels[i].BrakeTorque = RestBrakeTorque;
        }
    }

    /// <summary>Newton-metres of brake on every wheel of a knocked car that is not driving.</summary>
    public float RestBrakeTorque = 250f;

    private void SetGrip(WheelCollider w)
    {
        float slip = MathF.Max(Config.Slip, 0.01f);
        w.ForwardFriction = w.ForwardFriction with { Stiffness = Config.ForwardStiffness / slip };
        w.SidewaysFriction = w.SidewaysFriction with { Stiffness = Config.SidewaysStiffness / slip };
    }

    /// <summary>Pushes the wheels of each axle toward equal travel, so the car leans less in a turn.</summary>
    private void CalculateAntiRoll()
    {
        if (SelfRigidbody is not { IsDestroyed: false } body)
        {
            return;
        }
        float left = 0f, right = 0f;
        for (int axle = 0; axle < 2; axle++)
        {
            List<WheelCollider> pair = axle == 0 ? Config.FrontWheels : Config.RearWheels;
            WheelCollider first = pair[0], second = pair[1];
            bool g0 = first.GetGroundHit(out WheelHit h0);
            bool g1 = second.GetGroundHit(out WheelHit h1);
            if (g0)
            {
                left = Travel(first, h0);
            }
            if (g1)
            {
                right = Travel(second, h1);
            }
            float force = (left - right) * AntiRollForce;
            if (g0)
            {
                body.AddForceAtPosition(first.Transform.Up * -force, first.Transform.Position);
            }
            if (g1)
            {
                body.AddForceAtPosition(second.Transform.Up * force, second.Transform.Position);
            }
        }
    }

    private static float Travel(WheelCollider w, WheelHit hit)
    {
        float below = w.Transform.InverseTransformPoint(hit.Point).Y;
        return w.SuspensionDistance > 0f ? (-below - w.Radius) / w.SuspensionDistance : 0f;
    }
}

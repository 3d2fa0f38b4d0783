using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Drives along the streets by the keys as a careful player would: it keeps to the right-hand lane of the
/// road between crossings, looks a few car lengths ahead and taps A and D to hold the wheel just as far as
/// the bend needs (the keyboard's steering builds up while a key is held and falls back when let go), and
/// slows on the straight before a corner, because pulling back while steering at speed is the handbrake.
/// It only presses keys; where the car goes is up to the game's physics.
/// </summary>
internal sealed class KeyDriver(ScenarioPlayer p, GameSceneParts g)
{
    /// <summary>Metres from the road's centre line to the middle of the lane the driver keeps to (the right-hand one of a street).</summary>
    public const float LaneMetres = 1.75f;

    /// <summary>Metres short of the end of a route at which it counts as reached.</summary>
    public const float ReachedMetres = 6f;

    /// <summary>Metres the driver looks ahead along the lane: a fixed part and a part that grows with speed (seconds).</summary>
    private const float LookAheadMetres = 4f, LookAheadSeconds = 0.5f, LookAheadMostMetres = 20f;

    /// <summary>Metres between a car's front and rear axles, for turning the look-ahead point into a wheel angle, and the lock taken for a vehicle of unknown steering.</summary>
    private const float WheelBaseMetres = 2.7f, DefaultLockDegrees = 35f;

    /// <summary>Metres per second squared of sideways pull a motorbike's tyres hold in a turn at full lock (measured on the patrol bike).</summary>
    private const float BikeCornerGrip = 8f;

    /// <summary>Steering this close to what is wanted is left alone; smaller wants count as straight ahead.</summary>
    private const float SteerSlack = 0.04f, StraightWant = 0.03f;

    /// <summary>Degrees a route turns at a crossing before the driver slows for it.</summary>
    private const float CornerDegrees = 30f;

    /// <summary>Metres per second squared the driver slows at ahead of a corner, a gentle stop.</summary>
    private const float SlowingRate = 3.5f;

    /// <summary>Metres per second of slack above the wanted speed before braking.</summary>
    private const float BrakeMargin = 1.5f;

    /// <summary>Steering past this is not braked through: pulling back while steering at speed pulls the handbrake.</summary>
    private const float BrakeSteerLimit = 0.09f;

    /// <summary>Seconds with the throttle down and the car not moving before a player backs off and tries again, and for how long each way (straight, then on lock).</summary>
    private const double StuckSeconds = 1.5, BackOffSeconds = 1.2;

    /// <summary>Seconds a route may take: a part for each metre at a slow pace, and a fixed part.</summary>
    private const double SecondsPerMetre = 1.0 / 4.0, RouteSpareSeconds = 20;

    private KeyCode? steering;
    private bool throttle, brake;
    private double stuckSince = double.NaN;

    /// <summary>Metres per second the car cruises at between corners, and takes corners at.</summary>
    public float CruiseSpeed { get; init; } = 14f;

    public float CornerSpeed { get; init; } = 6f;

    /// <summary>The highest speed seen, metres per second.</summary>
    public float TopSpeed { get; private set; }

    /// <summary>
    /// Drives along the roads through the crossings <paramref name="points"/> in order, in the right-hand lane,
    /// (or <paramref name="laneMetres"/> off the line through them: 0 follows the points themselves)
    /// and stops short of the last; the car is taken to be on the road leading to the first. <paramref name="until"/>
    /// ends the drive early when it holds. Fails when the route takes too long.
    /// </summary>
    public void Route(string what, Vector2[] points, double secondsPerPoint = 0, float arriveSpeed = 0f, Func<bool>? until = null, float laneMetres = LaneMetres)
    {
        Lane lane = Lane.Along(Here(), points, laneMetres);
        p.Note($"drive {what}: {lane.Length:0} m through {string.Join(" ", points)}");
        double limit = Math.Max(secondsPerPoint * points.Length, (lane.Length * SecondsPerMetre) + RouteSpareSeconds);
        double start = Kestrow.Engine.Scenes.Time.RealTime;
        float done = 0f;
        while (true)
        {
            if (until != null && until())
            {
                Let();
                return;
            }
            Vector2 at = Here();
            done = lane.Progress(at, done);
            if (done >= lane.Length - ReachedMetres)
            {
                Let();
                return;
            }
            if (Kestrow.Engine.Scenes.Time.RealTime - start > limit)
            {
                Let();
                throw new ScenarioFailure($"gave up after {limit:0} s on {what}, {done:0} of {lane.Length:0} m along; the car is at {DriveSteps.Where(g)}, {DriveSteps.Speed(g):0.0} m/s");
            }
            float speed = DriveSteps.Speed(g);
            float ahead = Math.Clamp(LookAheadMetres + (speed * LookAheadSeconds), LookAheadMetres, LookAheadMostMetres);
            (float toCorner, float cornerSpeed) = lane.NextCorner(done, CornerDegrees, CornerSpeed);
            float toEnd = lane.Length - done;
            if (toEnd < toCorner)
            {
                toCorner = toEnd;
                cornerSpeed = arriveSpeed;
            }
            float wanted = MathF.Min(CruiseSpeed, MathF.Sqrt((cornerSpeed * cornerSpeed) + (2f * SlowingRate * MathF.Max(0f, toCorner - 4f))));
            Frame(lane.PointAt(done + ahead), MathF.Max(wanted, cornerSpeed));
        }
    }

    /// <summary>Drives along the road to the crossing <paramref name="point"/>, arriving at <paramref name="arriveSpeed"/>.</summary>
    public void To(string what, Vector2 point, float arriveSpeed, double limitSeconds) => Route(what, [point], limitSeconds, arriveSpeed);

    /// <summary>Keeps on straight towards <paramref name="point"/> at <paramref name="speed"/> for a while, whatever happens (into a wall, into the sea).</summary>
    public void Towards(Vector2 point, float speed, double seconds)
    {
        p.Note($"drive towards {point} at {speed:0} m/s for {seconds:0.#} s");
        double until = Kestrow.Engine.Scenes.Time.RealTime + seconds;
        while (Kestrow.Engine.Scenes.Time.RealTime < until && DriveSteps.Car(g) != null)
        {
            Frame(point, speed, backOff: false);
        }
        Let();
    }

    /// <summary>
    /// Rides straight at <paramref name="point"/> at <paramref name="speed"/> (off the lanes: over a kerb, across
    /// a corner) until within <paramref name="reach"/> metres of it or <paramref name="until"/> holds, then lets
    /// go; whether it got there within <paramref name="seconds"/>.
    /// </summary>
    public bool Reach(Vector2 point, float speed, float reach, double seconds, Func<bool>? until = null)
    {
        p.Note($"ride straight to {point} at {speed:0} m/s");
        double end = Kestrow.Engine.Scenes.Time.RealTime + seconds;
        while (Kestrow.Engine.Scenes.Time.RealTime < end && DriveSteps.Car(g) != null)
        {
            if (Vector2.Distance(Here(), point) <= reach || (until?.Invoke() ?? false))
            {
                Let();
                return true;
            }
            Frame(point, speed, backOff: false);
        }
        Let();
        return false;
    }

    /// <summary>
    /// Chases a moving point (a fleeing vehicle, or a place behind the car being escorted) straight at it, at
    /// <paramref name="speed"/> metres per second or what <paramref name="speedFor"/> asks for at each distance,
    /// until <paramref name="until"/> holds, the point is lost (null) or <paramref name="seconds"/> have passed.
    /// </summary>
    public void Pursue(Func<Vector2?> target, Func<float, float> speedFor, Func<bool> until, double seconds)
    {
        double end = Kestrow.Engine.Scenes.Time.RealTime + seconds;
        while (Kestrow.Engine.Scenes.Time.RealTime < end && DriveSteps.Car(g) != null && !until() && target() is Vector2 point)
        {
            Frame(point, speedFor(Vector2.Distance(Here(), point)));
        }
        Let();
    }

    /// <summary>Lets go of every key.</summary>
    public void Let()
    {
        Steer(null);
        Set(KeyCode.W, ref throttle, false);
        Set(KeyCode.S, ref brake, false);
        stuckSince = double.NaN;
    }

    private Vector2 Here()
    {
        Vector3 at = DriveSteps.Position(g);
        return new Vector2(at.X, at.Z);
    }

    /// <summary>One frame of driving at <paramref name="target"/>: how far to hold the wheel, and whether to pull or brake.</summary>
    private void Frame(Vector2 target, float wanted, bool backOff = true)
    {
        Vector2 at = Here();
        Vector3 f = DriveSteps.TheCar(g).vehicleObject!.Transform.Forward;
        Vector2 to = target - at;
        float distance = MathF.Max(to.Length(), 1f);
        to /= distance;
        // Positive to the right, from the heading to the line of sight.
        float off = MathF.Atan2((f.Z * to.X) - (f.X * to.Y), (f.X * to.X) + (f.Z * to.Y));
        // The arc from here through the point ahead, 1/metres, positive to the right.
        float curvature = 2f * MathF.Sin(off) / distance;
        (float want, float now) = SteerFor(curvature);
        if (MathF.Abs(off) > MathF.PI / 2f)
        {
            // Behind: no arc through it is worth following; turn round as tightly as the vehicle goes.
            want = MathF.Sign(off);
        }
        HoldTowards(want, now);

        float speed = DriveSteps.Speed(g);
        TopSpeed = MathF.Max(TopSpeed, speed);
        bool tooFast = speed > wanted + BrakeMargin;
        Set(KeyCode.S, ref brake, tooFast && MathF.Abs(now) < BrakeSteerLimit && MathF.Abs(want) < BrakeSteerLimit);
        Set(KeyCode.W, ref throttle, speed < wanted && !brake);
        if (backOff)
        {
            WatchStuck(speed);
        }
        p.Tick();
    }

    /// <summary>Holds the key towards the wanted steering while the wheel is short of it, and lets go when it is past (it falls back faster than it builds).</summary>
    private void HoldTowards(float want, float now)
    {
        if (MathF.Abs(want) < StraightWant)
        {
            Steer(null);
            return;
        }
        bool sameWay = MathF.Sign(now) == MathF.Sign(want) || MathF.Abs(now) < SteerSlack;
        bool short_ = MathF.Abs(now) < MathF.Abs(want) - SteerSlack;
        bool past = MathF.Abs(now) > MathF.Abs(want) + SteerSlack;
        if (!sameWay || past)
        {
            Steer(null);
        }
        else if (short_)
        {
            Steer(want > 0f ? KeyCode.D : KeyCode.A);
        }
    }

    /// <summary>
    /// How far to steer (−1..1) to follow an arc of <paramref name="curvature"/>, and where the steering stands
    /// now. A car's wheels follow the arc's geometry. A motorbike's lock narrows with speed, and beyond walking
    /// pace its tyres' grip, not its lock, sets the sharpest turn it makes, so it steers by what it can hold.
    /// </summary>
    private (float Want, float Now) SteerFor(float curvature)
    {
        SceneObject vehicle = DriveSteps.TheCar(g).vehicleObject!;
        if (vehicle.GetInChildren<VehicleController>() is VehicleController car)
        {
            return (Math.Clamp(WheelDegrees(curvature, WheelBaseMetres) / car.maxSteerAngle, -1f, 1f), car.steerInput);
        }
        if (vehicle.Get<BikeControl>() is BikeControl bike && bike.Wheels.Count == 2)
        {
            BikeSetting s = bike.BikeSettings;
            float lockNow = BikeRules.SteerAngle(1f, s.MaxSteerAngle, bike.Speed, s.MaxSteerAngle) * MathF.PI / 180f;
            float wheelBase = bike.Wheels[0].Collider.Transform.LocalPosition.Z - bike.Wheels[1].Collider.Transform.LocalPosition.Z;
            float speed = MathF.Max(DriveSteps.Speed(g), 1f);
            float sharpest = MathF.Min(MathF.Tan(lockNow) / wheelBase, BikeCornerGrip / (speed * speed));
            return (Math.Clamp(curvature / sharpest, -1f, 1f), bike.Steer);
        }
        return (Math.Clamp(WheelDegrees(curvature, WheelBaseMetres) / DefaultLockDegrees, -1f, 1f), 0f);
    }

    private static float WheelDegrees(float curvature, float wheelBase) => MathF.Atan(wheelBase * curvature) * 180f / MathF.PI;

    /// <summary>Stuck against something with the throttle down: backs off straight, then with the wheel the other way, as a player would.</summary>
    private void WatchStuck(float speed)
    {
        double now = Kestrow.Engine.Scenes.Time.RealTime;
        if (!throttle || speed >= 1f)
        {
            stuckSince = double.NaN;
            return;
        }
        if (double.IsNaN(stuckSince))
        {
            stuckSince = now;
            return;
        }
        if (now - stuckSince < StuckSeconds)
        {
            return;
        }
        p.Note($"stuck at {DriveSteps.Where(g)}: backing off");
        KeyCode? was = steering;
        Let();
        // Straight back first: with the wheel on full lock a nose pressed between parked cars cannot swing,
        // and the front tyres scrub sideways against the car's own pull, so it creeps back at a walking pace.
        p.Hold(KeyCode.S);
        p.WaitSeconds(BackOffSeconds);
        Steer(was == KeyCode.A ? KeyCode.D : KeyCode.A);
        p.WaitSeconds(BackOffSeconds);
        p.Release(KeyCode.S);
        Steer(null);
        stuckSince = double.NaN;
    }

    private void Steer(KeyCode? key)
    {
        if (steering == key)
        {
            return;
        }
        if (steering is KeyCode old)
        {
            p.SetKeyQuietly(old, false);
        }
        steering = key;
        if (key is KeyCode now)
        {
            p.SetKeyQuietly(now, true);
        }
    }

    private void Set(KeyCode key, ref bool down, bool wanted)
    {
        if (down == wanted)
        {
            return;
        }
        down = wanted;
        p.SetKeyQuietly(key, wanted);
    }
}

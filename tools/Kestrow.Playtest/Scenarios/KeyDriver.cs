using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Drives from point to point by the keys as a steady player would: W to pull, S to brake when too fast
/// and going straight, A and D while the road ahead bends away. It only presses keys; where the car goes
/// is up to the game's physics.
/// </summary>
internal sealed class KeyDriver(ScenarioPlayer p, GameSceneParts g)
{
    /// <summary>Degrees off the way to the next point before a steering key goes down, and back under before it comes up.</summary>
    private const float SteerOnDegrees = 6f, SteerOffDegrees = 2f;

    /// <summary>Metres from a point at which it counts as reached.</summary>
    public const float ReachedMetres = 9f;

    /// <summary>Metres from a turning point at which the turn begins, so the car comes out of it on its own road.</summary>
    public const float CornerReachedMetres = 15f;

    /// <summary>Seconds with the throttle down and the car not moving before a player backs off and tries again, and for how long.</summary>
    private const double StuckSeconds = 1.5, BackOffSeconds = 1.2;

    /// <summary>Metres ahead along the road being driven where the driver looks, so a corner is taken on the road and not across the block.</summary>
    private const float LookAheadMetres = 12f;

    /// <summary>Metres before a turning point where the car slows to its corner speed.</summary>
    private const float SlowBeforeTurnMetres = 40f;

    /// <summary>Metres per second of slack above the wanted speed before braking.</summary>
    private const float BrakeMargin = 2f;

    private KeyCode? steering;
    private bool throttle, brake;

    /// <summary>Metres per second the car cruises at between corners and takes corners at.</summary>
    public float CruiseSpeed { get; init; } = 15f;

    public float CornerSpeed { get; init; } = 7f;

    /// <summary>The highest speed seen, metres per second.</summary>
    public float TopSpeed { get; private set; }

    /// <summary>Drives through every point in order; fails when one is not reached in <paramref name="secondsPerPoint"/>.</summary>
    public void Route(string what, Vector2[] points, double secondsPerPoint = 40)
    {
        Vector3 start = DriveSteps.Position(g);
        Vector2 from = new(start.X, start.Z);
        for (int i = 0; i < points.Length; i++)
        {
            bool turnAfter = i + 1 < points.Length && Turn(from, points[i], points[i + 1]) > 30f;
            Vector2 legStart = from;
            from = points[i];
            To($"{what}: point {i + 1} of {points.Length} {points[i]}", points[i], turnAfter ? CornerSpeed : CruiseSpeed, secondsPerPoint, turnAfter ? CornerReachedMetres : ReachedMetres, legStart);
        }
        Let();
    }

    /// <summary>
    /// Drives towards <paramref name="point"/> until within <see cref="ReachedMetres"/>, slowing to <paramref name="arriveSpeed"/> near it.
    /// Given the start of the leg, it steers for a point <see cref="LookAheadMetres"/> ahead on the line from there, so it keeps to the road between corners.
    /// </summary>
    public void To(string what, Vector2 point, float arriveSpeed, double limitSeconds, float reached = ReachedMetres, Vector2? legStart = null)
    {
        p.Note($"drive to {what}");
        double start = Kestrow.Engine.Scenes.Time.RealTime;
        double stuckSince = double.NaN;
        while (true)
        {
            Vector3 at = DriveSteps.Position(g);
            float distance = Vector2.Distance(new Vector2(at.X, at.Z), point);
            if (distance < reached)
            {
                return;
            }
            double now = Kestrow.Engine.Scenes.Time.RealTime;
            if (throttle && DriveSteps.Speed(g) < 1f)
            {
                if (double.IsNaN(stuckSince))
                {
                    stuckSince = now;
                }
                else if (now - stuckSince > StuckSeconds)
                {
                    BackOff();
                    stuckSince = double.NaN;
                }
            }
            else
            {
                stuckSince = double.NaN;
            }
            if (Kestrow.Engine.Scenes.Time.RealTime - start > limitSeconds)
            {
                Let();
                throw new ScenarioFailure($"gave up after {limitSeconds:0} s driving to {what}; the car is at {DriveSteps.Where(g)}, {DriveSteps.Speed(g):0.0} m/s");
            }
            float wanted = distance < SlowBeforeTurnMetres ? arriveSpeed : CruiseSpeed;
            Frame(legStart is Vector2 s ? AlongLeg(s, point, new Vector2(at.X, at.Z)) : point, wanted);
        }
    }

    /// <summary>Keeps on towards <paramref name="point"/> at <paramref name="speed"/> for a while, whatever happens (into a wall, into the sea).</summary>
    public void Towards(Vector2 point, float speed, double seconds)
    {
        p.Note($"drive towards {point} at {speed:0} m/s for {seconds:0.#} s");
        double until = Kestrow.Engine.Scenes.Time.RealTime + seconds;
        while (Kestrow.Engine.Scenes.Time.RealTime < until && DriveSteps.Car(g) != null)
        {
            Frame(point, speed);
        }
        Let();
    }

    /// <summary>Stuck against something: backs off with the wheel the other way, as a player would.</summary>
    private void BackOff()
    {
        p.Note($"stuck at {DriveSteps.Where(g)}: backing off");
        KeyCode? was = steering;
        Let();
        KeyCode? other = was == KeyCode.A ? KeyCode.D : KeyCode.A;
        Steer(other);
        p.HoldFor(KeyCode.S, BackOffSeconds);
        Steer(null);
    }

    /// <summary>Lets go of every key.</summary>
    public void Let()
    {
        Steer(null);
        Set(KeyCode.W, ref throttle, false);
        Set(KeyCode.S, ref brake, false);
    }

    private void Frame(Vector2 point, float wanted)
    {
        Vector3 at = DriveSteps.Position(g);
        Vector3 f = DriveSteps.TheCar(g).vehicleObject!.Transform.Forward;
        Vector2 to = Vector2.Normalize(point - new Vector2(at.X, at.Z));
        float off = MathF.Atan2((f.Z * to.X) - (f.X * to.Y), (f.X * to.X) + (f.Z * to.Y)) * 180f / MathF.PI;
        float speed = DriveSteps.Speed(g);
        TopSpeed = MathF.Max(TopSpeed, speed);
        float limit = steering == null ? SteerOnDegrees : SteerOffDegrees;
        Steer(off > limit ? KeyCode.D : off < -limit ? KeyCode.A : null);
        bool tooFast = speed > wanted + BrakeMargin;
        // Braking while steering at speed pulls the handbrake, so a steady driver brakes only going straight.
        Set(KeyCode.S, ref brake, tooFast && steering == null);
        Set(KeyCode.W, ref throttle, speed < wanted && !brake);
        p.Tick();
    }

    private void Steer(KeyCode? key)
    {
        if (steering == key)
        {
            return;
        }
        if (steering is KeyCode old)
        {
            p.Release(old);
        }
        steering = key;
        if (key is KeyCode now)
        {
            p.Hold(now);
        }
    }

    private void Set(KeyCode key, ref bool down, bool wanted)
    {
        if (down == wanted)
        {
            return;
        }
        down = wanted;
        if (wanted)
        {
            p.Hold(key);
        }
        else
        {
            p.Release(key);
        }
    }

    /// <summary>The point <see cref="LookAheadMetres"/> past the car's place along the leg from <paramref name="start"/> to <paramref name="end"/>, at most the end.</summary>
    private static Vector2 AlongLeg(Vector2 start, Vector2 end, Vector2 car)
    {
        Vector2 leg = end - start;
        float length = leg.Length();
        if (length < 1e-3f)
        {
            return end;
        }
        Vector2 dir = leg / length;
        float t = Math.Clamp(Vector2.Dot(car - start, dir) + LookAheadMetres, 0f, length);
        return start + (dir * t);
    }

    /// <summary>Degrees the way turns at <paramref name="b"/> going from <paramref name="a"/> on to <paramref name="c"/>.</summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 u = Vector2.Normalize(b - a), v = Vector2.Normalize(c - b);
        return MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1f, 1f)) * 180f / MathF.PI;
    }
}

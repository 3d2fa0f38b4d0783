using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Game.World.JobVehicles;

/// <summary>The arithmetic of the job vehicles' driver and crash components, apart from any scene.</summary>
public static class JobVehicleRules
{
    /// <summary>Metres a ray of the obstacle fan reaches.</summary>
    public const float FanReach = 15f;

    /// <summary>Metres within which the middle ray counts an obstacle as close.</summary>
    public const float FanClose = 10f;

    /// <summary>Damage of a touch: its relative speed (m/s) held to this range.</summary>
    public const float LeastCrash = 30f, MostCrash = 75f;

    /// <summary>Added to the player's vehicle strength when the player's vehicle did the touching.</summary>
    public const float PlayerStrengthBonus = 0.5f;

    /// <summary>Damage of driving into water: a wreck whatever the health.</summary>
    public const float WaterDamage = 10000f;

    /// <summary>Damage per unit of weapon damage.</summary>
    public const float WeaponDamageFactor = 35f;

    /// <summary>Health of every job vehicle before the player's record toughens it.</summary>
    public const float BaseHealth = 1000f;

    /// <summary>The speed cap after a frame: an exponential approach to the top speed, never beyond it.</summary>
    public static float NextSpeedCap(float cap, float top, float secondsToTop, float dt)
    {
        if (cap >= top)
        {
            return cap;
        }
        return MathF.Min(top, cap + (dt * (top - cap) / secondsToTop));
    }

    /// <summary>
    /// Minus the bearing (degrees, positive to the right) of <paramref name="target"/> from a vehicle at
    /// <paramref name="position"/> facing <paramref name="yaw"/>, in -180..180; a target dead behind gives -180.
    /// </summary>
    public static float NegativeBearing(Vector3 position, float yaw, Vector3 target)
    {
        Vector3 d = position - target;
        float a = (MathF.Atan2(d.Z, d.X) * MathX.Rad2Deg) + yaw - 90f;
        while (a < 0f)
        {
            a += 360f;
        }
        while (a > 360f)
        {
            a -= 360f;
        }
        while (a > 180f)
        {
            a -= 360f;
        }
        return a >= 0f ? a - 180f : a + 180f;
    }

    /// <summary>The number of rays in the obstacle fan.</summary>
    public static int RayCount(float visionAngle, float angleInc) => (int)MathF.Ceiling(visionAngle / angleInc);

    /// <summary>Degrees ray <paramref name="i"/> is turned right of the vehicle's forward direction.</summary>
    public static float RayAngle(int i, float visionAngle, float angleInc) => (angleInc * i) - (visionAngle / 2f);

    /// <summary>Where ray <paramref name="i"/> lies across the fan: -1 at the left edge, 0 in the middle.</summary>
    public static float RayPosition(int i, float visionAngle, float angleInc) => (2f * angleInc * i / visionAngle) - 1f;

    /// <summary>
    /// The steering push of a side ray that hit something: away from its side, most for rays near the
    /// middle, whatever the distance of the hit.
    /// </summary>
    public static float SidePush(float rayPosition) =>
        rayPosition > 0f ? Math.Clamp(rayPosition - 1.1f, -1f, 0f) : Math.Clamp(rayPosition + 1.1f, 0f, 1f);

    /// <summary>Throttle share left after the turn at speed: full when straight and slow, none above the cap.</summary>
    public static float TurnThrottle(float inputHorz, float speed, float maxSpeed) =>
        Math.Clamp(1f - MathF.Abs(2f * inputHorz * speed / maxSpeed), -1f, speed > maxSpeed ? 0f : 1f);

    /// <summary>Damage of one touch at a relative speed (m/s); the player's vehicle of a strength hits harder.</summary>
    public static float CrashDamage(float relativeSpeed, float? playerStrength)
    {
        float d = Math.Clamp(relativeSpeed, LeastCrash, MostCrash);
        return playerStrength is float s ? d * (s + PlayerStrengthBonus) : d;
    }

    /// <summary>How many more jobs the player has completed than failed, never below 0.</summary>
    public static int Experience(int completed, int failed) => Math.Max(0, completed - failed);

    /// <summary>A fleeing car's (escort false) or escorted car's health for a job record's lead of completed jobs.</summary>
    public static float CarHealth(int lead, bool escort)
    {
        float d = lead;
        float f = escort ? 0.25f : 0.5f;
        return (d * 50f * d * f) + BaseHealth;
    }

    /// <summary>A fleeing motorbike's health for the lead of completed jobs.</summary>
    public static float BikeHealth(int lead)
    {
        float d = lead;
        return (d * 50f * d / 2.5f) + BaseHealth;
    }

    /// <summary>Miles per hour a job vehicle takes a right-angled corner at, and metres a second squared it brakes by before one.</summary>
    public const float SquareCornerMph = 16f, CornerBraking = 5f;

    /// <summary>Miles per hour up to which the obstacle fan may turn the wheels to full lock.</summary>
    public const float FullAvoidMph = 10f;

    /// <summary>The least share of full lock the fan may always use.</summary>
    public const float LeastAvoidShare = 0.15f;

    /// <summary>
    /// The share of full lock the obstacle fan may use at <paramref name="speedMph"/>: all of it at a crawl,
    /// less the faster the vehicle goes, for full lock at speed spins it; there it brakes instead.
    /// </summary>
    public static float AvoidSteerShare(float speedMph) => Math.Clamp(FullAvoidMph / MathF.Max(MathF.Abs(speedMph), 1e-3f), LeastAvoidShare, 1f);

    /// <summary>Metres a second squared a job vehicle brakes by for something in its way.</summary>
    public const float ObstacleBraking = 6f;

    /// <summary>The fastest (mph) a job vehicle may be going and still stop for something in its way within <paramref name="metres"/>.</summary>
    public static float StoppingMph(float metres) => MathF.Sqrt(2f * ObstacleBraking * MathF.Max(0f, metres)) * AINavAgent.MphPerMetrePerSecond;

    /// <summary>Metres a job vehicle going at <paramref name="speedMph"/> needs to stop for something in its way.</summary>
    public static float StoppingMetres(float speedMph)
    {
        float v = speedMph / AINavAgent.MphPerMetrePerSecond;
        return v * v / (2f * ObstacleBraking);
    }

    /// <summary>
    /// The fastest a job vehicle may be going (mph) <paramref name="metres"/> before it starts to turn through
    /// <paramref name="turnDegrees"/>: the corner's own speed, less the sharper the turn (a straight "corner" is
    /// taken at <paramref name="topMph"/>), plus what braking at <see cref="CornerBraking"/> takes off over the distance.
    /// </summary>
    public static float CornerApproachMph(float turnDegrees, float metres, float topMph)
    {
        float share = MathX.Clamp01(MathF.Abs(turnDegrees) / 90f);
        float corner = (topMph + ((SquareCornerMph - topMph) * share)) / AINavAgent.MphPerMetrePerSecond;
        return MathF.Sqrt((corner * corner) + (2f * CornerBraking * MathF.Max(0f, metres))) * AINavAgent.MphPerMetrePerSecond;
    }
}

namespace Kestrow.Game.Player.Bike;

/// <summary>The motorbike's arithmetic that stands alone: angles, fall test, smoothing and the engine's efficiency.</summary>
public static class BikeRules
{
    /// <summary>Miles per hour per metre per second, the unit of the bike's speeds.</summary>
    public const float MphPerMetrePerSecond = 2.23694f;

    /// <summary>Revolutions per minute between entries of <see cref="EfficiencyTable"/>.</summary>
    public const float EfficiencyTableStep = 250f;

    /// <summary>The engine's efficiency by revolutions: entry i serves i × 250 rpm.</summary>
    public static readonly float[] EfficiencyTable =
        [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1f, 1f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.35f, 0.3f, 0.2f, 0.1f, 0.05f];

    /// <summary>Engine revolutions above this are taken as a bad reading and set to <see cref="RpmFallback"/>.</summary>
    public const float RpmCeiling = 5500f, RpmFallback = 5200f;

    /// <summary>The angle brought into -180..180.</summary>
    public static float FixDegrees(float angle)
    {
        angle %= 360f;
        if (angle > 180f)
        {
            angle -= 360f;
        }
        else if (angle < -180f)
        {
            angle += 360f;
        }
        return angle;
    }

    /// <summary>
    /// Whether a bike whose local pitch and roll read so (0..360, as the engine reports them) has fallen over:
    /// standing on its nose or tail (80..90) or lying on a side or its back (90..275), bounds included.
    /// </summary>
    public static bool IsFallen(float pitch, float roll)
    {
        float p = MathF.Abs(pitch), r = MathF.Abs(roll);
        return (p >= 80f && p <= 90f) || (r >= 90f && r <= 275f);
    }

    public static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    /// <summary>Turns an angle toward a target along the shorter arc by a share of the difference (0..1).</summary>
    public static float TurnTowards(float angle, float target, float share) => angle + FixDegrees(target - angle) * Math.Clamp(share, 0f, 1f);

    /// <summary>The efficiency at some revolutions: the nearest entry (halves to even), within the table.</summary>
    public static float Efficiency(float rpm)
    {
        int i = (int)MathF.Round(rpm / EfficiencyTableStep, MidpointRounding.ToEven);
        return EfficiencyTable[Math.Clamp(i, 0, EfficiencyTable.Length - 1)];
    }

    /// <summary>The engine's new revolutions from the old and the drive wheels' mean revolutions through the gear.</summary>
    public static float EngineRpm(float motorRpm, float wheelRpm, float gearRatio)
    {
        float rpm = motorRpm * 0.95f + MathF.Abs(wheelRpm * gearRatio) * 0.05f;
        return rpm > RpmCeiling ? RpmFallback : rpm;
    }

    /// <summary>Front-wheel steer, degrees: full lock at low speed, falling with speed over the lock angle.</summary>
    public static float SteerAngle(float steer, float maxSteer, float speedMph, float maxSteerAngle) =>
        steer * maxSteer / Math.Clamp(speedMph / maxSteerAngle, 1f, MathF.Max(1f, maxSteerAngle));
}

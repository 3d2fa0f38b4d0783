using System.Numerics;

namespace Kestrow.Engine.Audio;

/// <summary>The pure arithmetic of the sound: decibels, distance fall-off, panning and Doppler shift.</summary>
public static class AudioMath
{
    /// <summary>Decibels at or below which a gain is exactly silent.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>The loudest a mixer volume may be set, in decibels.</summary>
    public const float MaxDecibels = 20f;

    /// <summary>Metres per second.</summary>
    public const float SpeedOfSound = 343f;

    /// <summary>Doppler shifts are kept within this factor up or down, so a teleport does not squeal.</summary>
    public const float MaxDopplerFactor = 2f;

    /// <summary>Speeds (along the line of sight) are capped at this share of the speed of sound.</summary>
    private const float MaxSpeedShare = 0.5f;

    private const float ShortestDistance = 1e-4f;

    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    public static float DecibelsToGain(float decibels) =>
        !(decibels > SilentDecibels) ? 0f : MathF.Pow(10f, MathF.Min(decibels, MaxDecibels) / 20f);

    /// <summary>Gain of a 3D sound at a distance in metres; 1 inside the minimum distance.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        float min = MathF.Max(minDistance, ShortestDistance);
        float max = MathF.Max(maxDistance, min);
        if (!(distance > min))
        {
            return 1f;
        }
        if (mode == AudioRolloffMode.Linear)
        {
            return max <= min ? 0f : MathF.Max(0f, 1f - ((distance - min) / (max - min)));
        }
        return min / MathF.Min(distance, max);
    }

    /// <summary>
    /// Left and right gains for a pan of -1 (left) to 1 (right). Mono sounds use constant power with unity
    /// in the centre, so moving round the listener keeps the loudness; stereo clips are balanced instead.
    /// </summary>
    public static void PanGains(float pan, int channels, out float left, out float right)
    {
        float p = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        if (channels == 2)
        {
            left = MathF.Min(1f, 1f - p);
            right = MathF.Min(1f, 1f + p);
            return;
        }
        float angle = (p + 1f) * (MathF.PI / 4f);
        left = MathF.Cos(angle) * Sqrt2;
        right = MathF.Sin(angle) * Sqrt2;
    }

    /// <summary>The pan of a position given in the listener's frame (x right, z forward): the sine of its bearing.</summary>
    public static float SpatialPan(Vector3 listenerRelative)
    {
        float d = listenerRelative.Length();
        return d < ShortestDistance ? 0f : Math.Clamp(listenerRelative.X / d, -1f, 1f);
    }

    /// <summary>
    /// Pitch factor heard by a listener from a moving source; velocities in metres per second, scaled by the
    /// source's Doppler level (0 turns the effect off).
    /// </summary>
    public static float DopplerFactor(Vector3 sourcePosition, Vector3 sourceVelocity, Vector3 listenerPosition, Vector3 listenerVelocity, float level)
    {
        Vector3 toListener = listenerPosition - sourcePosition;
        float d = toListener.Length();
        if (!(level > 0f) || d < ShortestDistance)
        {
            return 1f;
        }
        Vector3 u = toListener / d;
        float cap = SpeedOfSound * MaxSpeedShare;
        float sourceApproach = Math.Clamp(Vector3.Dot(sourceVelocity, u) * level, -cap, cap);
        float listenerRecede = Math.Clamp(Vector3.Dot(listenerVelocity, u) * level, -cap, cap);
        float f = (SpeedOfSound - listenerRecede) / (SpeedOfSound - sourceApproach);
        return float.IsFinite(f) ? Math.Clamp(f, 1f / MaxDopplerFactor, MaxDopplerFactor) : 1f;
    }
}

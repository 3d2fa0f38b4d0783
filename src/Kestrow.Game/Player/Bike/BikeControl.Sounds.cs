/*
 * Mixes the engine's sound once per call from speed, gear, throttle and the rev blip, writing
 * volumes and pitches straight to the audio sources. EngineSounds also advances state kept on the
 * bike: Pitch, RevAdjustment, RevIncrease and ShiftTime. The helpers keep no fade state of their
 * own, since each fade starts from the source's current volume, and they accept a missing source.
 */
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;

namespace Kestrow.Game.Player.Bike;

// The engine's three layers (idle, low and high revs) and the rev blip of an opened throttle.
public sealed partial class BikeControl
{
    /// <summary>Pitch of the engine at a standstill, and its random wander per frame.</summary>
    private const float BasePitch = 0.15f, PitchWander = 0.02f;

    /// <summary>Miles per hour under which the engine only idles and burbles: the high layer comes in once the bike rolls.</summary>
    private const float RollingSoundSpeed = 5f;

    private void EngineSounds(float dt)
    {
        BikeSound s = BikeSounds;
        // The early return also holds the blip and ShiftTime where they are; after the pause the
        // layers fade up from silence.
        if (Paused())
        {
            Mute(s.IdleEngine);
            Mute(s.LowEngine);
            Mute(s.HighEngine);
            return;
        }
        // Capped at 1 so that a long frame lands on the target instead of overshooting; a 0.02 s
        // frame closes 0.1 and 0.2 of the gap.
        float k5 = Math.Clamp(dt * 5f, 0f, 1f), k10 = Math.Clamp(dt * 10f, 0f, 1f);
        // Runs from about 0.15 at rest to 1.15 at the speed limit; the floor of 1 prevents
        // division by zero.
        Pitch = Speed / MathF.Max(1f, BikeSettings.LimitForwardSpeed) + BasePitch + GameRandom.Range(-PitchWander, PitchWander);
        if (RevIncrease)
        {
            // The blip climbs from 0 to 1 in a quarter of a second, then takes a full second to
            // die away.
            RevAdjustment += dt * 4f;
            if (RevAdjustment >= 1f)
            {
                RevAdjustment = 1f;
                RevIncrease = false;
            }
        }
        else
        {
            RevAdjustment = MathF.Max(0f, RevAdjustment - dt);
        }
        ShiftTime = BikeRules.MoveTowards(ShiftTime, 0f, dt);
        float blip = RevAdjustment * 3f;
        if (CurrentGear == 0 || Speed < RollingSoundSpeed)
        {
            Blend(s.IdleEngine, 1f, k5);
            SetVolume(s.LowEngine, blip + Lerp(Volume(s.LowEngine), 0.5f, k5));
            Blend(s.HighEngine, 0f, k5);
        }
        else
        {
            // Idle fades as speed rises: at half the limit Pitch is near 0.65, so the target is
            // about 0.5.
            Blend(s.IdleEngine, 1.15f - Pitch, k5);
            if (Acceleration > 0f)
            {
                SetVolume(s.LowEngine, blip + Lerp(Volume(s.LowEngine), 0f, k10));
                Blend(s.HighEngine, 1f, k10);
            }
            else
            {
                SetVolume(s.LowEngine, blip + Lerp(Volume(s.LowEngine), 1f, k10));
                Blend(s.HighEngine, 0f, k10);
            }
        }
        if (s.HighEngine != null)
        {
            s.HighEngine.Pitch = Pitch;
        }
        if (s.LowEngine != null)
        {
            s.LowEngine.Pitch = Pitch + RevAdjustment;
        }
    }

    private static float Lerp(float a, float b, float k) => a + (k * (b - a));

    private static float Volume(AudioSource? s) => s?.Volume ?? 0f;

    private static void Blend(AudioSource? s, float target, float k) => SetVolume(s, Lerp(Volume(s), target, k));

    private static void SetVolume(AudioSource? s, float v)
    {
        if (s != null)
        {
            s.Volume = v;
        }
    }

    private static void Mute(AudioSource? s) => SetVolume(s, 0f);
}

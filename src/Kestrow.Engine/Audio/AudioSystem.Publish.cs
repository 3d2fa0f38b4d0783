using System.Numerics;
using Kestrow.Engine.Audio.Mixing;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Audio;

// Once a frame: advance every voice's clock, place it relative to the listener, pick the voices that fit
// under the cap and hand the lot to the device thread.
public sealed partial class AudioSystem
{
    /// <summary>Seconds a finished one-time voice is kept so that the device, which runs a little behind, can play its end.</summary>
    private const double FinishedHoldSeconds = 0.1;

    /// <summary>Frames of game time shorter than this give no velocity (paused or first frame).</summary>
    private const float ShortestMotionSeconds = 1e-5f;

    /// <summary>Metres per second; anything faster is taken for a jump (a respawn, a camera cut) and gives no Doppler shift.</summary>
    private const float FastestTrackedSpeed = 120f;

    private readonly Voice[] ranked = new Voice[MaxVoices];
    private readonly double[] rankKeys = new double[MaxVoices];
    private long listenerMotionFrame = -1;
    private Vector3 listenerPosition;
    private Vector3 listenerLastPosition;
    private Vector3 listenerVelocity;
    private Quaternion listenerInverseRotation = Quaternion.Identity;

    private void Publish()
    {
        float realDelta = Time.UnscaledDeltaTime;
        float gameDelta = Time.FrameDeltaTime;
        UpdateListener(gameDelta);
        int candidates = 0;
        foreach (Voice v in voices)
        {
            if (!v.InUse)
            {
                continue;
            }
            AudioSource source = v.Source!;
            if (source.IsDestroyed || !source.IsActiveAndEnabled)
            {
                Release(v);
                continue;
            }
            UpdateMotion(source, gameDelta);
            bool held = v.Paused || (AudioListener.Pause && !source.IgnoreListenerPause);
            Place(v, source);
            if (!held && !Advance(v, realDelta))
            {
                Release(v);
                continue;
            }
            v.Audible = false;
            if (!held)
            {
                // Priority first; within a priority the louder ranks higher (the fraction stays in 0..1).
                float loudness = MathF.Max(v.GainLeft, v.GainRight);
                v.Rank = (source.Priority * 2.0) + (1.0 / (1.0 + loudness));
                ranked[candidates] = v;
                rankKeys[candidates] = v.Rank;
                candidates++;
            }
        }
        if (candidates > maxAudibleVoices)
        {
            Array.Sort(rankKeys, ranked, 0, candidates);
        }
        int audible = Math.Min(candidates, maxAudibleVoices);
        for (int i = 0; i < audible; i++)
        {
            ranked[i].Audible = true;
        }
        Array.Clear(ranked, 0, candidates);
        AudibleVoiceCount = audible;
        Write(exchange.Writing);
        exchange.Publish();
    }

    private void UpdateListener(float gameDelta)
    {
        AudioListener? l = Listener;
        Vector3 p = l?.Position ?? Vector3.Zero;
        Quaternion r = l?.Rotation ?? Quaternion.Identity;
        listenerVelocity = listenerMotionFrame >= 0 ? VelocityOf(p - listenerLastPosition, gameDelta) : Vector3.Zero;
        listenerMotionFrame = Time.FrameCount;
        listenerLastPosition = p;
        listenerPosition = p;
        listenerInverseRotation = Quaternion.Inverse(r);
    }

    private static void UpdateMotion(AudioSource source, float gameDelta)
    {
        if (source.MotionFrame == Time.FrameCount)
        {
            return;
        }
        Vector3 p = source.Position;
        bool known = source.MotionFrame == Time.FrameCount - 1;
        source.Velocity = known ? VelocityOf(p - source.LastPosition, gameDelta) : Vector3.Zero;
        source.LastPosition = p;
        source.MotionFrame = Time.FrameCount;
    }

    private static Vector3 VelocityOf(Vector3 moved, float gameDelta)
    {
        if (gameDelta <= ShortestMotionSeconds)
        {
            return Vector3.Zero;
        }
        Vector3 v = moved / gameDelta;
        return v.LengthSquared() > FastestTrackedSpeed * FastestTrackedSpeed ? Vector3.Zero : v;
    }

    /// <summary>Gains, pan and playback step of a voice from its source and the listener.</summary>
    private void Place(Voice v, AudioSource source)
    {
        AudioClip clip = v.Clip!;
        Vector3 position = source.LastPosition;
        float blend = source.SpatialBlend;
        float gain = source.Mute ? 0f : source.Volume * v.VolumeScale * (source.OutputGroup ?? Mixer.Master).EffectiveGain;
        float doppler = 1f;
        float pan = source.StereoPan;
        if (blend > 0f)
        {
            Vector3 relative = Vector3.Transform(position - listenerPosition, listenerInverseRotation);
            float attenuation = AudioMath.Attenuation(relative.Length(), source.MinDistance, source.MaxDistance, source.Rolloff);
            gain *= 1f + ((attenuation - 1f) * blend);
            pan += (AudioMath.SpatialPan(relative) - pan) * blend;
            doppler = 1f + ((AudioMath.DopplerFactor(position, source.Velocity, listenerPosition, listenerVelocity, source.DopplerLevel) - 1f) * blend);
        }
        AudioMath.PanGains(pan, clip.Channels, out float left, out float right);
        v.GainLeft = gain * left;
        v.GainRight = gain * right;
        v.Step = (double)clip.SampleRate / OutputSampleRate * source.Pitch * doppler;
    }

    /// <summary>Moves a voice's clock on by a frame of real time; false when it is done and may go.</summary>
    private bool Advance(Voice v, float realDelta)
    {
        if (v.Fresh)
        {
            v.Fresh = false;
            return true;
        }
        AudioClip clip = v.Clip!;
        double speed = v.Step * OutputSampleRate / clip.SampleRate;
        v.TimeSeconds += realDelta * speed;
        double length = clip.Length;
        if (v.TimeSeconds < length)
        {
            return true;
        }
        if (v.Loop)
        {
            v.TimeSeconds %= length;
            return true;
        }
        v.Finished = true;
        return v.TimeSeconds < length + (FinishedHoldSeconds * Math.Max(speed, 1.0));
    }

    private void Write(MixSnapshot snapshot)
    {
        snapshot.CutoffHz = Mixer.MasterCutoffHz;
        snapshot.Resonance = Mixer.MasterResonance;
        VoiceParams[] target = snapshot.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            Voice v = voices[i];
            ref VoiceParams p = ref target[i];
            p.Active = v.InUse;
            p.Generation = v.Generation;
            if (!v.InUse)
            {
                p.Clip = null;
                p.Audible = false;
                continue;
            }
            int rate = v.Clip!.SampleRate;
            p.Clip = v.Clip;
            p.Audible = v.Audible;
            p.Loop = v.Loop;
            p.StartFrame = v.StartSeconds * rate;
            p.CurrentFrame = v.TimeSeconds * rate;
            p.Step = v.Step;
            p.GainLeft = v.GainLeft;
            p.GainRight = v.GainRight;
        }
    }
}

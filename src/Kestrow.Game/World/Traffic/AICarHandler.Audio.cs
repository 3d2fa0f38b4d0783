/*
 * Controls two optional audio sources in three separate ways: pitch and volume, playing or
 * stopped, and enabled or disabled. A wreck has both sources disabled and a reset enables them
 * again, which has to come before any attempt to play them. A source that is null is skipped.
 */
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;

namespace Kestrow.Game.World.Traffic;

// Engine and transmission sound follow the car's speed factor between their lowest and highest pitch and volume.
public sealed partial class AICarHandler
{
    public AudioSource? EngineAudioSource, EngineTransmission;

    public float MinEnginePitch = 0.45f, MaxEnginePitch = 1.2f, MinEngineVolume = 0.4f, MaxEngineVolume = 0.55f;

    public float MinTransmissionPitch = 0.2f, MaxTransmissionPitch = 1.1f, MinTransmissionVolume = 0.1f, MaxTransmissionVolume = 0.2f;

    /// <summary>
    /// UpdateVehicle passes the eased speed in mph divided by 50, so the sound peaks at 50 mph
    /// whatever the car's MaxSpeed.
    /// </summary>
    public void UpdateEngineAudio(float speedPercent)
    {
        // Reversing gives a negative share, which clamps to 0 and sounds like standing still; 25
        // mph gives 0.5 and, with the default limits, an engine pitch of 0.45 + 0.5 * 0.75 =
        // 0.825.
        float p = MathX.Clamp01(speedPercent);
        if (EngineAudioSource is { } engine)
        {
            engine.Pitch = MinEnginePitch + p * (MaxEnginePitch - MinEnginePitch);
            engine.Volume = MinEngineVolume + p * (MaxEngineVolume - MinEngineVolume);
        }
        if (EngineTransmission is { } transmission)
        {
            transmission.Pitch = MinTransmissionPitch + p * (MaxTransmissionPitch - MinTransmissionPitch);
            transmission.Volume = MinTransmissionVolume + p * (MaxTransmissionVolume - MinTransmissionVolume);
        }
    }

    /// <summary>Starts or stops the engine's sound when its playing state differs.</summary>
    public void SetEngineAudioState(bool on)
    {
        SetPlaying(EngineAudioSource, on);
        SetPlaying(EngineTransmission, on);
    }

    /// <summary>Enables or disables both engine sources.</summary>
    public void SetEngineAudio(bool on)
    {
        if (EngineAudioSource is { } engine && engine.Enabled != on)
        {
            engine.Enabled = on;
        }
        if (EngineTransmission is { } transmission && transmission.Enabled != on)
        {
            transmission.Enabled = on;
        }
    }

    private static void SetPlaying(AudioSource? source, bool on)
    {
        // Acts only on a change, so repeating a state does not call Play on a source already
        // running.
        if (source == null || source.IsPlaying == on)
        {
            return;
        }
        if (on)
        {
            source.Play();
        }
        else
        {
            source.Stop();
        }
    }
}

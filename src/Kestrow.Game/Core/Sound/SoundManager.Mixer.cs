using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.Sound;

public sealed partial class SoundManager
{
    /// <summary>Sound-effects bus with sound on, in decibels.</summary>
    public const float SoundOnDecibels = 0f;

    /// <summary>Music bus with music on, in decibels: music sits under the effects.</summary>
    public const float MusicOnDecibels = -7.9f;

    /// <summary>A switched-off bus, in decibels.</summary>
    public const float OffDecibels = AudioMath.SilentDecibels;

    /// <summary>Master low-pass resonance under water; above water it is flat.</summary>
    public const float UnderwaterResonance = 3f;

    /// <summary>Master low-pass cutoff under water, in hertz; above water the filter is open.</summary>
    public const float UnderwaterCutoffHz = 500f;

    /// <summary>Game seconds after a splash within which a further change of medium stays silent.</summary>
    public const float SplashQuietSeconds = 0.1f;

    /// <summary>Switches sound effects; a player's choice is kept in the settings record and saved.</summary>
    public void SetSoundEnabled(bool enabled, bool isPlayerAction)
    {
        soundEnabled = enabled;
        if (isPlayerAction && SaveDataManager.self is { } save)
        {
            save._PlayerSettings.SoundEnabled = enabled;
            save.SaveSingle(SaveType.SETTINGS, "SetSoundEnabled");
            save.SaveSingle(SaveType.ANALYTICS, "SetSoundEnabled");
        }
        UpdateSettings();
    }

    /// <summary>Switches music; a player's choice is kept in the settings record and saved.</summary>
    public void SetMusicEnabled(bool enabled, bool isPlayerAction)
    {
        musicEnabled = enabled;
        if (isPlayerAction && SaveDataManager.self is { } save)
        {
            save._PlayerSettings.MusicEnabled = enabled;
            save.SaveSingle(SaveType.SETTINGS, "SetMusicEnabled");
        }
        UpdateSettings();
    }

    /// <summary>Sets the sound and music buses from the two switches.</summary>
    public void UpdateSettings()
    {
        mainAudioMixer?.SetFloat(AudioMixer.SoundVolumeParameter, soundEnabled ? SoundOnDecibels : OffDecibels);
        mainAudioMixer?.SetFloat(AudioMixer.MusicVolumeParameter, musicEnabled ? MusicOnDecibels : OffDecibels);
    }

    /// <summary>Muffles everything under water and opens the filter above it; a change of medium splashes at the camera, at most once in a short while.</summary>
    public void SetUnderwater(bool underwater)
    {
        mainAudioMixer?.SetFloat(AudioMixer.MasterResonanceParameter, underwater ? UnderwaterResonance : AudioMixer.FlatResonance);
        mainAudioMixer?.SetFloat(AudioMixer.MasterCutoffParameter, underwater ? UnderwaterCutoffHz : AudioMixer.OpenCutoffHz);
        if (TimeSinceUnderwaterSplash() >= SplashQuietSeconds && PlayerCamera() is { } camera)
        {
            PlayOneShot(SoundList.WaterSplash, camera, Vector3.Zero, 1f, 1f);
            RestartUnderwaterSplashClock();
        }
    }

    /// <summary>Game seconds since the last underwater splash, as the game director counts them; without a director no time counts.</summary>
    private static float TimeSinceUnderwaterSplash() => GameManager.self?.timeSinceUnderwaterSplash ?? 0f;

    private static void RestartUnderwaterSplashClock()
    {
        if (GameManager.self is { } director)
        {
            director.timeSinceUnderwaterSplash = 0f;
        }
    }

    /// <summary>
    /// The camera of the player on foot, which the player manager will answer. Until it is in the scene the
    /// audio listener's object stands in: it rides on the active camera, so the splash is heard at the ears.
    /// </summary>
    private Transform? PlayerCamera() => Object.Scene.Host.AudioModule.Listener?.Transform;
}

using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.Sound;

/// <summary>
/// The sound hub: one configured source per <see cref="SoundList"/> entry, played, stopped, adjusted and
/// faded by entry; positional one-shot copies of them; and the mixer's sound and music switches and
/// underwater filter.
/// </summary>
public sealed partial class SoundManager : MonoBase
{
    /// <summary>Volume a fade moves per second of real time: silence to full in about 3.3 s.</summary>
    public const float FadeVolumePerSecond = 0.3f;

    /// <summary>The published instance; each new one replaces it.</summary>
    public static SoundManager? self;

    /// <summary>The mixer whose exposed parameters the switches and the underwater filter set; the host's when none is given.</summary>
    public AudioMixer? mainAudioMixer;

    /// <summary>The configured source of each sound, index = the entry's value; an entry may be empty. Filled before the manager is added.</summary>
    public List<AudioSource?> SourceList = [];

    /// <summary>Per sound, whether a delayed play may still happen; only a stop clears it.</summary>
    public List<bool> WantSoundPlayed = [];

    /// <summary>Per sound, the fade that currently owns its volume.</summary>
    public List<Directions> WantedFadeDirection = [];

    /// <summary>
    /// True while the sources still wait for their clips (the bank is synthesised behind the loading screen);
    /// start-up shows no screen that could play a sound until it is false.
    /// </summary>
    public bool ClipsPending { get; set; }

    public bool soundEnabled;
    public bool musicEnabled;

    /// <summary>The one-shot copies made so far.</summary>
    public List<PlaySoundAudioData> ActiveOneShotSounds = [];

    protected override void OnCreate()
    {
        self = this;
        mainAudioMixer ??= Object.Scene.Host.AudioModule.Mixer;
        WantSoundPlayed = new List<bool>(SourceList.Count);
        WantedFadeDirection = new List<Directions>(SourceList.Count);
        for (int i = 0; i < SourceList.Count; i++)
        {
            WantSoundPlayed.Add(false);
            WantedFadeDirection.Add(Directions.None);
        }
    }

    protected override void OnStart()
    {
        // The record's own defaults (both on) apply while no save manager is in the scene.
        SettingsStore? stored = SaveDataManager.self?._PlayerSettings;
        soundEnabled = stored?.SoundEnabled ?? true;
        musicEnabled = stored?.MusicEnabled ?? true;
        UpdateSettings();
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>Plays the sound from the start with these settings; a running fade stops touching it.</summary>
    public void PlaySound(SoundList sound, float pitch, float volume, bool loop)
    {
        if (Configured(sound) is not { } src)
        {
            return;
        }
        SetDirection(sound, Directions.None);
        Apply(src, pitch, volume, loop);
        src.Play();
    }

    /// <summary>Moves the sound's source to <paramref name="position"/>, then plays it as <see cref="PlaySound(SoundList, float, float, bool)"/> does.</summary>
    public void PlaySound(SoundList sound, Vector3 position, float pitch, float volume, bool loop)
    {
        if (Configured(sound) is not { } src)
        {
            return;
        }
        src.Transform.Position = position;
        PlaySound(sound, pitch, volume, loop);
    }

    /// <summary>Enables the given source and plays it with these settings.</summary>
    public void PlaySound(AudioSource? source, float pitch, float volume, bool loop)
    {
        if (source == null || source.IsDestroyed)
        {
            return;
        }
        source.Enabled = true;
        Apply(source, pitch, volume, loop);
        source.Play();
    }

    /// <summary>Stops the sound, ends any fade of it and cancels its delayed plays.</summary>
    public void StopSound(SoundList sound)
    {
        if (Configured(sound) is not { } src)
        {
            return;
        }
        SetDirection(sound, Directions.None);
        StopSource(src);
        WantSoundPlayed[(int)sound] = false;
    }

    /// <summary>Stops the given source and disables it; the other arguments are there for event bindings and not used.</summary>
    public void StopSound(AudioSource? source, float pitch, float volume, bool loop)
    {
        if (source == null || source.IsDestroyed)
        {
            return;
        }
        StopSource(source);
        source.Enabled = false;
    }

    public void PauseSound(SoundList sound)
    {
        if (Configured(sound) is { } src)
        {
            PauseSource(src);
        }
    }

    public void UnPauseSound(SoundList sound) => Configured(sound)?.UnPause();

    /// <summary>Sets pitch and volume without restarting; the loop setting stays.</summary>
    public void AdjustSound(SoundList sound, float pitch, float volume)
    {
        if (Configured(sound) is { } src)
        {
            src.Pitch = pitch;
            src.Volume = volume;
        }
    }

    /// <summary>Sets loop, pitch and volume without restarting.</summary>
    public void AdjustSound(SoundList sound, float pitch, float volume, bool loop)
    {
        if (Configured(sound) is { } src)
        {
            Apply(src, pitch, volume, loop);
        }
    }

    /// <summary>Fades a playing sound to silence over real time, then stops it when asked; a sound that is not playing is left alone.</summary>
    public void FadeOutAudio(SoundList sound, bool stopWhenDone)
    {
        if (Configured(sound) is { IsPlaying: true })
        {
            StartTask(Fade(sound, Directions.Out, stopWhenDone));
        }
    }

    /// <summary>
    /// Fades the sound up to full volume over real time, starting it silent when it is not playing.
    /// The fade always ends at full volume; <paramref name="volume"/> is there for event bindings.
    /// </summary>
    public void FadeInAudio(SoundList sound, float pitch, float volume, bool loop)
    {
        if (Configured(sound) is not { } src)
        {
            return;
        }
        if (!src.IsPlaying)
        {
            Apply(src, pitch, 0f, loop);
            src.Play();
        }
        StartTask(Fade(sound, Directions.In, false));
    }

    /// <summary>Plays the sound after <paramref name="delay"/> game seconds, only if it is still wanted then.</summary>
    public void PlaySoundDelayed(SoundList sound, float pitch, float volume, bool loop, float delay)
    {
        if (Configured(sound) != null)
        {
            StartTask(PlayLater(sound, null, pitch, volume, loop, delay));
        }
    }

    /// <summary>Plays the source after <paramref name="delay"/> game seconds, if it is still enabled then.</summary>
    public void PlaySoundDelayed(AudioSource? source, float pitch, float volume, bool loop, float delay)
    {
        if (source != null)
        {
            StartTask(PlayLater(default, source, pitch, volume, loop, delay));
        }
    }

    public Directions GetWantedFadeDirection(SoundList sound) =>
        (int)sound >= 0 && (int)sound < WantedFadeDirection.Count ? WantedFadeDirection[(int)sound] : Directions.None;

    private AudioSource? Configured(SoundList sound)
    {
        int i = (int)sound;
        if (i < 0 || i >= SourceList.Count || i >= WantedFadeDirection.Count)
        {
            return null;
        }
        AudioSource? src = SourceList[i];
        return src == null || src.IsDestroyed ? null : src;
    }

    private void SetDirection(SoundList sound, Directions direction) => WantedFadeDirection[(int)sound] = direction;

    private static void Apply(AudioSource src, float pitch, float volume, bool loop)
    {
        src.Loop = loop;
        src.Pitch = pitch;
        src.Volume = volume;
    }

    private void StopSource(AudioSource src)
    {
        LDLog("Stopping source " + src.Name);
        src.Stop();
    }

    private void PauseSource(AudioSource src)
    {
        LDLog("Pausing source " + src.Name);
        src.Pause();
    }

    private IEnumerator<Wait> Fade(SoundList sound, Directions direction, bool stopWhenDone)
    {
        SetDirection(sound, direction);
        if (Configured(sound) is not { } src)
        {
            yield break;
        }
        float volume = src.Volume;
        float sign = direction == Directions.Out ? -1f : 1f;
        while (direction == Directions.Out ? volume > 0f : volume < 1f)
        {
            if (GetWantedFadeDirection(sound) != direction)
            {
                break;
            }
            volume = Math.Clamp(volume + sign * FadeVolumePerSecond * Time.UnscaledDeltaTime, 0f, 1f);
            AdjustSound(sound, 1f, volume);
            yield return Wait.Frame;
        }
        if (GetWantedFadeDirection(sound) != direction)
        {
            yield break;
        }
        if (direction == Directions.Out && stopWhenDone)
        {
            StopSound(sound);
        }
        SetDirection(sound, Directions.None);
    }

    private IEnumerator<Wait> PlayLater(SoundList sound, AudioSource? source, float pitch, float volume, bool loop, float delay)
    {
        yield return Wait.Seconds(delay);
        if (source != null)
        {
            if (!source.IsDestroyed && source.Enabled)
            {
                PlaySound(source, pitch, volume, loop);
            }
        }
        else if (Configured(sound) != null && WantSoundPlayed[(int)sound])
        {
            PlaySound(sound, pitch, volume, loop);
        }
    }
}

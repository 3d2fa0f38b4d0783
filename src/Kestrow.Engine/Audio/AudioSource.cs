using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Audio;

/// <summary>
/// Plays clips from its object's position. One main sound (<see cref="Play"/>) plus any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>) that follow the same settings. Disabling the source
/// or its object stops everything it plays. Game thread only.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Highest pitch; pitch is a playback-speed factor, so 3 is an octave and a half up.</summary>
    public const float MaxPitch = 3f;

    public const float MaxDopplerLevel = 5f;

    /// <summary>Priorities run from 0 (most important) to this value.</summary>
    public const int LowestPriority = 256;

    public const int DefaultPriority = 128;

    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private float stereoPan;
    private float dopplerLevel = 1f;
    private int priority = DefaultPriority;
    private double pendingStartSeconds;

    internal Voice? MainVoice;
    internal int OneShotCount;
    internal long MotionFrame = -1;
    internal Vector3 LastPosition;
    internal Vector3 Velocity;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed, 0..<see cref="MaxPitch"/>; negative values are held at 0 and NaN reads as 1.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>The main sound starts again at its end. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays on, silent.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (menu sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>0 is a flat 2D sound, 1 is fully placed in 3D by distance and bearing.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Metres within which a 3D sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? Math.Max(0.01f, value) : 1f;
    }

    /// <summary>Metres at which a 3D sound stops fading (logarithmic) or falls silent (linear).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? Math.Max(0.01f, value) : 500f;
    }

    public AudioRolloffMode Rolloff { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>-1 left to 1 right; applies to the 2D share of the sound.</summary>
    public float StereoPan
    {
        get => stereoPan;
        set => stereoPan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Scales the pitch shift from motion; 0 turns it off, 1 is natural.</summary>
    public float DopplerLevel
    {
        get => dopplerLevel;
        set => dopplerLevel = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDopplerLevel) : 0f;
    }

    /// <summary>0 (most important) to <see cref="LowestPriority"/>; over the voice cap, the least important and quietest go silent first.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, 0, LowestPriority);
    }

    /// <summary>The mixer group it plays into; the master when null.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>The main sound or a one-shot is playing (a paused sound is not).</summary>
    public bool IsPlaying => (MainVoice != null && MainVoice.IsPlaying) || (OneShotCount > 0 && AnyOneShotPlaying());

    /// <summary>The main sound is paused and may be resumed.</summary>
    public bool IsPaused => MainVoice != null && MainVoice.InUse && MainVoice.Paused;

    /// <summary>Seconds into the main sound's clip; setting it seeks, or sets where the next <see cref="Play"/> starts.</summary>
    public float Time
    {
        get => MainVoice != null ? (float)MainVoice.TimeSeconds : (float)pendingStartSeconds;
        set
        {
            double t = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (MainVoice != null && MainVoice.Clip != null)
            {
                t = Math.Min(t, MainVoice.Clip.Length);
                System?.Seek(MainVoice, t);
            }
            else
            {
                pendingStartSeconds = t;
            }
        }
    }

    private AudioSystem? System => IsAttached ? Object.Scene.Host.AudioModule : null;

    /// <summary>Plays <see cref="Clip"/> from the start (or from a <see cref="Time"/> set before), restarting it if it plays.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled || System is not { } sys)
        {
            return;
        }
        double start = Math.Min(pendingStartSeconds, Clip.Length);
        pendingStartSeconds = 0;
        sys.StartMain(this, Clip, start);
    }

    /// <summary>Plays a clip once over whatever else this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled || System is not { } sys)
        {
            return;
        }
        sys.StartOneShot(this, clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f);
    }

    /// <summary>Stops the main sound and every one-shot of this source.</summary>
    public void Stop()
    {
        pendingStartSeconds = 0;
        System?.StopAll(this);
    }

    /// <summary>Holds the main sound and the one-shots where they are.</summary>
    public void Pause() => System?.SetPaused(this, true);

    public void UnPause() => System?.SetPaused(this, false);

    /// <summary>Takes every setting of <paramref name="other"/> (clip, levels, 3D, routing, options), not its playback.</summary>
    public void CopySettingsFrom(AudioSource other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Clip = other.Clip;
        volume = other.volume;
        pitch = other.pitch;
        Loop = other.Loop;
        Mute = other.Mute;
        PlayOnEnable = other.PlayOnEnable;
        IgnoreListenerPause = other.IgnoreListenerPause;
        spatialBlend = other.spatialBlend;
        minDistance = other.minDistance;
        maxDistance = other.maxDistance;
        Rolloff = other.Rolloff;
        stereoPan = other.stereoPan;
        dopplerLevel = other.dopplerLevel;
        priority = other.priority;
        OutputGroup = other.OutputGroup;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private bool AnyOneShotPlaying() => System?.AnyOneShotPlaying(this) ?? false;
}

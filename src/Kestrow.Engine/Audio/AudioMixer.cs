namespace Kestrow.Engine.Audio;

/// <summary>
/// The groups that sources play into, and the parameters that game code sets by name. It starts with
/// Master, Sound and Music (both under Master) and exposes their volumes and the master low-pass filter.
/// Game thread only; the sound system hands the values to the device thread each frame.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterVolumeParameter = "MasterVolume";
    public const string SoundVolumeParameter = "SoundVolume";
    public const string MusicVolumeParameter = "MusicVolume";
    public const string MasterCutoffParameter = "MasterCutoffFreq";
    public const string MasterResonanceParameter = "MasterResonance";

    /// <summary>Hertz; at this cutoff the master filter is open.</summary>
    public const float OpenCutoffHz = 22_000f;

    /// <summary>Lowest master cutoff, in hertz.</summary>
    public const float MinCutoffHz = 10f;

    /// <summary>Resonance 1 is the flat response; higher values raise a peak at the cutoff.</summary>
    public const float FlatResonance = 1f;

    public const float MinResonance = 0.1f;

    public const float MaxResonance = 10f;

    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, AudioMixerGroup> exposedVolumes = new(StringComparer.Ordinal);
    private float masterCutoffHz = OpenCutoffHz;
    private float masterResonance = FlatResonance;

    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
        Sound = AddGroup("Sound", Master);
        Music = AddGroup("Music", Master);
        ExposeVolume(Master, MasterVolumeParameter);
        ExposeVolume(Sound, SoundVolumeParameter);
        ExposeVolume(Music, MusicVolumeParameter);
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Sound effects.</summary>
    public AudioMixerGroup Sound { get; }

    public AudioMixerGroup Music { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Cutoff of the master low-pass, in hertz.</summary>
    public float MasterCutoffHz
    {
        get => masterCutoffHz;
        set => masterCutoffHz = float.IsFinite(value) ? Math.Clamp(value, MinCutoffHz, OpenCutoffHz) : OpenCutoffHz;
    }

    /// <summary>Resonance of the master low-pass; 1 is flat.</summary>
    public float MasterResonance
    {
        get => masterResonance;
        set => masterResonance = float.IsFinite(value) ? Math.Clamp(value, MinResonance, MaxResonance) : FlatResonance;
    }

    /// <summary>Adds a group feeding <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        AudioMixerGroup p = parent ?? Master;
        if (p.Mixer != this)
        {
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        }
        if (FindGroup(name) != null)
        {
            throw new ArgumentException($"The mixer already has a group named '{name}'.", nameof(name));
        }
        var g = new AudioMixerGroup(this, name, p);
        groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (AudioMixerGroup g in groups)
        {
            if (g.Name == name)
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>Lets game code set a group's volume in decibels through <see cref="SetFloat"/> under that name.</summary>
    public void ExposeVolume(AudioMixerGroup group, string parameterName)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        if (group.Mixer != this)
        {
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        }
        if (parameterName is MasterCutoffParameter or MasterResonanceParameter)
        {
            throw new ArgumentException($"'{parameterName}' is taken by the master filter.", nameof(parameterName));
        }
        exposedVolumes[parameterName] = group;
    }

    /// <summary>Sets an exposed parameter; false (and nothing changes) when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        switch (name)
        {
            case MasterCutoffParameter:
                MasterCutoffHz = value;
                return true;
            case MasterResonanceParameter:
                MasterResonance = value;
                return true;
        }
        if (exposedVolumes.TryGetValue(name, out AudioMixerGroup? g))
        {
            g.VolumeDecibels = value;
            return true;
        }
        return false;
    }

    /// <summary>Reads an exposed parameter; false when no parameter has that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        switch (name)
        {
            case MasterCutoffParameter:
                value = masterCutoffHz;
                return true;
            case MasterResonanceParameter:
                value = masterResonance;
                return true;
        }
        if (exposedVolumes.TryGetValue(name, out AudioMixerGroup? g))
        {
            value = g.VolumeDecibels;
            return true;
        }
        value = 0f;
        return false;
    }
}

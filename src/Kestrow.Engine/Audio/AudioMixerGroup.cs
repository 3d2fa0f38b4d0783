namespace Kestrow.Engine.Audio;

/// <summary>
/// A bus of the mixer. Sources routed to a group are scaled by its volume and by the volume of every group
/// above it, up to the master.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Decibels, <see cref="AudioMath.SilentDecibels"/> (silent) to <see cref="AudioMath.MaxDecibels"/>.</summary>
    public float VolumeDecibels
    {
        get => volumeDecibels;
        set => volumeDecibels = float.IsFinite(value) ? Math.Clamp(value, AudioMath.SilentDecibels, AudioMath.MaxDecibels) : 0f;
    }

    /// <summary>The linear gain of this group and all above it.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (AudioMixerGroup? x = this; x != null; x = x.Parent)
            {
                g *= AudioMath.DecibelsToGain(x.volumeDecibels);
            }
            return g;
        }
    }

    public override string ToString() => Name;
}

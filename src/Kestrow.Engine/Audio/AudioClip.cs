namespace Kestrow.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved float PCM, mono or stereo. Content generates clips at start-up; a clip
/// never changes after it is made, so the device thread can read it while the game thread plays it.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Lowest sample rate a clip may have, in hertz.</summary>
    public const int MinSampleRate = 8_000;

    /// <summary>Highest sample rate a clip may have, in hertz.</summary>
    public const int MaxSampleRate = 192_000;

    /// <summary>Makes a clip over <paramref name="samples"/>, which it keeps (do not change the array after).</summary>
    public AudioClip(string name, int channels, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate is out of range.");
        }
        if (samples.Length == 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException("A clip needs at least one whole frame of samples.", nameof(samples));
        }
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = samples;
        FrameCount = samples.Length / channels;
        Length = (float)FrameCount / sampleRate;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo (left, right interleaved).</summary>
    public int Channels { get; }

    /// <summary>Frames per second, in hertz.</summary>
    public int SampleRate { get; }

    /// <summary>Frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Seconds of playback at pitch 1.</summary>
    public float Length { get; }

    internal float[] Samples { get; }

    /// <summary>Copies the interleaved samples out.</summary>
    public void CopySamples(Span<float> destination) => Samples.AsSpan().CopyTo(destination);

    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}

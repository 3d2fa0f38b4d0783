using Kestrow.Engine.Audio.Mixing;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Audio;

/// <summary>
/// The scene's sound: sources, the listener and the mixer that the platform's audio device pulls from.
/// The game thread changes sources and the mixer; once a frame <see cref="LateFrame"/> publishes what every
/// voice should sound like, and the device thread calls <see cref="Mix"/> for the next block of samples.
/// Tests call <see cref="Mix"/> themselves to render to memory.
/// </summary>
public sealed partial class AudioSystem : EngineModule
{
    /// <summary>Voices that may exist at once, audible or not; past this the least important is stolen.</summary>
    public const int MaxVoices = 256;

    public const int DefaultMaxAudibleVoices = 64;

    /// <summary>Output frames per second, in hertz, unless the device asks for another rate.</summary>
    public const int DefaultSampleRate = 48_000;

    private readonly SnapshotExchange exchange = new(MaxVoices);
    private AudioRenderer renderer;
    private volatile bool shutDown;
    private int maxAudibleVoices = DefaultMaxAudibleVoices;

    public AudioSystem()
    {
        renderer = new AudioRenderer(exchange, MaxVoices, DefaultSampleRate);
        for (int i = 0; i < MaxVoices; i++)
        {
            voices[i] = new Voice(i);
            freeVoices.Push(voices[i]);
        }
    }

    /// <summary>The mixer with the Master, Sound and Music groups and their exposed parameters.</summary>
    public AudioMixer Mixer { get; private set; } = new();

    /// <summary>Output frames per second. Set it before the device starts pulling; setting it resets the mix.</summary>
    public int OutputSampleRate
    {
        get => renderer.SampleRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, AudioClip.MinSampleRate);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, AudioClip.MaxSampleRate);
            if (value != renderer.SampleRate)
            {
                renderer = new AudioRenderer(exchange, MaxVoices, value);
            }
        }
    }

    /// <summary>At most this many voices are rendered; the rest play on silently until there is room.</summary>
    public int MaxAudibleVoices
    {
        get => maxAudibleVoices;
        set => maxAudibleVoices = Math.Clamp(value, 1, MaxVoices);
    }

    /// <summary>The listener that hears, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Voices playing now, paused ones included.</summary>
    public int VoiceCount => MaxVoices - freeVoices.Count;

    /// <summary>Voices rendered at the last publication.</summary>
    public int AudibleVoiceCount { get; private set; }

    /// <summary>
    /// Renders the next block of interleaved stereo float samples (left, right, ...) at
    /// <see cref="OutputSampleRate"/>. Called by one thread at a time (the device's); allocates nothing.
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if (shutDown)
        {
            interleavedStereo.Clear();
            return;
        }
        renderer.Mix(interleavedStereo);
    }

    public override void LateFrame() => Publish();

    public override void Shutdown()
    {
        shutDown = true;
        foreach (Voice v in voices)
        {
            if (v.InUse)
            {
                Release(v);
            }
        }
        listeners.Clear();
        AudioListener.ResetStatics();
        Mixer = new AudioMixer();
    }
}

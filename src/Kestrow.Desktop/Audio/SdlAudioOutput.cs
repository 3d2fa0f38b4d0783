using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using static SDL.SDL3;

namespace Kestrow.Desktop.Audio;

/// <summary>
/// Plays the sound system through the default output device: 48 kHz stereo float, pulled by the device's
/// thread, which calls <see cref="AudioSystem.Mix"/>. Without a device the game plays on in silence.
/// Dispose it before the host.
/// </summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    public const int SampleRate = 48_000;

    private const int Channels = 2;

    /// <summary>Frames mixed per call into the sound system; the device's request is met in pieces of this size.</summary>
    private const int ChunkFrames = 1024;

    private readonly AudioSystem audio;
    private readonly float[] chunk = new float[ChunkFrames * Channels];
    private GCHandle self;
    private SDL.SDL_AudioStream* stream;
    private bool failedOnce;
    private long framesDelivered;

    private SdlAudioOutput(AudioSystem audio) => this.audio = audio;

    /// <summary>Opens the device and starts pulling; null (after one line in the log) when there is no sound to be had.</summary>
    public static SdlAudioOutput? TryStart(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        try
        {
            return Open(audio);
        }
        catch (Exception e)
        {
            // A missing or broken native library must not stop the game.
            Log.Warning("Sound is off: " + e.GetType().Name + ": " + e.Message);
            return null;
        }
    }

    private static SdlAudioOutput? Open(AudioSystem audio)
    {
        if (!SDL_InitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Warning("Sound is off: audio could not start (" + SDL_GetError() + ").");
            return null;
        }
        audio.OutputSampleRate = SampleRate;
        var output = new SdlAudioOutput(audio);
        output.self = GCHandle.Alloc(output);
        var wanted = new SDL.SDL_AudioSpec
        {
            format = BitConverter.IsLittleEndian ? SDL.SDL_AudioFormat.SDL_AUDIO_F32LE : SDL.SDL_AudioFormat.SDL_AUDIO_F32BE,
            channels = Channels,
            freq = SampleRate,
        };
        SDL.SDL_AudioStream* s = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Feed, GCHandle.ToIntPtr(output.self));
        if (s == null)
        {
            Log.Warning("Sound is off: no output device could be opened (" + SDL_GetError() + ").");
            output.self.Free();
            SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        output.stream = s;
        if (!SDL_ResumeAudioStreamDevice(s))
        {
            Log.Warning("Sound is off: the output device would not start (" + SDL_GetError() + ").");
            output.Dispose();
            return null;
        }
        return output;
    }

    /// <summary>Frames handed to the device so far.</summary>
    public long FramesDelivered => Interlocked.Read(ref framesDelivered);

    // Runs on the device's thread whenever the stream wants more bytes.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr userdata, SDL.SDL_AudioStream* stream, int additionalAmount, int totalAmount)
    {
        _ = totalAmount;
        if (GCHandle.FromIntPtr(userdata).Target is SdlAudioOutput output)
        {
            output.Fill(stream, additionalAmount);
        }
    }

    private void Fill(SDL.SDL_AudioStream* s, int bytes)
    {
        const int bytesPerFrame = Channels * sizeof(float);
        try
        {
            int framesWanted = (bytes + bytesPerFrame - 1) / bytesPerFrame;
            while (framesWanted > 0)
            {
                int frames = Math.Min(framesWanted, ChunkFrames);
                Span<float> block = chunk.AsSpan(0, frames * Channels);
                audio.Mix(block);
                fixed (float* p = chunk)
                {
                    SDL_PutAudioStreamData(s, (IntPtr)p, frames * bytesPerFrame);
                }
                framesWanted -= frames;
                Interlocked.Add(ref framesDelivered, frames);
            }
        }
        catch (Exception e)
        {
            // Nothing may unwind into the native caller; the device hears silence for this request.
            if (!failedOnce)
            {
                failedOnce = true;
                Log.Exception(e, "audio device thread");
            }
        }
    }

    public void Dispose()
    {
        if (stream != null)
        {
            // Destroying the stream waits for a running callback, so the mixer is free after this.
            SDL_DestroyAudioStream(stream);
            stream = null;
            SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
        }
        if (self.IsAllocated)
        {
            self.Free();
        }
    }
}

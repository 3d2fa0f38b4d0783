/*
 * Checks the path from the mixer to an SDL audio device, once with a driver that consumes samples
 * and once with one that cannot be opened. Each test sets the driver hint before TryStart and
 * resets it in a finally block, because the hint holds for the whole process. The output is
 * declared after the host and so is disposed first, before the audio module it pulls from.
 */
using Kestrow.Desktop.Audio;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using static SDL.SDL3;

namespace Kestrow.Tests.Engine.Audio;

[Collection(HostCollection.Name)]
public sealed class DeviceOutputTests
{
    [Fact]
    public void The_device_thread_pulls_the_mix()
    {
        // The dummy driver consumes samples in real time without any sound card.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy"u8);
        try
        {
            using var host = new GameHost(new HostOptions());
            var o = new SceneObject("tone");
            o.Add(new AudioSource { Clip = AudioRig.Sine(440f, 1f), Loop = true }).Play();
            host.Step();
            using SdlAudioOutput? output = SdlAudioOutput.TryStart(host.AudioModule);
            Assert.NotNull(output);
            // Waits for a twentieth of a second of sound, for five seconds at most. A timeout only
            // returns false here, so the assert below checks the count again.
            SpinWait.SpinUntil(() => output.FramesDelivered >= SdlAudioOutput.SampleRate / 20, TimeSpan.FromSeconds(5));
            Assert.True(output.FramesDelivered >= SdlAudioOutput.SampleRate / 20, $"{output.FramesDelivered} frames delivered");
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        }
    }

    [Fact]
    public void Without_a_device_it_gives_up_quietly()
    {
        // A driver that does not exist fails like a machine without sound.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "no-such-driver"u8);
        var lines = new List<string>();
        try
        {
            using var host = new GameHost(new HostOptions());
            Log.MessageLogged += (message, _, _) => lines.Add(message);
            using SdlAudioOutput? output = SdlAudioOutput.TryStart(host.AudioModule);
            Assert.Null(output);
            Assert.Single(lines);
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        }
    }
}

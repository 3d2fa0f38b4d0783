/*
 * Times the mixer alone: it places looping tones around a listener, steps the host so the sources
 * start, then calls Mix repeatedly on one buffer from the calling thread. No host step falls
 * inside the timed loop, so game work stays out of the figures. The results go to the JSON beside
 * the playing time of one block, against which the mean and 95th percentile can be read.
 */
using System.Diagnostics;
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>The device thread's cost: one block of output with a full set of playing 3D voices.</summary>
internal static class AudioMixBench
{
    public const int Voices = 64, BlockFrames = 1024;

    /// <summary>Seconds of each looping test tone.</summary>
    private const float ToneSeconds = 2f;

    /// <summary>Metres: the voices stand on a ring around the listener.</summary>
    private const float Ring = 25f;

    public static void Run(BenchJson json, int blocks)
    {
        // Keeps at least one timed block, so the mean and percentile have a sample to work from.
        blocks = Math.Max(1, blocks);
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true });
        AudioSystem audio = host.AudioModule;
        new SceneObject("Listener").Add(new AudioListener());
        int rate = audio.OutputSampleRate;
        var sources = new AudioSource[Voices];
        for (int i = 0; i < Voices; i++)
        {
            var samples = new float[(int)(ToneSeconds * rate)];
            // Pitches rise from 110 Hz for voice 0 to 110 + 17 × 63 = 1181 Hz for voice 63, so no
            // two clips hold the same wave.
            float hz = 110f + 17f * i;
            for (int s = 0; s < samples.Length; s++)
            {
                samples[s] = 0.2f * MathF.Sin(2f * MathF.PI * hz * s / rate);
            }
            var o = new SceneObject($"Voice {i}");
            float angle = 2f * MathF.PI * i / Voices;
            o.Transform.Position = new Vector3(Ring * MathF.Cos(angle), 1f, Ring * MathF.Sin(angle));
            sources[i] = o.Add(new AudioSource
            {
                Clip = new AudioClip($"tone {i}", 1, rate, samples),
                Loop = true,
                SpatialBlend = 1f,
                MinDistance = 2f,
                MaxDistance = 200f,
                OutputGroup = audio.Mixer.Sound,
            });
        }
        host.Step();
        foreach (AudioSource s in sources)
        {
            s.Play();
        }
        host.Step(2);

        // Two floats a frame: 1024 frames take 2048.
        var block = new float[BlockFrames * 2];
        // A few blocks first so every voice has started and its filters have run once.
        for (int i = 0; i < 8; i++)
        {
            audio.Mix(block);
        }
        var blockMs = new Samples(blocks);
        for (int i = 0; i < blocks; i++)
        {
            long start = Stopwatch.GetTimestamp();
            audio.Mix(block);
            blockMs.AddTicks(Stopwatch.GetTimestamp() - start);
        }

        json.Add("audio_voices", audio.AudibleVoiceCount);
        json.Add("audio_block_frames", BlockFrames);
        json.Add("audio_blocks", blocks);
        json.Add("audio_mix_mean_ms", blockMs.Mean);
        json.Add("audio_mix_p95_ms", blockMs.Percentile(0.95));
        // How long a block lasts when played: at 48000 Hz, 1024 frames give about 21.33 ms.
        json.Add("audio_block_budget_ms", BlockFrames * 1000.0 / rate);
    }
}

/*
 * Checks that a flickering lamp stays within its intensity band, changes nearly every frame, stops
 * when switched off and repeats under a fixed seed. A helper builds the lamp and another steps the
 * host, sampling the light once a frame. The host must exist before the lamp is built, since its
 * seed decides the random values.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;

namespace Kestrow.Tests.Game.World.Objects;

[Collection(HostCollection.Name)]
public sealed class LightFlickerTests
{
    private static LightFlicker Lamp()
    {
        // The light goes on first, so the flicker component finds it there and can take 2 as its
        // base intensity.
        var o = new SceneObject("lamp");
        o.Add(new Light { Kind = LightKind.Point, Intensity = 2f });
        return o.Add(new LightFlicker { flickerIntensity = 0.5f });
    }

    private static float[] Frames(GameHost host, Light light, int count)
    {
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            host.Step();
            values[i] = light.Intensity;
        }
        return values;
    }

    [Fact]
    public void The_light_stutters_between_base_minus_the_depth_and_base_each_frame_until_switched_off()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Seed = 5 });
        LightFlicker lamp = Lamp();
        Light light = lamp.Object.Get<Light>()!;
        float[] seen = Frames(host, light, 120);
        Assert.Equal(2f, lamp.BaseIntensity);
        Assert.All(seen, v => Assert.InRange(v, 1.5f, 2f));
        Assert.True(seen.Max() - seen.Min() > 0.1f, "the light visibly flickers");
        // The 120 samples make 119 neighbouring pairs, so up to 18 repeats are tolerated.
        Assert.True(seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second) > 100, "a new value nearly every frame");

        lamp.flicker = false;
        // Switching off freezes the light at its last value; it does not return to the base.
        float held = light.Intensity;
        host.Step(10);
        Assert.Equal(held, light.Intensity);
    }

    [Fact]
    public void The_same_seed_gives_the_same_flicker()
    {
        float[] Run()
        {
            using var host = new GameHost(new HostOptions { FailOnException = true, Seed = 11 });
            LightFlicker lamp = Lamp();
            return Frames(host, lamp.Object.Get<Light>()!, 30);
        }
        Assert.Equal(Run(), Run());
    }
}

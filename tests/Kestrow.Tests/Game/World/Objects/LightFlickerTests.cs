using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;

namespace Kestrow.Tests.Game.World.Objects;

[Collection(HostCollection.Name)]
public sealed class LightFlickerTests
{
    private static LightFlicker Lamp(int seed)
    {
        var o = new SceneObject("lamp");
        o.Add(new Light { Kind = LightKind.Point, Intensity = 2f });
        return o.Add(new LightFlicker { Seed = seed, flickerIntensity = 0.5f });
    }

    private static float[] Sequence(LightFlicker lamp)
    {
        var values = new float[120];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = lamp.IntensityAt(i / 60.0);
        }
        return values;
    }

    [Fact]
    public void A_seed_fixes_the_flicker_which_stays_between_base_minus_the_depth_and_base()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        float[] a = Sequence(Lamp(7)), again = Sequence(Lamp(7)), other = Sequence(Lamp(8));
        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
        Assert.All(a, v => Assert.InRange(v, 1.5f, 2f));
        Assert.True(a.Max() - a.Min() > 0.1f, "the light visibly flickers");
    }

    [Fact]
    public void The_light_follows_the_flicker_each_frame_until_switched_off()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        LightFlicker lamp = Lamp(3);
        Light light = lamp.Object.Get<Light>()!;
        host.Step(10);
        Assert.Equal(lamp.IntensityAt(Time.GameTime), light.Intensity);
        lamp.flicker = false;
        float held = light.Intensity;
        host.Step(10);
        Assert.Equal(held, light.Intensity);
    }
}

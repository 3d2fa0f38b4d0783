/*
 * Measures the bike's ground and nitro loops with the shared SoundMeter helpers. The theory feeds
 * each loop name through Get to a clip, then checks its peak, loudness and seam. A second test
 * compares the nitro with the burning car by level and by spectrum.
 */
using Kestrow.Content.Sounds.Bikes;
using Kestrow.Content.Sounds.Synth;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Engine.Audio;
using static Kestrow.Tests.Content.Sounds.SoundMeter;

namespace Kestrow.Tests.Content.Sounds.Bikes;

public sealed class BikeLoopTests
{
    public static TheoryData<string> Loops => ["grass roll", "grass slide", "sand roll", "sand slide", "nitro"];

    /// <summary>
    /// The last arm takes any name not listed above it, so "nitro" lands there, and so would a
    /// misspelt name.
    /// </summary>
    private static AudioClip Get(string name) => name switch
    {
        "grass roll" => BikeGroundSounds.GrassRolls,
        "grass slide" => BikeGroundSounds.GrassSlides,
        "sand roll" => BikeGroundSounds.SandRolls,
        "sand slide" => BikeGroundSounds.SandSlides,
        _ => BikeNitroSound.Clip,
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_is_audible_never_clips_and_closes_without_a_click(string name)
    {
        float[] s = Samples(Get(name));
        float peak = 0f;
        foreach (float x in s)
        {
            Assert.True(float.IsFinite(x), $"{name} has a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        Assert.True(peak <= Dsp.DbToGain(-0.9f), $"{name} peaks at {peak:0.000}, over -1 dBFS");
        Assert.True(RmsDb(s) > -32f, $"{name} is nearly silent");
        AssertLoopCloses(name, s);
    }

    [Fact]
    public void Nitro_roars_louder_and_deeper_than_a_burning_car()
    {
        float[] nitro = Samples(BikeNitroSound.Clip), fire = Samples(CarSoundBank.Get("Car burning"));
        Assert.True(RmsDb(nitro) > RmsDb(fire), "the nitro is quieter than a fire");
        // The roar's rumble: far more of its energy sits low than the fire's crackle does.
        double Low(float[] s) => (Power(s, 60) + Power(s, 90)) / (Power(s, 2000) + Power(s, 3000) + 1e-12);
        // Low divides the power at 60 and 90 Hz by that at 2000 and 3000 Hz, with a tiny term
        // against division by zero. The nitro's ratio must be over twice the fire's.
        Assert.True(Low(nitro) > Low(fire) * 2, $"the nitro's low share {Low(nitro):0.00} against the fire's {Low(fire):0.00}");
    }
}

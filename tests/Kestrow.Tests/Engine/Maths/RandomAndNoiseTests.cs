/*
 * Checks the random generator for repeatability, bounds and coverage, and the gradient noise for
 * range, zeros and smoothness. GameRandom holds one shared state that each draw advances, so the
 * tests seed it first and depend on the exact order of the calls after that. The noise tests need
 * no seeding and walk over a fixed set of points.
 */
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Engine.Maths;

/// <summary>GameRandom is process-wide state that every host reseeds: these run with the host tests, not beside them.</summary>
[Collection(HostCollection.Name)]
public sealed class RandomAndNoiseTests
{
    /// <summary>
    /// Reseeds the shared generator before drawing, so the result depends on the arguments alone
    /// and not on earlier tests.
    /// </summary>
    private static uint[] Draw(int seed, int count)
    {
        GameRandom.InitState(seed);
        var values = new uint[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = GameRandom.NextUInt();
        }
        return values;
    }

    [Fact]
    public void A_seed_repeats_its_sequence_and_a_saved_state_resumes_it()
    {
        Assert.Equal(Draw(42, 64), Draw(42, 64));
        Assert.NotEqual(Draw(42, 64), Draw(43, 64));
        Assert.NotEqual(Draw(0, 8), Draw(-1, 8));

        GameRandom.InitState(7);
        // Moves the state off its seeded start, so that what is saved is a point in mid-sequence.
        GameRandom.Range(0, 100);
        (uint, uint, uint, uint) saved = GameRandom.State;
        float[] first = [GameRandom.Value, GameRandom.Range(-3f, 3f), GameRandom.Range(10, 20)];
        GameRandom.State = saved;
        // Must make the same calls in the same order as above, since each one draws from the
        // restored state.
        float[] again = [GameRandom.Value, GameRandom.Range(-3f, 3f), GameRandom.Range(10, 20)];
        Assert.Equal(first, again);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_exclude_the_top_and_reach_every_value(int min, int max)
    {
        GameRandom.InitState(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = GameRandom.Range(min, max);
            // The top is excluded: the range 3 to 4 can only give 3.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The span is taken as long because int.MinValue to int.MaxValue overflows an int. Only
        // narrow ranges are checked for coverage, as 5000 draws cannot reach every value of a wide
        // one.
        if ((long)max - min <= 10)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Fact]
    public void Float_ranges_stay_inside_and_empty_ranges_give_their_bottom()
    {
        GameRandom.InitState(5);
        float low = 1f, high = 0f;
        for (int i = 0; i < 5000; i++)
        {
            float v = GameRandom.Value;
            // As a float this bound is the largest value below 1, so the check means that 1 itself
            // never comes up.
            Assert.InRange(v, 0f, 0.99999995f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
            Assert.InRange(GameRandom.Range(-2.5f, 4f), -2.5f, 4f);
            Assert.InRange(GameRandom.InsideUnitSphere.Length(), 0f, 1.0001f);
            Assert.Equal(1f, GameRandom.OnUnitSphere.Length(), 1e-4f);
        }
        // Guards against a generator that stays in bounds but bunches up: about 50 of 5000 even
        // draws should fall below 0.01.
        Assert.True(low < 0.01f && high > 0.99f, $"values spread only over {low}..{high}");
        Assert.Equal(5, GameRandom.Range(5, 5));
        // A top below the bottom counts as empty too and gives the bottom, 3.
        Assert.Equal(3, GameRandom.Range(3, 1));
    }

    [Fact]
    public void Noise_stays_in_range_is_zero_on_the_lattice_and_changes_smoothly()
    {
        float low = 1f, high = -1f;
        for (int i = 0; i < 4000; i++)
        {
            // The uneven strides land at varying places within the cells, and y starts at -40 so
            // that negative coordinates are covered.
            float x = i * 0.173f, y = i * 0.071f - 40f;
            float n = PerlinNoise.Noise(x, y, 0.3f);
            Assert.InRange(n, -1f, 1f);
            low = MathF.Min(low, n);
            high = MathF.Max(high, n);
            Assert.InRange(PerlinNoise.Sample(x, y), 0f, 1f);
            // A step of a thousandth moves the noise by little: no jumps at cell edges.
            const float Step = 1e-3f;
            // Allowing 0.01 over a step of 0.001 caps the slope at about 10.
            Assert.True(MathF.Abs(PerlinNoise.Noise(x + Step, y, 0.3f) - n) < 0.01f, $"jump near ({x}, {y})");
            Assert.True(MathF.Abs(PerlinNoise.Noise(x, y + Step, 0.3f) - n) < 0.01f, $"jump near ({x}, {y})");
        }
        // A constant would pass the range and smoothness checks, so the noise must also vary.
        Assert.True(high - low > 0.8f, $"noise only spans {low}..{high}");
        for (int i = -3; i < 3; i++)
        {
            // Whole-number coordinates are lattice points, negative ones included: i = -3 tests
            // (-3, -6, 8).
            Assert.Equal(0f, PerlinNoise.Noise(i, 2 * i, 5 - i), 1e-6f);
        }
        // Either side of a cell edge meets in the middle.
        Assert.Equal(PerlinNoise.Noise(2f - 1e-5f, 0.4f, 0.6f), PerlinNoise.Noise(2f + 1e-5f, 0.4f, 0.6f), 1e-3f);
    }
}

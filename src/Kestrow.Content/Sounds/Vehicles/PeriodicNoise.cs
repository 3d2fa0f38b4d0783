using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>
/// Noise that repeats exactly every <c>period</c> samples, so a loop built from it has no seam: read it
/// past the end and it starts again.
/// </summary>
internal sealed class PeriodicNoise
{
    private readonly float[] table;

    public PeriodicNoise(int period, int seed)
    {
        table = new float[Math.Max(1, period)];
        var noise = new Noise(seed);
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = noise.White();
        }
    }

    public float this[int sample] => table[(int)((uint)sample % (uint)table.Length)];
}

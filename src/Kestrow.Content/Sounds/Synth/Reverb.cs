/*
 * Adds a decaying tail to a signal, one sample per Process call. The input feeds four delay loops
 * side by side, whose average then passes through two short delays in series that thicken the
 * echoes. Buffers, positions and damping state persist between calls, so each signal needs its own
 * instance.
 */
namespace Kestrow.Content.Sounds.Synth;

/// <summary>A compact room: four damped combs in parallel, then two all-passes. Gives shots and shouts a tail.</summary>
public sealed class Reverb
{
    private readonly float[][] combs;
    private readonly int[] combIndex;
    private readonly float[] combLow;
    private readonly float[][] allpasses;
    private readonly int[] allpassIndex;
    private readonly float feedback;
    private readonly float damping;

    public Reverb(float roomSize = 0.8f, float damping = 0.4f, float scale = 1f)
    {
        int[] combLengths = [1116, 1188, 1277, 1356];
        int[] allpassLengths = [556, 441];
        combs = new float[combLengths.Length][];
        for (int i = 0; i < combLengths.Length; i++)
        {
            // The floor of 8 keeps the buffer non-empty for the index wrap; a scale of 0.5 turns
            // 1116 into 558.
            combs[i] = new float[Math.Max(8, (int)(combLengths[i] * scale))];
        }
        allpasses = new float[allpassLengths.Length][];
        for (int i = 0; i < allpassLengths.Length; i++)
        {
            allpasses[i] = new float[Math.Max(8, (int)(allpassLengths[i] * scale))];
        }
        combIndex = new int[combs.Length];
        combLow = new float[combs.Length];
        allpassIndex = new int[allpasses.Length];
        // Ranges from 0.7 to 0.98, staying below 1 so echoes die away; the default 0.8 gives
        // 0.924.
        feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        this.damping = Math.Clamp(damping, 0f, 0.95f);
    }

    public float Process(float input)
    {
        float sum = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            float[] buf = combs[i];
            // Read before the slot is overwritten, this is what was stored buf.Length calls ago.
            float y = buf[combIndex[i]];
            // A one-pole low-pass inside the loop, so highs fade faster with each pass.
            combLow[i] = y * (1 - damping) + combLow[i] * damping;
            buf[combIndex[i]] = input + combLow[i] * feedback;
            combIndex[i] = (combIndex[i] + 1) % buf.Length;
            sum += y;
        }
        float x = sum * 0.25f;
        for (int i = 0; i < allpasses.Length; i++)
        {
            float[] buf = allpasses[i];
            float b = buf[allpassIndex[i]];
            buf[allpassIndex[i]] = x + b * 0.5f;
            allpassIndex[i] = (allpassIndex[i] + 1) % buf.Length;
            x = b - x;
        }
        return x;
    }
}

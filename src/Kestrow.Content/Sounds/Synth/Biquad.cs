/*
 * Filters a signal one sample at a time. The three factories go through Make, which turns a
 * frequency and Q into coefficients already divided by a0, and Process applies them using two
 * state values carried from call to call. As a mutable struct, a copy has its own state, so keep
 * one instance per signal and feed it samples in order.
 */
namespace Kestrow.Content.Sounds.Synth;

/// <summary>A second-order filter section; coefficients from the usual audio-equaliser formulas.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public static Biquad LowPass(float cutoff, float q = 0.707f) => Make(cutoff, q, Kind.Low);

    public static Biquad HighPass(float cutoff, float q = 0.707f) => Make(cutoff, q, Kind.High);

    /// <summary>Unity gain at the centre frequency.</summary>
    public static Biquad BandPass(float centre, float q) => Make(centre, q, Kind.Band);

    private enum Kind
    {
        Low,
        High,
        Band,
    }

    private static Biquad Make(float f, float q, Kind kind)
    {
        // Stays between 10 Hz and 19 845 Hz (0.45 × 44 100), below half the sample rate.
        f = Math.Clamp(f, 10f, Dsp.Rate * 0.45f);
        double w = 2 * Math.PI * f / Dsp.Rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05f));
        double a0 = 1 + alpha;
        double nb0, nb1, nb2;
        switch (kind)
        {
            case Kind.Low:
                // These terms sum to 2(1 - cos), as do the undivided a terms, so a constant input
                // passes at gain 1.
                nb0 = (1 - cos) / 2;
                nb1 = 1 - cos;
                nb2 = (1 - cos) / 2;
                break;
            case Kind.High:
                nb0 = (1 + cos) / 2;
                nb1 = -(1 + cos);
                nb2 = (1 + cos) / 2;
                break;
            default:
                nb0 = alpha;
                nb1 = 0;
                nb2 = -alpha;
                break;
        }
        return new Biquad
        {
            b0 = (float)(nb0 / a0),
            b1 = (float)(nb1 / a0),
            b2 = (float)(nb2 / a0),
            a1 = (float)(-2 * cos / a0),
            a2 = (float)((1 - alpha) / a0),
        };
    }

    /// <summary>Moves the filter to new settings without clearing its state, for sweeps.</summary>
    public void Retune(Biquad settings)
    {
        b0 = settings.b0;
        b1 = settings.b1;
        b2 = settings.b2;
        a1 = settings.a1;
        a2 = settings.a2;
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        // Needs the previous sample's z2, so it must run before z2 is overwritten.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>Curve helpers shared by the car's tyre model and effects.</summary>
public static class CommonTools
{
    /// <summary>
    /// A curve through (0, 0), (0.5, <paramref name="bias"/>) and (1, 1), mirrored for negative x: 0.5 is a
    /// straight line, lower values sag, higher ones bulge. Sign of x is kept.
    /// </summary>
    public static float BiasedLerp(float x, float bias, BiasLerpContext context)
    {
        float r = bias <= 0.5f
            ? Bias(MathF.Abs(x), bias, context)
            : 1f - Bias(1f - MathF.Abs(x), 1f - bias, context);
        return x < 0f ? -r : r;
    }

    private static float Bias(float x, float b, BiasLerpContext context)
    {
        if (x <= 0f)
        {
            return 0f;
        }
        if (x >= 1f)
        {
            return 1f;
        }
        if (b == context.lastBias)
        {
            return MathF.Pow(x, context.lastExponent);
        }
        if (b <= 0f)
        {
            return 0f;
        }
        if (b >= 1f)
        {
            return 1f;
        }
        if (b == 0.5f)
        {
            return x;
        }
        // -1/ln 2: the exponent that takes 0.5 to b.
        float exponent = MathF.Log(b) * -1.4427f;
        context.lastBias = b;
        context.lastExponent = exponent;
        return MathF.Pow(x, exponent);
    }
}

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>Cache of the bias curve's exponent, so the logarithm runs only when the bias changes.</summary>
public sealed class BiasLerpContext
{
    public float lastBias = -1f;

    public float lastExponent;
}

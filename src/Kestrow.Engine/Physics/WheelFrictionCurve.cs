namespace Kestrow.Engine.Physics;

/// <summary>
/// Grip of a tyre against slip: rises from 0 to <see cref="ExtremumValue"/> at <see cref="ExtremumSlip"/>,
/// falls to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and stays there. Values are
/// multiples of the wheel's load; <see cref="Stiffness"/> scales the whole curve (0 turns friction off).
/// Forward slip is the ratio of the tread's speed over the ground to the wheel's ground speed; sideways
/// slip is the angle in radians between the wheel's heading and its ground velocity.
/// </summary>
public readonly record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness)
{
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);

    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>No tyre friction at all: the wheel only carries the body (game code computes tyre forces).</summary>
    public static WheelFrictionCurve None => new(0.4f, 1f, 0.8f, 0.5f, 0f);

    /// <summary>Grip at a slip (sign ignored), without <see cref="Stiffness"/>.</summary>
    public float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        if (ExtremumSlip <= 0f)
        {
            return AsymptoteValue;
        }
        if (slip <= ExtremumSlip)
        {
            return ExtremumValue * (slip / ExtremumSlip);
        }
        if (slip >= AsymptoteSlip || AsymptoteSlip <= ExtremumSlip)
        {
            return AsymptoteValue;
        }
        float t = (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return ExtremumValue + (AsymptoteValue - ExtremumValue) * t;
    }

    /// <summary>The most grip the curve gives anywhere, without stiffness.</summary>
    public float Peak => MathF.Max(ExtremumValue, AsymptoteValue);
}

using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.Bike;

/// <summary>The selection screen's five-bar ratings of a motorbike, each from one tuning value.</summary>
public static class BikeRatings
{
    /// <summary>Upper bounds (miles per hour) of 0 to 4 bars; anything faster has five.</summary>
    private static readonly float[] TopSpeedBounds = [70f, 80f, 90f, 100f, 120f];

    /// <summary>Upper bounds of the engine's power factor for 0 to 4 bars.</summary>
    private static readonly float[] PowerBounds = [1000f, 1100f, 1200f, 1300f, 1500f];

    /// <summary>Upper bounds of the strength for 0 to 4 bars.</summary>
    private static readonly float[] StrengthBounds = [0.3f, 1f, 1.2f, 2f, 2.5f];

    /// <summary>Tyre stiffness bounds within one steering class, and the steer angle above which a bike is in the upper class.</summary>
    private const float FirstGrip = 1.3f, SecondGrip = 1.5f, QuickSteer = 30f;

    public static int TopSpeed(float limitForwardSpeed) => Bars(limitForwardSpeed, TopSpeedBounds);

    public static int Acceleration(float bikePower) => Bars(bikePower, PowerBounds);

    public static int Strength(float strength) => Bars(strength, StrengthBounds);

    /// <summary>Steering sets the class (0..2 or 3..5); grip places the bike within it.</summary>
    public static int Handling(float maxSteerAngle, float stiffness)
    {
        int grip = stiffness <= FirstGrip ? 0 : stiffness <= SecondGrip ? 1 : 2;
        return maxSteerAngle <= QuickSteer ? grip : grip + 3;
    }

    /// <summary>The rating text of n bars: n filled and the rest empty; more than four is five.</summary>
    public static string GetBars(int n) => VehicleRatings.GetBars(n > 4 ? VehicleRatings.MaxBars : Math.Max(0, n));

    private static int Bars(float value, float[] bounds)
    {
        for (int i = 0; i < bounds.Length; i++)
        {
            if (value <= bounds[i])
            {
                return i;
            }
        }
        return bounds.Length;
    }
}

using System.Text;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>The selection screen's five-bar ratings; each rule turns one tuning value into 0..5 bars.</summary>
public static class VehicleRatings
{
    public const int MaxBars = 5;

    /// <summary>Acceleration counts this much more with four or more driven wheels.</summary>
    private const float AllWheelDriveBonus = 1.75f;

    private const int AllWheelDriveWheels = 4;

    /// <summary>Five bar symbols, filled then empty.</summary>
    public static string GetBars(int filled)
    {
        filled = Math.Clamp(filled, 0, MaxBars);
        var text = new StringBuilder(MaxBars * 7);
        for (int i = 0; i < MaxBars; i++)
        {
            text.Append(i < filled ? ":bar:" : ":xbar:");
        }
        return text.ToString();
    }

    /// <summary>From the display top speed (mph × 0.75).</summary>
    public static int TopSpeed(float displayTopSpeed) =>
        displayTopSpeed <= 100f ? 0 : displayTopSpeed <= 130f ? 1 : displayTopSpeed <= 150f ? 2 : displayTopSpeed <= 160f ? 3 : displayTopSpeed <= 190f ? 4 : 5;

    public static int Acceleration(float forceCurveShape, int drivenWheels)
    {
        float s = drivenWheels >= AllWheelDriveWheels ? forceCurveShape * AllWheelDriveBonus : forceCurveShape;
        return s <= 0.2f ? 0 : s <= 0.4f ? 1 : s <= 0.6f ? 2 : s <= 0.75f ? 3 : s <= 0.85f ? 4 : 5;
    }

    /// <summary>Best between 1.75 and 1.9; too little grip and too much both rate lower.</summary>
    public static int Handling(float f)
    {
        if (f <= 1f || f > 2.35f)
        {
            return 0;
        }
        if (f <= 1.15f || f > 2.25f)
        {
            return 1;
        }
        if (f <= 1.4f || f > 2.2f)
        {
            return 2;
        }
        if (f <= 1.6f || f > 2.05f)
        {
            return 3;
        }
        return f <= 1.75f || f > 1.9f ? 4 : 5;
    }

    public static int Strength(float k) =>
        k <= 0.8f ? 0 : k <= 1f ? 1 : k <= 1.2f ? 2 : k <= 2f ? 3 : k <= 2.5f ? 4 : 5;
}

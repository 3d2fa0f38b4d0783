namespace Kestrow.Game.Player.CarPhysics;

/// <summary>What darkens a tyre mark.</summary>
public enum TireMarksMode
{
    /// <summary>Load and skid together: a rolling tyre leaves nothing.</summary>
    PressureAndSkid = 0,

    /// <summary>Load alone (soft ground shows every track).</summary>
    PressureOnly = 1,
}

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>How far a brake lets its wheel slip.</summary>
public enum BrakeMode
{
    /// <summary>Up to a fixed slip in metres per second.</summary>
    Slip = 0,

    /// <summary>Up to a share of the wheel's forward ground speed.</summary>
    Ratio = 1,
}

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>How a wheel model finds its height.</summary>
public enum PositionMode
{
    /// <summary>A ray of its own from the top of the wheel's travel.</summary>
    Accurate = 0,

    /// <summary>From the suspension's compression.</summary>
    Fast = 1,
}

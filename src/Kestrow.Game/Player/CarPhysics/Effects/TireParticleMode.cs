namespace Kestrow.Game.Player.CarPhysics;

/// <summary>What makes a tyre throw particles.</summary>
public enum TireParticleMode
{
    /// <summary>Smoke of a skidding tyre.</summary>
    PressureAndSkid = 0,

    /// <summary>Dust of any fast tyre.</summary>
    PressureAndVelocity = 1,
}

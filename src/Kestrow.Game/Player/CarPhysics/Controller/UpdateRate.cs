namespace Kestrow.Game.Player.CarPhysics;

/// <summary>When steering and wheel models are updated.</summary>
public enum UpdateRate
{
    OnFrame = 0,
    OnPhysicsStep = 1,

    /// <summary>Steering still runs every frame; the wheel models stay where they are.</summary>
    Disabled = 2,
}

namespace Kestrow.Game.Player.Bike;

/// <summary>The two wheel colliders' size, mass and travel; metres and kilograms.</summary>
public sealed class WheelSetting
{
    public float Radius = 0.3f;

    /// <summary>The wheel collider's own mass, which sets how quickly the tyre spins up.</summary>
    public float Weight = 1000f;

    /// <summary>Suspension travel.</summary>
    public float Distance = 0.2f;
}

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>
/// How one motorbike rides. Speeds are miles per hour (the bike's own unit), angles degrees. The selection
/// screen's bars read top speed, power, steering lock with grip, and strength, so each is set to be felt:
/// the bars climb from the trail bike's to the sport bike's as the riding does.
/// </summary>
public sealed record BikeTuning(BikeKind Kind)
{
    public float LimitForwardSpeed { get; init; } = 88f;
    public float BikePower { get; init; } = 1150f;
    public float ShiftPower { get; init; } = 1500f;
    public float MaxSteerAngle { get; init; } = 30f;
    public float Stiffness { get; init; } = 1.4f;

    /// <summary>Degrees of a full wheelie, and its rate.</summary>
    public float MaxWheelie { get; init; } = 24f;
    public float SpeedWheelie { get; init; } = 30f;

    /// <summary>Lean per degree of handlebar at 100 mph.</summary>
    public float MaxTurn { get; init; } = 5f;

    public float Springs { get; init; } = 18000f;
    public float Dampers { get; init; } = 2200f;
    public float Travel { get; init; } = 0.14f;
}

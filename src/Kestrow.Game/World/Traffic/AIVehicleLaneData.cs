namespace Kestrow.Game.World.Traffic;

/// <summary>
/// One car's entry on the lane it drives: where along the lane it is, how fast, at what detail, and the
/// timers that space out its checks. A car has exactly one entry in the active map; changing lane makes a
/// new entry and drops the old one.
/// </summary>
public sealed class AIVehicleLaneData
{
    /// <summary>The mode of an entry made by spawning that has not been given a detail mode yet.</summary>
    public const int UnsetMode = 4;

    public AIVehicleLaneData(int inVehicleID, float inVehicleProgress, float inSpeed, int inCalculationMode)
    {
        VehicleID = inVehicleID;
        VehicleProgress = inVehicleProgress;
        VehicleSpeed = inSpeed;
        CalculationMode = inCalculationMode;
    }

    /// <summary>Index of the car in <see cref="TrafficMan.CarObjects"/>.</summary>
    public int VehicleID;

    /// <summary>0 at the lane's start, 1 at its end.</summary>
    public float VehicleProgress;

    /// <summary>0 stopped, 1 full speed.</summary>
    public float VehicleSpeed;

    /// <summary>Detail mode 0 (nearest) to 3 (far), or <see cref="UnsetMode"/>.</summary>
    public int CalculationMode;

    /// <summary>Seconds of game time before the next blockage check.</summary>
    public float TimeUntilNextProgressCheck;

    /// <summary>Seconds of game time before the next detail-mode check.</summary>
    public float TimeUntilNextDistanceCheck;

    /// <summary>Seconds of game time before the car may honk again.</summary>
    public float TimeUntilHornCanBeUsedAgain;

    public TrafficMan.BlockageType LastBlockageReason = TrafficMan.BlockageType.None;
}

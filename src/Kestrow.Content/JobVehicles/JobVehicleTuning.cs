namespace Kestrow.Content.JobVehicles;

/// <summary>The job vehicles' looks and driving: which traffic model, its paint, and its driver's settings.</summary>
internal static class JobVehicleTuning
{
    public const string FleeingCarName = "Fleeing car", FleeingBikeName = "Fleeing motorbike", EscortedCarName = "Escorted car";

    /// <summary>Entries of the traffic cars' palette.</summary>
    private const int BlackPaint = 3, RedPaint = 4;

    /// <summary>
    /// A car's model and driving. Speeds are miles per hour; the driver starts slower and reaches the top
    /// speed's pace over a few seconds. Torque is newton-metres at full throttle per rear wheel.
    /// </summary>
    internal sealed record CarSetup(string Design, int Paint, string Tag, float TopSpeed, float StartSpeed, float Torque);

    /// <summary>A quick coupé that a patrol car can just keep up with round the corners.</summary>
    public static readonly CarSetup FleeingCar = new("Coupe", RedPaint, "PlayerWontFallOff", TopSpeed: 48f, StartSpeed: 25f, Torque: 2000f);

    /// <summary>A dark saloon driven at a pace the escort can follow and guard.</summary>
    public static readonly CarSetup EscortedCar = new("Saloon", BlackPaint, "PlayerEasierFallOff", TopSpeed: 38f, StartSpeed: 20f, Torque: 2000f);

    /// <summary>The fleeing motorbike's top and starting speeds (mph) and torque per wheel (N·m).</summary>
    public const float BikeTopSpeed = 50f, BikeStartSpeed = 25f, BikeTorque = 500f;

    /// <summary>Seconds for the speed cap to climb most of the way to the top speed.</summary>
    public const float SecondsToTopSpeed = 6f;

    /// <summary>
    /// Metres within which a path corner counts as reached. A path's corners hug the inside of each bend, so
    /// the driver, which turns for the next corner once this one is in reach, cuts each bend by this much:
    /// any more and it clips the kerb and the lamp posts on the inside.
    /// </summary>
    public const float CornerReach = 6f;

    /// <summary>Metres above the origin the obstacle fan is cast from: over the kerbs, under the mirrors.</summary>
    public const float VisionHeight = 1.1f;

    /// <summary>
    /// The tyres' grip along and across. The driver multiplies it by nearly three while it brakes against
    /// the motion, so the sideways grip stays well under what would roll a car over on a kerb.
    /// </summary>
    public const float ForwardGrip = 1f, SidewaysGrip = 0.7f;

    /// <summary>
    /// Degrees across the obstacle fan and between its rays. Narrow, so that it watches the road ahead (the
    /// traffic, the player) rather than the buildings along it, which the route already keeps clear of; the
    /// middle ray slows the vehicle for what stands in its way.
    /// </summary>
    public const float VisionAngle = 30f, AngleInc = 5f;

    /// <summary>Degrees of full lock.</summary>
    public const float CarSteer = 32f, BikeSteer = 30f;
}

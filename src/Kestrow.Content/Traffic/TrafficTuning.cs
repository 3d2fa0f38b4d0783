namespace Kestrow.Content.Traffic;

/// <summary>How the city's traffic behaves: the hit policy and the masses, as the manager is set up with them.</summary>
public static class TrafficTuning
{
    /// <summary>
    /// A struck car becomes a physical body, settles, and drives itself back onto its lane; one that cannot
    /// (on its side, boxed in) waits with its hazards blinking until the player is far from it.
    /// </summary>
    public const Kestrow.Game.World.Traffic.TrafficMan.ActionWhenHit HitPolicy = Kestrow.Game.World.Traffic.TrafficMan.ActionWhenHit.SmartAIDynamicallyRejoin;

    /// <summary>Metres per second squared a car driving itself back pulls away at, its top speed (mph) and its steering lock (degrees).</summary>
    public const float RejoinAcceleration = 3.5f, RejoinTopSpeedMph = 30f, RejoinSteerDegrees = 30f;

    /// <summary>
    /// The spawned car's mass is the model's times this / 6000: a struck car weighs a sixth of what it
    /// looks, so a patrol car shoves it aside, even sideways on its braked wheels, and drives on.
    /// </summary>
    public const float AveragePlayerMass = 1000f;

    /// <summary>
    /// Metres from the nearest watched point where cars lose detail: full detail near, no collisions beyond
    /// the middle distance, parked out of sight beyond the far one, where the haze and the size of a car
    /// at that range hide its coming and going down the long avenues.
    /// </summary>
    public const float NearDetailMetres = 40f, CollisionMetres = 150f, FarMetres = 450f;

    /// <summary>
    /// Metres from the player of the ring that cars gone far away are moved into: past the middle distance and
    /// short of the far one, so the streets round the player stay busy and a car is never seen to appear.
    /// </summary>
    public const float GatherNearMetres = 320f, GatherFarMetres = 430f;

    /// <summary>Cars kept near the player by moving far ones in; the rest stay spread over the city, and the frame time within its budget.</summary>
    public const int GatherNearCars = 95;

    /// <summary>Metres a car keeps behind the one ahead.</summary>
    public const float DistanceBetweenVehicles = 10f;

    /// <summary>
    /// Metres either side of its lane's line within which a car stops for the player (and hears the siren):
    /// wide enough that a patrol car standing across the lane, its middle off the line, still holds the
    /// traffic up, and narrow enough that one keeping to the next lane (3.5 m over) does not.
    /// </summary>
    public const float LaneWidth = 2.8f;
}

namespace Kestrow.Game.World.Traffic;

// What the traffic asks of the camera, the player's vehicles and the hired cops for the patrol-car labels.
public sealed partial class TrafficMan
{
    /// <summary>
    /// The manager is built with the city, after the camera took its mode and perhaps after a vehicle was
    /// spawned: it takes up the menu camera and the active vehicle, as their own calls would have given them.
    /// </summary>
    private void TakeUpWatchedPoints()
    {
        camMan?.HandTrafficItsWatch();
        if (vm?.GetActiveVehicle()?.vehicleObject is { IsDestroyed: false } vehicle && !TrafficMonitoredTransforms.Contains(vehicle.Transform))
        {
            AddMonitoredTransform(vehicle.Transform);
        }
    }

    /// <summary>Physics steps of the player's vehicle's motion kept for <see cref="PlayerSpeedAgainst"/>.</summary>
    private const int KeptPlayerSteps = 3;

    private readonly System.Numerics.Vector3[] playerVelocities = new System.Numerics.Vector3[KeptPlayerSteps];

    private int playerVelocityIndex;

    /// <summary>Keeps the motion of the player's vehicle before this physics step.</summary>
    private void RecordPlayerVelocity()
    {
        System.Numerics.Vector3 v = vm?.GetActiveVehicle()?.rigidBody is { IsDestroyed: false } body ? body.Velocity : default;
        playerVelocities[playerVelocityIndex] = v;
        playerVelocityIndex = (playerVelocityIndex + 1) % KeptPlayerSteps;
    }

    /// <summary>
    /// The fastest the player's vehicle came at <paramref name="carVelocity"/> over the last few physics steps:
    /// a touch against a car on its lane, which moves kinematically, is heard only once the solver has
    /// already stopped the player's vehicle, so the touch's own relative speed tells nothing of the blow.
    /// </summary>
    public float PlayerSpeedAgainst(System.Numerics.Vector3 carVelocity)
    {
        float most = 0f;
        for (int i = 0; i < KeptPlayerSteps; i++)
        {
            most = MathF.Max(most, (playerVelocities[i] - carVelocity).Length());
        }
        return most;
    }

    /// <summary>The length of the hired-cop roster; none before the cops are in the scene.</summary>
    private static int HiredCopCount() => Missions.Cops.CopsManager.self is { } cops && cops.IsReady ? cops.cops.Length : 0;

    /// <summary>The saved job timestamp of that cop (0: never sent out).</summary>
    private static long HiredCopJobTimestamp(int index) => Missions.Cops.CopsManager.self!.Record(index).jobTimestamp;

    /// <summary>The cop's name and level, as "NAME [LVL n]", or none while the cop is for hire.</summary>
    private static string? HiredCopLabel(int index) => Missions.Cops.CopsManager.self!.PatrolCarLabel(index);
}

using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Pickups;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Finding the city's pickups and pulling over onto them, for the scenarios that collect them.</summary>
internal static class PickupSteps
{
    /// <summary>Where the fuel station's can and the station's wrench lie, near enough to find them by.</summary>
    public static readonly Vector2 FuelStationKerb = new(319f, -276f), StationKerb = new(110f, 5f);

    /// <summary>Metres short of a kerbside pickup at which the driver leaves the lane for it, the speed and the seconds it may take.</summary>
    public const float PullOverMetres = 30f, PullOverSpeed = 5f;
    public const double PullOverSeconds = 9;

    /// <summary>The pickup of a kind that lies nearest a rough place.</summary>
    public static Vector2 Spot(GameSceneParts g, PickupKind kind, Vector2 near)
    {
        Vector2 best = near;
        float bestDistance = float.MaxValue;
        foreach ((PickupSpot spot, _) in g.Pickups.Pickups)
        {
            var at = new Vector2(spot.Position.X, spot.Position.Z);
            if (spot.Kind == kind && Vector2.Distance(at, near) < bestDistance)
            {
                (best, bestDistance) = (at, Vector2.Distance(at, near));
            }
        }
        return bestDistance < 10f ? best : throw new ScenarioFailure($"no {kind} lies near {near}");
    }

    public static bool Near(GameSceneParts g, Vector2 spot, float metres)
    {
        Vector3 at = DriveSteps.Position(g);
        return Vector2.Distance(new Vector2(at.X, at.Z), spot) < metres;
    }

    /// <summary>The line the game shows the player last.</summary>
    public static string Message(GameSceneParts g) => g.Screens.Messages.MessageLabel?.Text ?? "";
}

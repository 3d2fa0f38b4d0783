using System.Numerics;
using Kestrow.Content;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;

namespace Kestrow.Playtest.Scenarios;

public sealed partial class DriveScenario
{
    /// <summary>
    /// The way from a car on the long lap to the beach: on along its row to the next column ahead, or on along
    /// its column, down to the shore road, east or west along it to the beach drive and onto the sand.
    /// </summary>
    internal static Vector2[] WayToTheBeach(Vector3 at, Vector3 forward)
    {
        const float grid = 140f, ahead = 15f, shoreRow = -560f;
        Vector2 beach = ToTheBeach[2], sand = ToTheBeach[3];
        float row = MathF.Round(at.Z / grid) * grid, column = MathF.Round(at.X / grid) * grid;
        bool onRow = MathF.Abs(at.Z - row) < 12f && MathF.Abs(forward.X) > MathF.Abs(forward.Z);
        if (onRow)
        {
            float next = forward.X < 0f ? MathF.Floor((at.X - ahead) / grid) * grid : MathF.Ceiling((at.X + ahead) / grid) * grid;
            next = Math.Clamp(next, -700f, 700f);
            return [new(next, row), new(next, shoreRow), beach, sand];
        }
        if (forward.Z < 0f)
        {
            return [new(column, shoreRow), beach, sand];
        }
        float north = MathF.Ceiling((at.Z + ahead) / grid) * grid;
        float east = column + grid <= 700f ? column + grid : column - grid;
        return [new(column, north), new(east, north), new(east, shoreRow), beach, sand];
    }

    /// <summary>From the avenue down to the shore road, along it to the beach drive, and straight on over the sand into the sea.</summary>
    private static void Drown(ScenarioPlayer p, GameSceneParts g, KeyDriver driver)
    {
        driver.Route("to the beach", WayToTheBeach(DriveSteps.Position(g), DriveSteps.TheCar(g).vehicleObject!.Transform.Forward));
        p.Shot("drive-beach");
        float health = g.Vehicles.GetHealth();
        driver.Towards(IntoTheSea, 12f, IntoTheSeaSeconds);
        p.Shot("drive-sea");
        p.WaitSeconds(3);
        p.Shot("drive-sunk");
        VehicleData? car = g.Vehicles.GetActiveVehicle();
        float y = car?.vehicleObject?.Transform.Position.Y ?? float.NaN;
        float lock_ = g.Vehicles.hydrolockPercent;
        bool wet = car?.vehicleObject?.GetInChildren<WaterCollisionHandler>() is { IsTouchingWater: true };
        p.Note($"in the sea: at {(car?.vehicleObject is { } o ? $"({o.Transform.Position.X:0}, {o.Transform.Position.Y:0.0}, {o.Transform.Position.Z:0})" : "nowhere")}, in the water {wet}, hydrolock {lock_:0.00}, health {health:0.00} -> {g.Vehicles.GetHealth():0.00}, screen {g.Screens.Screens.GetTopmostScreen()}");
        p.Expect(y < Kestrow.Content.City.Plan.CityLayout.SeaLevel, $"the car to go under in the sea (height {y:0.0} m)");
        p.Expect(lock_ > 0.1f, $"the water to flood the engine (hydrolock {lock_:0.00})");
    }
}

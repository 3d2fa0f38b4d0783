using Kestrow.Content.Art.Ui;
using Kestrow.Content.Vehicles.Bikes;

namespace Kestrow.Content.Vehicles;

/// <summary>
/// One vehicle of the player's table as the scene describes it: what it is called and costs, how tough it is,
/// and how it drives. Speeds are metres per second, masses kilograms, forces newtons, sizes metres.
/// </summary>
public sealed record VehicleEntry(string Name, VehicleStyle Style, int Price, int RepairCost)
{
    public string Livery { get; init; } = "Kestrow Police";

    public string FunFact { get; init; } = "";

    public bool DailyRewardOnly { get; init; }

    /// <summary>Armour rating; hits are divided by 1.5 × this.</summary>
    public float Strength { get; init; } = 1f;

    public float TopSpeed { get; init; } = 55f;

    public float MassKg { get; init; } = 1400f;

    public float DriveForce { get; init; } = 6500f;

    /// <summary>How soon the drive force falls off with speed, 0..1; higher pulls harder at speed.</summary>
    public float ForceCurveShape { get; init; } = 0.5f;

    public float TireFriction { get; init; } = 1.6f;

    public int DrivenWheels { get; init; } = 2;

    public float CameraDistance { get; init; } = 12f;

    /// <summary>Body length, width and height.</summary>
    public float Length { get; init; } = 4.7f;
    public float Width { get; init; } = 1.85f;
    public float Height { get; init; } = 1.45f;

    /// <summary>A motorbike's ride; none for a car.</summary>
    public BikeTuning? Bike { get; init; }

    public bool IsBike => Bike != null;

    /// <summary>The painted side-on icon that stands for it.</summary>
    public string Icon => Style switch
    {
        VehicleStyle.Motorbike or VehicleStyle.TrailBike or VehicleStyle.CruiserBike or VehicleStyle.SportBike => UiSprites.PoliceMotorbike,
        VehicleStyle.Muscle or VehicleStyle.Supercar => UiSprites.SportsCar,
        VehicleStyle.Van or VehicleStyle.Suv or VehicleStyle.ArmouredTruck => UiSprites.Van,
        _ => UiSprites.PoliceCar,
    };
}

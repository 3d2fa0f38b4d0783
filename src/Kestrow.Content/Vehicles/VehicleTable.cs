/*
 * Holds the fixed list of player vehicles that the rest of the game builds from.
 * VehiclesBuilder.Build walks All from first to last and hands each entry to PlayerVehicleBuilder,
 * so an entry's index here is also its index in the list given to the vehicle manager.
 * VehicleModelSource.BuildDisplay reads the same entries for the showroom, looking at Bike first
 * and at Style only when Bike is not set. KindOf maps no motorbike style to a car model, so a
 * motorbike entry must carry a Bike, or BuildDisplay returns false and shows nothing.
 */
using Kestrow.Content.Vehicles.Bikes;

namespace Kestrow.Content.Vehicles;

/// <summary>
/// The player's vehicles in scene order. Save slots are addressed by this order, so entries are only ever
/// appended: the patrol motorbike keeps slot 1 and the other motorbikes follow the cars. The first purchase is in reach after
/// two or three jobs; the supercar is the long-term goal; the armoured truck is won only from the daily reward.
/// </summary>
public static class VehicleTable
{
    /// <summary>
    /// The initializer runs once and every read returns the same list. Indexes count from zero: the
    /// saloon is 0, the patrol motorbike 1, the compact 2, the estate 3, the armoured truck 8 and
    /// the sport motorbike 11. A new car put after the compact would push the estate from 3 to 4,
    /// and a save that points at 3 would then open the new car. Price 0 does not by itself mean
    /// that a vehicle is owned from the start: the two patrol vehicles and the armoured truck all
    /// have it, and only DailyRewardOnly sets the truck apart.
    /// </summary>
    public static IReadOnlyList<VehicleEntry> All { get; } =
    [
        new("Patrol Saloon", VehicleStyle.PatrolSaloon, Price: 0, RepairCost: 600)
        {
            // A value that an initializer leaves out keeps what VehicleEntry gives it. The saloon
            // sets no mass, size, camera distance or driven wheels, so a change to those defaults
            // changes the saloon, and also the estate's width and the camera distance of the
            // estate, interceptor and supercar. The motorbikes leave out TopSpeed, DriveForce,
            // ForceCurveShape and TireFriction, and put their speed, power and steering figures in
            // Bike instead, so tuning one means editing that inner initializer.
            FunFact = "The city's workhorse: steady, forgiving and always ready.",
            TopSpeed = 62f, DriveForce = 7800f, ForceCurveShape = 0.45f, TireFriction = 1.7f, Strength = 1f,
        },
        new("Patrol Motorbike", VehicleStyle.Motorbike, Price: 0, RepairCost: 400)
        {
            FunFact = "Threads through traffic where no car can follow.",
            MassKg = 250f, Strength = 1f, CameraDistance = 8f, Length = 2.3f, Width = 0.9f, Height = 1.4f,
            Bike = new(BikeKind.Patrol) { LimitForwardSpeed = 88f, BikePower = 1150f, ShiftPower = 1500f, MaxSteerAngle = 30f, Stiffness = 1.4f },
        },
        new("Harbour Compact", VehicleStyle.Compact, Price: 3_000, RepairCost: 500)
        {
            FunFact = "Small enough to park anywhere, quick enough to matter.",
            TopSpeed = 52f, MassKg = 1050f, DriveForce = 5200f, ForceCurveShape = 0.55f, TireFriction = 1.85f, Strength = 0.8f,
            Length = 3.9f, Width = 1.7f, Height = 1.45f, CameraDistance = 10f,
        },
        new("Patrol Estate", VehicleStyle.Estate, Price: 6_500, RepairCost: 800)
        {
            FunFact = "Room for a dog unit and all its gear.",
            TopSpeed = 60f, MassKg = 1550f, DriveForce = 7000f, ForceCurveShape = 0.5f, TireFriction = 1.65f, Strength = 1.2f,
            Length = 4.9f, Height = 1.5f,
        },
        new("Response SUV", VehicleStyle.Suv, Price: 12_000, RepairCost: 1_100)
        {
            FunFact = "All four wheels pull, so it shrugs off kerbs and gravel.",
            TopSpeed = 64f, MassKg = 2100f, DriveForce = 9000f, ForceCurveShape = 0.4f, TireFriction = 1.55f, DrivenWheels = 4, Strength = 1.6f,
            Length = 4.8f, Width = 1.95f, Height = 1.8f, CameraDistance = 13f,
        },
        new("Riot Van", VehicleStyle.Van, Price: 18_000, RepairCost: 1_300)
        {
            FunFact = "Slow to start, hard to stop, harder to dent.",
            TopSpeed = 50f, MassKg = 2800f, DriveForce = 9500f, ForceCurveShape = 0.3f, TireFriction = 1.35f, Strength = 2f,
            Length = 5.4f, Width = 2f, Height = 2.4f, CameraDistance = 14f,
        },
        new("Interceptor", VehicleStyle.Muscle, Price: 32_000, RepairCost: 2_000)
        {
            FunFact = "A big engine up front and a stubborn streak out back.",
            TopSpeed = 80f, MassKg = 1650f, DriveForce = 11000f, ForceCurveShape = 0.8f, TireFriction = 1.8f, Strength = 1.2f,
            Length = 4.9f, Width = 1.9f, Height = 1.35f,
        },
        new("Pursuit Supercar", VehicleStyle.Supercar, Price: 75_000, RepairCost: 4_000)
        {
            FunFact = "Seized from a smuggler; now it catches them.",
            TopSpeed = 98f, MassKg = 1450f, DriveForce = 14000f, ForceCurveShape = 0.55f, TireFriction = 1.85f, DrivenWheels = 4, Strength = 1f,
            Length = 4.5f, Width = 1.95f, Height = 1.15f,
        },
        new("Armoured Truck", VehicleStyle.ArmouredTruck, Price: 0, RepairCost: 2_500)
        {
            DailyRewardOnly = true,
            FunFact = "Built for the worst days on the docks.",
            TopSpeed = 54f, MassKg = 4200f, DriveForce = 13000f, ForceCurveShape = 0.45f, TireFriction = 1.5f, DrivenWheels = 4, Strength = 3f,
            Length = 5.8f, Width = 2.2f, Height = 2.5f, CameraDistance = 15f,
        },
        new("Trail Motorbike", VehicleStyle.TrailBike, Price: 4_000, RepairCost: 350)
        {
            FunFact = "Hops kerbs and takes the park path when the avenue jams.",
            MassKg = 250f, Strength = 1.1f, CameraDistance = 8f, Length = 2.2f, Width = 0.9f, Height = 1.4f,
            Bike = new(BikeKind.Trail) { LimitForwardSpeed = 76f, BikePower = 1050f, ShiftPower = 1400f, MaxSteerAngle = 36f, Stiffness = 1.25f, MaxWheelie = 30f, Travel = 0.2f, Springs = 14000f, MaxTurn = 5f },
        },
        new("Cruiser Motorbike", VehicleStyle.CruiserBike, Price: 9_000, RepairCost: 700)
        {
            FunFact = "Heavy, steady and loud enough to clear a junction on its own.",
            MassKg = 280f, Strength = 1.8f, CameraDistance = 9f, Length = 2.5f, Width = 1f, Height = 1.4f,
            Bike = new(BikeKind.Cruiser) { LimitForwardSpeed = 96f, BikePower = 1350f, ShiftPower = 1650f, MaxSteerAngle = 28f, Stiffness = 1.45f, MaxWheelie = 16f, MaxTurn = 4.2f },
        },
        new("Sport Motorbike", VehicleStyle.SportBike, Price: 28_000, RepairCost: 1_500)
        {
            FunFact = "Catches anything on the ring road, if its rider holds on.",
            MassKg = 210f, Strength = 0.6f, CameraDistance = 8f, Length = 2.1f, Width = 0.8f, Height = 1.2f,
            Bike = new(BikeKind.Sport) { LimitForwardSpeed = 125f, BikePower = 1600f, ShiftPower = 2000f, MaxSteerAngle = 32f, Stiffness = 1.7f, MaxWheelie = 28f, MaxTurn = 5.5f },
        },
    ];
}

using Kestrow.Content.Sounds.Traffic;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Vehicles.Models;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// The city's traffic, one entry per design: every shape its own silhouette, from the short hatchback to
/// the box lorry, and last the patrol car that carries a hired cop's name. Shares of the length run from
/// the rear bumper (0) to the front (1); heights are metres above the road.
/// </summary>
internal static class TrafficDesigns
{
    /// <summary>A three-box saloon: bonnet, a raked screen, a cabin and a short boot.</summary>
    private static CarDesign Saloon(string name, float length) => new()
    {
        Kind = CarModelKind.PatrolSaloon,
        Name = name,
        Length = length,
        Width = 1.8f,
        RearAxle = 0.2f,
        FrontAxle = 0.78f,
        WheelRadius = 0.32f,
        Sill = 0.3f,
        Top = new(0f, 0.72f, 0.03f, 0.92f, 0.17f, 0.99f, 0.23f, 1.01f, 0.35f, 1.4f, 0.46f, 1.44f, 0.58f, 1.42f, 0.71f, 1.02f, 0.86f, 0.94f, 0.97f, 0.84f, 1f, 0.7f),
        Belt = new(0f, 0.64f, 0.06f, 0.88f, 0.22f, 0.95f, 0.5f, 0.96f, 0.72f, 0.95f, 0.9f, 0.87f, 1f, 0.64f),
        Plan = new(0f, 0.86f, 0.04f, 0.96f, 0.12f, 1f, 0.85f, 1f, 0.96f, 0.94f, 1f, 0.85f),
        WindscreenBase = 0.71f,
        RoofFront = 0.58f,
        RoofRear = 0.35f,
        RearWindowBase = 0.23f,
        SideWindows = [0.32f, 0.46f, 0.48f, 0.64f],
        DoorSeams = [0.31f, 0.47f, 0.66f],
        Livery = LiveryStyle.Checks,
        SeatZ = 0.5f,
        HipHeight = 0.52f,
        LightBarZ = 0.48f,
        LampHeight = 0.76f,
        TailLampHeight = 0.84f,
        Mass = 1400f,
        Engine = EngineVoice.InlineFour,
        FrontDrive = true,
        RearDrive = false,
    };

    /// <summary>Low and wide, two doors, the roof sloping in one line to a short tail.</summary>
    private static readonly CarDesign Coupe = new()
    {
        Kind = CarModelKind.MuscleCar,
        Name = "Coupe",
        HeadLamp = (0.26f, 0.1f),
        TailLamp = (0.38f, 0.1f),
        Length = 4.5f,
        Width = 1.84f,
        RearAxle = 0.2f,
        FrontAxle = 0.77f,
        WheelRadius = 0.33f,
        WheelWidth = 0.25f,
        Sill = 0.26f,
        Top = new(0f, 0.74f, 0.03f, 0.92f, 0.12f, 0.96f, 0.3f, 1.2f, 0.42f, 1.3f, 0.52f, 1.29f, 0.64f, 0.95f, 0.8f, 0.88f, 0.97f, 0.78f, 1f, 0.66f),
        Belt = new(0f, 0.66f, 0.05f, 0.88f, 0.3f, 0.9f, 0.64f, 0.89f, 0.9f, 0.82f, 1f, 0.62f),
        Plan = new(0f, 0.88f, 0.04f, 0.97f, 0.12f, 1f, 0.86f, 1f, 0.96f, 0.95f, 1f, 0.86f),
        RoofTaper = 0.74f,
        ArchFlare = 0.035f,
        WindscreenBase = 0.64f,
        RoofFront = 0.52f,
        RoofRear = 0.4f,
        RearWindowBase = 0.15f,
        SideWindows = [0.36f, 0.58f],
        DoorSeams = [0.37f, 0.6f],
        Livery = LiveryStyle.Checks,
        SeatZ = 0.45f,
        HipHeight = 0.42f,
        SeatRecline = 18f,
        LightBarZ = 0.46f,
        LampHeight = 0.72f,
        TailLampHeight = 0.8f,
        Exhausts = 2,
        Mass = 1350f,
        Engine = EngineVoice.InlineFour,
        FrontDrive = false,
        RearDrive = true,
    };

    /// <summary>A tall cab and, behind its back wall, a low open bed (its walls are fittings).</summary>
    private static readonly CarDesign Pickup = new()
    {
        Kind = CarModelKind.Suv,
        Name = "Pickup",
        HeadLamp = (0.3f, 0.16f),
        TailLamp = (0.14f, 0.3f),
        Length = 5.3f,
        Width = 1.9f,
        RearAxle = 0.2f,
        FrontAxle = 0.79f,
        WheelRadius = 0.38f,
        WheelWidth = 0.26f,
        Sill = 0.46f,
        Top = new(0f, 0.92f, 0.4f, 0.92f, 0.425f, 1.8f, 0.45f, 1.86f, 0.64f, 1.86f, 0.75f, 1.3f, 0.87f, 1.22f, 0.97f, 1.12f, 1f, 0.96f),
        Belt = new(0f, 0.88f, 0.4f, 0.88f, 0.43f, 1.24f, 0.74f, 1.24f, 0.9f, 1.16f, 1f, 0.92f),
        Plan = new(0f, 0.95f, 0.02f, 1f, 0.9f, 1f, 0.97f, 0.96f, 1f, 0.9f),
        RoofTaper = 0.86f,
        DeckTaper = 0.96f,
        ArchFlare = 0.03f,
        WindscreenBase = 0.75f,
        RoofFront = 0.64f,
        SideWindows = [0.45f, 0.53f, 0.545f, 0.63f],
        DoorSeams = [0.44f, 0.54f, 0.65f],
        Livery = LiveryStyle.Checks,
        SeatZ = 0.56f,
        HipHeight = 0.82f,
        LightBarZ = 0.55f,
        LampHeight = 1.0f,
        TailLampHeight = 0.82f,
        Mass = 2000f,
        Engine = EngineVoice.DieselFour,
        FrontDrive = true,
        RearDrive = true,
    };

    /// <summary>A panel van: one tall box from the screen back, glass only beside the driver.</summary>
    private static readonly CarDesign Van = new()
    {
        Kind = CarModelKind.Van,
        Name = "Van",
        HeadLamp = (0.26f, 0.2f),
        TailLamp = (0.16f, 0.4f),
        Length = 5.1f,
        Width = 1.98f,
        RearAxle = 0.17f,
        FrontAxle = 0.79f,
        WheelRadius = 0.34f,
        Sill = 0.36f,
        Top = new(0f, 2.05f, 0.68f, 2.1f, 0.74f, 2.0f, 0.83f, 1.38f, 0.9f, 1.18f, 0.98f, 1.06f, 1f, 0.92f),
        Belt = new(0f, 1.1f, 0.74f, 1.12f, 0.84f, 1.12f, 0.95f, 1.02f, 1f, 0.88f),
        Plan = new(0f, 0.96f, 0.02f, 1f, 0.8f, 1f, 0.96f, 0.95f, 1f, 0.88f),
        RoofTaper = 0.95f,
        WindscreenBase = 0.83f,
        RoofFront = 0.74f,
        SideWindows = [0.65f, 0.79f],
        DoorSeams = [0.36f, 0.63f, 0.8f],
        Livery = LiveryStyle.Checks,
        SeatZ = 0.7f,
        HipHeight = 0.96f,
        LightBarZ = 0.7f,
        LampHeight = 0.9f,
        TailLampHeight = 0.85f,
        Mass = 2300f,
        Engine = EngineVoice.DieselFour,
        FrontDrive = true,
        RearDrive = false,
    };

    /// <summary>A flat-fronted cab over the front axle and a low chassis behind it, which carries the box.</summary>
    private static readonly CarDesign Lorry = new()
    {
        Kind = CarModelKind.ArmouredTruck,
        Name = "Lorry",
        HeadLamp = (0.24f, 0.16f),
        TailLamp = (0.16f, 0.2f),
        Length = 7.6f,
        Width = 2.3f,
        RearAxle = 0.2f,
        FrontAxle = 0.84f,
        WheelRadius = 0.48f,
        WheelWidth = 0.32f,
        Sill = 0.62f,
        Top = new(0f, 1.18f, 0.71f, 1.18f, 0.73f, 2.7f, 0.75f, 2.8f, 0.93f, 2.8f, 0.965f, 2.3f, 0.99f, 1.45f, 1f, 1.3f),
        Belt = new(0f, 1.12f, 0.71f, 1.12f, 0.74f, 1.66f, 0.97f, 1.66f, 1f, 1.3f),
        Plan = new(0f, 0.9f, 0.72f, 0.9f, 0.74f, 1f, 0.98f, 1f, 1f, 0.96f),
        RoofTaper = 0.93f,
        DeckTaper = 0.98f,
        WindscreenBase = 0.975f,
        RoofFront = 0.93f,
        SideWindows = [0.8f, 0.92f],
        DoorSeams = [0.77f, 0.93f],
        Livery = LiveryStyle.Checks,
        SeatZ = 0.86f,
        HipHeight = 1.45f,
        LightBarZ = 0.84f,
        LampHeight = 0.95f,
        TailLampHeight = 0.9f,
        Mass = 7500f,
        Engine = EngineVoice.DieselSix,
        FrontDrive = false,
        RearDrive = true,
    };

    // Last, so every design above is made before the list that holds them (fields start in the order written).
    public static IReadOnlyList<TrafficModel> All { get; } =
    [
        new("Saloon", Saloon("Saloon", 4.7f), TrafficBodyStyle.Saloon, TrafficCarSize.Medium),
        // The police fleet's compact, estate and SUV are the town's own hatchback, estate and SUV, plain.
        new("Hatchback", CarDesigns.For(CarModelKind.Compact), TrafficBodyStyle.Hatchback, TrafficCarSize.Small),
        new("Estate", CarDesigns.For(CarModelKind.Estate), TrafficBodyStyle.Estate, TrafficCarSize.Medium),
        new("Coupe", Coupe, TrafficBodyStyle.Coupe, TrafficCarSize.Small),
        new("Taxi", Saloon("Taxi", 4.85f), TrafficBodyStyle.Taxi, TrafficCarSize.Medium),
        new("SUV", CarDesigns.For(CarModelKind.Suv), TrafficBodyStyle.Suv, TrafficCarSize.Large),
        new("Pickup", Pickup, TrafficBodyStyle.Pickup, TrafficCarSize.Large),
        new("Van", Van, TrafficBodyStyle.Van, TrafficCarSize.Large),
        new("Lorry", Lorry, TrafficBodyStyle.Lorry, TrafficCarSize.Heavy),
        new("Patrol car", CarDesigns.For(CarModelKind.PatrolSaloon), TrafficBodyStyle.Patrol, TrafficCarSize.Medium),
    ];
}

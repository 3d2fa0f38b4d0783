/*
 * Maps each kind of motorbike to a fresh set of measurements, with no state kept between calls. An
 * entry names only some values; the rest come from the defaults in BikeDesign, so changing a
 * default there also reshapes the bikes that leave it out. The patrol bike, for one, takes its
 * wheel radii, rake and both livery colours that way.
 */
using Kestrow.Content.Vehicles.Models;

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>The four motorbikes as they look.</summary>
public static class BikeDesigns
{
    /// <summary>
    /// Lengths run back from different points: BarBack from the front axle, PegBack and SeatBack
    /// from the middle of the wheelbase. On the cruiser the front axle stands at 1.68 / 2 = 0.84,
    /// so its grips are at z = 0.84 - 0.62 = 0.22, and its negative PegBack puts the pegs 0.32
    /// ahead of the middle. A new wheelbase therefore moves the grips but not the seat or pegs. A
    /// kind without an entry throws rather than falling back to another bike.
    /// </summary>
    public static BikeDesign For(BikeKind kind) => kind switch
    {
        BikeKind.Patrol => new("Patrol Motorbike", kind)
        {
            Wheelbase = 1.52f,
            SeatHeight = 0.82f,
            Fairing = true,
            ScreenHeight = 0.32f,
            Panniers = true,
            TopBox = true,
            BarHeight = 1.02f,
            BarHalfWidth = 0.36f,
            TankLength = 0.55f,
        },
        BikeKind.Trail => new("Trail Motorbike", kind)
        {
            FrontRadius = 0.37f,
            RearRadius = 0.34f,
            FrontTyreWidth = 0.1f,
            RearTyreWidth = 0.13f,
            Wheelbase = 1.48f,
            SeatHeight = 0.93f,
            SeatBack = 0.15f,
            Rake = 27f,
            BarHeight = 1.17f,
            BarHalfWidth = 0.4f,
            BarBack = 0.5f,
            PegHeight = 0.42f,
            TankLength = 0.42f,
            TankHeight = 0.2f,
            HighMudguard = true,
            Paint = CarPalette.HiVis,
            Accent = CarPalette.PoliceBlue,
        },
        BikeKind.Cruiser => new("Cruiser Motorbike", kind)
        {
            FrontRadius = 0.33f,
            RearRadius = 0.33f,
            FrontTyreWidth = 0.13f,
            RearTyreWidth = 0.2f,
            Wheelbase = 1.68f,
            SeatHeight = 0.68f,
            SeatBack = 0.28f,
            Rake = 32f,
            BarHeight = 1.07f,
            BarHalfWidth = 0.44f,
            BarBack = 0.62f,
            PegHeight = 0.3f,
            PegBack = -0.32f,
            TankLength = 0.6f,
            TankHeight = 0.26f,
            ScreenHeight = 0.42f,
            Panniers = true,
            Chrome = true,
            Paint = CarPalette.PaintBlack,
            Accent = CarPalette.PaintWhite,
        },
        BikeKind.Sport => new("Sport Motorbike", kind)
        {
            FrontRadius = 0.3f,
            RearRadius = 0.3f,
            FrontTyreWidth = 0.12f,
            RearTyreWidth = 0.19f,
            Wheelbase = 1.42f,
            SeatHeight = 0.83f,
            SeatBack = 0.22f,
            Rake = 24f,
            BarHeight = 0.86f,
            BarHalfWidth = 0.3f,
            BarBack = 0.36f,
            PegHeight = 0.4f,
            PegBack = 0.18f,
            TankLength = 0.5f,
            TankHeight = 0.26f,
            Fairing = true,
            ScreenHeight = 0.14f,
            Paint = CarPalette.PoliceBlue,
            Accent = CarPalette.HiVis,
        },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such motorbike."),
    };
}

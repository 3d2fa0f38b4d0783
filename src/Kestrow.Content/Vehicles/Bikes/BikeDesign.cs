using Kestrow.Engine.Maths;

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>
/// The shape of one motorbike: metres in the bike's frame (z forward from the middle of the wheelbase, y up
/// from the ground), degrees of fork rake, and its livery's two colours.
/// </summary>
public sealed record BikeDesign(string Name, BikeKind Kind)
{
    public float FrontRadius { get; init; } = 0.31f;
    public float RearRadius { get; init; } = 0.31f;
    public float FrontTyreWidth { get; init; } = 0.12f;
    public float RearTyreWidth { get; init; } = 0.16f;
    public float Wheelbase { get; init; } = 1.5f;
    public float SeatHeight { get; init; } = 0.8f;

    /// <summary>How far the seat sits behind the middle of the wheelbase.</summary>
    public float SeatBack { get; init; } = 0.2f;

    public float Rake { get; init; } = 27f;

    /// <summary>Grips: height, half the width, and how far back of the front axle.</summary>
    public float BarHeight { get; init; } = 1.05f;
    public float BarHalfWidth { get; init; } = 0.34f;
    public float BarBack { get; init; } = 0.45f;

    /// <summary>Footpegs: height and how far behind the middle.</summary>
    public float PegHeight { get; init; } = 0.35f;
    public float PegBack { get; init; } = 0.05f;

    public float TankLength { get; init; } = 0.55f;
    public float TankHeight { get; init; } = 0.24f;

    public bool Fairing { get; init; }
    public float ScreenHeight { get; init; }
    public bool Panniers { get; init; }
    public bool TopBox { get; init; }
    public bool HighMudguard { get; init; }
    public bool Chrome { get; init; }

    public Color Paint { get; init; } = new(0.93f, 0.94f, 0.95f);
    public Color Accent { get; init; } = new(0.09f, 0.25f, 0.62f);
}

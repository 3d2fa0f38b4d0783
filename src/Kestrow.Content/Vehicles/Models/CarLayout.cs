using System.Numerics;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>Where a model's fittings go, worked out once from its design and its skin, in the car's frame.</summary>
internal sealed record CarLayout(
    Vector3 Seat,
    Vector3 SteeringWheel,
    float HeadLampX,
    float TailLampX,
    float BumperHeight,
    Vector3[] ExhaustTips,
    Vector3 LightBarCentre,
    float LightBarWidth,
    Vector3 EngineBay)
{
    /// <summary>Degrees the steering column dips below level, towards the dashboard.</summary>
    public const float ColumnPitch = 24f;

    public static CarLayout For(CarDesign d, BodySurface surface)
    {
        float half = d.Length * 0.5f;
        float seatZ = d.SeatZ * d.Length - half;
        float seatHalfWidth = surface.SideX(d.Belt.At(d.SeatZ) - 0.1f, seatZ);
        var seat = new Vector3(-seatHalfWidth * 0.45f, d.HipHeight, seatZ);
        // A laid-back driver reaches from further behind: the wheel comes closer to meet the hands.
        float lean = MathF.Sin(d.SeatRecline * MathF.PI / 180f) * 0.5f;
        Vector3 wheel = seat + new Vector3(0f, 0.34f - lean * 0.25f, 0.35f - lean * 0.4f);

        float frontZ = (d.Length - 0.05f) - half;
        float headX = surface.SideX(d.LampHeight, frontZ - 0.06f) - d.HeadLamp.Width * 0.5f - 0.05f;
        float tailX = surface.SideX(d.TailLampHeight, -half + 0.08f) - d.TailLamp.Width * 0.5f - 0.04f;
        float bumper = MathF.Max(d.Sill + 0.08f, d.LampHeight - 0.3f);

        float rearZ = surface.EndZ(0f, d.Sill + 0.05f, false) - 0.03f;
        float exhaustY = MathF.Max(0.2f, d.Sill - 0.02f);
        Vector3[] tips = d.Exhausts == 2
            ? [new(-0.42f, exhaustY, rearZ), new(0.42f, exhaustY, rearZ)]
            : [new(0.5f, exhaustY, rearZ)];

        float barShare = d.LightBarZ;
        BodySection roof = BodySection.At(d, barShare);
        var bar = new Vector3(0f, roof.Top + roof.Crown, barShare * d.Length - half);
        float barWidth = MathF.Min(1.3f, roof.TopHalfWidth * 1.85f);

        bool midEngine = d.Kind == CarModelKind.Supercar;
        float bayZ = midEngine ? d.WheelZ(false) + 0.45f : d.WheelZ(true) - 0.1f;
        float bayShare = (bayZ + half) / d.Length;
        var bay = new Vector3(0f, d.Belt.At(bayShare) + 0.03f, bayZ);
        return new CarLayout(seat, wheel, headX, tailX, bumper, tips, bar, barWidth, bay);
    }
}

using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// Everything every car of one traffic design shares: its meshes near and far, its marking texture and
/// where its fittings go. Made once per design, off the main thread if wished; cars only point at it.
/// </summary>
internal sealed class TrafficPrototype
{
    /// <summary>Sides round a wheel close up and far off.</summary>
    private const int NearWheelSegments = 10, FarWheelSegments = 6;

    public const int TrimSlot = 0, ChromeSlot = 1, InteriorSlot = 2, PlateSlot = 3, CargoSlot = 4;

    public const int RubberSlot = 0, RimSlot = 1, DishSlot = 2;

    public TrafficPrototype(TrafficModel model)
    {
        Model = model;
        CarDesign d = model.Shape;
        // The police body's fine skin is the surface the fittings are placed against; only the sparse loft is kept.
        Surface = new BodySurface(BodyLoft.Build(d).Positions, d.Length);
        Layout = CarLayout.For(d, Surface);

        var body = new MeshKit(2);
        TrafficBodyLoft.Add(body, d, TrafficBodyLoft.Near);
        var trim = new MeshKit(5);
        TrafficFittings.Add(body, trim, this);
        Body = body.Build($"{d.Name} traffic body");
        Trim = trim.Build($"{d.Name} traffic trim");

        var far = new MeshKit(2);
        TrafficBodyLoft.Add(far, d, TrafficBodyLoft.Far);
        FarBody = far.Build($"{d.Name} far body");

        Lamps = TrafficLamps.Build(this);
        Roof = TrafficFittings.Roof(this);
        LeftWheel = Wheel(d, -1f, NearWheelSegments);
        RightWheel = Wheel(d, 1f, NearWheelSegments);
        FarLeftWheel = FarWheel(d, -1f);
        FarRightWheel = FarWheel(d, 1f);
        Markings = model.IsPatrol ? LiveryPainter.Paint(d) : TrafficPaintShop.Markings(model);
        RoofHeight = TrafficFittings.Height(d, model.Style);
    }

    public TrafficModel Model { get; }

    public BodySurface Surface { get; }

    public CarLayout Layout { get; }

    /// <summary>Paint and glass, with painted fittings (a bed's walls) in the paint slot.</summary>
    public Mesh Body { get; }

    /// <summary>Bumpers, plates, grille, mirrors, the dark cabin, and a lorry's box.</summary>
    public Mesh Trim { get; }

    public Mesh FarBody { get; }

    public TrafficLamps Lamps { get; }

    /// <summary>The taxi's sign or the patrol car's light bar; null for the rest.</summary>
    public (Mesh Mesh, Material[] Materials)? Roof { get; }

    public Mesh LeftWheel { get; }

    public Mesh RightWheel { get; }

    public Mesh FarLeftWheel { get; }

    public Mesh FarRightWheel { get; }

    public Texture2D Markings { get; }

    /// <summary>Metres from the road to the highest point of the body or its load.</summary>
    public float RoofHeight { get; }

    private static Mesh Wheel(CarDesign d, float face, int segments)
    {
        var kit = new MeshKit(3);
        TrafficShapes.Wheel(kit, d.WheelRadius, d.WheelWidth, face, segments, RubberSlot, RimSlot, DishSlot);
        return kit.Build($"{d.Name} traffic wheel");
    }

    /// <summary>A far wheel: a dark drum, its face closed, all rubber.</summary>
    private static Mesh FarWheel(CarDesign d, float face)
    {
        var kit = new MeshKit(3);
        float r = d.WheelRadius, hw = d.WheelWidth * 0.5f;
        ReadOnlySpan<Vector2> drum = [new(r * 0.6f, -hw), new(r, -hw * 0.7f), new(r, hw * 0.7f), new(0.001f, hw)];
        WheelMesh.Revolve(kit, drum, face, r * 0.5f, segments: FarWheelSegments);
        return kit.Build($"{d.Name} far wheel");
    }

    /// <summary>Where the wheel's centre stands, in the car's frame.</summary>
    public Vector3 WheelCentre(bool front, bool left)
    {
        CarDesign d = Model.Shape;
        float x = d.Width * 0.5f - d.WheelWidth * 0.5f - 0.04f;
        return new Vector3(left ? -x : x, d.WheelRadius, d.WheelZ(front));
    }
}

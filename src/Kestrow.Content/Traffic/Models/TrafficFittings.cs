using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// What a traffic car carries beyond its skin, cheaply: bumpers, plates, grille, mirrors and a dark cabin
/// for all; a pickup's bed, a lorry's box, a taxi's sign and a patrol car's light bar for some.
/// </summary>
internal static class TrafficFittings
{
    /// <summary>Sides of the rounded fittings; a bumper needs no more to read as rounded in passing.</summary>
    private const int Segments = 8;

    /// <summary>Metres: a pickup bed's walls stand this high over its floor, and this thick.</summary>
    private const float BedWall = 0.42f, BedWallThickness = 0.06f;

    /// <summary>Metres: the top of a lorry's box above the road, and the gap left between it and the cab.</summary>
    private const float LorryBoxTop = 3.4f, LorryBoxGap = 0.12f;

    public static void Add(MeshKit body, MeshKit trim, TrafficPrototype proto)
    {
        CarDesign d = proto.Model.Shape;
        Bumpers(trim, d, proto.Surface, proto.Layout);
        Mirrors(trim, d, proto.Surface);
        Cabin(trim, d, proto.Surface, proto.Layout);
        switch (proto.Model.Style)
        {
            case TrafficBodyStyle.Pickup:
                Bed(body, trim, d);
                break;
            case TrafficBodyStyle.Lorry:
                Box(trim, d);
                break;
        }
    }

    /// <summary>Metres from the road to the highest point of the body or its load (a lorry's box).</summary>
    public static float Height(CarDesign d, TrafficBodyStyle style)
    {
        float top = style == TrafficBodyStyle.Lorry ? LorryBoxTop : 0f;
        for (int i = 0; i <= 100; i++)
        {
            top = MathF.Max(top, d.Top.At(i / 100f));
        }
        return top;
    }

    /// <summary>The taxi's lit sign or the patrol car's dark light bar, with the materials of its slots.</summary>
    public static (Mesh Mesh, Material[] Materials)? Roof(TrafficPrototype proto)
    {
        CarDesign d = proto.Model.Shape;
        switch (proto.Model.Style)
        {
            case TrafficBodyStyle.Taxi:
                {
                    var kit = new MeshKit(2);
                    BodySection roof = BodySection.At(d, d.LightBarZ);
                    var centre = new Vector3(0f, roof.Top + roof.Crown + 0.1f, d.LightBarZ * d.Length - d.Length * 0.5f);
                    var size = new Vector3(0.7f, 0.2f, 0.24f);
                    kit.RoundedBox(centre, size, 0.25f, Quaternion.Identity, Segments);
                    kit.Slot = 1;
                    foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        SignFace(kit, centre + new Vector3(0f, 0f, side * (size.Z * 0.5f + 0.004f)), size.X * 0.82f, size.Y * 0.7f, side);
                    }
                    return (kit.Build("taxi sign"), [TrafficMaterials.SignCase, TrafficMaterials.TaxiSign]);
                }
            case TrafficBodyStyle.Patrol:
                {
                    var kit = new MeshKit(3);
                    Vector3 c = proto.Layout.LightBarCentre;
                    float w = proto.Layout.LightBarWidth;
                    TrafficShapes.Box(kit, c + new Vector3(0f, 0.03f, 0f), new Vector3(w, 0.05f, 0.26f));
                    for (int lamp = 0; lamp < 2; lamp++)
                    {
                        kit.Slot = 1 + lamp;
                        float x = (lamp == 0 ? -1f : 1f) * w * 0.26f;
                        kit.RoundedBox(c + new Vector3(x, 0.1f, 0f), new Vector3(w * 0.44f, 0.08f, 0.22f), 0.35f, Quaternion.Identity, Segments);
                    }
                    return (kit.Build("patrol light bar"), [CarMaterials.Trim, CarMaterials.SirenRedDim, CarMaterials.SirenBlueDim]);
                }
            default:
                return null;
        }
    }

    /// <summary>A quad facing along z (<paramref name="facing"/> = ±1) that shows the sign's whole texture the right way round.</summary>
    private static void SignFace(MeshKit kit, Vector3 centre, float width, float height, float facing)
    {
        float hw = width * 0.5f * facing, hh = height * 0.5f;
        // Seen from the front (+z), the viewer's right is -x; from behind it is +x.
        int a = kit.Vertex(centre + new Vector3(hw, -hh, 0f), new Vector2(0f, 1f));
        int b = kit.Vertex(centre + new Vector3(-hw, -hh, 0f), new Vector2(1f, 1f));
        int c = kit.Vertex(centre + new Vector3(-hw, hh, 0f), new Vector2(1f, 0f));
        int e = kit.Vertex(centre + new Vector3(hw, hh, 0f), new Vector2(0f, 0f));
        kit.Quad(a, b, c, e, new Vector3(0f, 0f, facing));
    }

    /// <summary>A bumper across each end at the layout's height, wide as the body there, with its number plate; the grille between the headlamps.</summary>
    private static void Bumpers(MeshKit kit, CarDesign d, BodySurface surface, CarLayout layout)
    {
        float y = layout.BumperHeight;
        for (int end = 0; end < 2; end++)
        {
            bool front = end == 0;
            float outward = front ? 1f : -1f;
            float face = surface.EndZ(0f, y, front);
            float across = 2f * surface.SideX(y, face - outward * 0.2f) + 0.03f;
            kit.Slot = TrafficPrototype.TrimSlot;
            kit.RoundedBox(new Vector3(0f, y, face - outward * 0.05f), new Vector3(across, 0.16f, 0.2f), 0.3f, Quaternion.Identity, Segments);
            kit.Slot = TrafficPrototype.PlateSlot;
            float plateY = front ? y : y + 0.02f;
            TrafficShapes.Box(kit, new Vector3(0f, plateY, face + outward * 0.055f), new Vector3(0.5f, 0.11f, 0.02f));
        }
        float grilleY = d.LampHeight - 0.02f, grilleZ = surface.EndZ(0f, grilleY, true);
        float grille = MathF.Max(0.3f, 2f * layout.HeadLampX - d.HeadLamp.Width - 0.06f);
        kit.Slot = TrafficPrototype.TrimSlot;
        TrafficShapes.Box(kit, new Vector3(0f, grilleY, grilleZ - 0.03f), new Vector3(grille, MathF.Max(0.09f, d.HeadLamp.Height * 0.85f), 0.08f));
        kit.Slot = TrafficPrototype.ChromeSlot;
        TrafficShapes.Box(kit, new Vector3(0f, grilleY, grilleZ + 0.012f), new Vector3(grille * 0.96f, 0.014f, 0.02f));
    }

    private static void Mirrors(MeshKit kit, CarDesign d, BodySurface surface)
    {
        float share = d.WindscreenBase - 0.015f;
        float z = share * d.Length - d.Length * 0.5f;
        float y = d.Belt.At(share) + 0.1f;
        float x = surface.SideX(d.Belt.At(share) - 0.02f, z);
        kit.Slot = TrafficPrototype.TrimSlot;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            TrafficShapes.Box(kit, new Vector3(side * (x + 0.12f), y, z - 0.03f), new Vector3(0.16f, 0.11f, 0.07f));
            TrafficShapes.Box(kit, new Vector3(side * (x + 0.03f), y - 0.03f, z - 0.02f), new Vector3(0.08f, 0.03f, 0.04f));
        }
    }

    /// <summary>A dark tub and two seat backs, so the glass shows a cabin rather than an empty shell.</summary>
    private static void Cabin(MeshKit kit, CarDesign d, BodySurface surface, CarLayout layout)
    {
        kit.Slot = TrafficPrototype.InteriorSlot;
        float front = d.WindscreenBase * d.Length - d.Length * 0.5f;
        float rear = MathF.Max(d.RearWindowBase, d.SideWindows[0] - 0.03f) * d.Length - d.Length * 0.5f;
        float beltLow = d.Belt.At(d.SeatZ) - 0.04f;
        float halfWidth = surface.SideX(beltLow, layout.Seat.Z) * 0.92f;
        float floor = d.Sill + 0.05f;
        TrafficShapes.Box(kit, new Vector3(0f, (floor + beltLow) * 0.5f, (front + rear) * 0.5f), new Vector3(halfWidth * 2f, beltLow - floor, front - rear));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector3 seat = layout.Seat with { X = side * MathF.Abs(layout.Seat.X) };
            TrafficShapes.Box(kit, seat + new Vector3(0f, 0.42f, -0.22f), new Vector3(0.48f, 0.7f, 0.12f));
        }
    }

    /// <summary>A pickup's open bed: painted walls and tailgate round a dark floor, behind the cab's back wall.</summary>
    private static void Bed(MeshKit body, MeshKit trim, CarDesign d)
    {
        const float BedEnd = 0.41f;
        BodySection floor = BodySection.At(d, 0.2f);
        float deck = floor.Top + floor.Crown;
        float rearZ = 0.012f * d.Length - d.Length * 0.5f, frontZ = BedEnd * d.Length - d.Length * 0.5f;
        float half = floor.HalfWidth;
        float length = frontZ - rearZ, midZ = (frontZ + rearZ) * 0.5f;
        body.Slot = BodyLoft.PaintSlot;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            TrafficShapes.Box(body, new Vector3(side * (half - BedWallThickness * 0.5f), deck + BedWall * 0.5f, midZ), new Vector3(BedWallThickness, BedWall, length), TrafficPaintShop.PlainUv);
        }
        TrafficShapes.Box(body, new Vector3(0f, deck + BedWall * 0.5f, rearZ + BedWallThickness * 0.5f), new Vector3(half * 2f, BedWall, BedWallThickness), TrafficPaintShop.PlainUv);
        trim.Slot = TrafficPrototype.InteriorSlot;
        TrafficShapes.Box(trim, new Vector3(0f, deck + 0.012f, midZ), new Vector3(half * 2f - BedWallThickness * 2f, 0.02f, length - BedWallThickness));
    }

    /// <summary>A lorry's box on its chassis, clear of the cab, with a dark lip along its foot.</summary>
    private static void Box(MeshKit kit, CarDesign d)
    {
        float deck = d.Top.At(0.3f);
        float rearZ = 0.004f * d.Length - d.Length * 0.5f;
        float frontZ = 0.71f * d.Length - d.Length * 0.5f - LorryBoxGap;
        var size = new Vector3(d.Width - 0.02f, LorryBoxTop - deck - 0.04f, frontZ - rearZ);
        var centre = new Vector3(0f, deck + 0.04f + size.Y * 0.5f, (frontZ + rearZ) * 0.5f);
        kit.Slot = TrafficPrototype.CargoSlot;
        kit.RoundedBox(centre, size, 0.12f, Quaternion.Identity, Segments);
        kit.Slot = TrafficPrototype.TrimSlot;
        TrafficShapes.Box(kit, new Vector3(0f, deck + 0.05f, centre.Z), new Vector3(d.Width + 0.02f, 0.1f, size.Z + 0.02f));
        // The rear doors' seam and bar, read from the car behind.
        TrafficShapes.Box(kit, new Vector3(0f, centre.Y, rearZ - 0.01f), new Vector3(0.03f, size.Y * 0.9f, 0.02f));
        TrafficShapes.Box(kit, new Vector3(0f, deck + 0.35f, rearZ - 0.02f), new Vector3(d.Width * 0.8f, 0.05f, 0.03f));
    }
}

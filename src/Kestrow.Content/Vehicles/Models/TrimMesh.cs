/*
 * Builds one car's rigid fittings as a single mesh of rounded boxes and tubes, sized from the
 * design, the body surface and the layout. Build hands one MeshKit to a helper for each group of
 * parts, then turns it into the mesh. The kit's current slot is shared state that outlasts each
 * call, so every helper sets it before adding shapes. Positions are in metres with the car centred
 * on z = 0 and its nose towards +z, so a share s of the length lies at s * Length - Length / 2.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// The parts that stay whole when the body dents: bumpers, grille, number plates, mirrors, exhausts,
/// a bull bar, and the cabin's dark interior seen through the glass. Sub-meshes: 0 trim, 1 chrome,
/// 2 interior, 3 plates.
/// </summary>
internal static class TrimMesh
{
    /// <summary>
    /// These index the kit's slot array and so fix the sub-mesh order. A further slot needs a
    /// larger count in Build, or adding its triangles goes out of range.
    /// </summary>
    public const int TrimSlot = 0, ChromeSlot = 1, InteriorSlot = 2, PlateSlot = 3;

    public static Mesh Build(CarDesign d, BodySurface surface, CarLayout layout)
    {
        var kit = new MeshKit(4);
        Bumpers(kit, d, surface, layout);
        Mirrors(kit, d, surface);
        Exhausts(kit, layout);
        Interior(kit, d, surface, layout);
        if (d.Bullbar)
        {
            Bullbar(kit, d, surface, layout);
        }
        return kit.Build($"{d.Name} trim");
    }

    private static void Bumpers(MeshKit kit, CarDesign d, BodySurface surface, CarLayout layout)
    {
        foreach (bool front in (ReadOnlySpan<bool>)[true, false])
        {
            float y = layout.BumperHeight;
            // The skin's end at this height anchors the bumper. The box centre lies 0.06 inside it
            // and the depth is 0.22, so the face stands 0.05 proud.
            float endZ = surface.EndZ(0f, y, front);
            float sign = front ? 1f : -1f;
            float width = surface.SideX(y, endZ - sign * 0.2f) * 2f + 0.03f;
            kit.Slot = TrimSlot;
            kit.RoundedBox(new Vector3(0f, y, endZ - sign * 0.06f), new Vector3(width, 0.17f, 0.22f), 0.3f, Quaternion.Identity, 16);
            // A number plate on the bumper's face.
            kit.Slot = PlateSlot;
            // Spans 0.045 to 0.065 beyond the skin, so its back is sunk 0.005 into the bumper and
            // its face shows.
            kit.RoundedBox(new Vector3(0f, y + (front ? 0f : 0.02f), endZ + sign * 0.055f), new Vector3(0.5f, 0.11f, 0.02f), 0.2f, Quaternion.Identity, 8);
        }
        // The grille between the headlamps.
        float gy = d.LampHeight - 0.03f;
        float gz = surface.EndZ(0f, gy, true);
        kit.Slot = TrimSlot;
        // The gap between the lamps less 0.03 a side, but at least 0.3: with HeadLampX 0.6 and
        // lamps 0.3 wide it is 1.2 - 0.3 - 0.06 = 0.84.
        float grilleWidth = MathF.Max(0.3f, layout.HeadLampX * 2f - d.HeadLamp.Width - 0.06f);
        kit.RoundedBox(new Vector3(0f, gy, gz - 0.03f), new Vector3(grilleWidth, MathF.Max(0.09f, d.HeadLamp.Height * 0.85f), 0.1f), 0.25f, Quaternion.Identity, 12);
        kit.Slot = ChromeSlot;
        kit.RoundedBox(new Vector3(0f, gy, gz + 0.012f), new Vector3(grilleWidth * 0.96f, 0.014f, 0.03f), 0.4f, Quaternion.Identity, 8);
    }

    private static void Mirrors(MeshKit kit, CarDesign d, BodySurface surface)
    {
        float share = d.WindscreenBase - 0.015f;
        float z = share * d.Length - d.Length * 0.5f;
        float y = d.Belt.At(share) + 0.1f;
        float x = surface.SideX(d.Belt.At(share) - 0.02f, z);
        kit.Slot = TrimSlot;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var housing = new Vector3(side * (x + 0.13f), y, z - 0.03f);
            kit.RoundedBox(housing, new Vector3(0.17f, 0.11f, 0.09f), 0.45f, Quaternion.Identity, 10);
            // The housing starts 0.045 outside the skin, so the stalk bridges the gap, from 0.02
            // inside the body to 0.08 outside it, within the housing.
            ReadOnlySpan<Vector3> stalk = [new(side * (x - 0.02f), y - 0.05f, z), housing - new Vector3(side * 0.05f, 0.02f, 0f)];
            kit.Tube(stalk, 0.018f);
        }
    }

    private static void Exhausts(MeshKit kit, CarLayout layout)
    {
        kit.Slot = ChromeSlot;
        foreach (Vector3 tip in layout.ExhaustTips)
        {
            ReadOnlySpan<Vector3> pipe = [tip + new Vector3(0f, 0.01f, 0.35f), tip];
            kit.Tube(pipe, 0.04f);
        }
    }

    private static void Interior(MeshKit kit, CarDesign d, BodySurface surface, CarLayout layout)
    {
        kit.Slot = InteriorSlot;
        float front = d.WindscreenBase * d.Length - d.Length * 0.5f;
        // The larger share is the one further forward. In a van or armoured truck the tub
        // therefore ends no more than 0.12 of the length behind the seat: with SeatZ 0.6 and
        // length 5, at 0.48 * 5 - 2.5 = -0.1.
        float rear = MathF.Max(d.RearWindowBase, d.Kind is CarModelKind.Van or CarModelKind.ArmouredTruck ? d.SeatZ - 0.12f : 0.04f) * d.Length - d.Length * 0.5f;
        float mid = (front + rear) * 0.5f;
        float beltLow = d.Belt.At(d.SeatZ) - 0.05f;
        float halfWidth = surface.SideX(beltLow, layout.Seat.Z) * 0.92f;
        float floor = d.Sill + 0.05f;
        // The tub fills the cabin below the shoulders, so no view through the glass finds an empty shell.
        kit.RoundedBox(new Vector3(0f, (floor + beltLow) * 0.5f, mid), new Vector3(halfWidth * 2f, beltLow - floor, front - rear), 0.15f, Quaternion.Identity, 12);
        float dashZ = layout.SteeringWheel.Z + 0.28f;
        kit.RoundedBox(new Vector3(0f, beltLow + 0.03f, dashZ), new Vector3(halfWidth * 1.9f, 0.16f, 0.4f), 0.3f, Quaternion.Identity, 12);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Abs drops the sign of the driver's side, so both sides get a seat whichever one the
            // layout gives.
            Vector3 seat = layout.Seat with { X = side * MathF.Abs(layout.Seat.X) };
            Quaternion lean = MathX.Euler(-14f, 0f, 0f);
            kit.RoundedBox(seat + new Vector3(0f, 0.36f, -0.2f), new Vector3(0.5f, 0.66f, 0.14f), 0.35f, lean, 12);
            kit.RoundedBox(seat + new Vector3(0f, 0.78f, -0.28f), new Vector3(0.26f, 0.18f, 0.12f), 0.5f, lean, 10);
        }
    }

    private static void Bullbar(MeshKit kit, CarDesign d, BodySurface surface, CarLayout layout)
    {
        kit.Slot = TrimSlot;
        float y0 = layout.BumperHeight - 0.05f, y1 = d.LampHeight + 0.12f;
        // 0.1 ahead of the skin, which leaves posts of radius 0.035 just clear of the bumper's
        // 0.05 at their feet.
        float z = surface.EndZ(0f, layout.BumperHeight, true) + 0.1f;
        float x = layout.HeadLampX * 0.55f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ReadOnlySpan<Vector3> post = [new(side * x, y0, z), new(side * x, y1, z - 0.04f)];
            kit.Tube(post, 0.035f);
        }
        // Shares its height and z with the post tops, so the tubes meet; change them together.
        ReadOnlySpan<Vector3> bar = [new(-x, y1, z - 0.04f), new(x, y1, z - 0.04f)];
        kit.Tube(bar, 0.035f);
        ReadOnlySpan<Vector3> low = [new(-x * 1.4f, y0 + 0.12f, z - 0.02f), new(x * 1.4f, y0 + 0.12f, z - 0.02f)];
        kit.Tube(low, 0.03f);
    }
}

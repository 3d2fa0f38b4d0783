/*
 * Turns a design number and a colour number into the scene objects of one civilian car, and hands
 * back the measurements and references that a caller needs to make it drive and collide. Build
 * looks up the shared prototype, hangs body, trim, lamps and four wheels under the given root,
 * then works out the collision box and engine bay from the design's sizes. The paint materials are
 * made once, when the class is first used, and cars of the same colour share them.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Traffic;

/// <summary>
/// The looks of the traffic's cars: the civilian bodies of the city in everyday paints. Meshes are shared
/// between cars of one design; each car has its own paint.
/// </summary>
public static class TrafficCarLooks
{
    /// <summary>The bodies traffic is drawn from, commonest first by repetition.</summary>
    private static readonly CarModelKind[] Kinds =
        [CarModelKind.Compact, CarModelKind.Estate, CarModelKind.Suv, CarModelKind.Van, CarModelKind.Compact, CarModelKind.Estate, CarModelKind.MuscleCar, CarModelKind.Supercar];

    /// <summary>Everyday paints: white, silver, black, navy, red, teal, sand and moss.</summary>
    private static readonly Color[] Paints =
    [
        new(0.92f, 0.92f, 0.9f), new(0.68f, 0.7f, 0.72f), new(0.12f, 0.12f, 0.13f), new(0.14f, 0.2f, 0.38f),
        new(0.7f, 0.12f, 0.1f), new(0.16f, 0.5f, 0.52f), new(0.78f, 0.7f, 0.52f), new(0.3f, 0.4f, 0.24f),
    ];

    /// <summary>
    /// Must stay below Paints: static fields initialise from top to bottom, and MakePaints reads
    /// that array.
    /// </summary>
    private static readonly Material[] PaintMaterials = MakePaints();

    /// <summary>
    /// Counts entries, repeats included: 8 numbers for 6 different bodies, so an even draw gives a
    /// Compact 2 times in 8.
    /// </summary>
    public static int DesignCount => Kinds.Length;

    public static int ColourCount => Paints.Length;

    /// <summary>Builds design <paramref name="design"/> in paint <paramref name="colour"/> under <paramref name="root"/>.</summary>
    public static TrafficCarParts Build(SceneObject root, int design, int colour)
    {
        // Numbers past the end wrap round: design 9 gives 9 % 8 = 1, an Estate. A negative number
        // keeps its sign under % and can index out of range.
        CarPrototype proto = CarPrototype.For(Kinds[design % Kinds.Length]);
        CarDesign d = proto.Design;
        Transform t = root.Transform;
        MeshRenderer body = Part(t, "Body", proto.Body, PaintMaterials[colour % PaintMaterials.Length], CarMaterials.Glass);
        MeshRenderer trim = Part(t, "Trim", proto.Trim, CarMaterials.Trim, CarMaterials.Chrome, CarMaterials.Interior, CarMaterials.PlateWhite);
        trim.BlobShadow = false;
        MeshRenderer lamps = Part(t, "Lamps", proto.Lamps.Fixed, CarMaterials.HeadLens, CarMaterials.TailLens, CarMaterials.IndicatorLens);
        lamps.CastShadows = false;
        var hazards = new SceneObject("Hazard lamps", t);
        MeshRenderer glow = Part(hazards.Transform, "Hazard glow", proto.Lamps.BrakeGlow, CarMaterials.BrakeGlow);
        glow.CastShadows = false;

        // Sets the tyre's outer side 4 cm inside the body's: a 1.8 m wide car on 0.2 m tyres gets
        // x = 0.9 - 0.1 - 0.04 = 0.76. Left is negative x, and a centre one radius up rests the
        // tyre on the ground.
        Transform Wheel(string name, bool front, bool left)
        {
            var o = new SceneObject(name, t);
            float x = d.Width * 0.5f - d.WheelWidth * 0.5f - 0.04f;
            o.Transform.LocalPosition = new Vector3(left ? -x : x, d.WheelRadius, d.WheelZ(front));
            o.Add(new MeshRenderer(left ? proto.LeftWheel : proto.RightWheel, CarMaterials.Rubber, d.DarkRims ? CarMaterials.RimDark : CarMaterials.RimSilver, CarMaterials.Dish) { BlobShadow = false });
            return o.Transform;
        }

        // The box starts just under axle height, clear of the road. With a 0.35 m wheel and a 1.45
        // m roof it runs from 0.315 to 1.45, so it is 1.135 high and centred at 0.8825.
        float bottom = d.WheelRadius * 0.9f, roof = d.RoofHeight;
        var bay = new Vector3(0f, d.WheelRadius + 0.5f, d.Length * 0.5f - 0.9f);
        return new TrafficCarParts
        {
            Wheels = [Wheel("Wheel FL", true, true), Wheel("Wheel FR", true, false), Wheel("Wheel RL", false, true), Wheel("Wheel RR", false, false)],
            WheelRadius = d.WheelRadius,
            BodyRenderers = [body, trim],
            ColliderCentre = new Vector3(0f, (bottom + roof) * 0.5f, 0f),
            ColliderSize = new Vector3(d.Width, roof - bottom, d.Length),
            EngineBay = bay,
            HazardLamps = hazards,
            Sounds = CarSoundBank.For(d.Engine),
            MassKg = d.Mass,
        };
    }

    private static Material[] MakePaints()
    {
        var m = new Material[Paints.Length];
        for (int i = 0; i < m.Length; i++)
        {
            m[i] = new Material("traffic paint " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Paints[i]) { Smoothness = 0.7f, VertexColors = false };
        }
        return m;
    }

    /// <summary>
    /// Adds a child at the parent's own origin; the materials must come in the order of the mesh's
    /// slots.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, params Material[] materials)
    {
        var o = new SceneObject(name, parent);
        return o.Add(new MeshRenderer(mesh, materials));
    }
}

/*
 * Assembles a police car as a tree of scene objects under one root and returns the handles to it
 * in a `CarRig`. Build takes the model's shared `CarPrototype`, clones the meshes that can be
 * dented, and shares the wheel meshes between copies. Lettering, light bar, steering wheel, driver
 * and exhausts are then hung on the same root. Order matters in two places: the steering wheel
 * comes before the driver, who needs its hand grips, and the bounds are measured once the drawn
 * parts are attached.
 */
using System.Numerics;
using Kestrow.Content.Characters.Driver;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Builds the police car models. <see cref="Build"/> makes one car's objects under a new root and hands
/// back its <see cref="CarRig"/>; the meshes every copy shares are made once per model.
/// </summary>
public static class CarModels
{
    /// <summary>Lamps of the light bar, left to right; the two on the driver's (left) side are red.</summary>
    private const int LightBarLamps = 4;

    /// <summary>Seconds: every lamp of the bar repeats on this cycle, red and blue in turn.</summary>
    private const float FlashCycle = 0.5f;

    /// <summary>Makes every model's shared meshes and liveries, in parallel (optional; a build makes what it needs).</summary>
    public static void Prepare() => CarPrototype.PrepareAll();

    /// <summary>The model's display name.</summary>
    public static string NameOf(CarModelKind kind) => CarDesigns.For(kind).Name;

    /// <summary>
    /// Each call makes a new, independent set of scene objects, with the root placed under the
    /// given parent or under none. The brake and reverse lights come back inactive and the siren
    /// lamps dark.
    /// </summary>
    public static CarRig Build(CarModelKind kind, Transform? parent = null)
    {
        // The first request for a kind builds its meshes and livery here, unless `Prepare` already
        // has; later ones reuse them. The kind is used as an array index, so a value outside the
        // enum throws.
        CarPrototype proto = CarPrototype.For(kind);
        CarDesign d = proto.Design;
        CarLayout layout = proto.Layout;
        var root = new SceneObject($"{d.Name} (police)", parent) { Tag = "Vehicle" };
        Transform t = root.Transform;

        // Paint is made per car from the shared livery texture and is also returned in the rig.
        // The materials below follow the body's sub-mesh order, paint then glass.
        Material paint = CarMaterials.Paint(d, proto.Livery);
        MeshRenderer body = Part(t, "Body", proto.Body.Clone(), paint, CarMaterials.Glass);
        MeshRenderer trim = Part(t, "Trim", proto.Trim.Clone(), CarMaterials.Trim, CarMaterials.Chrome, CarMaterials.Interior, CarMaterials.PlateWhite);
        // On the lowest tier the body's one soft patch stands for the whole car's shadow.
        trim.BlobShadow = false;
        // The material order must match `HeadSlot`, `TailSlot` and `IndicatorSlot` in `LampMeshes`
        // (0, 1, 2), or lenses would wear each other's colours.
        MeshRenderer lamps = Part(t, "Lamps", proto.Lamps.Fixed.Clone(), CarMaterials.HeadLens, CarMaterials.TailLens, CarMaterials.IndicatorLens);
        lamps.CastShadows = false;
        var headLamps = new SceneObject("Head lamps", t);
        HeadFlares(headLamps.Transform, d, layout);
        // The glows are cloned like the body because they are listed in `DentableParts`; denting a
        // shared mesh would deform every car of the model.
        SceneObject brake = Part(t, "Brake lights", proto.Lamps.BrakeGlow.Clone(), CarMaterials.BrakeGlow).Object;
        SceneObject reverse = Part(t, "Reverse lights", proto.Lamps.ReverseGlow.Clone(), CarMaterials.ReverseGlow).Object;
        brake.Get<MeshRenderer>()!.CastShadows = false;
        reverse.Get<MeshRenderer>()!.CastShadows = false;
        brake.SetActive(false);
        reverse.SetActive(false);

        // Uses the shared left or right mesh without cloning it, so wheels must stay out of
        // `DentableParts`. The outer face sits 4 cm inside the body's half width: for a 1.8 m car
        // with 0.2 m wheels, x is 0.9 - 0.1 - 0.04 = 0.76 and the face is at 0.86. A height equal
        // to the radius rests the tyre on y = 0.
        CarWheel Wheel(string name, bool front, bool left)
        {
            var o = new SceneObject(name, t);
            float x = d.Width * 0.5f - d.WheelWidth * 0.5f - 0.04f;
            o.Transform.LocalPosition = new Vector3(left ? -x : x, d.WheelRadius, d.WheelZ(front));
            o.Add(new MeshRenderer(left ? proto.LeftWheel : proto.RightWheel, CarMaterials.Rubber, d.DarkRims ? CarMaterials.RimDark : CarMaterials.RimSilver, CarMaterials.Dish) { BlobShadow = false });
            bool drives = front ? d.FrontDrive : d.RearDrive;
            return new CarWheel(o.Transform, d.WheelRadius, d.WheelWidth, front, left, Steers: front, Drives: drives);
        }

        CarWheel fl = Wheel("Wheel FL", true, true), fr = Wheel("Wheel FR", true, false);
        CarWheel rl = Wheel("Wheel RL", false, true), rr = Wheel("Wheel RR", false, false);

        RearLettering(t, d, proto);
        IReadOnlyList<LightBarLamp> bar = LightBar(t, layout);
        (Transform steering, Transform leftGrip, Transform rightGrip) = SteeringWheel(t, layout);
        // Needs the grips just made. The third argument is the seat point's height over a level 6
        // cm above the sill: a seat at 0.6 with a sill of 0.3 gives 0.24.
        DriverRig driver = DriverBuilder.Build(t, layout.Seat, layout.Seat.Y - (d.Sill + 0.06f), d.SeatRecline, leftGrip, rightGrip);

        var exhausts = new List<Transform>();
        foreach (Vector3 tip in layout.ExhaustTips)
        {
            Transform e = Point(t, "Exhaust", tip);
            // A half turn about y makes each tip's forward axis point out of the back of the car.
            e.LocalRotation = MathX.Euler(0f, 180f, 0f);
            exhausts.Add(e);
        }

        float half = d.Length * 0.5f;
        float roof = d.RoofHeight;
        // Renderers attached to the car after this call are not counted in the rig's bounds.
        Bounds bounds = DrawnBounds(root);
        // The box starts at nine tenths of the wheel radius, which keeps it off the ground. With a
        // radius of 0.35 and a roof at 1.45 it runs from 0.315 up, so it is 1.135 high and centred
        // at 0.8825.
        float boxBottom = d.WheelRadius * 0.9f;
        var collider = new CarColliderShape(
            new Vector3(0f, (boxBottom + roof) * 0.5f, 0f),
            new Vector3(d.Width, roof - boxBottom, d.Length),
            proto.Hull);
        // The centre of mass goes 8 cm ahead of this midpoint: axles at 1.4 and -1.3 give 0.05, so
        // 0.13.
        float axleMid = (d.WheelZ(true) + d.WheelZ(false)) * 0.5f;

        // The points made in this initialiser are children of the root and move with the car.
        // Negative x is the left side, so the exit point lies 0.7 m beyond the driver's flank.
        return new CarRig
        {
            Kind = kind,
            Name = d.Name,
            Root = root,
            Body = body,
            Trim = trim,
            DentableParts = [body, trim, lamps, brake.Get<MeshRenderer>()!, reverse.Get<MeshRenderer>()!],
            FrontLeft = fl,
            FrontRight = fr,
            RearLeft = rl,
            RearRight = rr,
            LightBar = bar,
            HeadLamps = headLamps,
            BrakeLamps = brake,
            ReverseLamps = reverse,
            Driver = driver,
            SteeringWheel = steering,
            Exhausts = exhausts,
            EngineBay = Point(t, "Engine bay", layout.EngineBay),
            Seat = Point(t, "Seat", layout.Seat),
            ExitPoint = Point(t, "Exit", new Vector3(-d.Width * 0.5f - 0.7f, 0.05f, layout.Seat.Z)),
            OnboardCamera = Point(t, "Onboard camera", layout.Seat + new Vector3(0f, 0.74f, 0.08f)),
            ChaseTarget = Point(t, "Chase target", new Vector3(0f, roof * 0.7f, 0f)),
            SideView = Point(t, "Side view", new Vector3(-d.Width * 0.5f - 3.5f, 1.4f, 0f)),
            RearView = Point(t, "Rear view", new Vector3(0f, roof + 1.2f, -half - 5f)),
            FrontView = Point(t, "Front view", new Vector3(0f, roof * 0.8f, half + 4.5f)),
            CentreOfMass = new Vector3(0f, d.WheelRadius + 0.08f, axleMid + 0.08f),
            Bounds = bounds,
            Collider = collider,
            Mass = d.Mass,
            Engine = d.Engine,
            Paint = paint,
        };
    }

    /// <summary>Every drawn part, lit or not, in the root's frame.</summary>
    private static Bounds DrawnBounds(SceneObject root)
    {
        // Inactive objects are included because the brake and reverse lights are already switched
        // off by now.
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeInactive: true);
        Matrix4x4 toRoot = root.Transform.WorldToLocal;
        Bounds b = Bounds.Empty;
        foreach (MeshRenderer r in renderers)
        {
            if (r.Mesh != null)
            {
                // `System.Numerics` matrices apply left to right: part to world first, then world
                // to root. This cancels the parent's placement, so the result doesn't depend on
                // where the car stands.
                b = b.Encapsulate(r.Mesh.Bounds.Transformed(r.Transform.LocalToWorld * toRoot));
            }
        }
        return b;
    }

    /// <summary>
    /// The object stays at the parent's origin, since these meshes are already modelled in the
    /// car's frame. Materials are given in sub-mesh order.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, params Material[] materials)
    {
        var o = new SceneObject(name, parent);
        return o.Add(new MeshRenderer(mesh, materials));
    }

    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    /// <summary>"POLICE" across the tail, read by whoever the car is chasing down.</summary>
    private static void RearLettering(Transform parent, CarDesign d, CarPrototype proto)
    {
        // 15 cm above the tail lamps, but at least 8 cm below the body's top edge at the rear.
        // Lamps at 0.8 under an edge at 0.95 give min(0.95, 0.87) = 0.87.
        float y = MathF.Min(d.TailLampHeight + 0.15f, d.Top.At(0.01f) - 0.08f);
        // The rear faces -z, so subtracting 6 mm lifts the text just clear of the paint, where it
        // would otherwise flicker against the surface.
        float z = new BodySurface(proto.Body.Positions, d.Length).EndZ(0f, y, front: false) - 0.006f;
        Transform at = Point(parent, "Rear lettering", new Vector3(0f, y, z));
        // These are the styles whose base colour in `LiveryPainter` is not white; a new dark style
        // must be added in both places.
        bool darkPaint = d.Livery is LiveryStyle.Stripe or LiveryStyle.Tactical or LiveryStyle.BlackAndWhite;
        at.Object.Add(new TextMesh
        {
            Text = "POLICE",
            LineHeight = 0.17f,
            Color = darkPaint ? CarPalette.PaintWhite : CarPalette.Lettering,
        });
    }

    private static void HeadFlares(Transform parent, CarDesign d, CarLayout layout)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Placed 2 cm ahead of half the car's length, whatever the curve of the nose at that
            // point.
            Transform p = Point(parent, "Headlamp", new Vector3(side * layout.HeadLampX, d.LampHeight, d.Length * 0.5f + 0.02f));
            p.Object.Add(new LensFlare { Color = CarPalette.HeadLamp, Brightness = 0.5f, Size = 0.035f, Ghosts = false, FadeDistance = 120f });
        }
    }

    private static IReadOnlyList<LightBarLamp> LightBar(Transform parent, CarLayout layout)
    {
        var bar = new SceneObject("Light bar", parent);
        bar.Transform.LocalPosition = layout.LightBarCentre;
        float w = layout.LightBarWidth;
        var baseKit = new MeshKit();
        baseKit.RoundedBox(new Vector3(0f, 0.035f, 0f), new Vector3(w, 0.05f, 0.28f), 0.3f, Quaternion.Identity, 16);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            baseKit.RoundedBox(new Vector3(side * w * 0.4f, 0.005f, 0f), new Vector3(0.08f, 0.05f, 0.2f), 0.5f, Quaternion.Identity, 8);
        }
        baseKit.RoundedBox(new Vector3(0f, 0.1f, 0f), new Vector3(w * 0.08f, 0.08f, 0.22f), 0.4f, Quaternion.Identity, 8);
        bar.Add(new MeshRenderer(baseKit.Build("light bar"), CarMaterials.Trim) { BlobShadow = false });

        var lensKit = new MeshKit();
        // Each half beside the divider (8% of the width) holds two lamps. For a 1.2 m bar a lamp
        // is 0.264 wide; centres fall at 0.190 and 0.466, leaving 12 mm between lamps and ending
        // at 0.598, just inside the bar's 0.6.
        float lampWidth = w * 0.46f / 2f - 0.012f;
        lensKit.RoundedBox(Vector3.Zero, new Vector3(lampWidth, 0.085f, 0.24f), 0.35f, Quaternion.Identity, 12);
        // One lens mesh serves all four lamps of this bar; only their materials differ.
        Mesh lens = lensKit.Build("light bar lamp");

        var lamps = new List<LightBarLamp>(LightBarLamps);
        for (int i = 0; i < LightBarLamps; i++)
        {
            bool red = i < LightBarLamps / 2;
            bool outer = i == 0 || i == LightBarLamps - 1;
            // Slot centres: the two halves either side of the middle divider.
            float x = (i < 2 ? -1f : 1f) * (w * 0.08f * 0.5f + 0.01f + lampWidth * (outer ? 1.5f : 0.5f) + (outer ? 0.012f : 0f));
            var o = new SceneObject(red ? "Red lamp" : "Blue lamp", bar.Transform);
            o.Transform.LocalPosition = new Vector3(x, 0.1f, 0f);
            Material lit = red ? CarMaterials.SirenRedLit : CarMaterials.SirenBlueLit;
            Material dark = red ? CarMaterials.SirenRedDim : CarMaterials.SirenBlueDim;
            MeshRenderer r = o.Add(new MeshRenderer(lens, dark) { CastShadows = false });
            LensFlare flare = o.Add(new LensFlare
            {
                Color = red ? CarPalette.SirenRed : CarPalette.SirenBlue,
                Brightness = 1.3f,
                Size = 0.06f,
                Ghosts = false,
                FadeDistance = 300f,
            });
            // Starts off to agree with the dark lens material. From then on `LampLens` copies the
            // flare's state to the lens each frame.
            flare.Enabled = false;
            o.Add(new LampLens { Flare = flare, Lens = r, Lit = lit, Dark = dark });
            // Red and blue take turns each half cycle; inner lamps light a moment after the outer ones.
            float start = (red ? 0f : FlashCycle * 0.5f) + (outer ? 0f : 0.06f);
            float on = outer ? 0.16f : 0.12f;
            // Start, on and wait add up to the cycle: outer red 0 + 0.16 + 0.34, inner blue 0.31 +
            // 0.12 + 0.07. Lengthening a start or on time shortens the wait, which must not go
            // negative.
            lamps.Add(new LightBarLamp(o, r, flare, red, lit, dark, start, on, FlashCycle - start - on));
        }
        return lamps;
    }

    /// <summary>
    /// The grips are children of the wheel, so they swing round with it when it turns.
    /// </summary>
    private static (Transform Wheel, Transform Left, Transform Right) SteeringWheel(Transform parent, CarLayout layout)
    {
        Transform wheel = Point(parent, "Steering wheel", layout.SteeringWheel);
        wheel.LocalRotation = MathX.Euler(CarLayout.ColumnPitch, 0f, 0f);
        var kit = new MeshKit();
        const int Segments = 16;
        const float Rim = 0.18f;
        // One point more than the segments: the last repeats the first at a full turn and closes
        // the rim. The ring lies in the local xy plane, which makes z the turning axis.
        Span<Vector3> ring = stackalloc Vector3[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            float a = MathF.Tau * i / Segments;
            ring[i] = new Vector3(MathF.Cos(a) * Rim, MathF.Sin(a) * Rim, 0f);
        }
        kit.Tube(ring, 0.017f, 6);
        kit.RoundedBox(new Vector3(0f, 0f, 0.02f), new Vector3(0.1f, 0.1f, 0.06f), 0.5f, Quaternion.Identity, 10);
        ReadOnlySpan<Vector3> spokes = [new(-Rim, 0f, 0f), new(Rim, 0f, 0f)];
        kit.Tube(spokes, 0.015f, 6);
        // Starts inside the hub, whose box spans z -0.01 to 0.05, so no gap shows.
        ReadOnlySpan<Vector3> column = [new(0f, 0f, 0.03f), new(0f, 0f, 0.35f)];
        kit.Tube(column, 0.03f, 6);
        wheel.Object.Add(new MeshRenderer(kit.Build("steering wheel"), CarMaterials.Trim) { CastShadows = false });
        // Ten to two, a little in front of the rim so the gloves close round it.
        Transform left = Point(wheel, "Left grip", new Vector3(-Rim * 0.87f, Rim * 0.45f, -0.02f));
        // Mirrors the left grip. Both lie about 0.176 from the centre, just within the 0.18 rim,
        // and some 27 degrees above horizontal.
        Transform right = Point(wheel, "Right grip", new Vector3(Rim * 0.87f, Rim * 0.45f, -0.02f));
        return (wheel, left, right);
    }
}

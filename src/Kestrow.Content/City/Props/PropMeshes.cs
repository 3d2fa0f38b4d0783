/*
 * Builds the meshes of the street props from primitive parts. Creating an instance runs every
 * static Build method that initialises a property, so one instance should be kept and shared; the
 * sun ball is built only on request. Each method fills its own PropMeshBuilder with boxes (centre
 * and full size), upright cylinders (base point and height), tubes, blobs and lofts, then ends
 * with Build. Group and ShadeGround are builder state that holds for the parts added after it is
 * set, so the order of calls matters. The public sizes and lengths have to agree with the numbers
 * inside the Build methods.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using P = Kestrow.Content.City.Props.PropPalette;

namespace Kestrow.Content.City.Props;

/// <summary>
/// The shapes of the street props, built once per city and shared by every copy. Each stands on its origin
/// (y = 0 is the ground), its front toward +z.
/// </summary>
public sealed class PropMeshes
{
    /// <summary>Sides of round parts: enough to read as round at street distance, few enough for hundreds of props.</summary>
    private const int RoundSides = 10;

    public Mesh Cone { get; } = BuildCone();
    public Mesh Bin { get; } = BuildBin();
    public Mesh Box { get; } = BuildBox();
    public Mesh Crate { get; } = BuildCrate();
    public Mesh Fence { get; } = BuildFence();
    public Mesh Bench { get; } = BuildBench();
    public Mesh Hydrant { get; } = BuildHydrant();
    public Mesh Tree { get; } = BuildTree();

    /// <summary>Sub-meshes: painted pole and housing, lit lamp glass.</summary>
    public Mesh Lamp { get; } = BuildLamp();

    public Mesh BarrierPost { get; } = BuildBarrierPost();

    /// <summary>The swinging arm, hanging down from its pivot along -y; turned -90 degrees about x it lies along +z.</summary>
    public Mesh BarrierArm { get; } = BuildBarrierArm();

    /// <summary>Sub-meshes: paint, trim, glass, head lamps, tail lamps.</summary>
    public Mesh CarBody { get; } = BuildCarBody();
    public Mesh CarWheel { get; } = BuildWheel();
    public Mesh CarHazards { get; } = BuildHazards();

    // Sizes the colliders are made from, metres.
    public static readonly Vector3 ConeSize = new(0.4f, 0.72f, 0.4f);
    public static readonly Vector3 BinSize = new(0.62f, 1.02f, 0.7f);
    public static readonly Vector3 BoxSize = new(0.6f, 0.45f, 0.5f);
    public static readonly Vector3 CrateSize = new(1f, 1f, 1f);
    /// <summary>
    /// Height is the post tops (1.2 + 0.05) and depth is that of the concrete feet. The feet reach
    /// 0.1 m past the width at each end, so fences placed 2.4 m apart share their foot positions.
    /// </summary>
    public static readonly Vector3 FenceSize = new(2.4f, 1.25f, 0.5f);
    public static readonly Vector3 BenchSize = new(1.8f, 0.9f, 0.62f);
    /// <summary>
    /// Length matches the body loft, z = 2.2 to -2.2, and width its widest sill, 0.9 each side.
    /// Bumpers, plates and the side boxes by the windscreen stick out a little beyond it.
    /// </summary>
    public static readonly Vector3 CarSize = new(1.8f, 1.15f, 4.4f);

    public const float LampHeight = 6f;
    public const float LampReach = 1.3f;
    /// <summary>
    /// Has to agree with the rest in BuildBarrierPost: an arm 0.1 m thick lying at 0.95 has its
    /// underside at 0.90, just over the rest's top at 0.86.
    /// </summary>
    public const float BarrierPivotHeight = 0.95f;
    public const float BarrierArmLength = 4.2f;
    public const float WheelRadius = 0.32f;
    public const float WheelTrack = 0.83f;
    /// <summary>
    /// Measured from the car's middle to one axle, not between axles: the arches are centred at z =
    /// +1.35 and -1.35, so the axles are 2.7 m apart.
    /// </summary>
    public const float WheelBase = 1.35f;
    /// <summary>
    /// Used for both the drawn ball and the sphere collider in SunProp, so the two stay the same
    /// size.
    /// </summary>
    public const float SunRadius = 11f;

    private static Mesh BuildCone()
    {
        var b = new PropMeshBuilder();
        b.Box(new Vector3(0f, 0.015f, 0f), new Vector3(0.4f, 0.03f, 0.4f), P.Trim);
        const float Height = 0.7f, Foot = 0.03f, R0 = 0.16f, R1 = 0.025f;
        // Radius of the cone at height y, running straight from R0 at the foot to R1 at the tip.
        // Taking every joint from it keeps the three coloured bands on one unbroken slope; R(0.3)
        // is about 0.106 and R(0.44) about 0.077.
        float R(float y) => R0 + (R1 - R0) * (y - Foot) / (Height - Foot);
        // The lower two bands go without caps because their ends are covered by the base plate and
        // the neighbouring bands. The top band keeps its caps, which close the tip.
        b.Cylinder(new Vector3(0f, Foot, 0f), R0, R(0.3f), 0.3f - Foot, RoundSides, P.ConeOrange, caps: false);
        b.Cylinder(new Vector3(0f, 0.3f, 0f), R(0.3f), R(0.44f), 0.14f, RoundSides, P.ReflectiveWhite, caps: false);
        b.Cylinder(new Vector3(0f, 0.44f, 0f), R(0.44f), R1, Height - 0.44f, RoundSides, P.ConeOrange);
        return b.Build("Cone");
    }

    private static Mesh BuildBin()
    {
        var b = new PropMeshBuilder();
        Color lid = P.BinGreen * 0.8f;
        b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.56f, 0.88f, 0.6f), P.BinGreen);
        b.Box(new Vector3(0f, 0.16f, 0f), new Vector3(0.5f, 0.2f, 0.54f), P.BinGreen * 0.9f);
        b.Box(new Vector3(0f, 0.97f, 0.02f), new Vector3(0.62f, 0.06f, 0.68f), lid);
        b.Box(new Vector3(0f, 0.88f, -0.33f), new Vector3(0.5f, 0.06f, 0.06f), lid);
        // The wheel's centre is as high as its radius, 0.09, so it just touches the ground while
        // the body's underside stays at 0.06.
        b.Tube(new Vector3(-0.3f, 0.09f, -0.24f), new Vector3(-0.22f, 0.09f, -0.24f), 0.09f, 0.09f, 8, P.Tyre);
        b.Tube(new Vector3(0.22f, 0.09f, -0.24f), new Vector3(0.3f, 0.09f, -0.24f), 0.09f, 0.09f, 8, P.Tyre);
        b.Box(new Vector3(0f, 0.7f, 0.31f), new Vector3(0.3f, 0.16f, 0.02f), P.ReflectiveWhite);
        return b.Build("Bin");
    }

    private static Mesh BuildBox()
    {
        var b = new PropMeshBuilder();
        b.Box(new Vector3(0f, 0.225f, 0f), BoxSize, P.Cardboard);
        // The tape's top is at 0.457, 7 mm above the cardboard, and it overhangs each end by 5 mm.
        // Were its faces level with the box they would flicker against it in the depth buffer.
        b.Box(new Vector3(0f, 0.452f, 0f), new Vector3(0.1f, 0.01f, 0.51f), P.Tape);
        b.Box(new Vector3(0f, 0.34f, 0.252f), new Vector3(0.1f, 0.23f, 0.01f), P.Tape);
        b.Box(new Vector3(0f, 0.34f, -0.252f), new Vector3(0.1f, 0.23f, 0.01f), P.Tape);
        return b.Build("Box");
    }

    private static Mesh BuildCrate()
    {
        var b = new PropMeshBuilder();
        b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.94f, 0.94f, 0.94f), P.CrateWood);
        // H puts a beam's centre half a thickness inside the crate's edge: 0.455 + 0.045 = 0.5, so
        // the frame fills exactly the 1 m cube of CrateSize. The panels of the core end at 0.47
        // and so look recessed by 3 cm.
        const float E = 0.09f, H = 0.5f - E / 2f;
        for (int i = -1; i <= 1; i += 2)
        {
            for (int j = -1; j <= 1; j += 2)
            {
                // The four sign pairs each add one beam along y, x and z, which gives the twelve
                // edges of the cube.
                b.Box(new Vector3(i * H, 0.5f, j * H), new Vector3(E, 1f, E), P.CrateFrame);
                b.Box(new Vector3(0f, 0.5f + i * H, j * H), new Vector3(1f, E, E), P.CrateFrame);
                b.Box(new Vector3(i * H, 0.5f + j * H, 0f), new Vector3(E, E, 1f), P.CrateFrame);
            }
        }
        // A diagonal brace on each side face.
        float diagonal = MathF.Sqrt(2f) * 0.84f;
        for (int side = 0; side < 4; side++)
        {
            Quaternion face = MathX.Euler(0f, 90f * side, 0f);
            Vector3 centre = new Vector3(0f, 0.5f, 0.48f);
            // The offset is turned about the crate's vertical axis and then lifted back to mid
            // height. In the quaternion product the right-hand factor acts first: the brace is
            // tilted 45 degrees in its own plane, then turned to its side. Its outer face lands at
            // 0.5, flush with the frame.
            b.Box(Vector3.Transform(centre - new Vector3(0f, 0.5f, 0f), face) + new Vector3(0f, 0.5f, 0f), new Vector3(diagonal, 0.08f, 0.04f),
                P.CrateFrame, face * MathX.Euler(0f, 0f, 45f));
        }
        return b.Build("Crate");
    }

    private static Mesh BuildFence()
    {
        var b = new PropMeshBuilder();
        Color concrete = new(0.62f, 0.62f, 0.6f);
        const float Half = 1.2f, Top = 1.2f, Bottom = 0.12f;
        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(i * Half, 0.06f, 0f), new Vector3(0.2f, 0.12f, 0.5f), concrete);
            b.Tube(new Vector3(i * Half, Bottom, 0f), new Vector3(i * Half, Top + 0.05f, 0f), 0.03f, 0.03f, 6, P.FenceMetal);
        }
        b.Tube(new Vector3(-Half, Top, 0f), new Vector3(Half, Top, 0f), 0.025f, 0.025f, 6, P.FenceMetal);
        b.Tube(new Vector3(-Half, Bottom + 0.08f, 0f), new Vector3(Half, Bottom + 0.08f, 0f), 0.025f, 0.025f, 6, P.FenceMetal);
        const int Bars = 11;
        // Starting at 1 leaves out both ends, where the posts stand, so there are ten bars and
        // eleven equal gaps of about 0.218 m.
        for (int i = 1; i < Bars; i++)
        {
            float x = -Half + 2f * Half * i / Bars;
            // The bars run from the lower rail at 0.2 to the top rail at 1.2, hence a length of 1
            // and a centre at 0.7.
            b.Box(new Vector3(x, (Top + Bottom + 0.08f) / 2f, 0f), new Vector3(0.012f, Top - Bottom - 0.08f, 0.012f), P.FenceMetal);
        }
        for (int i = 1; i < 4; i++)
        {
            float y = Bottom + 0.08f + (Top - Bottom - 0.08f) * i / 4f;
            b.Box(new Vector3(0f, y, 0f), new Vector3(2f * Half, 0.01f, 0.01f), P.FenceMetal);
        }
        // A warning sign hung on the mesh.
        b.Box(new Vector3(0f, 0.75f, 0.02f), new Vector3(0.5f, 0.3f, 0.01f), P.BarrierRed);
        // Set 6 mm further forward than the red board, so its face stands clear of the board
        // instead of lying in the same plane.
        b.Box(new Vector3(0f, 0.75f, 0.026f), new Vector3(0.4f, 0.08f, 0.01f), P.ReflectiveWhite);
        return b.Build("Fence");
    }

    private static Mesh BuildBench()
    {
        var b = new PropMeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            b.Box(new Vector3(0f, 0.45f, 0.16f - i * 0.14f), new Vector3(1.8f, 0.04f, 0.11f), P.BenchWood);
        }
        // A negative turn about x tips the top toward -z, away from the sitter. The backrest
        // boards step back 0.03 for each 0.15 of height, close to the tangent of 12 degrees, so
        // they lie in one leaning plane.
        Quaternion lean = MathX.Euler(-12f, 0f, 0f);
        for (int i = 0; i < 2; i++)
        {
            b.Box(new Vector3(0f, 0.62f + i * 0.15f, -0.25f - i * 0.03f), new Vector3(1.8f, 0.11f, 0.04f), P.BenchWood, lean);
        }
        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(i * 0.75f, 0.22f, 0f), new Vector3(0.06f, 0.44f, 0.5f), P.LampGrey);
            b.Box(new Vector3(i * 0.75f, 0.65f, -0.27f), new Vector3(0.06f, 0.5f, 0.06f), P.LampGrey, lean);
            b.Box(new Vector3(i * 0.75f, 0.56f, 0.05f), new Vector3(0.06f, 0.05f, 0.4f), P.LampGrey);
        }
        return b.Build("Bench");
    }

    private static Mesh BuildHydrant()
    {
        var b = new PropMeshBuilder();
        b.Cylinder(Vector3.Zero, 0.18f, 0.18f, 0.06f, RoundSides, P.HydrantRed * 0.8f);
        // Each part of the stack starts a little below the top of the one under it (the barrel
        // ends at 0.56, the collar starts at 0.54), so no gap shows at the joints. The side
        // outlets likewise start inside the barrel.
        b.Cylinder(new Vector3(0f, 0.06f, 0f), 0.13f, 0.12f, 0.5f, RoundSides, P.HydrantRed);
        b.Cylinder(new Vector3(0f, 0.54f, 0f), 0.16f, 0.16f, 0.05f, RoundSides, P.HydrantRed * 0.85f);
        b.Blob(new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 0.1f, 0.12f), 4, RoundSides, P.HydrantRed);
        b.Cylinder(new Vector3(0f, 0.68f, 0f), 0.03f, 0.03f, 0.05f, 6, P.Rim);
        b.Tube(new Vector3(-0.1f, 0.38f, 0f), new Vector3(-0.22f, 0.38f, 0f), 0.05f, 0.05f, 8, P.HydrantRed * 0.9f);
        b.Tube(new Vector3(0.1f, 0.38f, 0f), new Vector3(0.22f, 0.38f, 0f), 0.05f, 0.05f, 8, P.HydrantRed * 0.9f);
        b.Tube(new Vector3(0f, 0.34f, 0.1f), new Vector3(0f, 0.34f, 0.24f), 0.07f, 0.07f, 8, P.Rim);
        return b.Build("Hydrant");
    }

    private static Mesh BuildTree()
    {
        var b = new PropMeshBuilder();
        b.Cylinder(Vector3.Zero, 0.2f, 0.11f, 2.6f, 7, P.BarkBrown);
        b.Tube(new Vector3(0f, 1.9f, 0f), new Vector3(0.7f, 2.7f, 0.2f), 0.07f, 0.04f, 5, P.BarkBrown);
        b.ShadeGround = false;
        // The largest blob reaches down to y = 1.9, well below the trunk's top at 2.6, so the
        // trunk's end is hidden in leaves. The others overlap it off centre to break up the round
        // outline.
        b.Blob(new Vector3(0f, 3.5f, 0f), new Vector3(1.9f, 1.6f, 1.9f), 5, 8, P.LeafGreen, 0.3f);
        b.Blob(new Vector3(0.8f, 3.0f, 0.4f), new Vector3(1.2f, 1.0f, 1.2f), 4, 7, P.LeafLight, 0.4f);
        b.Blob(new Vector3(-0.6f, 4.3f, -0.3f), new Vector3(1.1f, 1.0f, 1.1f), 4, 7, P.LeafLight, 0.2f);
        b.Blob(new Vector3(-0.7f, 2.9f, 0.6f), new Vector3(1.0f, 0.85f, 1.0f), 4, 7, P.LeafGreen * 0.9f, 0.5f);
        return b.Build("Tree");
    }

    private static Mesh BuildLamp()
    {
        var b = new PropMeshBuilder(2);
        b.Cylinder(Vector3.Zero, 0.2f, 0.17f, 0.5f, 8, P.LampGrey);
        b.Cylinder(new Vector3(0f, 0.5f, 0f), 0.1f, 0.065f, LampHeight - 0.5f, 8, P.LampGrey);
        b.ShadeGround = false;
        b.Tube(new Vector3(0f, LampHeight - 0.1f, 0f), new Vector3(0f, LampHeight + 0.05f, LampReach * 0.5f), 0.05f, 0.045f, 6, P.LampGrey);
        b.Tube(new Vector3(0f, LampHeight + 0.05f, LampReach * 0.5f), new Vector3(0f, LampHeight, LampReach), 0.045f, 0.04f, 6, P.LampGrey);
        b.Box(new Vector3(0f, LampHeight - 0.02f, LampReach + 0.15f), new Vector3(0.28f, 0.14f, 0.6f), P.LampGrey);
        // Parts from here on go into the second sub-mesh, the glass. It reaches 2.5 cm below the
        // housing, so it can be seen from the street.
        b.Group = 1;
        b.Box(new Vector3(0f, LampHeight - 0.1f, LampReach + 0.15f), new Vector3(0.22f, 0.03f, 0.5f), Color.White);
        return b.Build("Lamp");
    }

    private static Mesh BuildBarrierPost()
    {
        var b = new PropMeshBuilder();
        b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.08f, 0.5f), P.LampGrey);
        b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.34f, 0.84f, 0.34f), P.BarrierYellow);
        b.Box(new Vector3(0f, 0.5f, 0.172f), new Vector3(0.2f, 0.12f, 0.01f), P.Trim);
        b.Box(new Vector3(0f, 0.96f, 0f), new Vector3(0.38f, 0.08f, 0.38f), P.LampGrey);
        // The rest the arm lies in when down, at its far end.
        float far = BarrierArmLength - 0.1f;
        b.Box(new Vector3(0f, 0.42f, far), new Vector3(0.08f, 0.84f, 0.08f), P.BarrierYellow);
        b.Box(new Vector3(0f, 0.84f, far), new Vector3(0.2f, 0.04f, 0.1f), P.Trim);
        b.Box(new Vector3(0f, 0.02f, far), new Vector3(0.25f, 0.04f, 0.25f), P.LampGrey);
        return b.Build("Barrier post");
    }

    private static Mesh BuildBarrierArm()
    {
        var b = new PropMeshBuilder { ShadeGround = false };
        const int Stripes = 8;
        float start = 0.18f, step = (BarrierArmLength - start) / Stripes;
        b.Box(new Vector3(0.2f, 0f, 0f), new Vector3(0.12f, 0.3f, 0.3f), P.LampGrey);
        b.Box(new Vector3(0f, -0.05f, 0f), new Vector3(0.1f, 0.22f, 0.14f), P.LampGrey);
        for (int i = 0; i < Stripes; i++)
        {
            // Centre of stripe i, counted down from the pivot. Each stripe is (4.2 - 0.18) / 8 =
            // 0.5025 long, so the first is centred at about -0.431 and the last ends exactly at
            // -BarrierArmLength.
            float y = -(start + step * (i + 0.5f));
            b.Box(new Vector3(0f, y, 0f), new Vector3(0.08f, step, 0.1f), i % 2 == 0 ? P.BarrierRed : P.ReflectiveWhite);
        }
        return b.Build("Barrier arm");
    }

    /// <summary>A chamfered outline of a car's cross-section: half widths at the sill and shoulder, heights of both.</summary>
    private static Vector2[] Section(float sill, float shoulder, float bottom, float top)
    {
        // Limits the chamfer to 30% of the height, so the lower and upper corners cannot cross on
        // a shallow section. The nose, 0.3 high, gets 0.09; the taller sections get the full 0.12.
        float c = MathF.Min(0.12f, (top - bottom) * 0.3f);
        return
        [
            new(-sill + c, bottom), new(sill - c, bottom), new(sill, bottom + c), new(shoulder, top - c),
            new(shoulder - c * 1.5f, top), new(-shoulder + c * 1.5f, top), new(-shoulder, top - c), new(-sill, bottom + c),
        ];
    }

    /// <summary>
    /// The glass cabin's outline, a trapezium listed in the same turning direction as Section:
    /// bottom left, bottom right, top right, top left. Keep the point count and order alike for all
    /// rings of one loft, so that corners meet matching corners.
    /// </summary>
    private static Vector2[] Greenhouse(float bottomHalf, float topHalf, float bottom, float top) =>
        [new(-bottomHalf, bottom), new(bottomHalf, bottom), new(topHalf, top), new(-topHalf, top)];

    private static Mesh BuildCarBody()
    {
        // Five groups, numbered 0 to 4 in the order given on CarBody. Paint, glass and lamps are
        // left white, since the one mesh is shared by cars of differing paint; only trim and
        // plates carry their own colours.
        var b = new PropMeshBuilder(5);
        // Lower body from the nose (+z) back: bonnet low, boot a little higher.
        b.Loft(
        [
            (2.2f, Section(0.78f, 0.76f, 0.4f, 0.7f)),
            (2.06f, Section(0.88f, 0.86f, 0.34f, 0.77f)),
            (1.2f, Section(0.9f, 0.88f, 0.33f, 0.82f)),
            (0.7f, Section(0.9f, 0.89f, 0.33f, 0.87f)),
            (-1.45f, Section(0.9f, 0.89f, 0.33f, 0.9f)),
            (-2.06f, Section(0.88f, 0.86f, 0.36f, 0.92f)),
            (-2.2f, Section(0.8f, 0.78f, 0.42f, 0.88f)),
        ], Color.White);
        // Roof and pillars in the body colour.
        b.ShadeGround = false;
        // The roof's underside, at 1.36, lies just below the top of the glass at 1.37, and its
        // ends overhang the glass's flat part, so the seam is hidden.
        b.Box(new Vector3(0f, 1.385f, -0.45f), new Vector3(1.4f, 0.05f, 1.05f), Color.White);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Tube(new Vector3(s * 0.83f, 0.87f, 0.7f), new Vector3(s * 0.69f, 1.38f, 0.03f), 0.045f, 0.04f, 5, Color.White);
            b.Tube(new Vector3(s * 0.86f, 0.88f, -0.45f), new Vector3(s * 0.7f, 1.38f, -0.45f), 0.05f, 0.045f, 5, Color.White);
            b.Tube(new Vector3(s * 0.85f, 0.9f, -1.45f), new Vector3(s * 0.69f, 1.38f, -0.93f), 0.08f, 0.06f, 5, Color.White);
            b.Box(new Vector3(s * 0.97f, 0.96f, 0.6f), new Vector3(0.14f, 0.1f, 0.16f), Color.White);
        }
        // Trim: bumpers, grille, sills, plates.
        b.Group = 1;
        b.ShadeGround = true;
        b.Box(new Vector3(0f, 0.45f, 2.2f), new Vector3(1.66f, 0.16f, 0.16f), P.Trim);
        b.Box(new Vector3(0f, 0.5f, -2.2f), new Vector3(1.66f, 0.16f, 0.16f), P.Trim);
        b.Box(new Vector3(0f, 0.6f, 2.2f), new Vector3(0.8f, 0.1f, 0.04f), P.Trim);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.9f, 0.38f, 0f), new Vector3(0.04f, 0.1f, 2.4f), P.Trim);
        }
        // Arch trim round each wheel, so the wheels sit in the body rather than on its side.
        for (int s = -1; s <= 1; s += 2)
        {
            for (int axle = -1; axle <= 1; axle += 2)
            {
                Vector3 hub = new(s * 0.905f, WheelRadius, axle * WheelBase);
                for (int k = 0; k < 5; k++)
                {
                    // Angle from the +z direction upward, in even steps from 21.6 to 158.4
                    // degrees, so the arch is open at the bottom. At k = 2 it is 90 degrees: the
                    // piece sits straight above the hub at 0.72 and is not tilted.
                    float a = MathF.PI * (0.12f + 0.19f * k);
                    Vector3 at = hub + new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * 0.4f;
                    // The tilt of 90 degrees minus the angle lays each piece along the arc. Pieces
                    // are 0.27 long but only about 0.24 apart, so they overlap without gaps, and
                    // at radius 0.4 they clear the 0.32 wheel.
                    b.Box(at, new Vector3(0.04f, 0.06f, 0.27f), P.Trim, MathX.Euler(90f - a * MathX.Rad2Deg, 0f, 0f));
                }
            }
        }
        b.Box(new Vector3(0f, 0.45f, 2.285f), new Vector3(0.46f, 0.11f, 0.02f), P.Plate);
        b.Box(new Vector3(0f, 0.64f, -2.2f), new Vector3(0.46f, 0.11f, 0.02f), P.Plate);
        b.Group = 2;
        b.ShadeGround = false;
        // The first and last rings are only 0.04 high, so the loft slopes up from them as
        // windscreen and rear window. The lower edge is sunk just below the body's top.
        b.Loft(
        [
            (0.72f, Greenhouse(0.86f, 0.85f, 0.86f, 0.9f)),
            (0.04f, Greenhouse(0.86f, 0.69f, 0.86f, 1.37f)),
            (-0.92f, Greenhouse(0.86f, 0.69f, 0.88f, 1.37f)),
            (-1.48f, Greenhouse(0.86f, 0.84f, 0.89f, 0.93f)),
        ], Color.White);
        b.Group = 3;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.56f, 0.66f, 2.16f), new Vector3(0.4f, 0.09f, 0.1f), Color.White);
        }
        b.Group = 4;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.6f, 0.8f, -2.17f), new Vector3(0.42f, 0.11f, 0.08f), Color.White);
        }
        return b.Build("Parked car");
    }

    private static Mesh BuildWheel()
    {
        var b = new PropMeshBuilder { ShadeGround = false };
        const float Half = 0.11f;
        b.Tube(new Vector3(-Half, 0f, 0f), new Vector3(Half, 0f, 0f), WheelRadius, WheelRadius, 14, P.Tyre);
        // Centred on its axle, not standing on the ground. Rim and hub are on the +x face only, so
        // a wheel on the car's -x side needs a half turn to show them outward.
        b.Tube(new Vector3(Half, 0f, 0f), new Vector3(Half + 0.012f, 0f, 0f), 0.21f, 0.19f, 14, P.Rim);
        b.Tube(new Vector3(Half + 0.012f, 0f, 0f), new Vector3(Half + 0.03f, 0f, 0f), 0.06f, 0.045f, 8, P.Rim * 0.8f);
        return b.Build("Parked car wheel");
    }

    private static Mesh BuildHazards()
    {
        var b = new PropMeshBuilder { ShadeGround = false };
        for (int s = -1; s <= 1; s += 2)
        {
            // Placed in the car body's own coordinates, just outside the head and tail lamps, so
            // this mesh needs the same position and rotation as CarBody.
            b.Box(new Vector3(s * 0.84f, 0.6f, 2.11f), new Vector3(0.1f, 0.07f, 0.12f), Color.White);
            b.Box(new Vector3(s * 0.85f, 0.72f, -2.13f), new Vector3(0.08f, 0.07f, 0.12f), Color.White);
        }
        return b.Build("Hazard lamps");
    }

    /// <summary>The fallen sun's ball; only the sun uses it, so it is not built with the street props.</summary>
    public static Mesh BuildSunBall()
    {
        var b = new PropMeshBuilder { ShadeGround = false };
        b.Blob(Vector3.Zero, new Vector3(SunRadius), 8, 14, Color.White);
        return b.Build("Sun ball");
    }
}

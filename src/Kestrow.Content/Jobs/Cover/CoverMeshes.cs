using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Props;
using Kestrow.Content.Jobs.Plans;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Jobs.Cover;

/// <summary>
/// The cover the job's soldiers set up, one mesh per kind, built once and shared by every piece. Each stands
/// on its foot at the origin, long across x and thin along z, with its front (towards the player) at +z.
/// </summary>
internal sealed class CoverMeshes
{
    /// <summary>Metres of every piece's footprint and height: chest high to a crouching man, across a man's width and more.</summary>
    public static readonly Vector3 BarrierSize = new(3f, 0.95f, 0.65f);
    public static readonly Vector3 SandbagsSize = new(2.8f, 1.05f, 0.9f);
    public static readonly Vector3 PalletsSize = new(2.5f, 1.25f, 1.25f);
    public static readonly Vector3 DrumsSize = new(2.7f, 1.0f, 0.95f);

    private static readonly Color Concrete = WorldPalette.Vary(WorldPalette.Concrete, 1.08f);
    private static readonly Color Sacking = new(0.66f, 0.58f, 0.42f);
    private static readonly Color SackingDark = new(0.56f, 0.49f, 0.35f);
    private static readonly Color Tarp = new(0.2f, 0.42f, 0.55f);
    private static readonly Color DrumRed = new(0.7f, 0.2f, 0.14f);
    private static readonly Color DrumBlue = new(0.2f, 0.34f, 0.56f);

    public Mesh Barrier { get; } = BuildBarrier();
    public Mesh Sandbags { get; } = BuildSandbags();
    public Mesh Pallets { get; } = BuildPallets();
    public Mesh Drums { get; } = BuildDrums();

    public Mesh For(CoverKind kind) => kind switch
    {
        CoverKind.ConcreteBarrier => Barrier,
        CoverKind.Sandbags => Sandbags,
        CoverKind.Pallets => Pallets,
        _ => Drums,
    };

    public static Vector3 SizeOf(CoverKind kind) => kind switch
    {
        CoverKind.ConcreteBarrier => BarrierSize,
        CoverKind.Sandbags => SandbagsSize,
        CoverKind.Pallets => PalletsSize,
        _ => DrumsSize,
    };

    /// <summary>A cast road barrier: a wide foot stepping in to a narrow top, with a red and white band and lifting slots.</summary>
    private static Mesh BuildBarrier()
    {
        var b = new PropMeshBuilder();
        Vector3 s = BarrierSize;
        float hx = s.X / 2;
        b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(s.X, 0.3f, s.Z), Concrete);
        b.Box(new Vector3(0f, 0.47f, 0f), new Vector3(s.X, 0.34f, s.Z * 0.62f), Concrete);
        b.Box(new Vector3(0f, 0.8f, 0f), new Vector3(s.X, 0.3f, s.Z * 0.4f), Concrete);
        b.Box(new Vector3(0f, 0.72f, 0f), new Vector3(s.X - 0.3f, 0.14f, s.Z * 0.4f + 0.02f), PropPalette.BarrierRed);
        b.Box(new Vector3(0f, 0.72f, 0f), new Vector3(0.5f, 0.15f, s.Z * 0.4f + 0.03f), PropPalette.ReflectiveWhite);
        b.Box(new Vector3(-hx + 0.5f, 0.06f, 0f), new Vector3(0.35f, 0.12f, s.Z + 0.02f), WorldPalette.Charcoal);
        b.Box(new Vector3(hx - 0.5f, 0.06f, 0f), new Vector3(0.35f, 0.12f, s.Z + 0.02f), WorldPalette.Charcoal);
        return b.Build("Cover barrier");
    }

    /// <summary>Three courses of squashed sacks, staggered like bricks.</summary>
    private static Mesh BuildSandbags()
    {
        var b = new PropMeshBuilder();
        Vector3 s = SandbagsSize;
        var rng = new SeededRandom(41);
        const int courses = 3;
        float bagHeight = s.Y / courses, bagLength = 0.62f;
        for (int c = 0; c < courses; c++)
        {
            float depth = s.Z * (1f - c * 0.18f);
            float y = bagHeight * (c + 0.5f);
            float start = -s.X / 2 + bagLength / 2 + (c % 2) * bagLength / 2;
            for (float x = start; x <= s.X / 2 - bagLength / 2 + 0.01f; x += bagLength * 0.95f)
            {
                Color colour = rng.Chance(0.5f) ? Sacking : SackingDark;
                b.Blob(new Vector3(x, y, 0f), new Vector3(bagLength * 0.55f, bagHeight * 0.62f, depth * 0.5f), 4, 7, colour);
            }
        }
        return b.Build("Cover sandbags");
    }

    /// <summary>Four pallets of boards stacked on bearers, a tarpaulin thrown over the top.</summary>
    private static Mesh BuildPallets()
    {
        var b = new PropMeshBuilder();
        Vector3 s = PalletsSize;
        const int layers = 4;
        float layer = (s.Y - 0.08f) / layers;
        for (int i = 0; i < layers; i++)
        {
            float y = i * layer;
            Color wood = WorldPalette.Vary(WorldPalette.Timber, 0.9f + 0.06f * (i % 3));
            for (int k = -1; k <= 1; k++)
            {
                b.Box(new Vector3(k * (s.X / 2 - 0.12f), y + layer * 0.3f, 0f), new Vector3(0.18f, layer * 0.6f, s.Z), PropPalette.CrateFrame);
            }
            for (int k = 0; k < 6; k++)
            {
                float x = -s.X / 2 + s.X * (k + 0.5f) / 6;
                b.Box(new Vector3(x, y + layer * 0.8f, 0f), new Vector3(s.X / 6 - 0.05f, layer * 0.4f, s.Z), wood);
            }
        }
        b.Box(new Vector3(0f, s.Y - 0.04f, 0f), new Vector3(s.X + 0.04f, 0.08f, s.Z + 0.04f), Tarp);
        b.Box(new Vector3(0f, s.Y - 0.3f, s.Z / 2 + 0.02f), new Vector3(s.X + 0.04f, 0.5f, 0.04f), Tarp);
        return b.Build("Cover pallets");
    }

    /// <summary>Two rows of oil drums, banded, the back row a little higher on a board.</summary>
    private static Mesh BuildDrums()
    {
        var b = new PropMeshBuilder();
        Vector3 s = DrumsSize;
        const float radius = 0.29f, height = 0.9f;
        for (int i = 0; i < 4; i++)
        {
            float x = -s.X / 2 + radius + i * (s.X - 2 * radius) / 3;
            for (int row = 0; row < 2; row++)
            {
                float z = row == 0 ? s.Z / 2 - radius : -s.Z / 2 + radius;
                float lift = row == 0 ? 0f : 0.08f;
                var foot = new Vector3(x + row * 0.1f, lift, z);
                Color paint = (i + row) % 3 == 0 ? DrumBlue : DrumRed;
                b.Cylinder(foot, radius, radius, height, 10, paint);
                b.Cylinder(foot + new Vector3(0f, height * 0.33f, 0f), radius + 0.01f, radius + 0.01f, 0.04f, 10, WorldPalette.Charcoal, caps: false);
                b.Cylinder(foot + new Vector3(0f, height * 0.66f, 0f), radius + 0.01f, radius + 0.01f, 0.04f, 10, WorldPalette.Charcoal, caps: false);
            }
        }
        b.Box(new Vector3(0f, 0.04f, -s.Z / 2 + radius), new Vector3(s.X, 0.08f, radius * 2 + 0.1f), WorldPalette.Timber);
        return b.Build("Cover drums");
    }
}

using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Buildings;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Landscape;

/// <summary>
/// The land around and under the streets: the level ground, faceted hills beyond the west, north and east
/// edges with conifer woods, and the beach sloping into the sea. Built in square chunks so each can be culled.
/// </summary>
public static class TerrainBuilder
{
    /// <summary>Metres between terrain grid points.</summary>
    public const float GridStep = 20f;

    /// <summary>Metres the hills reach beyond the level ground.</summary>
    public const float Reach = 700f;

    /// <summary>Metres of one terrain chunk's side.</summary>
    public const float ChunkSize = 320f;

    /// <summary>Metres below the streets' base the level ground lies, so road and lot surfaces always win.</summary>
    public const float LevelGroundHeight = -0.03f;

    /// <summary>
    /// Metres below the streets' base the drawn level sheet lies where streets and blocks cover it. Its
    /// triangles are huge, so a few centimetres under the flush ground is lost in depth precision from the air
    /// and grass would show through the docks.
    /// </summary>
    public const float LevelSheetHeight = -0.25f;

    /// <summary>Metres beyond the level ground past which no woods are planted: they would be lost in the haze.</summary>
    public const float WoodsReach = 450f;

    /// <summary>Metres out to sea the sea floor is drawn.</summary>
    public const float SeaReach = 400f;

    /// <summary>
    /// Builds the chunks (each a kit in world space) of the land; pure data. The last
    /// <paramref name="levelChunks"/> of them are the level ground under the streets.
    /// </summary>
    public static List<MeshKit> Build(LandShape land, out int levelChunks)
    {
        var chunks = new Dictionary<(int, int), MeshKit>();
        float x0 = land.West - Reach, x1 = land.East + Reach, z0 = land.ShoreZ - SeaReach, z1 = land.North + Reach;
        var rng = new SeededRandom(20_261);
        for (float z = z0; z < z1; z += GridStep)
        {
            for (float x = x0; x < x1; x += GridStep)
            {
                float xe = x + GridStep, ze = z + GridStep;
                bool inside = x >= land.West && xe <= land.East && z >= land.ShoreZ && ze <= land.North;
                if (inside)
                {
                    continue;
                }
                MeshKit kit = ChunkAt(chunks, x, z);
                Cell(kit, land, x, z, xe, ze);
                Woods(kit, land, rng, x, z);
            }
        }
        var levelKits = new Dictionary<(int, int), MeshKit>();
        // The level ground under the streets and lots, in chunk-sized pieces so it culls with them. Inside the
        // outermost roads it is always covered and lies deep; the open margin beyond them, where a car can
        // drive on it, lies at the height it is collided at.
        float iw = land.West + LandShape.HillMargin + Margin, ie = land.East - LandShape.HillMargin - Margin;
        float isouth = land.ShoreZ + LandShape.ShoreMargin + Margin, inorth = land.North - LandShape.HillMargin - Margin;
        Sheet(levelKits, iw, isouth, ie, inorth, LevelSheetHeight);
        Sheet(levelKits, land.West, land.ShoreZ, iw, land.North, LevelGroundHeight);
        Sheet(levelKits, ie, land.ShoreZ, land.East, land.North, LevelGroundHeight);
        Sheet(levelKits, iw, land.ShoreZ, ie, isouth, LevelGroundHeight);
        Sheet(levelKits, iw, inorth, ie, land.North, LevelGroundHeight);
        levelChunks = levelKits.Count;
        return [.. chunks.Values, .. levelKits.Values];
    }

    /// <summary>Metres from the land's level edge in to the outermost roads' centre lines.</summary>
    private const float Margin = 10f;

    private static void Sheet(Dictionary<(int, int), MeshKit> kits, float x0, float z0, float x1, float z1, float y)
    {
        Color c = WorldPalette.Mix(WorldPalette.Grass, WorldPalette.Sand, 0.25f);
        for (float z = z0; z < z1 - 1e-3f; z += ChunkSize / 2)
        {
            for (float x = x0; x < x1 - 1e-3f; x += ChunkSize / 2)
            {
                float xe = MathF.Min(x + ChunkSize / 2, x1), ze = MathF.Min(z + ChunkSize / 2, z1);
                MeshKit k = ChunkAt(kits, x, z);
                k.WorldTriangle(Surface.Matte, new Vector3(x, y, z), new Vector3(x, y, ze), new Vector3(xe, y, ze), c, c, c);
                k.WorldTriangle(Surface.Matte, new Vector3(x, y, z), new Vector3(xe, y, ze), new Vector3(xe, y, z), c, c, c);
            }
        }
    }

    private static MeshKit ChunkAt(Dictionary<(int, int), MeshKit> chunks, float x, float z)
    {
        var key = ((int)MathF.Floor(x / ChunkSize), (int)MathF.Floor(z / ChunkSize));
        if (!chunks.TryGetValue(key, out MeshKit? kit))
        {
            kit = new MeshKit { Ground = -1000f };
            chunks[key] = kit;
        }
        return kit;
    }

    private static void Cell(MeshKit kit, LandShape land, float x, float z, float xe, float ze)
    {
        Vector3 p00 = Point(land, x, z), p10 = Point(land, xe, z), p01 = Point(land, x, ze), p11 = Point(land, xe, ze);
        Tri(kit, land, p00, p01, p11);
        Tri(kit, land, p00, p11, p10);
    }

    private static Vector3 Point(LandShape land, float x, float z)
    {
        bool level = x >= land.West && x <= land.East && z >= land.ShoreZ && z <= land.North;
        return new Vector3(x, level ? LevelGroundHeight : land.Height(x, z), z);
    }

    private static void Tri(MeshKit kit, LandShape land, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Vector3 mid = (a + b + c) / 3f;
        Color colour = Colour(land, mid, n.Y);
        kit.WorldTriangle(Surface.Matte, a, b, c, colour, colour, colour);
    }

    /// <summary>Sand by the sea, rock on steep faces and high tops, grass and scrub elsewhere.</summary>
    private static Color Colour(LandShape land, Vector3 p, float upness)
    {
        float n = PerlinNoise.Noise(p.X * 0.011f, p.Z * 0.011f, 4.2f);
        if (p.Z < land.ShoreZ + 4f && p.Y < 2.2f && !land.IsQuay(p.X))
        {
            return p.Y < Plan.CityLayout.SeaLevel ? WorldPalette.Mix(WorldPalette.Sand, WorldPalette.Rock, 0.45f) : WorldPalette.Vary(WorldPalette.Sand, 1f + n * 0.05f);
        }
        if (p.Y < -1f)
        {
            return WorldPalette.Vary(WorldPalette.Rock, 0.8f);
        }
        if (upness < 0.78f)
        {
            return WorldPalette.Vary(WorldPalette.Rock, 1f + n * 0.1f);
        }
        Color grass = WorldPalette.Mix(WorldPalette.Grass, WorldPalette.Foliage, 0.35f + n * 0.4f);
        if (p.Y > 70f)
        {
            grass = WorldPalette.Mix(grass, WorldPalette.Rock, MathX.Clamp01((p.Y - 70f) / 40f));
        }
        return WorldPalette.Mix(grass, WorldPalette.Sand, MathX.Clamp01(0.25f - p.Y / 40f));
    }

    /// <summary>Clumps of conifers on the lower hillsides, thinning out as they climb.</summary>
    private static void Woods(MeshKit kit, LandShape land, SeededRandom rng, float x, float z)
    {
        float clump = PerlinNoise.Noise(x * 0.006f, z * 0.006f, 9.1f);
        if (clump < 0.05f)
        {
            return;
        }
        int trees = (int)(clump * 5f);
        for (int i = 0; i < trees; i++)
        {
            float tx = x + rng.Range(0f, GridStep), tz = z + rng.Range(0f, GridStep);
            float outside = MathF.Max(MathF.Max(land.West - tx, tx - land.East), tz - land.North);
            if (outside < 25f || outside > WoodsReach || tz < land.ShoreZ + 10f)
            {
                continue;
            }
            float y = land.Height(tx, tz);
            if (y > 80f || y < 1f)
            {
                continue;
            }
            float h = rng.Range(9f, 16f);
            Color c = WorldPalette.Vary(WorldPalette.Mix(WorldPalette.Foliage, WorldPalette.Charcoal, 0.3f), rng.Range(0.85f, 1.1f));
            kit.Cylinder(Surface.Leaves, new Vector3(tx, y - 0.5f, tz), h * 0.28f, 0f, h, 5, c);
        }
    }
}

using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Navigation;

namespace Kestrow.Tests.Engine.Navigation;

/// <summary>Small meshes whose right answers are known, and a random city of blocks.</summary>
internal static class NavFixtures
{
    public const float Radius = 1f;

    public static Vector2[] Rect(float x0, float z0, float x1, float z1) =>
        [new(x0, z0), new(x0, z1), new(x1, z1), new(x1, z0)];

    /// <summary>100 m by 10 m along x.</summary>
    public static NavMesh Corridor()
    {
        var b = new NavMeshBuilder { AgentRadius = Radius };
        b.AddWalkable(Rect(0, 0, 100, 10), 0);
        return b.Build();
    }

    /// <summary>East along z 0..10, then north along x 30..40; the inside of the turn is at (30, 10).</summary>
    public static NavMesh LCorridor()
    {
        var b = new NavMeshBuilder { AgentRadius = Radius };
        b.AddWalkable(Rect(0, 0, 40, 10), 0);
        b.AddWalkable(Rect(30, 0, 40, 40), 0);
        return b.Build();
    }

    /// <summary>The obstacle of <see cref="Room"/>: 20 m by 40 m in the middle of the room.</summary>
    public static readonly (float X0, float Z0, float X1, float Z1) Pillar = (20, 10, 40, 50);

    /// <summary>A 60 m square room with <see cref="Pillar"/> standing in it.</summary>
    public static NavMesh Room()
    {
        var b = new NavMeshBuilder { AgentRadius = Radius };
        b.AddWalkable(Rect(0, 0, 60, 60), 0);
        b.AddObstacle(Rect(Pillar.X0, Pillar.Z0, Pillar.X1, Pillar.Z1));
        return b.Build();
    }

    /// <summary>Two 20 m squares 30 m apart.</summary>
    public static NavMesh Islands()
    {
        var b = new NavMeshBuilder { AgentRadius = Radius };
        b.AddWalkable(Rect(0, 0, 20, 20), 0);
        b.AddWalkable(Rect(50, 0, 70, 20), 0);
        return b.Build();
    }

    /// <summary>Horizontal distance from a point to an axis-aligned rectangle (0 inside).</summary>
    public static float DistanceToRect(Vector3 p, (float X0, float Z0, float X1, float Z1) r)
    {
        float dx = MathF.Max(MathF.Max(r.X0 - p.X, p.X - r.X1), 0);
        float dz = MathF.Max(MathF.Max(r.Z0 - p.Z, p.Z - r.Z1), 0);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Least horizontal distance from a leg to a rectangle, by fine steps along the leg.</summary>
    public static float LegDistanceToRect(Vector3 a, Vector3 b, (float X0, float Z0, float X1, float Z1) r)
    {
        const int steps = 200;
        float best = float.MaxValue;
        for (int i = 0; i <= steps; i++)
        {
            best = MathF.Min(best, DistanceToRect(Vector3.Lerp(a, b, i / (float)steps), r));
        }
        return best;
    }

    public const float CityBlock = 160f;
    public const float CityRoadWidth = 20f;
    public const int CityBlocks = 10;

    /// <summary>
    /// A 1.6 km square of open ground crossed by a grid of roads, with up to four buildings per block,
    /// each inside its own quarter of the block so that the gaps between them stay passable.
    /// </summary>
    public static NavMeshBuilder City(int seed, out List<(float X0, float Z0, float X1, float Z1)> buildings)
    {
        var random = new SeededRandom(seed);
        var b = new NavMeshBuilder { AgentRadius = 1.2f };
        int road = b.DefineArea("Road", 1f);
        float size = CityBlock * CityBlocks;
        b.AddWalkable(Rect(0, 0, size, size), 0);
        for (int i = 0; i <= CityBlocks; i++)
        {
            float c = i * CityBlock;
            b.AddWalkable(Rect(c - CityRoadWidth / 2, 0, c + CityRoadWidth / 2, size), 0.1f, road);
            b.AddWalkable(Rect(0, c - CityRoadWidth / 2, size, c + CityRoadWidth / 2), 0.1f, road);
        }
        buildings = [];
        float lot = (CityBlock - CityRoadWidth) / 2;
        for (int bx = 0; bx < CityBlocks; bx++)
        {
            for (int bz = 0; bz < CityBlocks; bz++)
            {
                for (int q = 0; q < 4; q++)
                {
                    if (random.Range(0f, 1f) < 0.2f)
                    {
                        continue;
                    }
                    float lx = bx * CityBlock + CityRoadWidth / 2 + (q % 2) * lot;
                    float lz = bz * CityBlock + CityRoadWidth / 2 + (q / 2) * lot;
                    float x0 = lx + random.Range(4f, 20f), z0 = lz + random.Range(4f, 20f);
                    float x1 = lx + lot - random.Range(4f, 20f), z1 = lz + lot - random.Range(4f, 20f);
                    buildings.Add((x0, z0, x1, z1));
                    b.AddObstacle(Rect(x0, z0, x1, z1));
                }
            }
        }
        return b;
    }
}

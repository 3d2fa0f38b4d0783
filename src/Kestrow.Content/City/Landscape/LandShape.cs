using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Landscape;

/// <summary>
/// Where the city's land ends, read from its plan: the streets' extent, the shore line south of them, and the
/// stretches of shore the docks own (those get quay walls, the rest a beach). Heights of the land beyond the
/// streets come from <see cref="Height"/>: hills to the west, north and east, a slope into the sea to the south.
/// </summary>
public sealed class LandShape
{
    /// <summary>Metres of level ground kept between the outermost lot or road and the foot of the hills.</summary>
    public const float HillMargin = 40f;

    /// <summary>Metres between the southernmost lot or road and the top of the shore.</summary>
    public const float ShoreMargin = 6f;

    /// <summary>Metres over which the hills climb to their full height.</summary>
    public const float HillRise = 260f;

    /// <summary>Metres of height of the highest hills.</summary>
    public const float HillHeight = 95f;

    /// <summary>Drop of the beach in metres per metre out to sea.</summary>
    public const float BeachSlope = 0.07f;

    /// <summary>Metres of water below the land along a quay wall.</summary>
    public const float QuayDepth = 7f;

    /// <summary>Metres from a dock lot's south edge to the shore within which the shore counts as the docks'.</summary>
    private const float DockReach = 45f;

    private readonly List<(float X0, float X1)> quays = [];

    public LandShape(CityPlan plan)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (Lot lot in plan.Lots)
        {
            foreach (Vector2 c in Corners(lot))
            {
                minX = MathF.Min(minX, c.X);
                maxX = MathF.Max(maxX, c.X);
                minZ = MathF.Min(minZ, c.Y);
                maxZ = MathF.Max(maxZ, c.Y);
            }
        }
        foreach (RoadNode n in plan.Roads.Nodes)
        {
            minX = MathF.Min(minX, n.Position.X - 10f);
            maxX = MathF.Max(maxX, n.Position.X + 10f);
            minZ = MathF.Min(minZ, n.Position.Z - 10f);
            maxZ = MathF.Max(maxZ, n.Position.Z + 10f);
        }
        if (minX > maxX)
        {
            minX = minZ = -CityLayout.HalfSize;
            maxX = maxZ = CityLayout.HalfSize;
        }
        West = minX - HillMargin;
        East = maxX + HillMargin;
        North = maxZ + HillMargin;
        ShoreZ = minZ - ShoreMargin;
        foreach (Lot lot in plan.Lots)
        {
            if (lot.District != District.Docks)
            {
                continue;
            }
            float x0 = float.MaxValue, x1 = float.MinValue, z0 = float.MaxValue;
            foreach (Vector2 c in Corners(lot))
            {
                x0 = MathF.Min(x0, c.X);
                x1 = MathF.Max(x1, c.X);
                z0 = MathF.Min(z0, c.Y);
            }
            if (z0 - ShoreZ < DockReach)
            {
                AddQuay(x0 - 4f, x1 + 4f);
            }
        }
    }

    /// <summary>The level ground's west, east and north edges, metres.</summary>
    public float West { get; }

    public float East { get; }

    public float North { get; }

    /// <summary>Where the land meets the top of the beach or quay, metres north.</summary>
    public float ShoreZ { get; }

    /// <summary>The stretches of shore (x ranges) walled as quays.</summary>
    public IReadOnlyList<(float X0, float X1)> Quays => quays;

    public bool IsQuay(float x)
    {
        foreach ((float x0, float x1) in quays)
        {
            if (x >= x0 && x <= x1)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Height of the land at a point outside the level ground: 0 on it; hills climbing away from its west,
    /// east and north edges; south of the shore a beach sloping under the sea, or deep water along a quay.
    /// </summary>
    public float Height(float x, float z)
    {
        float out_ = MathF.Max(MathF.Max(West - x, x - East), z - North);
        float hill = 0f;
        if (out_ > 0f)
        {
            float t = MathX.Clamp01(out_ / HillRise);
            float shape = t * t * (3f - 2f * t);
            float n = 0.55f + 0.45f * PerlinNoise.Noise(x * 0.004f, z * 0.004f, 0.5f) + 0.25f * PerlinNoise.Noise(x * 0.013f, z * 0.013f, 2.5f);
            hill = shape * HillHeight * n + MathF.Max(0f, out_ - HillRise) * 0.05f;
            hill += PerlinNoise.Noise(x * 0.04f, z * 0.04f, 7.5f) * 3f * MathX.Clamp01(out_ / 40f);
        }
        if (z >= ShoreZ)
        {
            return hill;
        }
        float beyond = ShoreZ - z;
        if (IsQuay(x))
        {
            return -QuayDepth;
        }
        // Headlands: the hills fall steeply into the sea where they meet it.
        float hillPart = hill * MathX.Clamp01(1f - beyond / 120f);
        return hillPart - beyond * BeachSlope;
    }

    private void AddQuay(float x0, float x1)
    {
        for (int i = 0; i < quays.Count; i++)
        {
            (float a, float b) = quays[i];
            if (x0 <= b + 8f && x1 >= a - 8f)
            {
                quays[i] = (MathF.Min(a, x0), MathF.Max(b, x1));
                return;
            }
        }
        quays.Add((x0, x1));
    }

    /// <summary>A lot's four ground corners, x east and y north (its size is measured along the map's axes).</summary>
    public static Vector2[] Corners(Lot lot)
    {
        Vector2 h = lot.Size / 2;
        return [lot.Centre - h, lot.Centre + new Vector2(h.X, -h.Y), lot.Centre + h, lot.Centre + new Vector2(-h.X, h.Y)];
    }
}

using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// The ground of the blocks. A raised block rises from the road edge up a low sloping kerb to its pavement
/// and lots; the slope is gentle enough that a wheel rolls up it and a body sliding into it is not thrown.
/// A flush block is one sheet of its surface level with the road, with its lots' slabs standing a kerb
/// high on it. The lots' own ground is drawn with their buildings; here it is only collided with.
/// </summary>
internal static class BlockSurfaceBuilder
{
    /// <summary>Metres of kerb stone along the top of the slope, drawn lighter than the pavement.</summary>
    private const float KerbTop = 0.18f;

    public static void Build(CityPlan plan, ChunkedSurface draw, GroundMaterials materials, GroundColliders colliders)
    {
        foreach (Block b in plan.Blocks)
        {
            if (b.Raised)
            {
                Raised(plan, b, draw, materials, colliders);
            }
            else if (b.Surface == GroundSurface.Sand)
            {
                Sand(draw, materials, colliders.For(b.Surface), b.Min, b.Max);
            }
            else if (b.Surface == GroundSurface.Concrete)
            {
                Concrete(draw, materials, colliders.For(b.Surface), b.Min, b.Max);
            }
            else
            {
                Color colour = SurfaceColour(b.Surface);
                Flat(draw, materials, colliders.For(b.Surface), b.Min, b.Max, GroundLevels.Flush, colour);
            }
        }
        foreach (Lot lot in plan.Lots)
        {
            if (!IsOnRaisedBlock(plan, lot))
            {
                Slab(colliders, lot);
            }
        }
    }

    private static bool IsOnRaisedBlock(CityPlan plan, Lot lot)
    {
        foreach (Block b in plan.Blocks)
        {
            if (b.Raised && Inside(lot.Centre, b.Min, b.Max))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A lot's slab on flush ground, for collision: its top a kerb high, its edges sloping like a kerb.</summary>
    private static void Slab(GroundColliders colliders, Lot lot)
    {
        float h = CityLayout.KerbHeight, k = RoadShape.KerbSlope;
        Vector2 min = lot.Centre - lot.Size / 2, max = lot.Centre + lot.Size / 2;
        Vector2 outMin = min - new Vector2(k), outMax = max + new Vector2(k);
        MeshAccumulator c = colliders.For(LotSurface(lot));
        float y0 = GroundLevels.Flush;
        Vector3 O(float x, float z) => new(x, y0, z);
        Vector3 I(float x, float z) => new(x, h, z);
        c.Quad(O(outMin.X, outMin.Y), O(outMax.X, outMin.Y), I(max.X, min.Y), I(min.X, min.Y), Vector3.UnitY, Color.White);
        c.Quad(O(outMax.X, outMin.Y), O(outMax.X, outMax.Y), I(max.X, max.Y), I(max.X, min.Y), Vector3.UnitY, Color.White);
        c.Quad(O(outMax.X, outMax.Y), O(outMin.X, outMax.Y), I(min.X, max.Y), I(max.X, max.Y), Vector3.UnitY, Color.White);
        c.Quad(O(outMin.X, outMax.Y), O(outMin.X, outMin.Y), I(min.X, min.Y), I(min.X, max.Y), Vector3.UnitY, Color.White);
        c.Quad(I(min.X, min.Y), I(min.X, max.Y), I(max.X, max.Y), I(max.X, min.Y), Vector3.UnitY, Color.White);
    }

    public static Color SurfaceColour(GroundSurface s) => s switch
    {
        GroundSurface.Grass => RoadPalette.Grass,
        GroundSurface.Sand => RoadPalette.Sand,
        GroundSurface.Concrete => RoadPalette.Concrete,
        GroundSurface.Asphalt => RoadPalette.CarParkTarmac,
        _ => RoadPalette.Paving,
    };

    /// <summary>What a lot's own ground is: gardens are grass, car parks tarmac, work yards concrete.</summary>
    public static GroundSurface LotSurface(Lot lot) => lot.Use switch
    {
        LotUse.CarPark => GroundSurface.Asphalt,
        LotUse.FuelStation or LotUse.RepairShop or LotUse.Yard => GroundSurface.Concrete,
        LotUse.Park => GroundSurface.Grass,
        LotUse.Beach => GroundSurface.Sand,
        LotUse.Building when lot.District == District.Suburbs => GroundSurface.Grass,
        _ => GroundSurface.Paving,
    };

    private static void Raised(CityPlan plan, Block b, ChunkedSurface draw, GroundMaterials materials, GroundColliders colliders)
    {
        float h = CityLayout.KerbHeight, k = RoadShape.KerbSlope;
        Vector2 min = b.Min, max = b.Max;
        Vector2 inMin = min + new Vector2(k), inMax = max - new Vector2(k);
        // The sloping kerb faces, outward and up, each a quad from the road edge to the pavement's edge.
        Slope(draw, materials, colliders, new(min.X, min.Y), new(max.X, min.Y), new(inMax.X, inMin.Y), new(inMin.X, inMin.Y), h);
        Slope(draw, materials, colliders, new(max.X, min.Y), new(max.X, max.Y), new(inMax.X, inMax.Y), new(inMax.X, inMin.Y), h);
        Slope(draw, materials, colliders, new(max.X, max.Y), new(min.X, max.Y), new(inMin.X, inMax.Y), new(inMax.X, inMax.Y), h);
        Slope(draw, materials, colliders, new(min.X, max.Y), new(min.X, min.Y), new(inMin.X, inMin.Y), new(inMin.X, inMax.Y), h);

        // Kerb stones, then the pavement ring, then the lots inside it.
        Vector2 stoneMin = inMin + new Vector2(KerbTop), stoneMax = inMax - new Vector2(KerbTop);
        Ring(draw, materials, colliders.Asphalt, inMin, inMax, stoneMin, stoneMax, h, RoadPalette.Kerb);
        (Vector2 lotsMin, Vector2 lotsMax) = LotsExtent(plan, b);
        // The lots' slabs stop a little inside their edges; the pavement runs on under that margin.
        lotsMin = Vector2.Max(lotsMin + new Vector2(Buildings.LotGround.Inset), stoneMin);
        lotsMax = Vector2.Min(lotsMax - new Vector2(Buildings.LotGround.Inset), stoneMax);
        Ring(draw, materials, colliders.Asphalt, stoneMin, stoneMax, lotsMin, lotsMax, h, RoadPalette.Pavement);
        foreach (Lot lot in plan.Lots)
        {
            if (Inside(lot.Centre, b.Min, b.Max))
            {
                GroundSurface s = LotSurface(lot);
                Vector2 lmin = Vector2.Max(lot.Centre - lot.Size / 2, lotsMin), lmax = Vector2.Min(lot.Centre + lot.Size / 2, lotsMax);
                colliders.For(s).Quad(new(lmin.X, h, lmin.Y), new(lmin.X, h, lmax.Y), new(lmax.X, h, lmax.Y), new(lmax.X, h, lmin.Y), Vector3.UnitY, Color.White);
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) LotsExtent(CityPlan plan, Block b)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Lot lot in plan.Lots)
        {
            if (Inside(lot.Centre, b.Min, b.Max))
            {
                min = Vector2.Min(min, lot.Centre - lot.Size / 2);
                max = Vector2.Max(max, lot.Centre + lot.Size / 2);
            }
        }
        return min.X > max.X ? ((b.Min + b.Max) / 2, (b.Min + b.Max) / 2) : (min, max);
    }

    private static void Slope(ChunkedSurface draw, GroundMaterials materials, GroundColliders colliders, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float h)
    {
        Vector3 A = new(a.X, GroundLevels.Road, a.Y), B = new(b.X, GroundLevels.Road, b.Y), C = new(c.X, h, c.Y), D = new(d.X, h, d.Y);
        draw.Quad(materials.Ground, A, B, C, D, Vector3.UnitY, RoadPalette.Shade(RoadPalette.Kerb, 0.92f));
        colliders.Asphalt.Quad(A, B, C, D, Vector3.UnitY, RoadPalette.Kerb);
    }

    /// <summary>The frame between an outer and an inner rectangle at height <paramref name="y"/>.</summary>
    private static void Ring(ChunkedSurface draw, GroundMaterials materials, MeshAccumulator collider, Vector2 o0, Vector2 o1, Vector2 i0, Vector2 i1, float y, Color colour)
    {
        Flat(draw, materials, collider, o0, new(o1.X, i0.Y), y, colour);
        Flat(draw, materials, collider, new(o0.X, i1.Y), o1, y, colour);
        Flat(draw, materials, collider, new(o0.X, i0.Y), new(i0.X, i1.Y), y, colour);
        Flat(draw, materials, collider, new(i1.X, i0.Y), new(o1.X, i1.Y), y, colour);
    }

    public static void Flat(ChunkedSurface draw, GroundMaterials materials, MeshAccumulator collider, Vector2 min, Vector2 max, float y, Color colour)
    {
        if (max.X - min.X < 1e-3f || max.Y - min.Y < 1e-3f)
        {
            return;
        }
        Vector3 a = new(min.X, y, min.Y), b = new(min.X, y, max.Y), c = new(max.X, y, max.Y), d = new(max.X, y, min.Y);
        // Big sheets are cut so each chunk of the drawn city culls on its own.
        const float piece = 48f;
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / piece)), nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / piece));
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                float x0 = MathX.LerpUnclamped(min.X, max.X, (float)i / nx), x1 = MathX.LerpUnclamped(min.X, max.X, (float)(i + 1) / nx);
                float z0 = MathX.LerpUnclamped(min.Y, max.Y, (float)j / nz), z1 = MathX.LerpUnclamped(min.Y, max.Y, (float)(j + 1) / nz);
                draw.Quad(materials.Ground, new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), Vector3.UnitY, colour);
            }
        }
        collider.Quad(a, b, c, d, Vector3.UnitY, colour);
    }

    /// <summary>
    /// Open sand drawn as long strips across the beach, each a shade lighter or darker, so the sheet reads as
    /// wind ripples and damp bands instead of one flat colour. Collision stays the one flat quad.
    /// </summary>
    private static void Sand(ChunkedSurface draw, GroundMaterials materials, MeshAccumulator collider, Vector2 min, Vector2 max)
    {
        const float along = 24f, across = 4f;
        float y = GroundLevels.Flush;
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / along)), nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / across));
        for (int i = 0; i < nx; i++)
        {
            float x0 = MathX.LerpUnclamped(min.X, max.X, (float)i / nx), x1 = MathX.LerpUnclamped(min.X, max.X, (float)(i + 1) / nx);
            for (int j = 0; j < nz; j++)
            {
                float z0 = MathX.LerpUnclamped(min.Y, max.Y, (float)j / nz), z1 = MathX.LerpUnclamped(min.Y, max.Y, (float)(j + 1) / nz);
                float n = PerlinNoise.Noise(x0 * 0.03f, z0 * 0.21f, 3.7f);
                float ripple = (j & 1) == 0 ? 1f : 0.975f;
                Color c = RoadPalette.Shade(RoadPalette.Sand, ripple * (0.96f + n * 0.08f));
                draw.Quad(materials.Ground, new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), Vector3.UnitY, c);
            }
        }
        Towels(draw, materials, min, max);
        collider.Quad(new(min.X, y, min.Y), new(min.X, y, max.Y), new(max.X, y, max.Y), new(max.X, y, min.Y), Vector3.UnitY, RoadPalette.Sand);
    }

    /// <summary>Square metres of open sand to each towel laid out on it.</summary>
    private const float SandPerTowel = 110f;

    /// <summary>Metres a towel lies above the sand: under the road's level, so a road crossing the sand hides it.</summary>
    private const float TowelLift = 0.008f;

    /// <summary>Beach towels and mats scattered over open sand, in the same place every time.</summary>
    private static void Towels(ChunkedSurface draw, GroundMaterials materials, Vector2 min, Vector2 max)
    {
        var rng = new SeededRandom((int)(min.X * 31f + min.Y * 17f));
        int count = (int)((max.X - min.X) * (max.Y - min.Y) / SandPerTowel);
        float y = GroundLevels.Flush + TowelLift;
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(min.X + 2f, max.X - 3f), z = rng.Range(min.Y + 2f, max.Y - 3f);
            bool across = rng.Chance(0.5f);
            Vector2 size = across ? new Vector2(1.8f, 0.9f) : new Vector2(0.9f, 1.8f);
            Color c = Art.WorldPalette.Accents[rng.Range(0, Art.WorldPalette.Accents.Length)];
            DrawRect(draw, materials, new(x, z), new(x + size.X, z + size.Y), y, c);
            // A pale stripe across most towels.
            if (rng.Chance(0.6f))
            {
                Vector2 s0 = across ? new(x + 0.7f, z) : new(x, z + 0.7f), s1 = across ? new(x + 1.1f, z + size.Y) : new(x + size.X, z + 1.1f);
                DrawRect(draw, materials, s0, s1, y + 0.002f, Art.WorldPalette.White);
            }
        }
    }

    /// <summary>Metres of the worn edge strip round open concrete, inside which the safety line is painted.</summary>
    private const float ConcreteEdge = 1.2f;

    /// <summary>Metres of the painted safety line's width.</summary>
    private const float SafetyLine = 0.2f;

    /// <summary>Metres of one poured slab of the open concrete.</summary>
    private const float SlabSize = 12f;

    /// <summary>
    /// Open concrete of the harbour: a darker worn strip along its edge, a yellow safety line inside it, and
    /// the rest in poured slabs of slightly differing shade. All of it lies in the one plane (paint laid over it
    /// would fight it in depth from afar); collision stays the one flat quad.
    /// </summary>
    private static void Concrete(ChunkedSurface draw, GroundMaterials materials, MeshAccumulator collider, Vector2 min, Vector2 max)
    {
        float y = GroundLevels.Flush;
        Vector2 lineMin = min + new Vector2(ConcreteEdge), lineMax = max - new Vector2(ConcreteEdge);
        Vector2 slabMin = lineMin + new Vector2(SafetyLine), slabMax = lineMax - new Vector2(SafetyLine);
        if (slabMax.X - slabMin.X < SlabSize || slabMax.Y - slabMin.Y < SlabSize)
        {
            Flat(draw, materials, collider, min, max, y, RoadPalette.Concrete);
            return;
        }
        DrawRing(draw, materials, min, max, lineMin, lineMax, y, RoadPalette.Shade(RoadPalette.Concrete, 0.9f));
        DrawRing(draw, materials, lineMin, lineMax, slabMin, slabMax, y, RoadPalette.PaintYellow);
        int nx = (int)MathF.Ceiling((slabMax.X - slabMin.X) / SlabSize), nz = (int)MathF.Ceiling((slabMax.Y - slabMin.Y) / SlabSize);
        for (int i = 0; i < nx; i++)
        {
            float x0 = MathX.LerpUnclamped(slabMin.X, slabMax.X, (float)i / nx), x1 = MathX.LerpUnclamped(slabMin.X, slabMax.X, (float)(i + 1) / nx);
            for (int j = 0; j < nz; j++)
            {
                float z0 = MathX.LerpUnclamped(slabMin.Y, slabMax.Y, (float)j / nz), z1 = MathX.LerpUnclamped(slabMin.Y, slabMax.Y, (float)(j + 1) / nz);
                float n = PerlinNoise.Noise(x0 * 0.02f, z0 * 0.02f, 7.3f);
                float checker = ((i + j) & 1) == 0 ? 1f : 0.985f;
                Color c = RoadPalette.Shade(RoadPalette.Concrete, checker * (0.98f + n * 0.04f));
                DrawRect(draw, materials, new(x0, z0), new(x1, z1), y, c);
            }
        }
        collider.Quad(new(min.X, y, min.Y), new(min.X, y, max.Y), new(max.X, y, max.Y), new(max.X, y, min.Y), Vector3.UnitY, RoadPalette.Concrete);
    }

    private static void DrawRing(ChunkedSurface draw, GroundMaterials materials, Vector2 o0, Vector2 o1, Vector2 i0, Vector2 i1, float y, Color colour)
    {
        DrawRect(draw, materials, o0, new(o1.X, i0.Y), y, colour);
        DrawRect(draw, materials, new(o0.X, i1.Y), o1, y, colour);
        DrawRect(draw, materials, new(o0.X, i0.Y), new(i0.X, i1.Y), y, colour);
        DrawRect(draw, materials, new(i1.X, i0.Y), new(o1.X, i1.Y), y, colour);
    }

    /// <summary>A drawn rectangle, cut into pieces so each chunk of the city culls on its own.</summary>
    private static void DrawRect(ChunkedSurface draw, GroundMaterials materials, Vector2 min, Vector2 max, float y, Color colour)
    {
        const float piece = 48f;
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / piece)), nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / piece));
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                float x0 = MathX.LerpUnclamped(min.X, max.X, (float)i / nx), x1 = MathX.LerpUnclamped(min.X, max.X, (float)(i + 1) / nx);
                float z0 = MathX.LerpUnclamped(min.Y, max.Y, (float)j / nz), z1 = MathX.LerpUnclamped(min.Y, max.Y, (float)(j + 1) / nz);
                draw.Quad(materials.Ground, new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), Vector3.UnitY, colour);
            }
        }
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
}

using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Buildings;

namespace Kestrow.Content.City.Landscape;

/// <summary>Quay walls where the docks meet the sea: a concrete face down into deep water, coping, bollards, fenders and ladders.</summary>
public static class QuayBuilder
{
    /// <summary>Metres between bollards along the quay edge.</summary>
    private const float BollardSpacing = 14f;

    /// <summary>Boulders heaped where a quay's end meets the beach, down into the water.</summary>
    private static void RockArmour(LandShape land, MeshKit kit, List<ColliderBox> colliders, float x, float side)
    {
        var rng = new Kestrow.Engine.Maths.SeededRandom((int)x * 31 + 7);
        for (int i = 0; i < 14; i++)
        {
            float along = rng.Range(0f, 22f);
            float across = rng.Range(0f, 7f) * side;
            float bx = x + across, bz = land.ShoreZ - along;
            float ground = MathF.Max(land.Height(x + side * 8f, bz), -LandShape.QuayDepth);
            float size = rng.Range(1.4f, 2.8f);
            var at = new Vector3(bx, ground - size * 0.35f, bz);
            kit.SetFrame(Vector3.Zero, 0f);
            kit.TurnedBox(Surface.Matte, at, new Vector3(size, size * rng.Range(0.6f, 0.9f), size * rng.Range(0.8f, 1.3f)), rng.Range(0f, 90f), WorldPalette.Vary(WorldPalette.Rock, rng.Range(0.8f, 1.05f)), BoxFaces.All);
            colliders.Add(new ColliderBox(at, new Vector3(size * 0.8f, size * 0.7f, size * 0.8f), 0f, ColliderKind.Rock));
        }
    }

    public static void Build(LandShape land, MeshKit kit, List<ColliderBox> colliders)
    {
        float top = LotDressing.LotGroundHeight;
        float z = land.ShoreZ;
        foreach ((float x0, float x1) in land.Quays)
        {
            // The apron between the dock lots and the edge.
            kit.Box(Surface.Matte, new Vector3(x0, -0.2f, z), new Vector3(x1, top, z + LandShape.ShoreMargin + 0.5f), WorldPalette.Concrete, BoxFaces.Top | BoxFaces.Left | BoxFaces.Right);
            // The wall face, with a darker tide band near the water.
            kit.Box(Surface.Matte, new Vector3(x0, -LandShape.QuayDepth - 1f, z - 0.8f), new Vector3(x1, top + 0.15f, z), WorldPalette.Vary(WorldPalette.Concrete, 0.92f), BoxFaces.Back | BoxFaces.Left | BoxFaces.Right | BoxFaces.Top);
            var face = new Facade(new Vector3(x0, -LandShape.QuayDepth - 1f, z - 0.8f), Vector3.UnitX, -Vector3.UnitZ, x1 - x0, LandShape.QuayDepth);
            face.Rect(kit, Surface.Matte, 0f, 0f, x1 - x0, LandShape.QuayDepth + 1f + Plan.CityLayout.SeaLevel + 0.4f, 0.02f, WorldPalette.Vary(WorldPalette.Rock, 0.6f));
            face.Band(kit, LandShape.QuayDepth + 1f + top, 0.2f, 0.12f, WorldPalette.Amber);
            for (float x = x0 + BollardSpacing / 2; x < x1; x += BollardSpacing)
            {
                kit.Cylinder(Surface.Metal, new Vector3(x, top + 0.15f, z - 0.4f), 0.22f, 0.18f, 0.55f, 6, WorldPalette.Charcoal);
                kit.Cylinder(Surface.Metal, new Vector3(x, top + 0.7f, z - 0.4f), 0.3f, 0.3f, 0.1f, 6, WorldPalette.Charcoal);
                // A rubber fender hung on the face.
                face.Slab(kit, Surface.Matte, x - x0 - 0.5f, LandShape.QuayDepth - 1.3f, x - x0 + 0.5f, LandShape.QuayDepth + 0.8f, 0.35f, WorldPalette.Charcoal);
                colliders.Add(new ColliderBox(new Vector3(x, top + 0.15f, z - 0.4f), new Vector3(0.45f, 0.65f, 0.45f), 0f, ColliderKind.Structure));
            }
            RockArmour(land, kit, colliders, x0, -1f);
            RockArmour(land, kit, colliders, x1, 1f);
            // The wall itself stops anything that has gone into the water from driving back through it.
            colliders.Add(new ColliderBox(new Vector3((x0 + x1) / 2, -LandShape.QuayDepth - 1f, z - 0.4f), new Vector3(x1 - x0, LandShape.QuayDepth + 1f, 0.8f), 0f, ColliderKind.Structure));
        }
    }
}

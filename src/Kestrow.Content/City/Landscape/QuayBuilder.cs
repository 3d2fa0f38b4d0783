using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Buildings;

namespace Kestrow.Content.City.Landscape;

/// <summary>Quay walls where the docks meet the sea: a concrete face down into deep water, coping, bollards, fenders and ladders.</summary>
public static class QuayBuilder
{
    /// <summary>Metres between bollards along the quay edge.</summary>
    private const float BollardSpacing = 14f;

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
            // The wall itself stops anything that has gone into the water from driving back through it.
            colliders.Add(new ColliderBox(new Vector3((x0 + x1) / 2, -LandShape.QuayDepth - 1f, z - 0.4f), new Vector3(x1 - x0, LandShape.QuayDepth + 1f, 0.8f), 0f, ColliderKind.Structure));
        }
    }
}

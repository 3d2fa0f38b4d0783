using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// Builds the city's ground from the plan: road surface, junctions, kerbs and pavements, flush ground, paint
/// and ramps, drawn; and the colliders of all the ground by surface, the lots and the landscape around the
/// streets included (those are drawn by the city's dressing), with the map's edge. Drawn ground is merged
/// into chunks as it is made; paint lies on its own layer so it can be culled nearer.
/// </summary>
public static class CityGround
{
    public const string GroundName = "Ground", PaintName = "Road paint";

    /// <summary>The ground's triangles, made without touching the scene, so a worker thread may make them.</summary>
    public sealed class Shapes
    {
        public required GroundMaterials Materials { get; init; }

        public ChunkedSurface Draw { get; } = new();

        public ChunkedSurface Paint { get; } = new();

        public GroundColliders Colliders { get; } = new();
    }

    /// <summary>Makes the ground's triangles; <paramref name="materials"/> are made on the main thread beforehand.</summary>
    public static Shapes Shape(CityPlan plan, RoadGeometry geometry, LandShape land, GroundMaterials materials)
    {
        var shapes = new Shapes { Materials = materials };
        RoadSurfaceBuilder.Build(geometry, shapes.Draw, materials, shapes.Colliders);
        BlockSurfaceBuilder.Build(plan, shapes.Draw, materials, shapes.Colliders);
        RoadMarkingsBuilder.Build(plan, geometry, shapes.Paint, materials);
        RampBuilder.Build(plan, shapes.Draw, shapes.Paint, materials, shapes.Colliders);
        LandCollider.Build(land, shapes.Colliders);
        return shapes;
    }

    public static CityGroundParts Build(CityPlan plan, RoadGeometry geometry, LandShape land, Transform parent) =>
        Build(Shape(plan, geometry, land, new GroundMaterials()), parent);

    /// <summary>Puts the shaped ground into the scene under <paramref name="parent"/> (main thread).</summary>
    public static CityGroundParts Build(Shapes shapes, Transform parent)
    {
        GroundMaterials materials = shapes.Materials;
        ChunkedSurface draw = shapes.Draw, paint = shapes.Paint;
        GroundColliders colliders = shapes.Colliders;
        var ground = new SceneObject(GroundName, parent) { Layer = RoadLayers.Road, IsStatic = true };
        draw.Build(ground.Transform, GroundName, RoadLayers.Road, castShadows: false);
        int paintLayer = RoadLayers.RoadDetail;
        var paintRoot = new SceneObject(PaintName, parent) { Layer = paintLayer, IsStatic = true };
        paint.Build(paintRoot.Transform, PaintName, paintLayer, castShadows: false);

        MeshCollider asphalt = Collider(ground.Transform, "Asphalt collider", colliders.Asphalt, materials.Asphalt, RoadLayers.Road);
        MeshCollider grass = Collider(ground.Transform, "Grass collider", colliders.Grass, materials.Grass, RoadLayers.Terrain);
        MeshCollider sand = Collider(ground.Transform, "Sand collider", colliders.Sand, materials.Sand, RoadLayers.Terrain);
        CityBoundary.Build(parent);
        return new CityGroundParts
        {
            Root = ground,
            Materials = materials,
            Asphalt = asphalt,
            Grass = grass,
            Sand = sand,
            DrawnTriangles = draw.TriangleCount,
            PaintTriangles = paint.TriangleCount,
        };
    }

    private static MeshCollider Collider(Transform parent, string name, MeshAccumulator triangles, PhysicMaterial surface, int layer)
    {
        Mesh mesh = triangles.Build(name);
        // Tagged with its surface, so whatever rolls on it can tell tarmac from grass and sand.
        var o = new SceneObject(name, parent) { Layer = layer, IsStatic = true, Tag = surface.Name };
        return o.Add(new MeshCollider { Mesh = mesh, Material = surface });
    }
}

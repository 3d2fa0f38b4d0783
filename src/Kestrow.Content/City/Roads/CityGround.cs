using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// Builds the city's ground from the plan: road surface, junctions, kerbs, pavements and lots, paint, ramps,
/// open ground, hills and sea bed, their colliders by surface, and the map's edge. Drawn ground is merged
/// into chunks as it is made; paint lies on its own layer so it can be culled nearer.
/// </summary>
public static class CityGround
{
    public const string GroundName = "Ground", PaintName = "Road paint";

    public static CityGroundParts Build(CityPlan plan, RoadGeometry geometry, Transform parent)
    {
        var materials = new GroundMaterials();
        var draw = new ChunkedSurface();
        var paint = new ChunkedSurface();
        var colliders = new GroundColliders();

        RoadSurfaceBuilder.Build(geometry, draw, materials, colliders);
        BlockSurfaceBuilder.Build(plan, draw, materials, colliders);
        RoadMarkingsBuilder.Build(plan, geometry, paint, materials);
        RampBuilder.Build(plan, draw, paint, materials, colliders);
        OpenGroundBuilder.Build(draw, materials, colliders);

        var ground = new SceneObject(GroundName, parent) { Layer = CityLayers.Road, IsStatic = true };
        draw.Build(ground.Transform, GroundName, CityLayers.Road, castShadows: false);
        var paintRoot = new SceneObject(PaintName, parent) { Layer = CityLayers.RoadDetail, IsStatic = true };
        paint.Build(paintRoot.Transform, PaintName, CityLayers.RoadDetail, castShadows: false);

        MeshCollider asphalt = Collider(ground.Transform, "Asphalt collider", colliders.Asphalt, materials.Asphalt);
        MeshCollider grass = Collider(ground.Transform, "Grass collider", colliders.Grass, materials.Grass);
        MeshCollider sand = Collider(ground.Transform, "Sand collider", colliders.Sand, materials.Sand);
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

    private static MeshCollider Collider(Transform parent, string name, MeshAccumulator triangles, PhysicMaterial surface)
    {
        Mesh mesh = triangles.Build(name);
        var o = new SceneObject(name, parent) { Layer = CityLayers.Road, IsStatic = true };
        return o.Add(new MeshCollider { Mesh = mesh, Material = surface });
    }
}

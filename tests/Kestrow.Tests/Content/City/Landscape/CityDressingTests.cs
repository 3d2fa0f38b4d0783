/*
 * Builds the scenery of the small plan from LandShapeTests under a root object and inspects the
 * result. One test looks at colliders, tags and layers after two host steps; the other drives the
 * chunk switcher by hand with viewer positions and counts which renderers it leaves enabled.
 */
using System.Numerics;
using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Content.City.Landscape;

[Collection(HostCollection.Name)]
public sealed class CityDressingTests
{
    [Fact]
    public void The_city_stands_with_colliders_on_turned_lots_water_tagged_and_trees_on_their_layer()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("City");
        CityDressingParts city = CityDressing.Build(LandShapeTests.SmallPlan(), root);
        host.Step(2);

        // The downtown lot is turned 90 degrees; a ray dropped on its middle lands on a tower, not the ground.
        Assert.True(PhysicsWorld.Instance!.Raycast(new Vector3(-20f, 300f, 20f), -Vector3.UnitY, out RayHit hit, 400f));
        // The level ground lies at zero, so a hit above 20 m can only be on a building, which
        // shows that the turned lot has its collider in place.
        Assert.True(hit.Point.Y > 20f, $"the ray landed at {hit.Point.Y:0.0} m");

        Assert.Equal(CityDressing.WaterTag, city.Sea.Tag);
        Assert.Equal(Layers.NameToLayer(CityLayers.Water), city.Sea.Layer);
        // Either measure will do, because the water's height may come from the object's position
        // or from the mesh itself.
        Assert.True(city.Sea.Transform.Position.Y <= CityLayout.SeaLevel + 0.01f || city.Sea.Get<MeshRenderer>()!.WorldBounds.Max.Y <= CityLayout.SeaLevel + 0.01f);

        int trees = Layers.NameToLayer(CityLayers.Trees);
        // The index must be positive, or the search below could be satisfied by objects on layer
        // 0.
        Assert.True(trees > 0);
        var renderers = new List<MeshRenderer>();
        // Inactive objects are included so that the search does not depend on what is shown at the
        // moment.
        root.GetAllInChildren(renderers, includeInactive: true);
        Assert.Contains(renderers, r => r.Object.Layer == trees);
        Assert.True(city.Triangles > 1000 && city.Colliders > 5);
    }

    [Fact]
    public void Each_chunk_shows_exactly_one_version_chosen_by_distance()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("City");
        CityDressing.Build(LandShapeTests.SmallPlan(), root);
        ChunkDetailSwitch switcher = root.GetInChildren<ChunkDetailSwitch>()!;
        Assert.True(switcher.Count > 0);

        switcher.Refresh(new Vector3(-20f, 2f, 20f));
        Assert.True(switcher.FullCount > 0, "standing in the city shows no chunk in full");
        // About 7 km from the city, too far for any chunk to be shown in full.
        switcher.Refresh(new Vector3(5000f, 2f, 5000f));
        Assert.Equal(0, switcher.FullCount);

        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeInactive: true);
        int shown = 0, versions = 0;
        foreach (MeshRenderer r in renderers)
        {
            // The name prefixes pick out the three versions of a chunk, so renaming those objects
            // would break the count.
            if (r.Object.Name.StartsWith("city Structures", StringComparison.Ordinal) || r.Object.Name.StartsWith("city Middle", StringComparison.Ordinal) || r.Object.Name.StartsWith("city Far", StringComparison.Ordinal))
            {
                versions++;
                shown += r.Enabled ? 1 : 0;
            }
        }
        Assert.Equal(switcher.Count * 3, versions);
        // Hidden versions stay in the scene with their renderer disabled. Four chunks, for
        // example, must give twelve versions with four enabled.
        Assert.Equal(switcher.Count, shown);
    }
}

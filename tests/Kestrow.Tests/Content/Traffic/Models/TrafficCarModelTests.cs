/*
 * Builds traffic cars from the design table and measures what comes out: skin volume, wheel
 * positions, collider, triangle counts, lamps and sound sources. The main theory runs once for
 * each index from DesignIndices and measures with Triangles and SignedVolume. The other tests
 * check the table's own figures, the sharing of meshes and paint, the way into and out of the
 * burnt look, and the refusal of bad indexes. Each test that calls Build opens its own GameHost
 * first and disposes it at the end.
 */
using System.Numerics;
using Kestrow.Content.Traffic.Models;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Content.Traffic.Models;

/// <summary>Every traffic design builds a whole, cheap car: a closed skin, four wheels where its axles are, lamps, sound, and a wreck's look.</summary>
[Collection(HostCollection.Name)]
public sealed class TrafficCarModelTests
{
    /// <summary>Triangles a traffic car may cost close up, and far off; 175 of them are drawn on a software renderer.</summary>
    private const int NearBudget = 2000, FarBudget = 700;

    /// <summary>
    /// The rows are counted from the design table, so a design added there is tested with no change
    /// here.
    /// </summary>
    public static TheoryData<int> DesignIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < TrafficCarModels.Designs.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    /// <summary>
    /// Sums a third of the index count over the renderers below the root, as three indices make a
    /// triangle. It reads the current state, so calling it before and after SetFar gives the near
    /// and far costs.
    /// </summary>
    private static int Triangles(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers);
        int n = 0;
        foreach (MeshRenderer r in renderers)
        {
            // Disabled renderers and those without a mesh add nothing. The lit hazards are left
            // out by object name, so renaming that object would bring them into the budget.
            if (r.Enabled && r.Mesh != null && r.Object.Name != "Hazards on")
            {
                n += r.Mesh.Indices.Length / 3;
            }
        }
        return n;
    }

    /// <summary>
    /// Adds up the signed tetrahedra between the origin and each triangle of the first slotCount
    /// submeshes. On a closed skin the sum is the enclosed volume wherever the origin lies, and its
    /// sign follows the winding. For a = (1,0,0), b = (0,1,0), c = (0,0,1) the term is +1/6;
    /// swapping b and c makes it -1/6.
    /// </summary>
    private static float SignedVolume(Mesh m, int slotCount)
    {
        // Summed in double because many small terms of both signs cancel, which would cost a float
        // its precision.
        double v = 0;
        for (int s = 0; s < slotCount; s++)
        {
            SubMesh sub = m.SubMeshes[s];
            for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i += 3)
            {
                Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
                v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            }
        }
        return (float)v;
    }

    [Fact]
    public void There_are_eight_civilian_designs_of_distinct_sizes_then_the_patrol_car()
    {
        IReadOnlyList<TrafficCarDesign> designs = TrafficCarModels.Designs;
        Assert.True(designs.Count >= 9);
        // Together with the count of one on the next line, this pins the patrol car to the last
        // index, so civilian designs are all those before it.
        Assert.True(designs[^1].IsPatrol);
        Assert.Equal(1, designs.Count(d => d.IsPatrol));
        Assert.Equal(designs.Count, designs.Select(d => d.Name).Distinct().Count());
        Assert.True(TrafficCarModels.ColourCount >= 8);
        foreach (TrafficCarDesign d in designs)
        {
            Assert.InRange(d.Length, 3.5f, 9f);
            Assert.InRange(d.Width, 1.6f, 2.5f);
            Assert.InRange(d.Height, 1.2f, 3.6f);
            // The range scales with the car: a length of 4 m allows a wheelbase from 2 m to 2.8 m.
            Assert.InRange(d.Wheelbase, d.Length * 0.5f, d.Length * 0.7f);
        }
        // The lorry towers over the hatchback and outweighs it many times.
        TrafficCarDesign lorry = designs.Single(d => d.Name == "Lorry"), hatch = designs.Single(d => d.Name == "Hatchback");
        // Single also fails the test if either name is missing or appears twice.
        Assert.True(lorry.Height > hatch.Height * 2f && lorry.Mass > hatch.Mass * 5f);
    }

    [Theory]
    [MemberData(nameof(DesignIndices))]
    public void A_design_builds_a_closed_cheap_car_with_wheels_under_its_arches_and_a_collider_round_its_body(int design)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        TrafficCarDesign info = TrafficCarModels.Designs[design];
        var root = new SceneObject(info.Name);
        TrafficCarLook look = TrafficCarModels.Build(root, design, 3);
        host.Step();

        // The skins face outwards and fill most of their box, near and far.
        TrafficPrototype proto = TrafficCarModels.PrototypeOf(design);
        foreach (Mesh skin in (Mesh[])[proto.Body, proto.FarBody])
        {
            Vector3 size = skin.Bounds.Size;
            // The share of the bounding box that the skin fills. An inside-out skin gives a
            // negative share and fails the lower bound; a solid box would give 1 and fail the
            // upper one.
            Assert.InRange(SignedVolume(skin, 2) / (size.X * size.Y * size.Z), 0.2f, 0.95f);
        }
        // Thirty indices are ten triangles.
        Assert.True(proto.Body.SubMeshes[BodyLoft.GlassSlot].IndexCount >= 30, $"{info.Name} has almost no glass");

        // Four wheels standing on the road at the design's wheelbase, lefts on the left.
        Assert.Equal(4, look.Wheels.Length);
        // Fixes the order of the wheel array: even indexes sit at negative X, odd ones at positive
        // X. The wheelbase check after the loop puts wheel 0 ahead of wheel 2 along Z.
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = look.Wheels[i].LocalPosition;
            Assert.Equal(info.WheelRadius, p.Y, 3);
            Assert.True(i % 2 == 0 ? p.X < 0f : p.X > 0f, $"{info.Name}: wheel {i} on the wrong side");
        }
        Assert.Equal(info.Wheelbase, look.Wheels[0].LocalPosition.Z - look.Wheels[2].LocalPosition.Z, 3);

        // The collider spans the body and stands above the road, clear of the wheels' lower half.
        Vector3 lo = look.ColliderCentre - look.ColliderSize * 0.5f, hi = look.ColliderCentre + look.ColliderSize * 0.5f;
        // For a wheel radius of 0.3 m the collider's underside must lie between 0.15 m and 0.36 m
        // above the road.
        Assert.InRange(lo.Y, info.WheelRadius * 0.5f, info.WheelRadius * 1.2f);
        Assert.Equal(info.Height, hi.Y, 2);
        Assert.Equal(info.Length, look.ColliderSize.Z, 3);

        // Cheap enough for a street of them, cheaper still far off.
        int near = Triangles(root);
        // The list of parts is made before SetFar, so the failure message names what is drawn
        // close up and not what is left far off.
        var parts = new List<MeshRenderer>();
        root.GetAllInChildren(parts);
        string list = string.Join(", ", parts.Where(r => r.Enabled && r.Mesh != null).Select(r => $"{r.Object.Name} {r.Mesh!.Indices.Length / 3}"));
        look.SetFar(true);
        int far = Triangles(root);
        Assert.True(near <= NearBudget, $"{info.Name} costs {near} triangles close up: {list}");
        // Both limits count: a car of 1,000 triangles close up must fall below 500 far off,
        // although the budget alone would allow 700.
        Assert.True(far <= FarBudget && far < near / 2, $"{info.Name} costs {far} triangles far off (near {near})");
        look.SetFar(false);
        // The same count again shows that going far and back neither loses a part nor leaves an
        // extra one on.
        Assert.Equal(near, Triangles(root));

        // Sources are in place and silent until the rules start them; the patrol car alone carries a label.
        Assert.NotNull(look.Engine.Clip);
        Assert.NotNull(look.Horn.Clip);
        Assert.False(look.Engine.IsPlaying || look.Horn.IsPlaying);
        Assert.Equal(info.IsPatrol, look.Label != null);
        Assert.False(look.BrakeLamps.ActiveSelf || look.HazardsOn.ActiveSelf);
        Assert.True(look.HazardsOff.ActiveSelf);
    }

    [Fact]
    public void Cars_of_one_design_and_colour_share_meshes_and_paint_and_another_colour_only_changes_the_paint()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        TrafficCarLook a = TrafficCarModels.Build(new SceneObject("a"), 0, 2);
        TrafficCarLook b = TrafficCarModels.Build(new SceneObject("b"), 0, 2);
        TrafficCarLook c = TrafficCarModels.Build(new SceneObject("c"), 0, 5);
        // Same compares references, so two equal copies of a mesh would fail. Sharing is what
        // keeps a street of cars from holding a mesh for each car.
        Assert.Same(a.BodyRenderers[0].Mesh, b.BodyRenderers[0].Mesh);
        Assert.Same(a.BodyRenderers[0].Materials[0], b.BodyRenderers[0].Materials[0]);
        Assert.Same(a.BodyRenderers[0].Mesh, c.BodyRenderers[0].Mesh);
        Assert.NotSame(a.BodyRenderers[0].Materials[0], c.BodyRenderers[0].Materials[0]);
        // Two separate materials could still have one colour, so the colours are compared as well
        // as the references.
        Assert.NotEqual(a.BodyRenderers[0].Materials[0].Color, c.BodyRenderers[0].Materials[0].Color);
        Assert.Same(a.Wheels[0].Object.Get<MeshRenderer>()!.Mesh, c.Wheels[0].Object.Get<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_burnt_car_is_charred_in_every_slot_shows_no_lit_lens_and_gets_its_paint_back_when_repaired()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        TrafficCarLook look = TrafficCarModels.Build(new SceneObject("wreck"), 4, 0);
        // Taken before the car burns, as the paint to compare with after the repair.
        Material[][] before = [.. look.BodyRenderers.Select(r => r.Materials)];
        look.SetBurnt(true);
        foreach (MeshRenderer r in look.BodyRenderers)
        {
            Assert.All(r.Materials, m => Assert.Same(look.BurntMaterial, m));
            // One material for each submesh, so no slot is left without the burnt look.
            Assert.Equal(r.Mesh!.SubMeshes.Count, r.Materials.Length);
        }
        Assert.False(look.Lamps.Enabled);
        // Dark and sooty: the shell's texture averages well under mid-grey.
        byte[] soot = look.BurntMaterial.Texture!.Pixels;
        double sum = 0;
        // Four bytes make a pixel; the first three are averaged and the fourth is skipped.
        for (int i = 0; i < soot.Length; i += 4)
        {
            sum += (soot[i] + soot[i + 1] + soot[i + 2]) / 3.0;
        }
        // Dividing by the pixel count and then by 255 gives a brightness from 0 to 1, which the
        // material's red tint scales. An average of 51 with a tint of 0.5 gives 0.1. The lower
        // bound also rejects a shell that is plain black.
        Assert.InRange(sum / (soot.Length / 4) / 255.0 * look.BurntMaterial.Color.R, 0.02, 0.25);
        Assert.False(look.BurntMaterial.IsTransparent);
        // Far off and back, a wreck stays a wreck with dark lamps.
        look.SetFar(true);
        look.SetFar(false);
        Assert.False(look.Lamps.Enabled);
        look.SetBurnt(false);
        for (int i = 0; i < before.Length; i++)
        {
            // Equal compares the arrays element by element, so each slot must have its own earlier
            // material back.
            Assert.Equal(before[i], look.BodyRenderers[i].Materials);
        }
        Assert.True(look.Lamps.Enabled);
    }

    [Fact]
    public void Asking_for_a_design_that_does_not_exist_fails_plainly()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("none");
        // Count is the first index past the end; the other two calls try a negative design and a
        // negative colour.
        Assert.Throws<ArgumentOutOfRangeException>(() => TrafficCarModels.Build(root, TrafficCarModels.Designs.Count, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrafficCarModels.Build(root, -1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrafficCarModels.Build(root, 0, -1));
    }
}

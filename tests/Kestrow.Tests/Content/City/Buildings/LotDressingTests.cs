/*
 * Dresses lots of many uses, districts, sizes and yaws and checks the geometry, colliders and
 * signs that come back. Make supplies the lot, LotDressing.Dress turns it into pieces, and Local,
 * Inside and Corners relate world points to the lot. The bounds tests compare pieces with the lot
 * itself; the detail and seed tests dress the same lot several times and compare the results,
 * which relies on equal lots giving equal random draws.
 */
using System.Numerics;
using Kestrow.Content.City.Buildings;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Content.City.Buildings;

public sealed class LotDressingTests
{
    /// <summary>Metres a vertex may stray past the lot's edge (float rounding only).</summary>
    private const float Slack = 0.02f;

    /// <summary>
    /// Each row is use, district, width, depth and yaw in degrees. Width and depth run along the
    /// map's axes whatever the yaw, so at 15, 37, 45 or 200 degrees the building stands askew
    /// within its box and still has to fit.
    /// </summary>
    public static TheoryData<LotUse, District, float, float, float> Lots => new()
    {
        { LotUse.Building, District.Downtown, 34f, 32f, 0f },
        { LotUse.Building, District.Downtown, 18f, 16f, 90f },
        { LotUse.Building, District.Shopping, 32f, 30f, 37f },
        { LotUse.Building, District.Shopping, 30f, 61f, 180f },
        { LotUse.Building, District.Shopping, 61f, 30f, 90f },
        { LotUse.Building, District.Suburbs, 21f, 32f, 180f },
        { LotUse.Building, District.Docks, 64f, 32f, 270f },
        { LotUse.Building, District.Park, 60f, 60f, 0f },
        { LotUse.Building, District.Beach, 64f, 32f, 0f },
        { LotUse.PoliceStation, District.Shopping, 64f, 64f, 180f },
        { LotUse.Hospital, District.Shopping, 64f, 64f, 200f },
        { LotUse.FuelStation, District.Suburbs, 32f, 32f, 90f },
        { LotUse.RepairShop, District.Docks, 32f, 32f, 15f },
        { LotUse.CarPark, District.Downtown, 32f, 32f, 0f },
        { LotUse.Yard, District.Docks, 64f, 32f, 0f },
        { LotUse.Yard, District.Docks, 52f, 120f, 180f },
        { LotUse.Yard, District.Shopping, 32f, 32f, 45f },
        { LotUse.Park, District.Park, 64f, 64f, 0f },
        { LotUse.Beach, District.Beach, 32f, 32f, 180f },
    };

    /// <summary>
    /// The centre lies away from the world origin, so geometry built without the lot's offset fails
    /// the bounds checks.
    /// </summary>
    private static Lot Make(LotUse use, District d, float w, float depth, float yaw, int seed = 7) =>
        new(new Vector2(120f, -45f), new Vector2(w, depth), yaw, d, use, seed);

    /// <summary>A world point in the lot's frame: x across the front, z towards the street.</summary>
    private static Vector2 Local(Lot lot, Vector3 world)
    {
        // At yaw 90, fwd is (1, 0) and right is (0, -1), so a point 10 m along +X from the centre
        // becomes (0, 10), straight out in front.
        float r = lot.Yaw * MathX.Deg2Rad;
        var fwd = new Vector2(MathF.Sin(r), MathF.Cos(r));
        var right = new Vector2(MathF.Cos(r), -MathF.Sin(r));
        Vector2 d = new Vector2(world.X, world.Z) - lot.Centre;
        return new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, fwd));
    }

    /// <summary>Whether a world point lies within the lot's box, which is measured along the map's axes.</summary>
    private static bool Inside(Lot lot, Vector3 world) =>
        MathF.Abs(world.X - lot.Centre.X) <= lot.Size.X / 2 + Slack && MathF.Abs(world.Z - lot.Centre.Y) <= lot.Size.Y / 2 + Slack;

    [Theory]
    [MemberData(nameof(Lots))]
    public void Every_use_builds_a_structure_that_stays_inside_its_lot(LotUse use, District d, float w, float depth, float yaw)
    {
        Lot lot = Make(use, d, w, depth, yaw);
        LotPieces pieces = LotDressing.Dress(lot);
        // The exclamation mark only quiets the compiler; the assertion below is what catches a lot
        // that built nothing.
        Mesh mesh = pieces.Structures.ToMesh("lot", [])!;
        Assert.NotNull(mesh);
        // Three indices make a triangle, so this asks for more than 50 triangles.
        Assert.True(mesh.Indices.Length > 3 * 50, $"{use} in {d} built only {mesh.Indices.Length / 3} triangles");
        foreach (Vector3 p in mesh.Positions)
        {
            Assert.True(Inside(lot, p), $"{use} in {d}: vertex {p} lies outside the lot");
            Assert.True(p.Y > -0.5f, $"{use} in {d}: vertex {p} lies under the ground");
        }
        foreach (ColliderBox b in pieces.Colliders)
        {
            // Compares by angular difference, so yaws a full turn apart still agree.
            Assert.True(MathF.Abs(MathX.DeltaAngle(b.Yaw, lot.Yaw)) < 0.01f, $"{use}: a collider is turned away from its lot");
            // Boxes turn only about the vertical, so the four bottom corners bound the whole
            // footprint.
            foreach (Vector3 corner in Corners(b))
            {
                Assert.True(Inside(lot, corner), $"{use} in {d}: a collider of {b.Size} reaches {corner}, outside the lot");
            }
        }
        // A car park is let off, as it may be open ground with no structure to collide with.
        if (use != LotUse.CarPark)
        {
            Assert.Contains(pieces.Colliders, b => b.Kind == ColliderKind.Structure);
        }
    }

    /// <summary>A collider's four ground corners in the world.</summary>
    private static Vector3[] Corners(ColliderBox b)
    {
        // Both axes are scaled to half the box's size, so adding or subtracting them from the
        // bottom centre lands on the corners, in order around the box.
        float r = b.Yaw * MathX.Deg2Rad;
        var fwd = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * (b.Size.Z / 2);
        var right = new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r)) * (b.Size.X / 2);
        return [b.BottomCentre - right - fwd, b.BottomCentre + right - fwd, b.BottomCentre + right + fwd, b.BottomCentre - right + fwd];
    }

    [Theory]
    [InlineData(LotUse.PoliceStation, "POLICE")]
    [InlineData(LotUse.Hospital, "HOSPITAL")]
    [InlineData(LotUse.FuelStation, "FUEL")]
    [InlineData(LotUse.RepairShop, "REPAIRS")]
    public void Landmarks_carry_their_lettering_facing_the_street(LotUse use, string text)
    {
        // A quarter turn makes a sign that ignores the lot's yaw fail.
        Lot lot = Make(use, District.Shopping, 64f, 64f, 90f);
        // The sign reads towards the lot's front and stands in its front half.
        Assert.Contains(LotDressing.Dress(lot).Signs, s => s.Text == text && MathF.Abs(MathX.DeltaAngle(s.Yaw, lot.Yaw)) < 0.01f && Local(lot, s.Centre).Y > 0f);
    }

    [Theory]
    [MemberData(nameof(Lots))]
    public void Distant_versions_are_lighter_but_keep_the_same_layout(LotUse use, District d, float w, float depth, float yaw)
    {
        Lot lot = Make(use, d, w, depth, yaw);
        LotPieces full = LotDressing.Dress(lot);
        LotPieces coarse = LotDressing.Dress(lot, KitDetail.Coarse);
        LotPieces massing = LotDressing.Dress(lot, KitDetail.Massing);
        // Equal counts pass, since a plain lot may have nothing left to drop.
        Assert.True(coarse.Structures.TriangleCount <= full.Structures.TriangleCount);
        Assert.True(massing.Structures.TriangleCount <= coarse.Structures.TriangleCount);
        // The random draws are the same at every detail, so the buildings stand in the same places; only the
        // full version adds colliders for the panels standing proud of its walls.
        Assert.Equal(coarse.Colliders, massing.Colliders);
        // Checked one way only: extra colliders in the full version pass, but a coarse one that is
        // absent from it or has moved fails.
        Assert.All(coarse.Colliders, c => Assert.Contains(c, full.Colliders));
    }

    [Fact]
    public void Distant_versions_of_ordinary_buildings_drop_most_of_their_triangles()
    {
        foreach (District d in (District[])[District.Downtown, District.Shopping, District.Docks])
        {
            Lot lot = Make(LotUse.Building, d, 34f, 32f, 0f);
            int full = LotDressing.Dress(lot).Structures.TriangleCount;
            int massing = LotDressing.Dress(lot, KitDetail.Massing).Structures.TriangleCount;
            // Massing must keep less than a third: of 3000 triangles, 999 pass and 1000 fail.
            Assert.True(massing * 3 < full, $"{d}: massing keeps {massing} of {full} triangles");
        }
    }

    [Fact]
    public void A_lot_looks_the_same_every_time_and_its_seed_changes_it()
    {
        Lot lot = Make(LotUse.Building, District.Shopping, 32f, 30f, 0f, seed: 11);
        Mesh a = LotDressing.Dress(lot).Structures.ToMesh("a", [])!;
        Mesh b = LotDressing.Dress(lot).Structures.ToMesh("b", [])!;
        // Only the seed differs in this copy, so any change in the mesh comes from the random
        // draws.
        Mesh other = LotDressing.Dress(lot with { Seed = 12 }).Structures.ToMesh("c", [])!;
        Assert.Equal(a.Positions, b.Positions);
        Assert.Equal(a.Colors, b.Colors);
        // Fails only when positions and colours both match, so a new seed may change the shape,
        // the paint or both. Meshes of different lengths count as different.
        Assert.False(a.Positions.AsSpan().SequenceEqual(other.Positions) && a.Colors.AsSpan().SequenceEqual(other.Colors));
    }
}

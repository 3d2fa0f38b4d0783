/*
 * Checks the terrain heights and shoreline that LandShape derives from a plan, using a small
 * hand-made plan whose edges can be worked out by hand. No host is needed, as the tests only call
 * LandShape directly. SmallPlan is also used by the dressing tests, so changing its lots affects
 * the positions and heights expected there.
 */
using System.Numerics;
using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Plan;

namespace Kestrow.Tests.Content.City.Landscape;

public sealed class LandShapeTests
{
    /// <summary>A row of docks in the south-west, a beach in the south-east and shops north of them.</summary>
    internal static CityPlan SmallPlan()
    {
        var plan = new CityPlan();
        // Centre and full size: this lot spans x from -90 to -30 and z from -115 to -85, and its
        // beach counterpart mirrors it in x. The shore, quay and west and east limits asserted
        // below follow from these edges.
        plan.Lots.Add(new Lot(new Vector2(-60f, -100f), new Vector2(60f, 30f), 0f, District.Docks, LotUse.Building, 1));
        plan.Lots.Add(new Lot(new Vector2(60f, -100f), new Vector2(60f, 30f), 0f, District.Beach, LotUse.Beach, 2));
        plan.Lots.Add(new Lot(new Vector2(-20f, 20f), new Vector2(34f, 32f), 90f, District.Downtown, LotUse.Building, 3));
        plan.Lots.Add(new Lot(new Vector2(60f, 60f), new Vector2(30f, 30f), 0f, District.Suburbs, LotUse.Building, 4));
        // The two nodes have no link between them. The one at z = 100 lies further north than any
        // lot, whose edges end at z = 75.
        plan.Roads.Nodes.Add(new RoadNode(0, new Vector3(0f, 0f, -80f)));
        plan.Roads.Nodes.Add(new RoadNode(1, new Vector3(0f, 0f, 100f)));
        return plan;
    }

    [Fact]
    public void The_shore_lies_south_of_every_lot_and_only_the_docks_get_a_quay()
    {
        var land = new LandShape(SmallPlan());
        // The southernmost lot edge is at z = -100 - 15 = -115, so the shore must lie beyond it,
        // though by less than 25 m.
        Assert.True(land.ShoreZ < -115f, $"shore at {land.ShoreZ}");
        Assert.True(land.ShoreZ > -140f, $"shore at {land.ShoreZ} leaves too wide a strip");
        // The second point is a metre inside the docks lot's west edge at -90, so the quay must
        // run along the lot's full width.
        Assert.True(land.IsQuay(-60f) && land.IsQuay(-89f));
        Assert.False(land.IsQuay(60f));
        // The land must reach past the outermost lots on both sides and more than 10 m past the
        // northern node.
        Assert.True(land.West < -90f && land.East > 90f && land.North > 110f);
    }

    public static TheoryData<string, float, float, float, float> Places => new()
    {
        // name, x, z, lowest, highest height in metres
        { "the level ground", 0f, 0f, 0f, 0f },
        { "hills far west", -500f, 0f, 20f, 200f },
        { "hills far east", 500f, 0f, 20f, 200f },
        { "hills far north", 0f, 500f, 20f, 200f },
        { "off the beach", 60f, -220f, -30f, CityLayout.SeaLevel - 1f },
        { "along the quay", -60f, -130f, -30f, CityLayout.SeaLevel - 3f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_land_rises_into_hills_inland_and_falls_under_the_sea_offshore(string place, float x, float z, float lowest, float highest)
    {
        var land = new LandShape(SmallPlan());
        // The quay row's own z is not used: the height is read 5 m seaward of the computed shore,
        // where the drop must already be steep, unlike on the beach.
        float h = place == "along the quay" ? land.Height(x, land.ShoreZ - 5f) : land.Height(x, z);
        Assert.InRange(h, lowest, highest);
    }

    [Fact]
    public void The_beach_slopes_down_steadily_into_the_water()
    {
        var land = new LandShape(SmallPlan());
        float previous = land.Height(60f, land.ShoreZ);
        // Takes twelve samples out to 60 m, each strictly lower than the one before, so a level
        // stretch fails as well as a rise.
        for (float d = 5f; d <= 60f; d += 5f)
        {
            float h = land.Height(60f, land.ShoreZ - d);
            Assert.True(h < previous, $"the beach rises {d} m out");
            previous = h;
        }
        // The value left from the loop is the height 60 m out, the deepest sample taken.
        Assert.True(previous < CityLayout.SeaLevel, "the beach never reaches the water");
    }
}

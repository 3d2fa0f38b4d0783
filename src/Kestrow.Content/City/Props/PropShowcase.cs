using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Props;

/// <summary>
/// A short street with one of each prop along its pavements: for looking at the props and for trying them
/// out before a whole city is laid out. The street runs north along x = 0; pavements at x = +-6.
/// </summary>
public static class PropShowcase
{
    public static IReadOnlyList<PropSpot> Spots { get; } = BuildSpots();

    private static List<PropSpot> BuildSpots()
    {
        var spots = new List<PropSpot>();
        int seed = 1;
        void Add(PropKind kind, float x, float z, float yaw) => spots.Add(new PropSpot(kind, new Vector3(x, 0f, z), yaw, seed++));

        for (int i = 0; i < 4; i++)
        {
            Add(PropKind.Lamp, -6.5f, -20f + i * 18f, 90f);
            Add(PropKind.Tree, 7f, -24f + i * 16f, i * 40f);
        }
        // Pick seeds so that one lamp flickers.
        spots[0] = spots[0] with { Seed = 9 };
        for (int i = 0; i < 5; i++)
        {
            Add(PropKind.ParkedCar, 3.6f, -18f + i * 6.2f, i == 2 ? 183f : 0f);
        }
        Add(PropKind.Cone, -1.5f, 6f, 0f);
        Add(PropKind.Cone, -1.2f, 8f, 20f);
        Add(PropKind.Cone, -0.9f, 10f, 45f);
        Add(PropKind.Bin, -5.6f, -4f, 90f);
        Add(PropKind.Bin, -5.6f, -3.2f, 85f);
        Add(PropKind.Bench, -5.4f, 2f, 90f);
        Add(PropKind.Hydrant, -5.3f, -10f, 0f);
        Add(PropKind.Box, -5.2f, 12f, 10f);
        Add(PropKind.Box, -5.0f, 12.7f, -15f);
        Add(PropKind.Crate, -4.6f, 15f, 5f);
        Add(PropKind.Crate, -3.4f, 15.2f, 30f);
        Add(PropKind.Fence, -3f, 20f, 0f);
        Add(PropKind.Fence, -0.6f, 20f, 0f);
        Add(PropKind.Barrier, -4.3f, 26f, 90f);
        return spots;
    }
}

using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.Jobs;

/// <summary>Ground heights for the jobs' places: a kerb up on a raised block, road level everywhere else.</summary>
public static class JobGround
{
    public static Vector3 At(CityPlan plan, Vector2 p)
    {
        ArgumentNullException.ThrowIfNull(plan);
        foreach (Block block in plan.Blocks)
        {
            if (block.Raised && p.X >= block.Min.X && p.X <= block.Max.X && p.Y >= block.Min.Y && p.Y <= block.Max.Y)
            {
                return new Vector3(p.X, CityLayout.KerbHeight, p.Y);
            }
        }
        return new Vector3(p.X, 0f, p.Y);
    }
}

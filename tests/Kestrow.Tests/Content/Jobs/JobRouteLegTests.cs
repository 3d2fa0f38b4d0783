using System.Numerics;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Navigation;
using Kestrow.Content.City.Plan;
using Kestrow.Content.Jobs;
using Kestrow.Engine.Navigation;

namespace Kestrow.Tests.Content.Jobs;

/// <summary>
/// A job vehicle plans each leg of its route over the car mesh. A leg whose path runs far longer than the leg
/// itself means the street drawn between its waypoints is not there (or is blocked), and the vehicle turns
/// back at the corner to go round the block: the route, not the driver, is at fault.
/// </summary>
public sealed class JobRouteLegTests
{
    private static readonly CityPlan Plan = CityPlanner.Map0;

    /// <summary>How much longer than the straight leg its path may be: corners cut, lanes kept.</summary>
    private const float Detour = 1.15f;

    [Fact]
    public void Every_leg_of_every_chase_and_escort_route_drives_its_own_street()
    {
        NavMesh mesh = CityNavigation.Build(Plan);
        var path = new NavPath();
        var faults = new List<string>();
        IEnumerable<(string Place, Vector2[] Line)> routes = ChaseJobs.All.Select(c => (c.Place, (Vector2[])[c.Start, .. c.Route]))
            .Concat(EscortJobs.All.Select(e => (e.Place, (Vector2[])[e.Start, .. e.Route])));
        foreach ((string place, Vector2[] line) in routes)
        {
            for (int i = 0; i + 1 < line.Length; i++)
            {
                Vector3 a = JobGround.At(Plan, line[i]), b = JobGround.At(Plan, line[i + 1]);
                bool found = mesh.SamplePosition(a, 5f, NavMesh.AllAreas, out NavHit from)
                    && mesh.SamplePosition(b, 5f, NavMesh.AllAreas, out NavHit to)
                    && mesh.CalculatePath(from.Position, to.Position, NavMesh.AllAreas, path)
                    && path.Status == NavPathStatus.Complete;
                float straight = Vector2.Distance(line[i], line[i + 1]);
                if (!found || path.Length > (straight * Detour) + 10f)
                {
                    faults.Add($"{place}: {line[i]} to {line[i + 1]} ({straight:0} m) " + (found ? $"takes {path.Length:0} m" : "has no path"));
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}

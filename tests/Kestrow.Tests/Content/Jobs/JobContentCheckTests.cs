/*
 * Checks the job plans as plain data, as places in the built city, and as the records that
 * JobContent.Fill hands to the job manager. The first three tests read the static job tables
 * directly and need no scene. The ground test snaps each place to a navigation mesh, looks for a
 * path to it from the police station, and collects faults in a list, so one run can report many
 * bad places. Only the last test starts a GameHost, fills a manager and reads its lists back.
 */
using System.Numerics;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Navigation;
using Kestrow.Content.City.Plan;
using Kestrow.Content.Jobs;
using Kestrow.Content.Jobs.Cover;
using Kestrow.Content.Jobs.Plans;
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Tests.Content.Jobs;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the GameHost started here does
/// not overlap with one started by another class of the same collection.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class JobContentCheckTests
{
    private static readonly CityPlan Plan = CityPlanner.Map0;
    /// <summary>
    /// Built on first use, so the tests that only read the job tables do not pay for a mesh.
    /// </summary>
    private static readonly Lazy<NavMesh> Mesh = new(() => CityNavigation.Build(Plan));

    /// <summary>Metres a place may lie from the car mesh: the mesh keeps a car's half width from every obstacle.</summary>
    private const float PlaceReach = 1.5f;

    /// <summary>Metres a cover piece's corner may lie off the mesh; further means it stands in a wall or a container.</summary>
    private const float CoverReach = 0.6f;

    /// <summary>
    /// Together the checks pair offers and records one to one: there are as many offers as records,
    /// each index is in range for its table, and no two offers share a record. A record added
    /// without an offer breaks the count.
    /// </summary>
    [Fact]
    public void The_radio_holds_four_jobs_of_each_kind_each_pointing_at_its_own_record()
    {
        List<RawMissionData> offers = JobBoard.Offers();

        Assert.Equal(ShootoutJobs.All.Length + ChaseJobs.All.Length + EscortJobs.All.Length, offers.Count);
        foreach (MissionType kind in Enum.GetValues<MissionType>())
        {
            Assert.Equal(4, offers.Count(o => o.myType == kind));
        }
        // The key names a table and an index in it. The two shootout kinds share one table and the
        // two chase kinds another, so a bike chase 2 and a car chase 2 both give (false, false, 2)
        // and collide. This relies on the shootout kinds being declared before CHASE_BIKE in the
        // enum.
        var used = new HashSet<(bool, bool, int)>();
        foreach (RawMissionData offer in offers)
        {
            int count = offer.myType switch
            {
                MissionType.SHOOTOUT_NOHOSTAGES or MissionType.SHOOTOUT_HOSTAGES => ShootoutJobs.All.Length,
                MissionType.CHASE_BIKE or MissionType.CHASE_CAR => ChaseJobs.All.Length,
                _ => EscortJobs.All.Length,
            };
            Assert.InRange(offer.subMissionID, 0, count - 1);
            Assert.True(used.Add((offer.myType < MissionType.CHASE_BIKE, offer.myType == MissionType.ESCORT_CAR, offer.subMissionID)), $"two offers share {offer.myType} {offer.subMissionID}");
            Assert.False(string.IsNullOrWhiteSpace(offer.MissionDescription));
            // Where two kinds share a table, a valid index could still point at a record of the
            // wrong kind, so the record's own flag has to agree with the offer.
            switch (offer.myType)
            {
                case MissionType.SHOOTOUT_NOHOSTAGES or MissionType.SHOOTOUT_HOSTAGES:
                    Assert.Equal(offer.myType == MissionType.SHOOTOUT_HOSTAGES, ShootoutJobs.All[offer.subMissionID].HasHostages);
                    break;
                case MissionType.CHASE_BIKE or MissionType.CHASE_CAR:
                    Assert.Equal(offer.myType == MissionType.CHASE_BIKE, ChaseJobs.All[offer.subMissionID].Bike);
                    break;
            }
        }
    }

    [Fact]
    public void The_starter_is_one_easy_wave_near_the_station_and_later_shootouts_bring_waves_cars_and_hostages()
    {
        // StarterIndex counts into the offers, while subMissionID counts into one kind's table.
        // The kind is therefore asserted before the id is used on ShootoutJobs.
        RawMissionData starter = JobBoard.Offers()[JobBoard.StarterIndex];
        Assert.Equal(MissionType.SHOOTOUT_NOHOSTAGES, starter.myType);
        ShootoutPlan first = ShootoutJobs.All[starter.subMissionID];
        Assert.Single(first.Waves);
        Vector3 station = Plan.Spawns.PoliceStationVehicle.Position;
        // Job points are flat: their X and Y are the world's X and Z, so height plays no part in
        // the 300 m.
        Assert.InRange(Vector2.Distance(new(station.X, station.Z), first.Waves[0].Point), 0f, 300f);
        Assert.Empty(first.Waves[0].Vehicles);

        foreach (ShootoutPlan job in ShootoutJobs.All)
        {
            if (job != first)
            {
                Assert.InRange(job.Waves.Length, 2, 3);
            }
            Assert.All(job.Waves, w => Assert.NotEmpty(w.Soldiers));
        }
        Assert.True(ShootoutJobs.All.Count(j => j.Waves.Any(w => w.Vehicles.Length > 0)) >= 4);
    }

    /// <summary>
    /// A chase route closes by repeating its first point at the end. That repeat counts toward the
    /// four, which leaves at least three points before the loop comes round.
    /// </summary>
    [Fact]
    public void Chase_routes_loop_and_escort_routes_pass_each_wave_in_order()
    {
        foreach (ChasePlan chase in ChaseJobs.All)
        {
            Assert.True(chase.Route.Length >= 4, chase.Place);
            Assert.Equal(chase.Route[0], chase.Route[^1]);
            Assert.Equal(2, chase.Briefs.Length);
        }
        foreach (EscortPlan escort in EscortJobs.All)
        {
            Assert.Equal(2, escort.Briefs.Length);
            // The start comes first, so leg 0 runs from the start to the first route point.
            var line = new List<Vector2> { escort.Start };
            line.AddRange(escort.Route);
            // Each search resumes at the leg where the last wave was found. Waves on legs 0, 2 and
            // 2 pass, since one leg may serve two waves, but a wave near leg 1 alone fails once
            // leg 2 has been reached.
            int reached = 0;
            foreach (WavePlan wave in escort.Waves)
            {
                int leg = FirstLegWithin(line, wave.Point, 50f, reached);
                Assert.True(leg >= 0, $"{escort.Place}: the route never comes within 50 m of {wave.Point} after leg {reached}");
                reached = leg;
            }
        }
    }

    [Fact]
    public void Every_place_of_every_job_is_open_ground_a_car_reaches_and_no_cover_stands_in_a_wall()
    {
        NavMesh mesh = Mesh.Value;
        // The station's spot on the mesh is the origin of each path below, so the test stops here
        // if the station itself is off the mesh.
        Assert.True(mesh.SamplePosition(Plan.Spawns.PoliceStationVehicle.Position, 3f, NavMesh.AllAreas, out NavHit hub));
        var path = new NavPath();
        var faults = new List<string>();
        // Works in two stages: the point must lie within reach of the mesh, and a complete path
        // must then lead from the station to the spot found. A path with any other status counts
        // as unreachable. Faults are noted rather than asserted, so the checks go on after the
        // first bad place.
        void Check(string what, Vector2 p, float reach)
        {
            Vector3 at = JobGround.At(Plan, p);
            if (!mesh.SamplePosition(at, reach, NavMesh.AllAreas, out NavHit hit))
            {
                faults.Add($"{what} at {p} is off open ground");
            }
            else if (!mesh.CalculatePath(hub.Position, hit.Position, NavMesh.AllAreas, path) || path.Status != NavPathStatus.Complete)
            {
                faults.Add($"{what} at {p} cannot be reached from the station");
            }
        }
        // Shootouts and escorts both hold WavePlan arrays, so both go through these checks. The
        // wave's number goes into the fault's text to make it traceable.
        void Waves(string job, WavePlan[] waves)
        {
            for (int w = 0; w < waves.Length; w++)
            {
                WavePlan wave = waves[w];
                string name = $"{job} wave {w}";
                Check($"{name} point", wave.Point, PlaceReach);
                foreach (SoldierPlan s in wave.Soldiers)
                {
                    Check($"{name} soldier's start", s.From, PlaceReach);
                    Check($"{name} soldier's place", s.To, PlaceReach);
                    // The hiding spot is worked out from the soldier's place and the wave's front,
                    // so moving either one moves the spot. It and the corners get the tighter
                    // reach.
                    Check($"{name} cover point", Squad.HideAt(s, wave.Front), CoverReach);
                    foreach (Vector2 corner in CoverCorners(s, wave.Front))
                    {
                        Check($"{name} {s.Cover}'s corner", corner, CoverReach);
                    }
                }
                foreach (HostagePlan h in wave.Hostages)
                {
                    Check($"{name} hostage", h.At, PlaceReach);
                }
                foreach (RaiderPlan v in wave.Vehicles)
                {
                    // Tests five points of the drive: 0, 0.25, 0.5, 0.75 and 1. Quarters are exact
                    // in a float, so the last step hits 1 and the end point is included. A 40 m
                    // drive is tested every 10 m.
                    for (float t = 0f; t <= 1f; t += 0.25f)
                    {
                        Check($"{name} gang car's drive", Vector2.Lerp(v.From, v.To, t), PlaceReach);
                    }
                }
            }
        }
        foreach (ShootoutPlan job in ShootoutJobs.All)
        {
            Waves(job.Place, job.Waves);
        }
        foreach (EscortPlan job in EscortJobs.All)
        {
            Waves(job.Place, job.Waves);
            Check($"{job.Place} car", job.Start, PlaceReach);
            // Tests the waypoints themselves; the legs between them are covered by
            // JobRouteLegTests.
            Array.ForEach(job.Route, p => Check($"{job.Place} route", p, PlaceReach));
        }
        foreach (ChasePlan job in ChaseJobs.All)
        {
            Check($"{job.Place} start", job.Start, PlaceReach);
            Array.ForEach(job.Route, p => Check($"{job.Place} route", p, PlaceReach));
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Take(40)));
    }

    [Fact]
    public void The_job_manager_gets_every_record_with_its_wave_points_paths_and_cover_points()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var jobs = new SceneObject("Jobs").Add(new MishMan());

        JobContent.Fill(jobs, Plan);

        Assert.Equal(JobBoard.Order.Length, jobs.missionInfo.Count);
        Assert.Equal(ShootoutJobs.All.Length, jobs.missionData.Count);
        Assert.Equal(ChaseJobs.All.Length, jobs.chaseMissionData.Count);
        Assert.Equal(EscortJobs.All.Length, jobs.escortMissionData.Count);
        // Matches the routes' shapes: chase routes loop, so their vehicle's route must not end,
        // while an escort's must.
        Assert.All(jobs.chaseMissionData, c => Assert.False(c.AIVehicleTemplate!.RouteEnds));
        Assert.All(jobs.escortMissionData, e => Assert.True(e.AIVehicleTemplate!.RouteEnds));
        // Compares the two sequences place by place, so the records must keep the order of
        // ChaseJobs.All, and the fleeing bike's name must appear exactly where the plan says Bike.
        Assert.Equal(ChaseJobs.All.Select(c => c.Bike), jobs.chaseMissionData.Select(c => c.AIVehicleTemplate!.Name == Kestrow.Content.JobVehicles.JobVehicleTuning.FleeingBikeName));
        // Reduces shootout and escort records to the same pair of lists, so that one loop checks
        // both.
        var records = jobs.missionData.Select(m => (m.waveData, m.enemySpawnData)).Concat(jobs.escortMissionData.Select(e => (e.WaveData, e.EnemySpawnData)));
        foreach ((List<MissionWaveData> waves, List<EnemySpawnData> spawns) in records)
        {
            Assert.All(waves, w => Assert.NotNull(w.GPSTransform));
            Assert.All(waves, w => Assert.False(string.IsNullOrEmpty(w.MissionMessage)));
            foreach (EnemySpawnData s in spawns)
            {
                // waveId is an index into this record's own waves, not a number that runs across
                // jobs.
                Assert.InRange(s.waveId, 0, waves.Count - 1);
                // Hostages may go without a path, but anyone else needs a curve of exactly four
                // points. The next check differs: there only vehicles are excused, so hostages do
                // need a hiding place.
                Assert.True(s.IsHostage || s.Bezier is { Points.Count: 4 }, "a soldier or gang car without a path");
                Assert.True(s.IsVehicle || s.HidePos != null, "a soldier or hostage without a cover point");
                // Gang cars drive in at a street pace, not the soldiers' run.
                float pace = Kestrow.Content.Enemies.EnemyTuning.RunPace * s.SpeedMultiplier;
                Assert.True(s.IsVehicle ? pace >= 10f : pace < 8f, $"wave {s.waveId} moves at {pace} m/s");
                if (s.Bezier != null)
                {
                    // Paths are read as world points; their object must not move them.
                    Assert.Equal(Vector3.Zero, s.Bezier.Transform.Position);
                }
            }
            // Every wave has soldiers, so no wave ends the moment it begins.
            Assert.All(Enumerable.Range(0, waves.Count), w => Assert.Contains(spawns, s => s.waveId == w && !s.IsHostage && !s.IsVehicle));
        }
    }

    /// <summary>
    /// Gives the corners of the cover's footprint, turned to face the front. Swapping the facing's
    /// parts and negating one gives the sideways direction: facing (0, 1) yields (1, 0). A piece 2
    /// wide and 1 deep centred on (10, 10) then has corners at x 9 and 11, y 9.5 and 10.5.
    /// </summary>
    private static Vector2[] CoverCorners(SoldierPlan s, Vector2 front)
    {
        Vector3 size = CoverMeshes.SizeOf(s.Cover);
        Vector2 centre = Squad.CoverAt(s, front), f = Squad.Facing(s.To, front);
        var r = new Vector2(f.Y, -f.X);
        Vector2 a = r * (size.X / 2), b = f * (size.Z / 2);
        return [centre + a + b, centre + a - b, centre - a + b, centre - a - b];
    }

    /// <summary>The first leg of <paramref name="line"/> from <paramref name="from"/> on that passes within <paramref name="reach"/> of <paramref name="p"/>, or -1.</summary>
    private static int FirstLegWithin(List<Vector2> line, Vector2 p, float reach, int from)
    {
        for (int i = from; i + 1 < line.Count; i++)
        {
            Vector2 a = line[i], ab = line[i + 1] - a;
            // Finds the leg's nearest point to p; the clamp keeps it between the leg's ends. For a
            // leg from (0, 0) to (100, 0) and p at (130, 30), t is 1.3, cut to 1, and the distance
            // is about 42 m. A leg of zero length gives NaN, which fails the comparison below, so
            // it is passed over.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(a + ab * t, p) <= reach)
            {
                return i;
            }
        }
        return -1;
    }
}

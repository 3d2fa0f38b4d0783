using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Effects;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Enemies;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;
using Kestrow.Playtest.Scenarios.Jobs;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// A shootout with explosions, headless and without drawing: the job with the most waves and gang cars is
/// offered, taken by the keys and driven to along the route line, and fought on foot as the jobs scenario
/// fights, while blasts go off every second and a half by turns on a gunman, a gang car and the ground by
/// the player (a grenade, a wreck, a barrel). Each blast's look is built inside the frame that sets it off,
/// as a thrown grenade's is. It reports the worst frame, the 99th percentile and the frames over 16 ms.
/// </summary>
internal static class ShootoutBench
{
    /// <summary>Game seconds of the fight that are timed at most; the fight may end sooner, won or lost.</summary>
    private const double FightSeconds = 60;

    private const int BreakdownLines = 40;

    /// <summary>Milliseconds of a frame at 60 frames a second.</summary>
    private const double FrameBudgetMs = 16;

    /// <summary>With <paramref name="breakdown"/>, the fight runs profiled and the parts of its slow frames are written there.</summary>
    public static void Run(BenchJson json, int seed, TextWriter? breakdown = null)
    {
        var timed = new TimedHeadlessDriver();
        var run = new ScenarioRun(new RunOptions { Seed = seed }, timed);
        using ScenarioPlayer p = JobSteps.BootOnTheRoad(run, out GameSceneParts g, out JobSteps steps);
        MishMan jobs = steps.Jobs;
        int job = BusiestShootout(jobs);
        jobs.PromptMission(job);
        p.WaitUntil("the shootout to be offered", () => jobs.IsOfferShowing, 10);
        steps.Accept();
        steps.DriveToSceneByLine();
        steps.GetOut();
        ShootoutBlasts blasts = new SceneObject("Bench blasts").Add(new ShootoutBlasts { Game = g });
        double end = Time.GameTime + FightSeconds;
        if (breakdown != null)
        {
            g.Host.Profile = timed.Profile = new FrameProfile();
        }
        timed.Measure = true;
        steps.Fight(() => jobs.jobState == MishMan.JOBSTATE_ENGAGED && Time.GameTime < end);
        timed.Measure = false;
        blasts.Enabled = false;
        int over = 0;
        for (int i = 0; i < timed.Frames.Count; i++)
        {
            over += timed.Frames[i] > FrameBudgetMs ? 1 : 0;
        }
        if (breakdown != null)
        {
            g.Host.Profile = null;
            breakdown.WriteLine($"{g.Host.PhysicsModule.BodyCount} bodies at the end; ms per frame over all {timed.Frames.Count} fight frames:");
            foreach ((string part, double ms) in timed.Profile!.PerFrame(timed.Frames.Count).Take(BreakdownLines / 4))
            {
                breakdown.WriteLine($"  {ms,8:0.000}  {part}");
            }
            breakdown.WriteLine($"where the {timed.SlowFrames} fight frames over {FrameBudgetMs} ms went, ms per such frame (timing included):");
            foreach ((string part, long ticks) in timed.Slow.OrderByDescending(e => e.Value).Take(BreakdownLines))
            {
                breakdown.WriteLine($"  {ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / Math.Max(1, timed.SlowFrames),8:0.000}  {part}");
            }
        }
        json.Add("shootout_job", job);
        json.Add("shootout_frames", timed.Frames.Count);
        json.Add("shootout_blasts", blasts.Count);
        json.Add("shootout_gang_cars_wrecked", GangCarsWrecked());
        json.Add("shootout_frame_ms_median", timed.Frames.Percentile(0.5), "0.000");
        json.Add("shootout_frame_ms_p99", timed.Frames.Percentile(0.99), "0.000");
        json.Add("shootout_frame_ms_worst", timed.Frames.Max, "0.000");
        json.Add("shootout_frames_over_16_ms", over);
        json.Add("shootout_bodies", g.Host.PhysicsModule.BodyCount);
        json.Add("shootout_bytes_per_frame", timed.Frames.Count > 0 ? timed.Bytes / timed.Frames.Count : 0);
    }

    /// <summary>The shootout with the most gang cars, then the most waves.</summary>
    private static int BusiestShootout(MishMan jobs)
    {
        int best = -1, bestScore = -1;
        for (int k = 0; k < jobs.missionInfo.Count; k++)
        {
            RawMissionData info = jobs.missionInfo[k];
            if (info.myType is not (MissionType.SHOOTOUT_NOHOSTAGES or MissionType.SHOOTOUT_HOSTAGES) || (uint)info.subMissionID >= (uint)jobs.missionData.Count)
            {
                continue;
            }
            MissionEventData data = jobs.missionData[info.subMissionID];
            int cars = data.enemySpawnData.Count(e => e.IsVehicle);
            int score = (cars * 10) + data.waveData.Count;
            if (score > bestScore)
            {
                bestScore = score;
                best = k;
            }
        }
        return best >= 0 ? best : throw new ScenarioFailure("the job list has no shootout");
    }

    private static int GangCarsWrecked()
    {
        int n = 0;
        foreach (SceneObject enemy in EnemyCharacterManager.self?.activeEnemies ?? [])
        {
            n += enemy.Get<EnemyCharacterHandler>()?.Data is { IsVehicle: true, IsAlive: false } ? 1 : 0;
        }
        return n;
    }

    /// <summary>Sets off the bench's blasts from inside the frame, by turns on a gunman in play, a gang car and the ground beside the player.</summary>
    private sealed class ShootoutBlasts : Behaviour
    {
        /// <summary>Game seconds between blasts.</summary>
        private const double BlastEverySeconds = 1.5;

        /// <summary>Metres from the player, towards the nearest gunman, where a barrel goes up.</summary>
        private const float BarrelMetres = 7f;

        public required GameSceneParts Game { get; init; }

        public int Count { get; private set; }

        private double next = double.NaN;

        protected internal override void OnFrame()
        {
            if (double.IsNaN(next))
            {
                next = Time.GameTime + BlastEverySeconds;
            }
            if (Time.GameTime < next)
            {
                return;
            }
            next += BlastEverySeconds;
            Vector3 player = Game.Player.Body.Transform.Position;
            Vector3? gunman = Nearest(player, vehicle: false);
            Vector3? at = (Count % 3) switch
            {
                0 => gunman,
                1 => Nearest(player, vehicle: true) ?? gunman,
                _ => gunman is Vector3 g ? player + (Vector3.Normalize(g - player) * BarrelMetres) : null,
            };
            if (at is not Vector3 centre)
            {
                return;
            }
            SceneObject look = BlastLook.Build(null, 7000 + Count);
            look.Transform.Position = centre;
            // Only the blast on a gang car hurts enemies, so the gunmen fall to the player's shots and the fight lasts.
            bool hurts = Count % 3 == 1;
            Game.Director.DoExplosionAtPosition(centre, look, ExplosionTask.BlastRadius, ExplosionTask.BlastDamage, false, hurts, false, true, true);
            Count++;
        }

        private static Vector3? Nearest(Vector3 from, bool vehicle)
        {
            Vector3? best = null;
            float bestDistance = float.MaxValue;
            foreach (SceneObject enemy in EnemyCharacterManager.self?.activeEnemies ?? [])
            {
                if (!enemy.ActiveInHierarchy || enemy.Get<EnemyCharacterHandler>()?.Data is not { IsAlive: true, IsHostage: false, HasSpawned: true } d || d.IsVehicle != vehicle)
                {
                    continue;
                }
                float distance = Vector3.Distance(from, enemy.Transform.Position);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = enemy.Transform.Position;
                }
            }
            return best;
        }
    }
}

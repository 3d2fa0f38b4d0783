using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.World.Enemies;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Builds a wave through the enemy manager on the central avenue (one soldier of each tier, both hostages
/// and the gang's van) and photographs them: the line-up, each tier close, the moves, a shot with its
/// tracer and flash, a hit with the health bar, an arrest, a fall and a ragdoll. Like the other galleries it
/// places the camera and orders the bodies itself: it looks, it does not play.
/// </summary>
public sealed class EnemyGalleryScenario : Scenario
{
    /// <summary>Where the line-up stands on the avenue (x), and metres between two of them.</summary>
    private const float RowStartX = -96f, Spacing = 2.2f;

    public override string Name => "enemy-gallery";

    public override string Description => "builds a wave of every soldier tier, both hostages and the van and takes pictures of them, their moves, shots and falls";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = CityStage.Boot(run, out GameSceneParts g);
        EnemyCharacterManager ecm = EnemyCharacterManager.self ?? throw new ScenarioFailure("no enemy manager in the scene");
        float laneZ = RoadShape.LaneOffset(RoadKind.Avenue, 0);
        float ground = CityStage.RoadHeight(p, new Vector2(RowStartX, laneZ)) ?? 0f;
        var paths = new SceneObject("Gallery paths");

        for (int tier = 0; tier < 5; tier++)
        {
            var at = new Vector3(RowStartX + (tier * Spacing), ground, laneZ + 3f);
            ecm.CreateEnemy(Record(paths, at, 0), tier, 11 + tier, 7 + tier);
            p.WaitUntil("a soldier is built", () => !ecm.IsEnemyBeingSpawned, 2);
        }
        for (int i = 0; i < 2; i++)
        {
            var cover = new SceneObject("Hostage place " + i, paths.Transform);
            cover.Transform.SetPositionAndRotation(new Vector3(RowStartX + 11.5f + (i * 1.6f), ground, laneZ + 3f), MathX.Euler(0f, 180f, 0f));
            ecm.CreateHostage(new EnemySpawnData { IsHostage = true, HidePos = cover.Transform, EnemyHealth = 1 });
            p.WaitUntil("a hostage is built", () => !ecm.IsEnemyBeingSpawned, 2);
        }
        ecm.CreateVehicle(new EnemySpawnData { IsVehicle = true });
        p.WaitUntil("the van is built", () => !ecm.IsEnemyBeingSpawned, 2);
        p.Expect(ecm.activeEnemies.Count == 8, "five soldiers, two hostages and the van in build order");

        var bodies = new List<EnemyCharacterHandler>();
        foreach (SceneObject e in ecm.activeEnemies)
        {
            e.SetActive(true);
            bodies.Add(e.Get<EnemyCharacterHandler>()!);
        }
        EnemyCharacterHandler van = bodies[7];
        van.SetPosition(new Vector3(RowStartX + 22f, ground, laneZ + 2f), MathX.Euler(0f, 250f, 0f));
        p.WaitFrames(3);
        for (int tier = 0; tier < 5; tier++)
        {
            bodies[tier].SetPosition(new Vector3(RowStartX + (tier * Spacing), ground, laneZ + 3f), MathX.Euler(0f, 180f, 0f));
        }
        p.WaitFrames(2);
        g.Ui.Object.SetActive(false);

        Look(g, new Vector3(RowStartX + 6f, ground + 1.7f, laneZ - 6f), new Vector3(RowStartX + 6f, ground + 0.9f, laneZ + 3f));
        p.Shot("enemies-unarmed");

        for (int tier = 0; tier < 5; tier++)
        {
            bodies[tier].ChangeWeapon();
        }
        p.WaitSeconds(0.5);
        Look(g, new Vector3(RowStartX + 4f, ground + 1.6f, laneZ - 1.5f), bodies[2].Transform.Position + new Vector3(0f, 1.2f, 0f));
        p.Shot("enemies-drawing");
        p.WaitSeconds(1.5);
        p.Expect(bodies.TrueForAll(b => b.Data.IsHostage || b.Data.IsVehicle || b.Data.HasDoneInitialWeaponPullOut), "every soldier to have drawn a weapon");
        Look(g, new Vector3(RowStartX + 5f, ground + 1.8f, laneZ - 5f), new Vector3(RowStartX + 5f, ground + 1f, laneZ + 3f));
        p.Shot("enemies-lineup");
        // At 30 m the tiers must still tell apart.
        Look(g, new Vector3(RowStartX + 5f, ground + 1.8f, laneZ - 27f), new Vector3(RowStartX + 5f, ground + 1f, laneZ + 3f));
        p.Shot("enemies-at-30m");

        for (int tier = 0; tier < 5; tier++)
        {
            EnemyCharacterHandler b = bodies[tier];
            Vector3 at = b.Transform.Position;
            // From ahead of the soldier and a little to its left, where its aim points.
            Look(g, at + (b.Transform.Forward * 2.6f) - (b.Transform.Right * 1.1f) + new Vector3(0f, 1.5f, 0f), at + new Vector3(0f, 1.05f, 0f));
            p.Shot($"enemy-tier-{tier}");
        }

        Look(g, new Vector3(RowStartX + 12.3f, ground + 1.3f, laneZ + 0.6f), new Vector3(RowStartX + 12.3f, ground + 0.6f, laneZ + 3f));
        p.Shot("enemy-hostages");

        // The moves, each caught mid-clip.
        (string Clip, BodySection Part, double After)[] moves =
        [
            ("run_02", BodySection.All, 0.3), ("walk_01", BodySection.Lower, 0.4), ("crouch_walk_01", BodySection.Lower, 0.4),
            ("reload_rifle", BodySection.Upper, 0.6), ("hit_02", BodySection.AllOverride, 0.12),
        ];
        foreach ((string clip, BodySection part, double after) in moves)
        {
            bodies[3].SetAnimation(clip, 1f, part);
            p.WaitSeconds(after);
            Vector3 at = bodies[3].Transform.Position;
            Look(g, at + new Vector3(-2.4f, 1.3f, -1.6f), at + new Vector3(0f, 0.9f, 0f));
            p.Shot($"enemy-{clip.Replace('_', '-')}");
            p.WaitSeconds(1.5);
        }

        // A shot: the flash at the muzzle and the tracer to the camera's side.
        bodies[1].Data.AmmoRemaining = 5;
        bodies[1].FireWeapon(true);
        Vector3 shooter = bodies[1].Transform.Position;
        Look(g, shooter + new Vector3(2.2f, 1.5f, -2.4f), shooter + new Vector3(0f, 1.3f, -1.5f));
        p.Shot("enemy-firing");

        // A hit shows the health bar; an arrest sits the suspect down; a death clip and a ragdoll.
        bodies[4].HitEnemy(2, null);
        p.Expect(ecm.EnemyHPContainer is { Alpha: 1f }, "a hit to show the health bar");
        bodies[0].Data.RemainingHealth = 2;
        p.Expect(bodies[0].HitEnemy(0, null), "a weakened suspect to be arrested by a non-lethal hit");
        bodies[2].KillEnemy(false);
        bodies[4].KillEnemy(true);
        p.WaitSeconds(1.6);
        Look(g, new Vector3(RowStartX + 4f, ground + 2.6f, laneZ - 3.5f), new Vector3(RowStartX + 4.5f, ground + 0.3f, laneZ + 3f));
        p.Shot("enemies-down");
        p.Expect(bodies[4].Data.IsRagdolled && !bodies[2].Data.IsAlive && !bodies[0].Data.IsAlive, "the fallen to be down and the arrested one out of the fight");

        Look(g, van.Transform.Position + new Vector3(-6f, 2.2f, -5f), van.Transform.Position + new Vector3(0f, 1f, 0f));
        p.Shot("enemy-van");

        ecm.RemoveAllEnemies();
        p.WaitFrames(2);
        p.Expect(ecm.activeEnemies.Count == 0, "the clean-up to remove every enemy");

        Skirmish(p, g, ecm, ground, laneZ);
    }

    /// <summary>
    /// A wave run by the job manager's own brain: four soldiers run in from up the pavement to their cover,
    /// draw, and fire at a stand-in for the player where the camera stands.
    /// </summary>
    private static void Skirmish(ScenarioPlayer p, GameSceneParts g, EnemyCharacterManager ecm, float ground, float laneZ)
    {
        MishMan jobs = MishMan.self ?? throw new ScenarioFailure("no job manager in the scene");
        var job = new MissionEventData();
        var paths = new SceneObject("Skirmish paths");
        for (int i = 0; i < 4; i++)
        {
            var end = new Vector3(RowStartX + (i * 3f), ground, laneZ + 3.5f);
            var cover = new SceneObject("Cover " + i, paths.Transform);
            cover.Transform.Position = end + new Vector3(0.8f, 0f, 0.8f);
            BezierCurve path = new SceneObject("Path " + i, paths.Transform).Add(new BezierCurve());
            Vector3 start = end + new Vector3(14f + (i * 2f), 0f, 0.5f);
            path.Points = [start, Vector3.Lerp(start, end, 0.33f), Vector3.Lerp(start, end, 0.66f), end];
            job.enemySpawnData.Add(new EnemySpawnData { Bezier = path, HidePos = cover.Transform, StartDelay = i * 0.4f, ShowTime = 5f, HideTime = 2f, TotalAmmoPerClip = 8 });
        }
        jobs.missionData.Add(job);
        jobs.missionType = MissionType.SHOOTOUT_NOHOSTAGES;
        jobs.subMissionID = jobs.missionData.Count - 1;
        jobs.activeWaveID = 0;
        for (int i = 0; i < job.enemySpawnData.Count; i++)
        {
            ecm.CreateEnemy(job.enemySpawnData[i], i, 30 + i, 30 + i);
            p.WaitUntil("a soldier is built", () => !ecm.IsEnemyBeingSpawned, 2);
        }

        // Where the player would stand: the soldiers look for the camera and a shape tagged as the player.
        Vector3 eye = new(RowStartX + 6f, ground + 1.6f, laneZ - 14f);
        Look(g, eye, new Vector3(RowStartX + 7f, ground + 1f, laneZ + 3f));
        var stand = new SceneObject("Stand-in player") { Tag = MishMan.PlayerSightTag };
        stand.Transform.Position = eye + new Vector3(0f, -0.6f, 0f);
        stand.Add(new Kestrow.Engine.Physics.RigidBody { IsKinematic = true, UseGravity = false });
        stand.Add(new Kestrow.Engine.Physics.CapsuleCollider { Radius = 0.35f, Height = 1.8f, Direction = Kestrow.Engine.Physics.CapsuleDirection.Y });
        var decide = new SceneObject("Decisions").Add(new Decisions { Jobs = jobs, Count = job.enemySpawnData.Count });
        jobs.isInMission = true;
        jobs.isMissionReady = true;
        jobs.isPlayerAtMission = true;

        p.WaitSeconds(1.2);
        p.Shot("wave-running-in");
        p.WaitSeconds(3);
        p.Shot("wave-in-position");
        int shots = 0;
        p.WaitUntil("the wave opens fire", () =>
        {
            shots = 0;
            foreach (SceneObject e in ecm.activeEnemies)
            {
                EnemyData d = e.Get<EnemyCharacterHandler>()!.Data;
                shots += d.HasReachedDestination && d.IsWaitingOnWeaponCooldown ? 1 : 0;
            }
            return shots > 0;
        }, 10);
        p.WaitFrames(1);
        p.Shot("wave-firing");
        p.WaitSeconds(2.5);
        p.Shot("wave-in-cover");
        jobs.isInMission = jobs.isMissionReady = jobs.isPlayerAtMission = false;
        decide.Object.Destroy();
        ecm.RemoveAllEnemies();
        jobs.missionData.RemoveAt(jobs.missionData.Count - 1);
    }

    /// <summary>The combat decisions of the wave each frame, as the job manager makes them in play.</summary>
    private sealed class Decisions : Behaviour
    {
        public required MishMan Jobs;
        public required int Count;
        private readonly List<int> ids = [];

        protected internal override void OnFrame()
        {
            ids.Clear();
            for (int i = 0; i < Count; i++)
            {
                ids.Add(i);
            }
            Jobs.UpdateAIActions(ids);
        }
    }

    /// <summary>A soldier's record: standing at <paramref name="at"/> on a path that ends where it starts.</summary>
    private static EnemySpawnData Record(SceneObject parent, Vector3 at, int wave)
    {
        var o = new SceneObject("Path", parent.Transform);
        BezierCurve path = o.Add(new BezierCurve());
        path.Points = [at, at + new Vector3(0f, 0f, -0.3f), at + new Vector3(0f, 0f, -0.6f), at + new Vector3(0f, 0f, -1f)];
        return new EnemySpawnData { Bezier = path, waveId = wave };
    }

    private static void Look(GameSceneParts g, Vector3 from, Vector3 to)
    {
        g.Camera.Transform.Position = from;
        g.Camera.Transform.LookAt(to);
    }
}

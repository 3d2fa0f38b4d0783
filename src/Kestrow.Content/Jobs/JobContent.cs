using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Content.Enemies;
using Kestrow.Content.Jobs.Cover;
using Kestrow.Content.Jobs.Plans;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Content.Jobs;

/// <summary>
/// Puts the twenty jobs in the scene and hands them to the job manager: the offers in job index order, and
/// for each shootout and escort its wave points, its soldiers' paths and cover points, its hostages and gang
/// cars, and the cover pieces themselves, shown while the job runs. The lists must be full before the save
/// manager loads, which sizes the saved offer history by them.
/// </summary>
public static class JobContent
{
    public const string RootName = "Job places";

    /// <summary>Metres above the ground of a path: the soldiers' and cars' feet.</summary>
    private const float PathLift = 0f;

    public static SceneObject Fill(MishMan jobs, CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        ArgumentNullException.ThrowIfNull(plan);
        var root = new SceneObject(RootName);
        var kit = new Kit(plan, new CoverMeshes(), new Material("Job cover") { Smoothness = 0.2f });

        jobs.missionInfo = JobBoard.Offers();
        jobs.missionData.Clear();
        for (int i = 0; i < ShootoutJobs.All.Length; i++)
        {
            ShootoutPlan job = ShootoutJobs.All[i];
            var data = new MissionEventData { DriveToMissionMessage = job.DriveBrief, CompletionBonusTime = job.BonusTime };
            SceneObject place = Place(root, $"Shootout {i}: {job.Place}", shootout: true, i, out SceneObject cover);
            AddWaves(kit, place, cover, job.Waves, data.waveData, data.enemySpawnData);
            jobs.missionData.Add(data);
        }
        jobs.chaseMissionData.Clear();
        foreach (ChasePlan job in ChaseJobs.All)
        {
            jobs.chaseMissionData.Add(new ChaseMissionEventData { MissionMessages = [.. job.Briefs], CompletionBonusTime = job.BonusTime });
        }
        jobs.escortMissionData.Clear();
        for (int i = 0; i < EscortJobs.All.Length; i++)
        {
            EscortPlan job = EscortJobs.All[i];
            var data = new EscortMissionEventData { MissionMessages = [.. job.Briefs] };
            SceneObject place = Place(root, $"Escort {i}: {job.Place}", shootout: false, i, out SceneObject cover);
            AddWaves(kit, place, cover, job.Waves, data.WaveData, data.EnemySpawnData);
            jobs.escortMissionData.Add(data);
        }
        JobVehicles.Attach(jobs, plan);
        return root;
    }

    /// <summary>What every place shares: the plan for ground heights, the cover meshes and their paint.</summary>
    private sealed record Kit(CityPlan Plan, CoverMeshes Meshes, Material Paint)
    {
        public Vector3 Ground(Vector2 p) => JobGround.At(Plan, p) + new Vector3(0f, PathLift, 0f);
    }

    /// <summary>A job's object, with its cover under a child that shows only while the job runs.</summary>
    private static SceneObject Place(SceneObject root, string name, bool shootout, int sub, out SceneObject cover)
    {
        var place = new SceneObject(name, root.Transform);
        cover = new SceneObject("Cover", place.Transform);
        cover.SetActive(false);
        place.Add(new JobSetDressing { Dressing = cover, Shootout = shootout, Sub = sub });
        return place;
    }

    private static void AddWaves(Kit kit, SceneObject place, SceneObject cover, WavePlan[] waves, List<MissionWaveData> waveData, List<EnemySpawnData> spawns)
    {
        for (int w = 0; w < waves.Length; w++)
        {
            WavePlan wave = waves[w];
            SceneObject point = Point(place, $"Wave {w}", kit.Ground(wave.Point), 0f);
            waveData.Add(new MissionWaveData { GPSTransform = point.Transform, MissionMessage = wave.Brief });
            for (int s = 0; s < wave.Soldiers.Length; s++)
            {
                SoldierPlan soldier = wave.Soldiers[s];
                CoverPiece(kit, cover, soldier.Cover, Squad.CoverAt(soldier, wave.Front), Squad.CoverYaw(soldier, wave.Front));
                SceneObject hide = Point(place, $"Wave {w} cover {s}", kit.Ground(Squad.HideAt(soldier, wave.Front)), Squad.CoverYaw(soldier, wave.Front));
                spawns.Add(new EnemySpawnData
                {
                    waveId = w,
                    StartDelay = soldier.Delay,
                    EnemySeed = soldier.Seed,
                    EnemyHeadSeed = soldier.Seed,
                    EnemyHealth = soldier.Health,
                    TotalAmmoPerClip = soldier.Clip,
                    FireSpeed = soldier.FireSpeed,
                    ShowTime = soldier.ShowTime,
                    HideTime = soldier.HideTime,
                    SpeedMultiplier = soldier.Speed,
                    Bezier = Path(kit, place, $"Wave {w} run {s}", soldier.From, soldier.To),
                    HidePos = hide.Transform,
                });
            }
            for (int h = 0; h < wave.Hostages.Length; h++)
            {
                HostagePlan hostage = wave.Hostages[h];
                SceneObject at = Point(place, $"Wave {w} hostage {h}", kit.Ground(hostage.At), hostage.Yaw);
                spawns.Add(new EnemySpawnData { waveId = w, IsHostage = true, HidePos = at.Transform });
            }
            for (int v = 0; v < wave.Vehicles.Length; v++)
            {
                RaiderPlan car = wave.Vehicles[v];
                spawns.Add(new EnemySpawnData
                {
                    waveId = w,
                    IsVehicle = true,
                    StartDelay = car.Delay,
                    SpeedMultiplier = EnemyTuning.DriveFactor(car.Speed),
                    Bezier = Path(kit, place, $"Wave {w} drive {v}", car.From, car.To),
                });
            }
        }
    }

    private static SceneObject Point(SceneObject place, string name, Vector3 at, float yaw)
    {
        var o = new SceneObject(name, place.Transform);
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        return o;
    }

    /// <summary>A single curve from one ground point to another, its handles a third of the way along, in world points.</summary>
    private static BezierCurve Path(Kit kit, SceneObject place, string name, Vector2 from, Vector2 to)
    {
        Vector3 a = kit.Ground(from), b = kit.Ground(to);
        var o = new SceneObject(name, place.Transform);
        return o.Add(new BezierCurve { Points = [a, Vector3.Lerp(a, b, 1f / 3f), Vector3.Lerp(a, b, 2f / 3f), b] });
    }

    private static void CoverPiece(Kit kit, SceneObject cover, CoverKind kind, Vector2 at, float yaw)
    {
        Vector3 size = CoverMeshes.SizeOf(kind);
        var o = new SceneObject(kind.ToString(), cover.Transform) { IsStatic = true };
        o.Transform.Position = kit.Ground(at);
        o.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        o.Add(new MeshRenderer(kit.Meshes.For(kind), kit.Paint));
        o.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
    }
}

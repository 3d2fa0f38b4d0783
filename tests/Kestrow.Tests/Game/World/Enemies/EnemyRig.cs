using System.Numerics;
using Kestrow.Content.Enemies;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Enemies;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Tests.Game.World.Enemies;

/// <summary>
/// A headless host with flat ground, the wallet, the save records, a job manager running a shootout and the
/// enemy manager with the game's own soldier, hostage and van templates.
/// </summary>
internal sealed class EnemyRig : IDisposable
{
    public EnemyRig()
    {
        Host = new GameHost(new HostOptions { FailOnException = true, Seed = 3, Preferences = new MemoryPreferenceStore() });
        Time.PhysicsStep = 0.02f;
        Time.TargetFrameRate = 50;
        var ground = new SceneObject("ground");
        ground.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Center = new Vector3(0f, -0.5f, 0f) });
        Wallet = new SceneObject("player").Add(new PlayerManager
        {
            weaponList = [new() { name = "Pistol", Damage = 5 }, new() { name = "Handcuffs", Damage = 0 }, new() { name = EnemyCharacterHandler.FlamethrowerName, Damage = 0 }],
        });
        new SceneObject("save").Add(new SaveDataManager());
        Jobs = new SceneObject("jobs").Add(new MishMan { missionType = MissionType.SHOOTOUT_NOHOSTAGES, missionData = [new MissionEventData()] });
        MishMan.self = Jobs;
        Enemies = EnemiesBuilder.Build(new SceneObject("ingame").Transform, new SceneObject("ui").Transform, new SceneObject("walker").Add(new PlayerHandler
        {
            CameraTransform = new SceneObject("eye").Transform,
            footTransform = new SceneObject("feet").Transform,
        }));
        Host.Step();
    }

    public GameHost Host { get; }

    public PlayerManager Wallet { get; }

    public MishMan Jobs { get; }

    public EnemyCharacterManager Enemies { get; }

    public List<EnemySpawnData> Records => Jobs.missionData[0].enemySpawnData;

    /// <summary>A path of one straight segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static BezierCurve Path(Vector3 from, Vector3 to)
    {
        BezierCurve path = new SceneObject("path").Add(new BezierCurve());
        path.Points = [from, Vector3.Lerp(from, to, 1f / 3f), Vector3.Lerp(from, to, 2f / 3f), to];
        return path;
    }

    /// <summary>Builds a soldier of the tier from a record added to the job, and waits for the build.</summary>
    public EnemyCharacterHandler Soldier(EnemySpawnData record, int tier = 0, int seed = 1)
    {
        Records.Add(record);
        Enemies.CreateEnemy(record, tier, seed, seed);
        return Finish();
    }

    public EnemyCharacterHandler Hostage(Vector3 at)
    {
        var place = new SceneObject("hostage place");
        place.Transform.Position = at;
        var record = new EnemySpawnData { IsHostage = true, HidePos = place.Transform };
        Records.Add(record);
        Enemies.CreateHostage(record);
        return Finish();
    }

    private EnemyCharacterHandler Finish()
    {
        for (int i = 0; i < 20 && Enemies.IsEnemyBeingSpawned; i++)
        {
            Host.Step();
        }
        SceneObject built = Enemies.activeEnemies[^1];
        built.SetActive(true);
        Host.Step();
        return built.Get<EnemyCharacterHandler>()!;
    }

    /// <summary>A soldier standing at the end of a short path, weapon drawn, with the given health.</summary>
    public EnemyCharacterHandler Armed(int health, Vector3 at = default)
    {
        EnemyCharacterHandler body = Soldier(new EnemySpawnData { Bezier = Path(at, at + new Vector3(0f, 0f, 0.01f)) });
        body.Data.TotalHealth = body.Data.RemainingHealth = health;
        body.Data.HasDoneInitialWeaponPullOut = true;
        return body;
    }

    /// <summary>A bone of the body, by name.</summary>
    public static SceneObject Bone(EnemyCharacterHandler body, string name) => Find(body.Transform, name) ?? throw new ArgumentException("no bone " + name);

    private static SceneObject? Find(Transform t, string name)
    {
        foreach (Transform c in t.Children)
        {
            if (c.Object.Name == name)
            {
                return c.Object;
            }
            if (Find(c, name) is SceneObject found)
            {
                return found;
            }
        }
        return null;
    }

    public void Dispose()
    {
        if (MishMan.self == Jobs)
        {
            MishMan.self = null;
        }
        Host.Dispose();
    }
}

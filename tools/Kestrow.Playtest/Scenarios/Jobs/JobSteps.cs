using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Missions.Route;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Enemies;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// A police job played by keys and mouse: waiting for the radio, accepting or turning down, driving along the
/// route line, fighting on foot (lining up each gunman by the arrow keys and firing with the left button),
/// ramming a fleeing vehicle, dealing with its thrown rider, and guarding an escorted car. It reads the game's
/// state to decide, as a player reads the screen, but only ever presses keys and buttons.
/// </summary>
internal sealed class JobSteps(ScenarioPlayer p, GameSceneParts g)
{
    /// <summary>Game seconds a player may wait for a radio call: the first comes after 30 s of play.</summary>
    public const double OfferLimitSeconds = 90;

    /// <summary>Seconds off the in-game screen after which a wait for a call gets back on the road, when it may.</summary>
    private const double OffRoadSeconds = 3;

    /// <summary>Seconds a question that is not the job's is left open before it is answered.</summary>
    private const double PopupAnswerSeconds = 1.5;

    /// <summary>Seconds a fight may last before the run gives up on it.</summary>
    public const double FightLimitSeconds = 240;

    /// <summary>Seconds without a gunman falling after which the player closes in on the one aimed at, and how near he goes.</summary>
    private const double StallSeconds = 5;

    private const float CloseInMetres = 7f;

    /// <summary>Metres from the wave's place within which a player with no gunman in sight stops walking.</summary>
    private const float WavePlaceMetres = 4f;

    /// <summary>Seconds into a fight at which its picture is taken, when one is asked for.</summary>
    private const double ShotAfterSeconds = 1.5;

    /// <summary>Metres above a soldier's feet that the sight is laid on: his chest.</summary>
    private const float ChestHeight = 1.2f;

    /// <summary>Degrees off the target within which the player fires.</summary>
    private const float FireCone = 2.5f;

    /// <summary>The starter's route from the station: west to the avenue, north, and into the car park's drive.</summary>
    public static readonly Vector2[] ToStarter = [new(0, 0), new(0, 280), new(-40, 280), new(-40, 262)];

    /// <summary>Seconds a chase may last before the run gives up on it, and a single run at the fleeing vehicle.</summary>
    public const double ChaseLimitSeconds = 300, RamSeconds = 6;

    /// <summary>Seconds of a chase's route line followed before it is looked at again.</summary>
    private const double ChaseLookSeconds = 6;

    /// <summary>Metres from the fleeing vehicle within which the driver leaves the route line and goes straight for it.</summary>
    private const float RamMetres = 35f;

    /// <summary>Weapon ids of the pistol and the handcuffs.</summary>
    public const int PistolId = 0, HandcuffsId = 3, RifleId = 5;

    /// <summary>Seconds the thrown rider may take to deal with; metres within which he is cuffed or shot, and above his body's point the sight goes.</summary>
    private const double RiderLimitSeconds = 60;

    private const float CuffMetres = 1.8f, ShootMetres = 12f, RiderLift = 0.2f;

    /// <summary>Seconds an escort may last, and a leg of it between looks at what the job wants.</summary>
    public const double EscortLimitSeconds = 600, EscortLegSeconds = 4;

    /// <summary>Metres the patrol car keeps behind the escorted car, and metres per second it closes per metre beyond.</summary>
    private const float FollowMetres = 15f, FollowGain = 0.8f;

    /// <summary>Metres from a wave's place at which the escort's driver stops and gets out.</summary>
    private const float WaveStopMetres = 25f;

    /// <summary>Seconds the walk back to the patrol car may take, and the metres from it within which C gets in.</summary>
    private const double WalkBackSeconds = 60;

    private const float GetInMetres = 3f;

    /// <summary>Metres from the car's middle within which a walk that gets no nearer is standing against the car.</summary>
    private const float PressedAgainstMetres = 5f;

    /// <summary>Metres per second of a brisk drive to a scene: between corners, and through them.</summary>
    private const float BriskCruise = 28f, BriskCorner = 9f;

    /// <summary>Times the drive along the route line takes a fresh look at it before giving up.</summary>
    private const int LineLooks = 12;

    public MishMan Jobs => g.Jobs;

    /// <summary>The weapon each fight is fought with, taken (and bought the first time) from the weapon shop; none keeps what is in the hands.</summary>
    public int? FightWith { get; init; }

    /// <summary>
    /// Boots the game (from <paramref name="prepareData"/>'s save when given) and goes to the road: the selection
    /// (showing <paramref name="vehicle"/> when named), its play button, and a tap of the brake so the keyboard
    /// plays (and the cards name its keys). The fights are fought with <paramref name="fightWith"/> when given.
    /// </summary>
    public static ScenarioPlayer BootOnTheRoad(ScenarioRun run, out GameSceneParts g, out JobSteps steps, Action<string>? prepareData = null, string? vehicle = null, int? fightWith = null)
    {
        GameSceneParts? game = null;
        ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: prepareData);
        try
        {
            g = game ?? throw new ScenarioFailure("the game scene was not built");
            DriveSteps.ReachSelection(p, g);
            if (vehicle != null)
            {
                BikeSteps.Show(p, g, vehicle);
            }
            DriveSteps.PlaySelected(p, g);
            p.Press(KeyCode.S);
            steps = new JobSteps(p, g) { FightWith = fightWith };
            return p;
        }
        catch
        {
            p.Dispose();
            throw;
        }
    }

    public static WaypointManager RouteLine() =>
        SceneObject.Find(Content.JobVehicles.RouteLine.RouteLineBuilder.ObjectName)?.Get<WaypointManager>()
            ?? throw new ScenarioFailure("no route line in the scene");

    /// <summary>
    /// Drives by the keys along the route line, as a player follows it on screen, until <paramref name="until"/>
    /// holds: each look takes the line's corners as they stand and follows them, and a new look is taken when
    /// they run out or the car has strayed.
    /// </summary>
    public void FollowRouteLine(string what, Func<bool> until, float cruise = 12f, float corner = 6f) =>
        p.Expect(TryFollowRouteLine(what, until, cruise, corner, LineLooks), $"to get {what} along the route line within {LineLooks} looks at it");

    /// <summary>Follows the route line for at most <paramref name="looks"/> looks at it; whether <paramref name="until"/> came to hold.</summary>
    public bool TryFollowRouteLine(string what, Func<bool> until, float cruise, float corner, int looks)
    {
        WaypointManager line = RouteLine();
        var driver = new KeyDriver(p, g) { CruiseSpeed = cruise, CornerSpeed = corner };
        for (int look = 0; look < looks && !until(); look++)
        {
            double give = Time.RealTime + 5;
            while (!until() && line is not { currentState: PathState.COMPLETE, numPoints: >= 2 })
            {
                if (Time.RealTime > give)
                {
                    throw new ScenarioFailure($"the route line shows no path ({line.currentState}, {line.numPoints} corners) from {DriveSteps.Where(g)} to {Jobs.lastKnownTargetPos}, job state {Jobs.jobState}");
                }
                p.Tick();
            }
            if (until())
            {
                break;
            }
            var corners = new List<Vector2>();
            for (int i = 0; i < line.numPoints; i++)
            {
                Vector2 c = new(line.corners[i].X, line.corners[i].Z);
                if (corners.Count == 0 || Vector2.Distance(corners[^1], c) > 2f)
                {
                    corners.Add(c);
                }
            }
            if (corners.Count < 2)
            {
                p.WaitFrames(5);
                continue;
            }
            driver.Route($"{what} along the route line (look {look + 1})", [.. corners], until: until, laneMetres: 0f);
        }
        driver.Let();
        p.Note($"top speed {driver.TopSpeed:0.0} m/s");
        return until();
    }

    /// <summary>
    /// Drives along the route line to the scene and stops there, ready to get out. The time budget allows
    /// 4.5 s per 100 m as the crow flies and 30 s over, so a far scene wants a brisk pace.
    /// </summary>
    public void DriveToSceneByLine() => p.Expect(TryDriveToSceneByLine(), $"the scene to be reached (job state {Jobs.jobState})");

    /// <summary>As <see cref="DriveToSceneByLine"/>; false when the job was lost on the way (out of time), and the car is left as it stands.</summary>
    public bool TryDriveToSceneByLine()
    {
        FollowRouteLine("to the scene", () => Jobs.jobState != MishMan.JOBSTATE_ACCEPTED, BriskCruise, BriskCorner);
        if (Jobs.jobState != MishMan.JOBSTATE_ENGAGED)
        {
            return false;
        }
        p.HoldFor(KeyCode.S, 1.0);
        p.WaitSeconds(0.5);
        return true;
    }

    /// <summary>Turns down each offer by the decline key until one that <paramref name="wanted"/> is showing.</summary>
    public void WaitForOfferOf(string what, Func<MissionType, bool> wanted, int mostOffers = 8)
    {
        for (int i = 0; i < mostOffers; i++)
        {
            WaitForOffer();
            if (wanted(Jobs.missionType))
            {
                return;
            }
            p.Press(KeyCode.Escape);
            p.WaitUntil("the offer to be turned down", () => !Jobs.IsOfferShowing, 3);
        }
        throw new ScenarioFailure($"no {what} offered in {mostOffers} offers");
    }

    private PlayerHandler Body => g.Player.Body;

    /// <summary>
    /// Waits on the road for the radio's next call, answering no to other questions. When <paramref name="offRoad"/>
    /// is given, it is called to get back on the road whenever the game has left the in-game screen (a wreck's
    /// vehicle selection, say), and the wait starts afresh.
    /// </summary>
    public void WaitForOffer(Action? offRoad = null)
    {
        double give = Time.RealTime + OfferLimitSeconds, popupSeen = Time.RealTime, onRoad = Time.RealTime;
        while (!(Jobs.jobState == MishMan.JOBSTATE_PROMPTED && (Jobs.MissionPromptContainer?.ActiveInHierarchy ?? false)))
        {
            if (g.Screens.Screens.IsScreenTopmost(Kestrow.Game.Core.UI.Screens.ScreenType.Ingame) || g.Screens.Popups.IsOpen)
            {
                onRoad = Time.RealTime;
            }
            else if (offRoad != null && Time.RealTime - onRoad > OffRoadSeconds)
            {
                p.Note($"off the road on {g.Screens.Screens.GetTopmostScreen()} while waiting for a call");
                offRoad();
                give = Time.RealTime + OfferLimitSeconds;
                onRoad = Time.RealTime;
            }
            if (Kestrow.Game.Core.UI.Popups.PopupManager.self is { IsOpen: true } popup && Time.RealTime - popupSeen > PopupAnswerSeconds)
            {
                // Some other question came up (the rating question after a few wins): a player says no and drives on.
                p.Note($"answering no to '{popup.titleLabel?.Text}'");
                p.Press(KeyCode.Escape);
                popupSeen = Time.RealTime;
            }
            else if (Kestrow.Game.Core.UI.Popups.PopupManager.self is not { IsOpen: true })
            {
                popupSeen = Time.RealTime;
            }
            if (Time.RealTime > give)
            {
                p.Shot("no-radio-call");
                throw new ScenarioFailure($"no radio call within {OfferLimitSeconds:0} s (job state {Jobs.jobState}, offered {Jobs.isMissionPrompted}, pending {Jobs.IsMissionPromptPending}, "
                    + $"{Jobs.timeSinceLastMissionPrompt:0} s since the last, in a job {Jobs.isInMission}, manager on {Jobs.Enabled}, on {g.Screens.Screens.GetTopmostScreen()}, in a vehicle {g.Director.isInVehicleMode})");
            }
            p.Tick();
        }
        p.Note($"offered job {Jobs.lastPromptedMissionID}: {Jobs.missionType} {Jobs.subMissionID}");
    }

    public void Accept()
    {
        p.Press(KeyCode.LeftShift);
        p.WaitUntil("the job to start", () => Jobs.jobState == 1 && Jobs.isMissionReady, 5);
    }

    /// <summary>
    /// Plays the job just accepted to a win by its kind: a shootout reached along the route line and fought on
    /// foot, a fleeing car rammed until wrecked, a fleeing motorbike rammed and its rider cuffed (when
    /// <paramref name="cuffRider"/>) or shot, an escorted car guarded to its end. The state the job was in as it
    /// was won: engaged, or for a chase stopped or arrested.
    /// </summary>
    public int Win(MissionType kind, bool cuffRider, string? shot = null)
    {
        switch (kind)
        {
            case MissionType.SHOOTOUT_NOHOSTAGES or MissionType.SHOOTOUT_HOSTAGES:
                DriveToSceneByLine();
                GetOut();
                Fight(shot);
                return MishMan.JOBSTATE_ENGAGED;
            case MissionType.CHASE_CAR:
                ChaseDown();
                return MishMan.JOBSTATE_STOPPED;
            case MissionType.CHASE_BIKE:
                ChaseDown();
                TakeRider(cuffRider);
                return cuffRider ? MishMan.JOBSTATE_ARRESTED : MishMan.JOBSTATE_STOPPED;
            default:
                Escort();
                return MishMan.JOBSTATE_ENGAGED;
        }
    }

    /// <summary>Drives the route by the keys until the job's state says the player has reached the scene.</summary>
    public void DriveToScene(Vector2[] route)
    {
        var driver = new KeyDriver(p, g) { CruiseSpeed = 12f };
        driver.Route("to the job", route, until: () => Jobs.jobState != 1);
        p.WaitUntil("the scene to be reached", () => Jobs.jobState == 2, 10);
        // Stop before getting out.
        p.HoldFor(KeyCode.S, 1.0);
        p.WaitSeconds(0.5);
    }

    /// <summary>Gets out by C. A car stopped with its door against a wall or a car says so and stays shut: the player moves it a little and tries again.</summary>
    public void GetOut()
    {
        for (int tries = 0; tries < DoorTries; tries++)
        {
            p.Press(KeyCode.C);
            for (double give = Time.RealTime + 1.0; g.Director.isInVehicleMode && Time.RealTime < give;)
            {
                p.Tick();
            }
            if (!g.Director.isInVehicleMode)
            {
                break;
            }
            p.Note($"the door does not open at {DriveSteps.Where(g)}: moving the car");
            p.HoldFor(tries % 2 == 0 ? KeyCode.W : KeyCode.S, 0.8);
            p.HoldFor(tries % 2 == 0 ? KeyCode.S : KeyCode.W, 0.5);
            p.WaitSeconds(0.5);
        }
        p.WaitUntil("on foot", () => !g.Director.isInVehicleMode, 3);
        p.WaitSeconds(0.5);
    }

    /// <summary>Presses of the get-out key, with the car moved between them, before the run gives up.</summary>
    private const int DoorTries = 4;

    /// <summary>
    /// Fights until the job is won: turns to the nearest live gunman and fires while the sight is on him,
    /// closes in when he stays behind cover, and walks on to the next wave's place when none is left in it.
    /// </summary>
    public void Fight(string? shot = null) => Fight(() => Jobs.jobState == MishMan.JOBSTATE_ENGAGED, shot, wins: true);

    /// <summary>
    /// Fights while <paramref name="going"/> holds (a shootout's fight, or an escort's stop at a wave); a fight
    /// that <paramref name="wins"/> the job must end with it won.
    /// </summary>
    public void Fight(Func<bool> going, string? shot = null, bool wins = false)
    {
        if (FightWith is int weapon)
        {
            new OnFootSteps(p, g).Equip(weapon);
        }
        double start = Time.RealTime, end = start + FightLimitSeconds, progressAt = start;
        int kills = Jobs.enemiesKilled, completed = Jobs.totalJobsCompleted;
        var fuel = g.VehicleScreens.Fuel;
        float health = fuel.remainingHealth, armour = fuel.remainingArmor, lowest = health;
        p.Note($"the fight begins: {Soldiers()}");
        while (going() && Time.RealTime < end)
        {
            lowest = MathF.Min(lowest, fuel.remainingHealth);
            if (shot != null && Time.RealTime - start > ShotAfterSeconds)
            {
                p.Shot(shot);
                shot = null;
            }
            Vector3? target = NearestGunman();
            if (Jobs.enemiesKilled != kills)
            {
                kills = Jobs.enemiesKilled;
                progressAt = Time.RealTime;
            }
            if (target is Vector3 hidden && WallBetween(hidden) && WalkRound(hidden))
            {
                // A wall (a building, the yard's fence) stands between: walk round it, as a player takes the way in.
                Trigger(false);
                p.Tick();
                continue;
            }
            walkPath.Clear();
            // No gunman of the wave in sight: walk to its place. One out of reach behind cover: close in on him.
            Vector3 goal = target ?? Jobs.lastKnownTargetPos;
            bool stalled = Time.RealTime - progressAt > StallSeconds;
            p.SetKeyQuietly(KeyCode.W, target == null ? Away(goal) > WavePlaceMetres : stalled && Away(goal) > CloseInMetres);
            bool onTarget = Aim(target ?? goal + new Vector3(0f, ChestHeight, 0f)) && target != null;
            Trigger(onTarget);
            p.Tick();
        }
        LetGoOnFoot();
        p.Note($"fought {Time.RealTime - start:0} s: health {health:0.00} -> {fuel.remainingHealth:0.00} (lowest {lowest:0.00}), armour {armour:0.00} -> {fuel.remainingArmor:0.00}");
        p.Expect(!going(), $"the fight to be won within {FightLimitSeconds:0} s (job state {Jobs.jobState}, {Jobs.enemiesKilled} of {Jobs.cachedNumEnemies} down; player at {Body.GetPosition()}, nearest gunman at {NearestGunman()?.ToString() ?? "none in sight"}, wave place {Jobs.lastKnownTargetPos})");
        p.Expect(!wins || Jobs.totalJobsCompleted > completed, $"the fight to end in a win (job state {Jobs.jobState}, {Soldiers()}, {Jobs.hostagedsKilled} of {Jobs.numHostages} hostages killed, failed {Jobs.totalJobsFailed}; on {g.Screens.Screens.GetTopmostScreen()}, in a vehicle {g.Director.isInVehicleMode}, health {fuel.remainingHealth:0.00})");
    }

    /// <summary>Metres short of a gunman within which what the sight meets is his cover, not a wall between.</summary>
    private const float CoverMetres = 3f;

    /// <summary>Metres within which a corner of the way round counts as reached, and game seconds between fresh looks at the way.</summary>
    private const float WalkCornerMetres = 1.5f;

    private const double WalkReplanSeconds = 2;

    private readonly List<Vector3> walkPath = [];
    private double walkPlannedAt = double.NegativeInfinity;

    /// <summary>Whether something solid stands between the eye and a gunman, well short of him (so not his own cover).</summary>
    private bool WallBetween(Vector3 target)
    {
        Vector3 eye = Kestrow.Engine.Graphics.Camera.Main?.Transform.Position ?? Body.GetPosition();
        Vector3 d = target - eye;
        float length = d.Length();
        return length > CoverMetres && GameHost.Current?.PhysicsModule is Kestrow.Engine.Physics.PhysicsWorld world
            && world.Raycast(eye, d / length, out Kestrow.Engine.Physics.RayHit hit, length - CoverMetres, 1 << 0)
            && hit.Distance > 0.01f;
    }

    /// <summary>
    /// Walks toward a gunman along the way over the ground that vehicles and people take (the roads, the yards and
    /// their drives), looked at afresh every few seconds; false when there is no such way.
    /// </summary>
    private bool WalkRound(Vector3 target)
    {
        Vector3 me = Body.GetPosition();
        if (walkPath.Count == 0 || Time.GameTime - walkPlannedAt > WalkReplanSeconds)
        {
            walkPlannedAt = Time.GameTime;
            walkPath.Clear();
            var path = new Kestrow.Engine.Navigation.NavPath();
            if (Kestrow.Engine.Navigation.NavMeshSurface.ActiveMesh is { } mesh
                && mesh.SamplePosition(me, 10f, Kestrow.Engine.Navigation.NavMesh.AllAreas, out var from)
                && mesh.SamplePosition(target, 10f, Kestrow.Engine.Navigation.NavMesh.AllAreas, out var to)
                && mesh.CalculatePath(from.Position, to.Position, Kestrow.Engine.Navigation.NavMesh.AllAreas, path))
            {
                foreach (Vector3 c in path.Corners)
                {
                    walkPath.Add(c);
                }
            }
        }
        while (walkPath.Count > 0 && Away(walkPath[0]) < WalkCornerMetres)
        {
            walkPath.RemoveAt(0);
        }
        if (walkPath.Count == 0)
        {
            return false;
        }
        Vector3 corner = walkPath[0];
        Aim(new Vector3(corner.X, Kestrow.Engine.Graphics.Camera.Main?.Transform.Position.Y ?? me.Y + ChestHeight, corner.Z));
        p.SetKeyQuietly(KeyCode.W, true);
        return true;
    }

    /// <summary>The job's soldiers as the HUD would tell them: how many built, alive, in the current wave.</summary>
    private string Soldiers()
    {
        IJobWorld w = Jobs.World;
        int built = 0, alive = 0;
        for (int i = 0; i < w.EnemyCount; i++)
        {
            if (!w.IsEnemyHostage(i) && !w.IsEnemyVehicle(i))
            {
                built++;
                alive += w.IsEnemyAlive(i) ? 1 : 0;
            }
        }
        return $"{built} soldiers built, {alive} alive, {Jobs.GetActiveAI(false).Count} in wave {Jobs.activeWaveID}";
    }

    /// <summary>Metres along the ground from the player to a point.</summary>
    private float Away(Vector3 point)
    {
        Vector3 gap = point - Body.GetPosition();
        return new Vector2(gap.X, gap.Z).Length();
    }

    /// <summary>Turns the view toward a point by the arrow keys (tapping them when nearly there); whether the sight is on it.</summary>
    private bool Aim(Vector3 point)
    {
        (float yaw, float pitch) = AimAt(point);
        float dy = DeltaAngle(Body.Transform.EulerAngles.Y, yaw), dp = DeltaAngle(Body.Transform.EulerAngles.X, pitch);
        bool near = MathF.Abs(dy) < 12f && MathF.Abs(dp) < 12f;
        bool tap = !near || Time.FrameCount % 3 == 0;
        p.SetKeyQuietly(KeyCode.RightArrow, dy > 1f && tap);
        p.SetKeyQuietly(KeyCode.LeftArrow, dy < -1f && tap);
        p.SetKeyQuietly(KeyCode.UpArrow, dp < -1f && tap);
        p.SetKeyQuietly(KeyCode.DownArrow, dp > 1f && tap);
        return MathF.Abs(dy) < FireCone && MathF.Abs(dp) < FireCone;
    }

    private bool firing;

    /// <summary>Holds the left button down while <paramref name="fire"/> holds, and lets it go when not.</summary>
    private void Trigger(bool fire)
    {
        if (fire != firing)
        {
            var kind = fire ? InputEventKind.MouseButtonDown : InputEventKind.MouseButtonUp;
            p.Send(new InputEvent(kind, Button: 0, Position: p.ScreenSize * 0.5f), fire ? "fire" : "hold fire");
            firing = fire;
        }
    }

    private void LetGoOnFoot()
    {
        Trigger(false);
        foreach (KeyCode k in (ReadOnlySpan<KeyCode>)[KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W])
        {
            p.SetKeyQuietly(k, false);
        }
    }

    /// <summary>Where the running chase's fleeing vehicle is, while it is in the world.</summary>
    private Vector2? Fleeing()
    {
        if ((uint)Jobs.subMissionID >= (uint)Jobs.chaseMissionData.Count || Jobs.chaseMissionData[Jobs.subMissionID].spawnedAIVehicle is not { IsDestroyed: false } v)
        {
            return null;
        }
        Vector3 at = v.Transform.Position;
        return new Vector2(at.X, at.Z);
    }

    /// <summary>Whether a building, a wall or a fence stands between the patrol car and a point on the ground.</summary>
    private bool Walled(Vector2 at)
    {
        Vector3 from = DriveSteps.Position(g) + new Vector3(0f, RamSightHeight, 0f);
        Vector3 d = new Vector3(at.X, from.Y, at.Y) - from;
        float length = d.Length();
        return length > 1f && GameHost.Current?.PhysicsModule is Kestrow.Engine.Physics.PhysicsWorld world
            && world.Raycast(from, d / length, out Kestrow.Engine.Physics.RayHit hit, length, 1 << 0)
            && hit.Distance > 0.01f;
    }

    /// <summary>Metres above the road the line from the patrol car to what it rams is looked along: over the kerbs.</summary>
    private const float RamSightHeight = 1f;

    private Vector2 CarAt
    {
        get
        {
            Vector3 at = DriveSteps.Position(g);
            return new Vector2(at.X, at.Z);
        }
    }

    /// <summary>
    /// Runs the fleeing vehicle down by the keys: along the route line while it is far ahead, then straight at
    /// it, ramming it until it is wrecked (a car) or its rider is thrown (a motorbike).
    /// </summary>
    public void ChaseDown()
    {
        double start = Time.RealTime;
        var driver = new KeyDriver(p, g) { CruiseSpeed = BriskCruise, CornerSpeed = BriskCorner };
        // Near but beyond a house or a fence, it is the road that leads to it, not the gardens.
        bool Far() => Fleeing() is Vector2 at && (Vector2.Distance(CarAt, at) > RamMetres || Walled(at));
        while (Jobs.jobState == MishMan.JOBSTATE_ACCEPTED && Time.RealTime - start < ChaseLimitSeconds)
        {
            if (Fleeing() is null)
            {
                p.Tick();
            }
            else if (Far())
            {
                // The line leads to where the vehicle is now, and it moves on: a player glances at it again every few seconds.
                double look = Time.RealTime;
                var status = g.Vehicles.GetActiveVehicleSaveData()?.carStatus;
                p.Note($"chasing: front bumper {status?.FrontBumper:0.00}, radiator {status?.Radiator:0.00}, engine {status?.Engine:0.00}");
                TryFollowRouteLine("after the fleeing vehicle", () => Jobs.jobState != MishMan.JOBSTATE_ACCEPTED || !Far() || Time.RealTime - look > ChaseLookSeconds, BriskCruise, BriskCorner, 1);
            }
            else
            {
                p.Note($"ramming at {Vector2.Distance(CarAt, Fleeing() ?? CarAt):0} m, health {g.Vehicles.GetHealth() * 100f:0.00}");
                driver.Pursue(Fleeing, _ => BriskCruise, () => Jobs.jobState != MishMan.JOBSTATE_ACCEPTED || (Fleeing() is Vector2 at && (Vector2.Distance(CarAt, at) > RamMetres * 2f || Walled(at))), RamSeconds);
            }
        }
        driver.Let();
        p.Note($"chased {Time.RealTime - start:0} s; job state {Jobs.jobState}, failed {Jobs.totalJobsFailed}, car wrecked {g.Vehicles.IsActiveVehicleDestroyed}, health {g.Vehicles.GetHealth():0.00}");
        p.Expect(Jobs.jobState != MishMan.JOBSTATE_ACCEPTED, $"the fleeing vehicle to be stopped within {ChaseLimitSeconds:0} s");
    }

    /// <summary>
    /// The rider thrown: stops, gets out and either takes the handcuffs and walks up to cuff him, or shoots him
    /// with the pistol from where the player stands.
    /// </summary>
    public void TakeRider(bool cuff)
    {
        p.Expect(Jobs.jobState == MishMan.JOBSTATE_ENGAGED, $"the rider to be down (job state {Jobs.jobState})");
        p.HoldFor(KeyCode.S, 1.5);
        GetOut();
        new OnFootSteps(p, g).Equip(cuff ? HandcuffsId : PistolId);
        double end = Time.RealTime + RiderLimitSeconds;
        while (Jobs.jobState == MishMan.JOBSTATE_ENGAGED && Time.RealTime < end)
        {
            Vector3 rider = Jobs.lastKnownTargetPos + new Vector3(0f, RiderLift, 0f);
            float away = Away(rider);
            p.SetKeyQuietly(KeyCode.W, away > (cuff ? CuffMetres : ShootMetres));
            Trigger(Aim(rider) && away <= (cuff ? CuffMetres : ShootMetres) && !firing);
            p.Tick();
        }
        LetGoOnFoot();
        int wanted = cuff ? MishMan.JOBSTATE_ARRESTED : MishMan.JOBSTATE_STOPPED;
        p.Expect(Jobs.jobState is MishMan.JOBSTATE_COMPLETED or MishMan.JOBSTATE_SENTBACK, $"the rider to be {(cuff ? "arrested" : "killed")} (job state {Jobs.jobState}, wanted {wanted} then won)");
    }

    /// <summary>Where the running escort's car is, while it is in the world.</summary>
    private Vector2? EscortedCar()
    {
        if ((uint)Jobs.subMissionID >= (uint)Jobs.escortMissionData.Count || Jobs.escortMissionData[Jobs.subMissionID].SpawnedAIVehicle is not { IsDestroyed: false } v)
        {
            return null;
        }
        Vector3 at = v.Transform.Position;
        return new Vector2(at.X, at.Z);
    }

    /// <summary>Metres above the escorted car's origin that the sight is laid on: its doors.</summary>
    private const float CarBodyLift = 0.8f;

    /// <summary>Seconds the shots at a car may take.</summary>
    private const double ShootCarSeconds = 30;

    /// <summary>
    /// Drives along the route line toward the car to escort until it is <paramref name="metres"/> away, short of
    /// the distance at which the escort begins, then stops and gets out.
    /// </summary>
    public void StopShortOfEscortedCar(float metres)
    {
        FollowRouteLine("toward the car to escort", () => Jobs.jobState != MishMan.JOBSTATE_ACCEPTED || EscortedCar() is Vector2 at && Vector2.Distance(CarAt, at) < metres, BriskCruise, BriskCorner);
        p.Expect(Jobs.jobState == MishMan.JOBSTATE_ACCEPTED, $"to stop short of the car to escort (job state {Jobs.jobState})");
        p.HoldFor(KeyCode.S, 2.0);
        GetOut();
    }

    /// <summary>Shoots the car to escort with the pistol, lining it up by the arrow keys, while <paramref name="going"/> holds.</summary>
    public void ShootEscortedCar(Func<bool> going)
    {
        new OnFootSteps(p, g).Equip(PistolId);
        double end = Time.RealTime + ShootCarSeconds;
        while (going() && Time.RealTime < end && EscortedCar() is Vector2 at)
        {
            Vector3 car = new(at.X, Body.GetPosition().Y + CarBodyLift, at.Y);
            Trigger(Aim(car) && !firing);
            p.Tick();
        }
        LetGoOnFoot();
    }

    /// <summary>
    /// An escort by the keys: along the route line to the car, then behind it at a following distance; where it
    /// stops at a wave, on to the wave's place, out to fight the wave on foot, and back to the patrol car.
    /// </summary>
    public void Escort()
    {
        FollowRouteLine("to the car to escort", () => Jobs.jobState != MishMan.JOBSTATE_ACCEPTED, BriskCruise, BriskCorner);
        var driver = new KeyDriver(p, g) { CruiseSpeed = BriskCruise, CornerSpeed = BriskCorner };
        double start = Time.RealTime;
        while (Jobs.jobState is MishMan.JOBSTATE_ENGAGED or MishMan.JOBSTATE_ARRESTED && Time.RealTime - start < EscortLimitSeconds)
        {
            if (Jobs.jobState == MishMan.JOBSTATE_ENGAGED)
            {
                driver.Pursue(EscortedCar, d => Math.Clamp((d - FollowMetres) * FollowGain, 0f, BriskCruise), () => Jobs.jobState != MishMan.JOBSTATE_ENGAGED, EscortLegSeconds);
                continue;
            }
            // The car waits at a wave: drive up to the wave's place, stop and fight it out.
            Vector2 Wave() => new(Jobs.lastKnownTargetPos.X, Jobs.lastKnownTargetPos.Z);
            driver.Pursue(() => Wave(), d => d > WaveStopMetres * 2f ? 12f : 5f, () => Jobs.jobState != MishMan.JOBSTATE_ARRESTED || Vector2.Distance(CarAt, Wave()) < WaveStopMetres, EscortLegSeconds);
            if (Jobs.jobState != MishMan.JOBSTATE_ARRESTED || Vector2.Distance(CarAt, Wave()) >= WaveStopMetres)
            {
                // Not there yet (a leg of the drive ran out on the way): drive on.
                continue;
            }
            p.HoldFor(KeyCode.S, 1.5);
            GetOut();
            Fight(() => Jobs.jobState == MishMan.JOBSTATE_ARRESTED, "escort-fight");
            BackInTheCar();
        }
        driver.Let();
        p.Note($"escorted {Time.RealTime - start:0} s; job state {Jobs.jobState}");
        p.Expect(Jobs.jobState is MishMan.JOBSTATE_COMPLETED or MishMan.JOBSTATE_SENTBACK, $"the escorted car to arrive within {EscortLimitSeconds:0} s (job state {Jobs.jobState})");
    }

    /// <summary>Between jobs, a car the ramming has left smoking is mended by its repair wrench, when the cash allows.</summary>
    public void RepairIfOffered() => DriveSteps.RepairIfOffered(p, g);

    /// <summary>On foot: walks back to the patrol car and gets in.</summary>
    public void BackInTheCar()
    {
        if (g.Director.isInVehicleMode)
        {
            return;
        }
        Vector3 car = DriveSteps.TheCar(g).vehicleObject!.Transform.Position;
        double end = Time.RealTime + WalkBackSeconds;
        walkPath.Clear();
        // Pressed against the car's nose or tail the walk gets no nearer its middle; near enough, get in from there.
        float best = float.MaxValue;
        double bestAt = Time.RealTime;
        while (Away(car) > GetInMetres && Time.RealTime < end)
        {
            if (Away(car) < best - 0.3f)
            {
                best = Away(car);
                bestAt = Time.RealTime;
            }
            else if (best < PressedAgainstMetres && Time.RealTime - bestAt > 3)
            {
                p.Note($"walking back: no nearer than {best:0.0} m to the car's middle, getting in from there");
                break;
            }
            Vector3 door = car + new Vector3(0f, ChestHeight, 0f);
            if (!(WallBetween(door) && WalkRound(door)))
            {
                Aim(door);
                p.SetKeyQuietly(KeyCode.W, true);
            }
            p.Tick();
        }
        LetGoOnFoot();
        p.Press(KeyCode.C);
        p.WaitUntil("back in the patrol car", () => g.Director.isInVehicleMode, 3);
    }

    /// <summary>The chest of the nearest live, shown gunman of the current wave.</summary>
    private Vector3? NearestGunman()
    {
        if (EnemyCharacterManager.self is not { } enemies)
        {
            return null;
        }
        Vector3 me = Body.GetPosition();
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (int i in Jobs.GetActiveAI(false))
        {
            SceneObject o = enemies.activeEnemies[i];
            if (!o.ActiveInHierarchy || o.Get<EnemyCharacterHandler>() is not { Data: { IsAlive: true, HasSpawned: true } data })
            {
                continue;
            }
            Vector3 at = o.Transform.Position + new Vector3(0f, data.IsCrouched ? ChestHeight * 0.6f : ChestHeight, 0f);
            float d = Vector3.Distance(at, me);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = at;
            }
        }
        return best;
    }

    /// <summary>The view's yaw and pitch (degrees, positive down) from the player's eye to a point.</summary>
    private (float Yaw, float Pitch) AimAt(Vector3 target)
    {
        Vector3 eye = Kestrow.Engine.Graphics.Camera.Main?.Transform.Position ?? Body.GetPosition();
        Vector3 d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * (180f / MathF.PI);
        return (yaw, pitch);
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>Confirms the result popup by Enter.</summary>
    public void ConfirmResult()
    {
        var popup = Kestrow.Game.Core.UI.Popups.PopupManager.self!;
        p.WaitUntil("the result popup", () => popup.IsOpen, 5);
        p.WaitFrames(5);
        p.Press(KeyCode.Return);
        p.WaitUntil("the popup to close", () => !popup.IsOpen, 3);
        _ = EngineInput.CaptureMouse;
    }
}

using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.World.Enemies;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// Every radio job taken and won by keys and mouse, as the offers come: the shootouts reached along the route
/// line and fought on foot, the fleeing cars rammed until wrecked, the fleeing motorbikes rammed until the
/// rider is thrown (the first rider cuffed, the next shot), and the escorted cars followed and guarded at each
/// wave. Each win must pay the cash and experience its record and the rules give.
/// </summary>
public sealed class JobsScenario : Scenario
{
    /// <summary>Offers the run may take or turn down before it gives up.</summary>
    private const int MostOffers = 60;

    /// <summary>Game seconds the experience bar takes to count a reward in, with a margin.</summary>
    private const double ExperienceCountSeconds = 8;

    public override string Name => "jobs";

    public override string Description => "takes and wins all twenty radio jobs by keys and mouse, cuffing one fleeing rider and shooting another, and checks each job's pay";

    public override bool IsLong => true;

    public override string NotYetHeld =>
        "it wins the starter; in the chase that follows, the patrol car catches up only along the route line and wears its front out against the kerbs, walls and parked cars it is pressed into until the engine is wrecked";

    /// <summary>The prepared save's money, and the strong car it owns and drives beside a fast motorbike.</summary>
    private const int PreparedCash = 100_000, PreparedDiamonds = 20_000;

    public const string StrongCar = "Response SUV", FastBike = "Sport Motorbike";

    public override void Run(ScenarioRun run)
    {
        DataFolders.WithKept("jobs", kept =>
        {
            PrepareSave(run, kept);
            Play(run, kept);
        });
    }

    /// <summary>A player well set up: money for the rifle and repairs (cash and diamonds), and the strong car and the fast bike owned.</summary>
    private static void PrepareSave(ScenarioRun run, string kept)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        g.Vehicles.GiftVehicle(StrongCar);
        g.Vehicles.GiftVehicle(FastBike);
        g.Save.PlayerAnalytics.PlayerCash = PreparedCash;
        g.Save.PlayerAnalytics.PlayerDiamonds = PreparedDiamonds;
        g.Save.PlayerAnalytics.SaveMe("prepared save");
        p.Expect(g.Vehicles.CanUseVehicle(StrongCar) && g.Vehicles.CanUseVehicle(FastBike), $"the prepared save to own the {StrongCar} and the {FastBike}");
        DataFolders.Keep(p, kept);
    }

    private static void Play(ScenarioRun run, string kept)
    {
        using ScenarioPlayer p = JobSteps.BootOnTheRoad(run, out GameSceneParts g, out JobSteps steps, data => DataFolders.Copy(kept, data), StrongCar, JobSteps.RifleId);
        p.Expect(DriveSteps.TheCar(g).name == StrongCar, $"the {StrongCar} on the road (got {DriveSteps.TheCar(g).name})");
        // The rifle is bought before the first call, so that no job's pay is counted against its price.
        steps.GetOut();
        new OnFootSteps(p, g).Equip(JobSteps.RifleId);
        steps.BackInTheCar();
        MishMan jobs = steps.Jobs;
        int count = jobs.missionInfo.Count;
        var won = new HashSet<int>();
        int riders = 0, arrested = 0, shot = 0;
        for (int offer = 0; offer < MostOffers && won.Count < count; offer++)
        {
            steps.WaitForOffer();
            int id = jobs.lastPromptedMissionID;
            MissionType kind = jobs.missionType;
            if (won.Contains(id))
            {
                p.Press(KeyCode.Escape);
                continue;
            }
            int cash = g.Save.PlayerAnalytics.PlayerCash, xp = g.Save.PlayerAnalytics.playerXP;
            steps.Accept();
            bool cuffed = kind == MissionType.CHASE_BIKE && riders++ % 2 == 0;
            int endState = steps.Win(kind, cuffed, won.Count == 1 ? "jobs-shootout" : null);
            if (kind == MissionType.CHASE_BIKE)
            {
                arrested += cuffed ? 1 : 0;
                shot += cuffed ? 0 : 1;
            }
            CheckPay(p, g, jobs, kind, endState, cash, cuffed);
            steps.ConfirmResult();
            int n = jobs.totalJobsCompleted;
            p.WaitSeconds(ExperienceCountSeconds);
            int gained = g.Save.PlayerAnalytics.playerXP - xp;
            p.Expect(gained == JobRules.Experience(n), $"job {id} to add {JobRules.Experience(n)} experience (added {gained})");
            steps.BackInTheCar();
            steps.RepairIfOffered();
            won.Add(id);
            p.Note($"won job {id} ({kind}): {won.Count} of {count}");
        }
        p.Expect(won.Count == count, $"all {count} jobs won (won {won.Count}: {string.Join(", ", won)})");
        p.Expect(arrested >= 1 && shot >= 1, $"a rider cuffed and a rider shot (cuffed {arrested}, shot {shot})");
    }

    /// <summary>The cash the win paid, against what the rules give for the job as it stood when it was won.</summary>
    private static void CheckPay(ScenarioPlayer p, GameSceneParts g, MishMan jobs, MissionType kind, int endState, int cashBefore, bool cuffed)
    {
        p.WaitUntil("the job to be won", () => jobs.jobState is MishMan.JOBSTATE_COMPLETED or MishMan.JOBSTATE_SENTBACK, 5);
        int sub = jobs.subMissionID;
        float bonus = kind switch
        {
            MissionType.SHOOTOUT_NOHOSTAGES or MissionType.SHOOTOUT_HOSTAGES => jobs.missionData[sub].CompletionBonusTime,
            MissionType.CHASE_CAR or MissionType.CHASE_BIKE => jobs.chaseMissionData[sub].CompletionBonusTime,
            _ => 120f,
        };
        float damage = kind == MissionType.ESCORT_CAR && jobs.escortMissionData[sub].SpawnedAIVehicle is { IsDestroyed: false } car
            ? jobs.World.JobVehicleHealth(car).Damage
            : 0f;
        (float reward, _) = JobRules.Reward(kind, jobs.timeInMission, bonus, damage, jobs.totalJobsCompleted, endState, jobs.numHostages, jobs.hostagedsKilled);
        int expected = JobRules.Pay(reward);
        var popup = Kestrow.Game.Core.UI.Popups.PopupManager.self!;
        p.WaitUntil("the result popup", () => popup.IsOpen, 5);
        string body = popup.bodyLabel?.Text ?? "";
        p.Expect(body.Contains(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), $"the result popup to pay the {expected} the rules give ('{body.Replace('\n', ' ')}')");
        // On top of the job's pay the wallet holds the rider's arrest bonus, and for each of the job's gunmen and
        // gang cars brought down what the game pays for it: an arrest, or a kill (a wrecked car counts as one).
        // Only head hits are left over, in whole head-hit rewards.
        int paid = g.Save.PlayerAnalytics.PlayerCash - cashBefore;
        int kills = 0, arrests = 0;
        foreach (SceneObject enemy in EnemyCharacterManager.self?.activeEnemies ?? [])
        {
            if (enemy.Get<EnemyCharacterHandler>()?.Data is { IsHostage: false, IsAlive: false } d)
            {
                arrests += d.IsArrested ? 1 : 0;
                kills += d.IsArrested ? 0 : 1;
            }
        }
        int rest = paid - expected - (cuffed ? MishMan.ArrestBonus : 0) - (kills * EnemyCharacterHandler.KillReward) - (arrests * EnemyCharacterHandler.ArrestReward);
        p.Note($"paid {paid} for {kind} after {jobs.timeInMission:0} s: {expected} for the job, {kills} killed and {arrests} cuffed, {jobs.hostagedsKilled} of {jobs.numHostages} hostages killed");
        p.Expect(rest >= 0 && rest % EnemyCharacterHandler.HeadHitReward == 0, $"the wallet to hold the job's pay and the rewards for the gunmen (paid {paid}, {rest} beyond them)");
    }
}

using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Missions.Route;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// Jobs lost on purpose, by keys and mouse, one for each way a job can be lost: the starter left until its
/// time runs out (the loud failure with its message), ended by the RESET button, by the CHANGE button and by
/// the drawer's main-menu button, by drowning the car in the sea, by standing in the gunmen's fire until
/// killed, and by shooting the car to escort until it is wrecked. After each the next job is offered and starts as it should; the last is checked to be built whole
/// with nothing left from the jobs lost before. (Winning after failures is the first-job scenario's and the
/// jobs scenario's part.)
/// </summary>
public sealed class JobFailuresScenario : Scenario
{
    /// <summary>Game seconds past the starter's time budget within which it must have failed.</summary>
    private const double BudgetSpareSeconds = 10;

    /// <summary>Game seconds a player standing in the open at the starter's scene may last.</summary>
    private const double StandingLimitSeconds = 120;

    /// <summary>Offers that may be turned down while waiting for an escort, and metres from its car the player shoots from.</summary>
    private const int EscortOffers = 12;

    private const float ShootFromMetres = 60f;

    public override string Name => "job-failures";

    public override string Description => "fails a job each way one can be lost (time, RESET, CHANGE, the main menu, a drowned car, death, the escorted car destroyed), then starts the next one";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = JobSteps.BootOnTheRoad(run, out GameSceneParts g, out JobSteps steps);
        MishMan jobs = steps.Jobs;
        ScreenManager screens = g.Screens.Screens;
        int failed = 0;

        // Out of time: accepted, then left standing at the station.
        steps.WaitForOffer();
        steps.Accept();
        p.WaitUntil("the starter to run out of time", () => jobs.jobState != 1, jobs.missionTotalTime + BudgetSpareSeconds);
        string message = IngameMessageManager.self?.MessageLabel?.Text ?? "";
        p.Expect(jobs.totalJobsFailed == ++failed && message.Contains("Ran out of time to reach destination", StringComparison.Ordinal),
            $"the time-out failure and its message (failed {jobs.totalJobsFailed}, message '{message}')");
        p.Shot("job-failures-timeout");
        p.WaitUntil("the job to be over", () => !jobs.isInMission && jobs.jobState == MishMan.JOBSTATE_NOTINTMISSION, 3);

        // RESET during a job: the question, yes, and the job ends silently.
        steps.WaitForOffer();
        steps.Accept();
        DriveSteps.ClickAndAgree(p, g, ButtonHandler.ButtonType.FlipVehicle, "the RESET button");
        Failed(p, jobs, ++failed, "the respawn", 10);
        p.WaitSeconds(1.0);
        p.WaitUntil("the respawned car at the station", () => DriveSteps.Car(g) != null && screens.IsScreenTopmost(ScreenType.Ingame), 10);
        BackOnTheRoad(p, jobs);

        // CHANGE during a job: off to the vehicle selection, the job ends silently; back on the road.
        steps.WaitForOffer();
        steps.Accept();
        DriveSteps.ClickAndAgree(p, g, ButtonHandler.ButtonType.ShowBikeSelect, "the CHANGE button");
        p.WaitUntil("the vehicle selection", () => screens.IsScreenTopmost(ScreenType.BikeSelect), 10);
        Failed(p, jobs, ++failed, "the vehicle change", 5);
        DriveSteps.PlaySelected(p, g);
        BackOnTheRoad(p, jobs);

        // The drawer's main-menu button during a job: the level is left, the job ends silently; straight back to patrol.
        steps.WaitForOffer();
        steps.Accept();
        DriveSteps.OpenDrawer(p);
        p.Shot("job-failures-drawer");
        p.Click(DriveSteps.NamedButton(p, "Menu", "Drawer"));
        p.WaitUntil("the main menu", () => screens.IsScreenTopmost(ScreenType.IntroMenu), 5);
        Failed(p, jobs, ++failed, "leaving for the menu", 3);
        p.Shot("job-failures-menu");
        p.Click(DriveSteps.NamedButton(p, "Patrol", null));
        DriveSteps.WaitDriving(p, g);
        BackOnTheRoad(p, jobs);

        // The car drowned in the sea during a job: wrecked with the player in it, the job ends silently, and the
        // selection mends the wreck.
        steps.WaitForOffer();
        steps.Accept();
        var driver = new KeyDriver(p, g) { CruiseSpeed = 16f };
        driver.Route("to the beach", DriveScenario.WayToTheBeach(DriveSteps.Position(g), DriveSteps.TheCar(g).vehicleObject!.Transform.Forward));
        p.Expect(jobs.isInMission, "the job to last the drive to the beach");
        driver.Towards(DriveScenario.IntoTheSea, 12f, DriveScenario.IntoTheSeaSeconds);
        Failed(p, jobs, ++failed, "the drowned car", 10);
        p.Expect(g.Vehicles.IsActiveVehicleDestroyed, "the car to be wrecked");
        p.WaitUntil("the vehicle selection after the wreck", () => screens.IsScreenTopmost(ScreenType.BikeSelect), VehicleManager.WreckShowSeconds + 5);
        p.Click(DriveSteps.ActionButton(g.VehicleScreens.Selection.Object, ButtonHandler.ButtonType.SelectBike, "the selection's play button"));
        p.WaitSeconds(0.5);
        if (PopupManager.self is { IsOpen: true } repair)
        {
            p.WaitSeconds(1.0);
            p.Click(repair.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the repair question has no yes button"));
        }
        DriveSteps.WaitDriving(p, g);
        p.Expect(!g.Vehicles.IsActiveVehicleDestroyed, "the wreck to be mended");
        // A wreck brings the player round on foot at the hospital, beside the mended car.
        GetIn(p, g);
        BackOnTheRoad(p, jobs);

        // Killed at the scene: the starter taken (from the hospital, so the route line shows the way), and the
        // player stands in the open without firing.
        steps.WaitForOffer();
        p.Expect(jobs.lastPromptedMissionID == JobRotation.StarterJobIndex, $"the starter to stay due after the failures (offered {jobs.lastPromptedMissionID})");
        steps.Accept();
        steps.DriveToSceneByLine();
        steps.GetOut();
        p.WaitUntil("the gunmen to kill the player", () => screens.IsScreenActive(ScreenType.OutOfHealth), StandingLimitSeconds);
        Failed(p, jobs, ++failed, "the player's death", 3);
        p.Shot("job-failures-killed");
        var onFoot = new OnFootSteps(p, g);
        onFoot.Revive();
        GetIn(p, g);
        BackOnTheRoad(p, jobs);

        // The escorted car destroyed: an escort taken, the player stops short of the car, gets out and shoots it
        // until it is wrecked, and the job is lost at once.
        steps.WaitForOfferOf("an escort", kind => kind == MissionType.ESCORT_CAR, EscortOffers);
        steps.Accept();
        steps.StopShortOfEscortedCar(ShootFromMetres);
        steps.ShootEscortedCar(() => jobs.isInMission);
        Failed(p, jobs, ++failed, "the escorted car destroyed", 5);
        message = IngameMessageManager.self?.MessageLabel?.Text ?? "";
        p.Expect(message.Contains("Escorted vehicle was destroyed!", StringComparison.Ordinal), $"the escort's failure message (message '{message}')");
        p.Shot("job-failures-escort");
        steps.BackInTheCar();
        BackOnTheRoad(p, jobs);

        // The next job, whatever comes, starts as it should: built, with the route line leading to it, and
        // nothing left in the world from the jobs lost before.
        steps.WaitForOffer();
        steps.Accept();
        WaypointManager line = JobSteps.RouteLine();
        p.WaitUntil("the route line to the next job", () => line is { currentState: PathState.COMPLETE, numPoints: >= 2 }, 5);
        int built = jobs.World.EnemyCount;
        bool hasVehicle = jobs.isChaseMission
            ? jobs.chaseMissionData[jobs.subMissionID].spawnedAIVehicle is { IsDestroyed: false }
            : !jobs.isEscortMission || jobs.escortMissionData[jobs.subMissionID].SpawnedAIVehicle is { IsDestroyed: false };
        int own = jobs.isShootoutMission ? jobs.missionData[jobs.subMissionID].enemySpawnData.Count
            : jobs.isEscortMission ? jobs.escortMissionData[jobs.subMissionID].EnemySpawnData.Count
            : 0;
        p.Note($"the next job: {jobs.missionType} {jobs.subMissionID}, {built} enemies built of its {own}, its vehicle {hasVehicle}, {jobs.missionTotalTime:0} s to get there");
        p.Expect(jobs.isMissionReady && built == own && hasVehicle, $"the next job built whole and alone ({built} enemies of its {own}, its vehicle {hasVehicle})");
        p.WaitSeconds(5);
        p.Expect(jobs.isInMission && jobs.jobState == MishMan.JOBSTATE_ACCEPTED && jobs.totalJobsFailed == failed, $"the next job to run on (job state {jobs.jobState}, failed {jobs.totalJobsFailed})");
        p.Shot("job-failures-next");
    }

    /// <summary>Waits for a running job to have failed, the <paramref name="count"/>th failure, and to be out of the world.</summary>
    private static void Failed(ScenarioPlayer p, MishMan jobs, int count, string how, double seconds) =>
        p.WaitUntil($"the job to end with {how}", () => jobs.totalJobsFailed == count && !jobs.isInMission, seconds);

    private static void GetIn(ScenarioPlayer p, GameSceneParts g)
    {
        if (!g.Director.isInVehicleMode)
        {
            p.Press(KeyCode.C);
            p.WaitUntil("in the car at the hospital", () => g.Director.isInVehicleMode, 3);
        }
    }

    private static void BackOnTheRoad(ScenarioPlayer p, MishMan jobs) =>
        p.WaitUntil("the state to clear back in the car", () => jobs.jobState == MishMan.JOBSTATE_NOTINTMISSION, 5);
}

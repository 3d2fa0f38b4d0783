using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// A new player's first minutes, by keys and mouse: the free patrol car and the pistol, the first radio call
/// (the starter job, with its tutorial card naming the key), the drive to the car park north of the station,
/// the card that says to get out, the fight, the reward, and the card that sends the player back to the car.
/// </summary>
public sealed class FirstJobScenario : Scenario
{
    public override string Name => "first-job";

    public override string Description => "a new player's first radio call: the tutorial cards, the drive, the fight and the reward, by keys and mouse";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = JobSteps.BootOnTheRoad(run, out GameSceneParts g, out JobSteps steps);
        MishMan jobs = steps.Jobs;
        p.Expect(g.Save.PlayerAnalytics.doShowInitialTutorial, "a new player to get the first-job tutorial");

        steps.WaitForOffer();
        p.Expect(jobs.lastPromptedMissionID == 2 && jobs.isShootoutMission, $"the starter shootout to be offered first, not job {jobs.lastPromptedMissionID}");
        p.Expect(jobs.IsTutorialActive(Tutorials.ACCEPTMISSION_0) && jobs.tutorialsController[(int)Tutorials.ACCEPTMISSION_0].ActiveInHierarchy,
            "the accept card of the keys and pad to show");
        p.Shot("first-job-offer");
        steps.Accept();
        p.Expect(jobs.missionTotalTime > 90f, $"the starter's generous time budget (got {jobs.missionTotalTime:0} s)");

        steps.DriveToScene(JobSteps.ToStarter);
        p.WaitFrames(3);
        p.Expect(jobs.IsTutorialActive(Tutorials.GETOUT_1), "the get-out card at the scene");
        p.Shot("first-job-scene");
        steps.GetOut();
        int cash = g.Save.PlayerAnalytics.PlayerCash;
        steps.Fight("first-job-fight");
        int paid = g.Save.PlayerAnalytics.PlayerCash - cash;
        p.Note($"paid {paid} after {jobs.timeInMission:0} s");
        // The first win pays between half and all of 2000, with 5% on top.
        p.Expect(paid is >= 1050 and <= 2100, $"the first job's pay (got {paid})");
        p.WaitFrames(3);
        p.Expect(jobs.IsTutorialActive(Tutorials.GETBACKIN_PASS_3), "the back-to-the-car card with the result");
        p.Shot("first-job-won");
        steps.ConfirmResult();
        p.WaitFrames(2);
        p.Expect(jobs.IsTutorialActive(Tutorials.GETBACKIN_PASS_3), "the back-to-the-car card to stay after the popup");
        p.Press(KeyCode.C);
        p.WaitUntil("back in the car", () => g.Director.isInVehicleMode, 3);
        p.WaitUntil("the job to be over", () => jobs.jobState == MishMan.JOBSTATE_NOTINTMISSION, 3);
        p.Expect(!g.Save.PlayerAnalytics.doShowInitialTutorial, "the first-job tutorial to be done");
        p.Expect(jobs.totalJobsCompleted == 1, "one job completed");
    }
}

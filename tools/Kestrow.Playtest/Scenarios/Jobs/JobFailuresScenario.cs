using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// Jobs lost on purpose, by keys and mouse: the starter left until its time runs out (the loud failure with
/// its message), then a job ended by the RESET button and one by the CHANGE button (both silent), and after
/// them the starter taken again and won, which shows that a failure leaves nothing behind.
/// </summary>
public sealed class JobFailuresScenario : Scenario
{
    private static readonly System.Numerics.Vector2[] ToStarter = [new(0, 0), new(0, 280), new(-40, 280), new(-40, 262)];

    /// <summary>Game seconds past the starter's time budget within which it must have failed.</summary>
    private const double BudgetSpareSeconds = 10;

    public override string Name => "job-failures";

    public override string Description => "fails jobs by running out of time, by RESET and by CHANGE, then takes and wins the next one";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        DriveSteps.PlaySelected(p, g);
        p.Press(KeyCode.S);
        var steps = new JobSteps(p, g);
        MishMan jobs = steps.Jobs;

        // Out of time: accepted, then left standing at the station.
        steps.WaitForOffer();
        steps.Accept();
        p.WaitUntil("the starter to run out of time", () => jobs.jobState != 1, jobs.missionTotalTime + BudgetSpareSeconds);
        string message = IngameMessageManager.self?.MessageLabel?.Text ?? "";
        p.Expect(jobs.totalJobsFailed == 1 && message.Contains("Ran out of time to reach destination", StringComparison.Ordinal),
            $"the time-out failure and its message (failed {jobs.totalJobsFailed}, message '{message}')");
        p.Shot("job-failures-timeout");
        p.WaitUntil("the job to be over", () => !jobs.isInMission && jobs.jobState == MishMan.JOBSTATE_NOTINTMISSION, 3);

        // RESET during a job: the question, yes, and the job ends silently.
        steps.WaitForOffer();
        steps.Accept();
        PressAndAgree(p, g, ButtonHandler.ButtonType.FlipVehicle, "the RESET button");
        p.WaitUntil("the job to end with the respawn", () => jobs.totalJobsFailed == 2 && !jobs.isInMission, 10);
        p.WaitSeconds(1.0);
        p.WaitUntil("the respawned car at the station", () => DriveSteps.Car(g) != null && g.Screens.Screens.IsScreenTopmost(Kestrow.Game.Core.UI.Screens.ScreenType.Ingame), 10);
        p.WaitUntil("the state to clear back in the car", () => jobs.jobState == MishMan.JOBSTATE_NOTINTMISSION, 5);

        // CHANGE during a job: off to the vehicle selection, the job ends silently; back on the road.
        steps.WaitForOffer();
        steps.Accept();
        PressAndAgree(p, g, ButtonHandler.ButtonType.ShowBikeSelect, "the CHANGE button");
        p.WaitUntil("the vehicle selection", () => g.Screens.Screens.IsScreenTopmost(Kestrow.Game.Core.UI.Screens.ScreenType.BikeSelect), 10);
        p.Note($"on the selection: job state {jobs.jobState}, in a job {jobs.isInMission}, failed {jobs.totalJobsFailed}");
        p.WaitUntil("the job to end with the vehicle change", () => jobs.totalJobsFailed == 3 && !jobs.isInMission, 5);
        DriveSteps.PlaySelected(p, g);
        p.WaitUntil("the state to clear back in the car", () => jobs.jobState == MishMan.JOBSTATE_NOTINTMISSION, 5);

        // The next job runs as it should: the starter, still due, taken and won.
        steps.WaitForOffer();
        p.Expect(jobs.lastPromptedMissionID == 2, $"the starter to stay due after the failures (offered {jobs.lastPromptedMissionID})");
        steps.Accept();
        steps.DriveToScene(ToStarter);
        steps.GetOut();
        steps.Fight();
        steps.ConfirmResult();
        p.Expect(jobs.totalJobsCompleted == 1 && jobs.totalJobsFailed == 3, $"one win after three failures (won {jobs.totalJobsCompleted}, failed {jobs.totalJobsFailed})");
        p.Expect(EnemiesGone(), "the won job's enemies cleared away");
    }

    /// <summary>Clicks a driving HUD button that asks first, and answers yes once the answer may be given.</summary>
    private static void PressAndAgree(ScenarioPlayer p, GameSceneParts g, ButtonHandler.ButtonType action, string what)
    {
        p.Click(DriveSteps.ActionButton(g.VehicleScreens.DrivingHud, action, what));
        PopupManager popup = PopupManager.self!;
        p.WaitUntil($"the question after {what}", () => popup.IsOpen, 2);
        p.WaitSeconds(1.0);
        p.Click(popup.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the question has no yes button"));
    }

    private static bool EnemiesGone() => Kestrow.Game.World.Enemies.EnemyCharacterManager.self is not { } m || m.activeEnemies.Count == 0;
}

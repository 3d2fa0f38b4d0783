using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Missions.Jobs;

// The tutorial overlays, one list for touch play and one for game controllers, and the after-job block of the
// frame that sends the player back to a vehicle.
public sealed partial class MishMan
{
    private List<SceneObject> TutorialsInUse => World.IsControllerActive ? tutorialsController : tutorialsTouch;

    /// <summary>Shows that overlay of the list for the input in use.</summary>
    public void ShowTutorial(Tutorials Id)
    {
        if (Overlay(TutorialsInUse, Id) is { } overlay && !overlay.ActiveSelf)
        {
            overlay.SetActive(true);
        }
    }

    /// <summary>Whether that overlay of the list for the input in use is itself active.</summary>
    public bool IsTutorialActive(Tutorials Id) => Overlay(TutorialsInUse, Id)?.ActiveSelf ?? false;

    public void HideTutorials()
    {
        HideAll(tutorialsTouch);
        HideAll(tutorialsController);
    }

    /// <summary>Hides the tutorial panel while a message line shows.</summary>
    public void PauseTutorial() => tutorialContainer?.SetActive(false);

    public void ResumeTutorial() => tutorialContainer?.SetActive(true);

    private static SceneObject? Overlay(List<SceneObject> list, Tutorials id) => (uint)id < (uint)list.Count ? list[(int)id] : null;

    private static void HideAll(List<SceneObject> list)
    {
        foreach (SceneObject overlay in list)
        {
            if (overlay.ActiveSelf)
            {
                overlay.SetActive(false);
            }
        }
    }

    private bool FirstJobTutorialOn => World.Progress?.doShowInitialTutorial ?? false;

    private void SetHint(string group, bool on)
    {
        if (World.IsTweenGroupActive(group) != on)
        {
            World.SetTweenGroupActive(group, on);
        }
    }

    /// <summary>Whether the job the first-job tutorial sent the player back from was won.</summary>
    private bool sentBackWon;

    /// <summary>The card (and its hint) that sends the player back after a job: to the vehicle, or to the selection when it was wrecked.</summary>
    private void ShowSentBackCard()
    {
        HideTutorials();
        if (World.IsActiveVehicleDestroyed)
        {
            ShowTutorial(sentBackWon ? Tutorials.VEHICLESELECTION_PASS_6 : Tutorials.VEHICLESELECTION_FAIL_7);
            SetHint(JobHints.VehicleSelect, true);
        }
        else
        {
            ShowTutorial(sentBackWon ? Tutorials.GETBACKIN_PASS_3 : Tutorials.GETBACKIN_FAIL_4);
            SetHint(JobHints.ReturnVehicle, true);
        }
    }

    /// <summary>
    /// Block 2 of the frame: after a job, the player is sent back to the vehicle (or to the vehicle selection
    /// when it was wrecked); once in a vehicle the job is over for good and the offers start again.
    /// </summary>
    private void AfterJobOverlays()
    {
        if (FirstJobTutorialOn)
        {
            if (jobState is JOBSTATE_COMPLETED or JOBSTATE_FAILED)
            {
                sentBackWon = jobState == JOBSTATE_COMPLETED;
                ShowSentBackCard();
                jobState = JOBSTATE_SENTBACK;
            }
            if (jobState == JOBSTATE_SENTBACK && World.IsInVehicle)
            {
                HideTutorials();
                if (World.Progress is { } progress)
                {
                    progress.doShowInitialTutorial = false;
                    World.SaveProgress("FirstJobTutorialDone");
                }
                World.StopAllTweens();
                jobState = JOBSTATE_NOTINTMISSION;
            }
        }
        else if (jobState is JOBSTATE_COMPLETED or JOBSTATE_FAILED or JOBSTATE_SENTBACK)
        {
            if (World.IsInVehicle)
            {
                World.StopAllTweens();
                jobState = JOBSTATE_NOTINTMISSION;
            }
            else
            {
                SetHint(World.IsActiveVehicleDestroyed ? JobHints.VehicleSelect : JobHints.ReturnVehicle, true);
            }
        }
    }
}

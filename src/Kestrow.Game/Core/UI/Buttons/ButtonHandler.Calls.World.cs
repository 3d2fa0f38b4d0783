using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Game.Core.UI.Buttons;

// What the buttons ask of the camera manager and the job manager.
public sealed partial class ButtonHandler
{
    /// <summary>Moves to the next driving view (<c>followType</c> of the camera manager, plus one).</summary>
    private static void CameraNextFollowType()
    {
        if (camMan is { } cam)
        {
            cam.followType++;
        }
    }

    /// <summary>Applies the view as the player's choice (<c>SetCameraAngle</c> of the camera manager).</summary>
    private static void CameraApplyAngle()
    {
        if (camMan is { } cam)
        {
            cam.SetCameraAngle(cam.followType, true);
        }
    }

    /// <summary>Whether a job runs (<c>isInMission</c> of the job manager).</summary>
    private static bool MissionRunning() => MishMan.self?.isInMission ?? false;

    /// <summary>Takes the job on offer.</summary>
    private static void MissionAccept() => MishMan.self?.AcceptMission();

    /// <summary>Turns the job on offer down.</summary>
    private static void MissionDecline() => MishMan.self?.DeclineMission();

    /// <summary>Offers a job, -1 for one chosen by the rotation.</summary>
    private static void MissionPrompt(int mission) => MishMan.self?.PromptMission(mission);

    /// <summary>Ends the running job as won.</summary>
    private static void MissionComplete() => MishMan.self?.MissionComplete();
}

namespace Kestrow.Game.Core.UI.Buttons;

// The camera manager and the job manager answer these once they are in the game.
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

    /// <summary>Whether a job runs (<c>isInMission</c> of the job manager); none until it exists.</summary>
    private static bool MissionRunning() => false;

    /// <summary>Takes the job on offer (<c>AcceptMission</c> of the job manager).</summary>
    private static void MissionAccept()
    {
    }

    /// <summary>Turns the job on offer down (<c>DeclineMission</c> of the job manager).</summary>
    private static void MissionDecline()
    {
    }

    /// <summary>Offers a job, -1 for one chosen by the rotation (<c>PromptMission</c> of the job manager).</summary>
    private static void MissionPrompt(int mission)
    {
    }

    /// <summary>Ends the running job as won (<c>MissionComplete</c> of the job manager).</summary>
    private static void MissionComplete()
    {
    }
}

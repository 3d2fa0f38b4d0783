using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Missions.Jobs;

// The job's part of the HUD: the arrow and brief, and the timer, progress and enemy-count panels, of which
// only one shows at a time.
public sealed partial class MishMan
{
    /// <summary>Degrees per radian, as the arrow's direction is worked out.</summary>
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>Distances below this count as none when the direction from the target is taken.</summary>
    private const float NoDistance = 0.00001f;

    /// <summary>Arrow and brief on or off; off takes the three panels with them.</summary>
    public void SetMissionUIActive(bool on)
    {
        Show(MissionArrowContainer, on);
        Show(MissionBriefContainer, on);
        if (!on)
        {
            Show(MissionTimeContainer, false);
            Show(MissionSuspectStatusContainer, false);
            Show(remainingHostagesWidget, false);
        }
    }

    public void SetMissionTimerUIActive(bool on)
    {
        Show(MissionTimeContainer, on);
        if (on)
        {
            Show(MissionSuspectStatusContainer, false);
            Show(remainingHostagesWidget, false);
        }
    }

    public void SetMissionRemainingStatsUIActive(bool on)
    {
        Show(remainingHostagesWidget, on);
        if (on)
        {
            Show(MissionTimeContainer, false);
            Show(MissionSuspectStatusContainer, false);
        }
    }

    public void SetMissionSuspectStatus(bool on)
    {
        Show(MissionSuspectStatusContainer, on);
        if (on)
        {
            Show(MissionTimeContainer, false);
            Show(remainingHostagesWidget, false);
        }
    }

    private static void Show(SceneObject? panel, bool on)
    {
        if (panel != null && panel.ActiveSelf != on)
        {
            panel.SetActive(on);
        }
    }

    public static string FormatTime(float InTime) => JobRules.FormatTime(InTime);

    /// <summary>The point 4 m above <paramref name="point"/>.</summary>
    public static Vector3 upp(Vector3 point) => point + new Vector3(0f, 4f, 0f);

    /// <summary>
    /// The distance from the player (or the player's vehicle) to <paramref name="inTargetPos"/> and the arrow's
    /// direction on screen, in degrees; remembers both for the route line.
    /// </summary>
    public void TargetCalculations(out float targetDistance, out float targetDirection, Vector3 inTargetPos)
    {
        Vector3 p = World.PlayerOrVehiclePosition ?? inTargetPos;
        Vector3 t = inTargetPos;
        targetDirection = (MathF.Atan2(t.Z - p.Z, t.X - p.X) * DegreesPerRadian) + (World.CameraYaw - 90f);
        targetDistance = Vector3.Distance(t, p);
        lastKnownTargetPos = t;
        lastKnownTargetDirection = targetDistance > NoDistance ? (p - t) / targetDistance : Vector3.Zero;
        lastKnownTargetVector = lastKnownTargetDirection;
        lastKnownDistance = targetDistance;
    }

    /// <summary>Turns the arrow and writes the distance under it.</summary>
    private void PointArrow(float direction, float distance, string unit)
    {
        if (MissionArrowTransform != null)
        {
            MissionArrowTransform.LocalEulerAngles = new Vector3(0f, 0f, direction);
        }
        SetText(MissionDistanceLabel, JobRules.FormatDistance(distance) + unit);
    }

    private void SetBrief(string text) => SetText(missionBriefLabel, "[b]" + text);

    /// <summary>Sets a label only on a change, so the text is not laid out again every frame.</summary>
    private static void SetText(UiLabel? label, string text)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }

    /// <summary>A bar's fill: the right edge of the fill at that share of its track.</summary>
    private static void SetBar(UiSprite? fill, float share)
    {
        if (fill != null)
        {
            fill.FillAmount = Math.Clamp(share, 0f, 1f);
        }
    }
}

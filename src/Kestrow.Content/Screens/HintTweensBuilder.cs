using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Tweens;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Screens;

/// <summary>
/// The HUD's hint animations: a control that gameplay wants the player to notice swells and shrinks, or
/// flashes, until the hint has served. Each group names the controls it animates by their path under the
/// in-game screen ("Walking HUD/Weapon": the first "Weapon" anywhere under the first "Walking HUD").
/// </summary>
internal static class HintTweensBuilder
{
    /// <summary>How far a hinted button swells, and how long one swell takes in real seconds.</summary>
    private const float PulseScale = 1.18f, PulseSeconds = 0.45f;

    /// <summary>The dimmest alpha of a flash, and how long one fade out takes in real seconds (three flashes a second).</summary>
    private const float FlashLowAlpha = 0.35f, FlashSeconds = 1f / 6f;

    private enum Hint
    {
        Pulse,
        Flash,
    }

    /// <summary>Each group and the controls it animates.</summary>
    private static readonly (string Group, Hint Kind, string[] Controls)[] Groups =
    [
        (VehicleManager.SelectTweenGroup, Hint.Pulse, ["Change vehicle"]),
        (VehicleManager.ResetTweenGroup, Hint.Pulse, ["Reset vehicle"]),
        (VehicleManager.ReturnTweenGroup, Hint.Pulse, ["Return to vehicle"]),
        (JobHints.ExitVehicle, Hint.Pulse, ["Get out"]),
        // The job arrow's disc, when the target has moved on.
        (JobHints.GpsArrow, Hint.Flash, ["Job arrow"]),
        // The walking HUD's weapon card, which opens the weapon shop.
        (JobHints.ChangeWeapon, Hint.Pulse, ["Walking HUD/Weapon"]),
    ];

    /// <param name="hud">The in-game screen, which holds the driving and walking HUDs and the job's HUD.</param>
    public static UITweenManager Build(SceneObject managers, Transform hud)
    {
        var manager = new UITweenManager();
        foreach ((string name, Hint kind, string[] controls) in Groups)
        {
            var group = new TweenGroup { GroupName = name };
            foreach (string path in controls)
            {
                SceneObject target = Find(hud, path);
                group.tweens.Add(kind == Hint.Flash
                    ? target.Add(new TweenAlpha { From = 1f, To = FlashLowAlpha, Duration = FlashSeconds, Style = TweenStyle.PingPong, Enabled = false })
                    : target.Add(new TweenScale { From = Vector3.One, To = new Vector3(PulseScale), Duration = PulseSeconds, Style = TweenStyle.PingPong, Enabled = false }));
            }
            manager.tweenGroups.Add(group);
        }
        return managers.Add(manager);
    }

    private static SceneObject Find(Transform hud, string path)
    {
        Transform? at = hud;
        foreach (string step in path.Split('/'))
        {
            at = at?.FindDeep(step);
        }
        return at?.Object ?? throw new InvalidOperationException("The HUD has no control '" + path + "' to hint at.");
    }
}

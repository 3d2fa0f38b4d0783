using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Tweens;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Screens;

/// <summary>
/// The HUD's hint animations: a button that gameplay wants the player to notice swells and shrinks until the
/// hint has served. Each group names the buttons it pulses; a group whose control is not in the HUD yet stays
/// empty, so switching it is harmless.
/// </summary>
internal static class HintTweensBuilder
{
    /// <summary>How far a hinted button swells, and how long one swell takes in real seconds.</summary>
    private const float PulseScale = 1.18f, PulseSeconds = 0.45f;

    /// <summary>Each group and the names of the HUD buttons it pulses.</summary>
    private static readonly (string Group, string[] Buttons)[] Groups =
    [
        (VehicleManager.SelectTweenGroup, ["Change vehicle"]),
        (VehicleManager.ResetTweenGroup, ["Reset vehicle"]),
        (VehicleManager.ReturnTweenGroup, ["Return to vehicle"]),
        ("ExitVehicle", ["Get out"]),
        ("GPSArrow", []),
        ("ChangeWeapon", []),
    ];

    /// <param name="hud">The in-game screen, which holds the driving and walking HUDs.</param>
    public static UITweenManager Build(SceneObject managers, Transform hud)
    {
        var manager = new UITweenManager();
        foreach ((string name, string[] buttons) in Groups)
        {
            var group = new TweenGroup { GroupName = name };
            foreach (string button in buttons)
            {
                Transform target = hud.FindDeep(button) ?? throw new InvalidOperationException("The HUD has no button '" + button + "' to hint at.");
                group.tweens.Add(target.Object.Add(new TweenScale { From = Vector3.One, To = new Vector3(PulseScale), Duration = PulseSeconds, Style = TweenStyle.PingPong, Enabled = false }));
            }
            manager.tweenGroups.Add(group);
        }
        return managers.Add(manager);
    }
}

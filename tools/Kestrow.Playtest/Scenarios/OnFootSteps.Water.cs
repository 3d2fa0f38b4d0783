/*
 * Plays the drowning part of the on-foot scenario through key presses and pointer clicks, checking
 * the game's state after each step. The steps run in the order Drown, Revive, DriveOn, because
 * each starts from what the one before left behind: the death screen, then a player on foot at the
 * hospital. They share the player and scene parts held by the class, and nothing is reset between
 * them.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;

using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// Into the sea on foot, the death screen, the hospital and the drive on.
internal sealed partial class OnFootSteps
{
    /// <summary>Seconds of game time the sea may take to drown a player with full health (15 under water, and the walk in).</summary>
    private const double DrownLimit = 60.0;

    /// <summary>
    /// Must start on foot, since the first C has to put the player into the car; ends with the
    /// death screen open.
    /// </summary>
    public void Drown()
    {
        p.Press(KeyCode.C);
        p.WaitSeconds(0.6);
        p.Expect(g.Director.isInVehicleMode, "C to get back in the car");
        var driver = new KeyDriver(p, g);
        VehicleData car = DriveSteps.TheCar(g);
        driver.Route("to the beach", DriveScenario.WayToTheBeach(DriveSteps.Position(g), car.vehicleObject!.Transform.Forward));
        driver.Let();
        p.WaitSeconds(2.0);
        p.Press(KeyCode.C);
        p.WaitSeconds(0.6);
        p.Expect(!g.Director.isInVehicleMode, "to get out on the beach");
        // The sea lies south: face it, look down and walk in, so the player dives rather than swims at the surface.
        TurnTo(180f, 60f);
        // W stays down until the death screen is up, so the player keeps moving along the downward
        // view.
        p.Hold(KeyCode.W);
        WaterDetectionHandler? eye = WaterDetectionHandler.self;
        // The death screen also ends this wait; with no water handler the eye counts as dry,
        // leaving that screen as the only way out.
        p.WaitUntil("the eye to go under the sea", () => Body.IsInWater && (eye?.IsInWater ?? false) || g.Screens.Screens.IsScreenActive(ScreenType.OutOfHealth), 40);
        p.Expect(eye?.UIWaterOverlay?.ActiveSelf ?? false, "the underwater overlay under the sea");
        p.WaitSeconds(1.0);
        p.Shot("on-foot-underwater");
        // Up to 12 rounds of 5 s. The screen is checked only between rounds, so a death 17 s in
        // ends the loop at 20 s.
        for (int i = 0; i < 12 && !g.Screens.Screens.IsScreenActive(ScreenType.OutOfHealth); i++)
        {
            p.WaitSeconds(5);
            p.Note($"under water {eye?.TimeSinceWalkingInWater:0.0} s, eye under {eye?.IsInWater}, health {g.VehicleScreens.Fuel.remainingHealth:0.00}, at ({At.X:0}, {At.Y:0.0}, {At.Z:0}) pitch {Body.Transform.EulerAngles.X:0}");
        }
        // The loop can also run out with the player alive; this wait then fails the step.
        p.WaitUntil("the death screen", () => g.Screens.Screens.IsScreenActive(ScreenType.OutOfHealth), 1);
        p.Release(KeyCode.W);
        p.Expect(!EngineInputCaptured(), "the death screen to free the pointer");
        p.Shot("on-foot-death");
    }

    /// <summary>
    /// Written in full because a using alias holds only in the file that declares it.
    /// </summary>
    private static bool EngineInputCaptured() => Kestrow.Engine.Input.Input.CaptureMouse;

    public void Revive()
    {
        SceneObject death = g.Screens.Screens.screenList[(int)ScreenType.OutOfHealth]!;
        Kestrow.Game.Core.UI.Status.RefuelingButton button = death.GetInChildren<Kestrow.Game.Core.UI.Status.RefuelingButton>() ?? throw new ScenarioFailure("the death screen has no continue button");
        p.WaitUntil("the continue button to be ready", () => button.IsReady, 8);
        p.Click(DriveSteps.ActionButton(death, ButtonHandler.ButtonType.DoRefuel, "the death screen's continue"));
        Vector3 hospital = g.Director.spawnPositions[0].HospitalPlayerSpawnTransform.Position;
        // Flat ignores height, so the 10 m are measured over the ground alone.
        p.WaitUntil("back in the game at the hospital", () => g.Screens.Screens.isInGame() && !g.Director.isPaused && Flat(At, hospital) < 10f, DriveSteps.EntryLimitSeconds);
        p.WaitSeconds(1.0);
        p.Expect(!g.Director.isInVehicleMode, "to come round on foot");
        p.Expect(Flat(At, hospital) < 10f, $"to come round at the hospital (at {Flat(At, hospital):0} m from it)");
        WaterDetectionHandler? eye = WaterDetectionHandler.self;
        p.Note($"at the hospital: health {g.VehicleScreens.Fuel.remainingHealth:0.00}, eye under water {eye?.IsInWater}, for {eye?.TimeSinceWalkingInWater:0.0} s");
        p.Expect(g.VehicleScreens.Fuel.remainingHealth >= 0.999f, "full health again");
        p.Shot("on-foot-hospital");
    }

    public void DriveOn()
    {
        p.Press(KeyCode.C);
        p.WaitSeconds(0.6);
        p.Expect(g.Director.isInVehicleMode, "C to get in the car at the hospital");
        p.HoldFor(KeyCode.W, 2.5);
        // Speed is read just after W is let go, before S is pressed.
        p.Expect(DriveSteps.Speed(g) > 3f, $"the car to drive on (at {DriveSteps.Speed(g):0.0} m/s)");
        p.HoldFor(KeyCode.S, 2.0);
    }
}

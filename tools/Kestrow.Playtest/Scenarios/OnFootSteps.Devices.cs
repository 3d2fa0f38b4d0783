/*
 * Repeats the main on-foot steps with pad input in ByPad and with touch input in ByTouch. Both
 * take a reading of position, yaw or ammo, send input through the scenario player, wait for the
 * game to act on it, and compare the new reading with the old. ByPad has to start in a vehicle,
 * since its first button press must get the player out; ByTouch has no such step and needs the
 * player already on foot. Both fire whatever weapon is active, which ByPad first makes the pistol
 * through the shop.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.OnFoot;

using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// The main steps by pad and by touch: out of the car, walk, turn, the shop, fire.
internal sealed partial class OnFootSteps
{
    public void ByPad()
    {
        p.ConnectPad("Xbox Wireless Controller");
        p.PressPad(GamepadButton.North);
        p.WaitSeconds(0.6);
        p.Expect(!g.Director.isInVehicleMode, "the pad's top button to get out");
        Vector3 start = At;
        float yaw = Yaw;
        // Height is dropped so that the dot product below counts only level metres along the
        // starting direction; sliding sideways adds nothing, and walking backwards comes out
        // negative.
        Vector3 forward = Body.Transform.Forward with { Y = 0f };
        p.SetPadAxis(GamepadAxis.LeftY, 1f);
        p.WaitSeconds(0.6);
        p.WaitSeconds(0.6);
        p.SetPadAxis(GamepadAxis.LeftY, 0f);
        p.Expect(Vector3.Dot(At - start, Vector3.Normalize(forward)) > 4f, $"the left stick pushed up to walk forward (moved {Vector3.Dot(At - start, Vector3.Normalize(forward)):0.0} m ahead)");
        p.Expect(MathF.Abs(DeltaAngle(yaw, Yaw)) < 0.5f, "the left stick not to turn");
        p.SetPadAxis(GamepadAxis.RightX, 1f);
        p.WaitSeconds(0.5);
        p.SetPadAxis(GamepadAxis.RightX, 0f);
        // The yaw still dates from before the walk, which the check above holds to under half a
        // degree of turn, so this measures the right stick. The difference is signed: a turn the
        // other way fails.
        p.Expect(DeltaAngle(yaw, Yaw) > 15f, $"the right stick to turn the player (by {DeltaAngle(yaw, Yaw):0})");
        p.Expect(!Kestrow.Engine.Input.Input.CaptureMouse, "the pointer free in pad play");

        // The shop by the right bumper: the d-pad moves to the pistol, the bottom button equips it.
        p.PressPad(GamepadButton.RightShoulder);
        p.WaitUntil("the weapon shop by pad", () => Shop.weaponSelectionOpen, ScreenLimit);
        p.WaitFrames(3);
        int target = 0;
        // Focus may start on any tile, so each pass reads it afresh and picks one press; twelve
        // presses without arriving end the loop and the check below fails.
        for (int i = 0; i < 12 && Shop.focusedTile != target; i++)
        {
            // Column first, then row, and right when neither is too large. With 3 icons a row and
            // focus on 4, column 1 is above 0, so left leads to 3; then row 1 is above 0, so up
            // leads to 0.
            p.PressPad(Shop.focusedTile % Manager.iconsPerRow > target % Manager.iconsPerRow ? GamepadButton.DPadLeft
                : Shop.focusedTile / Manager.iconsPerRow > target / Manager.iconsPerRow ? GamepadButton.DPadUp : GamepadButton.DPadRight);
            p.WaitFrames(3);
        }
        p.Expect(Shop.focusedTile == target, $"the d-pad to move the focus to the pistol (on {Shop.focusedTile})");
        p.Shot("on-foot-shop-pad");
        p.PressPad(GamepadButton.South);
        p.WaitFrames(3);
        p.PressPad(GamepadButton.RightShoulder);
        p.WaitSeconds(0.3);
        p.Expect(!Shop.weaponSelectionOpen, "the right bumper to close the shop");
        p.Expect(Manager.weapID == target, $"the pistol equipped by pad (holding {Manager.activeWeapon?.name})");

        WeaponData w = Manager.activeWeapon!;
        int ammo = w.remainingAmmo;
        Vector3 before = At;
        p.HoldPad(GamepadButton.South);
        p.WaitSeconds(1.0);
        p.ReleasePad(GamepadButton.South);
        // At least two rounds must go, which tells held fire from a single shot: from 12, 10 left
        // passes and 11 fails. A reload under way also passes, as it too follows from firing.
        p.Expect(w.remainingAmmo < ammo - 1 || w.IsReloading, $"holding the bottom button to keep firing ({w.remainingAmmo} of {w.totalAmmo} left)");
        p.Expect(Flat(before, At) < 0.2f, $"the attack button not to walk (moved {Flat(before, At):0.00} m)");
    }

    public void ByTouch()
    {
        // Both controls are looked up before the tap that brings them back, so they have to be
        // found even while hidden.
        UiRect stick = Find("Stick");
        UiRect attack = Ingame().GetInChildren<Kestrow.Game.Player.Controls.WeaponAttackButtonHandler>(true)?.Object.Get<UiRect>() ?? throw new ScenarioFailure("no on-screen attack button");
        // A touch anywhere brings the on-screen controls back.
        p.Tap(p.ScreenSize * new Vector2(0.5f, 0.7f));
        p.WaitSeconds(0.5);
        p.Expect(stick.Object.ActiveInHierarchy, "the on-screen joystick after a touch");
        Vector2 centre = p.CentreOf(stick);
        Vector3 start = At;
        p.TouchDown(centre);
        // Ten moves of 6 pixels carry finger 0 to 60 pixels above the centre, the same point where
        // it is lifted later; until then the stick stays pushed.
        for (int i = 1; i <= 10; i++)
        {
            p.Send(new InputEvent(InputEventKind.Touch, Position: centre + new Vector2(0f, 6f * i), FingerId: 0, Phase: TouchPhase.Moved), "drag the joystick up");
        }
        p.WaitSeconds(1.2);
        p.TouchUp(centre + new Vector2(0f, 60f));
        p.Expect(Flat(start, At) > 3f, $"the on-screen joystick to walk (moved {Flat(start, At):0.0} m)");
        LookByDrag();
        WeaponData w = Manager.activeWeapon!;
        int ammo = w.remainingAmmo;
        Vector2 at = p.CentreOf(attack);
        // Finger 1 keeps this press apart from the joystick's finger 0 and the view drag's finger
        // 2.
        p.TouchDown(at, 1);
        p.WaitSeconds(0.4);
        p.WaitSeconds(0.4);
        p.TouchUp(at, 1);
        p.Expect(w.remainingAmmo < ammo || w.IsReloading, "the on-screen attack button to fire");
        p.Shot("on-foot-touch");
        p.Tap(p.CentreOf(Rect(Shop.ActiveWeapon!)));
        p.WaitSeconds(0.3);
        p.Expect(Shop.weaponSelectionOpen, "a tap on the weapon card to open the shop");
        // Choosing the first tile only brings up its preview; the button clicked next equips the
        // weapon and closes the shop.
        p.Click(Rect(Manager.spawnedIconHandlers[0].Object));
        p.Click(Rect(Manager.bigButton!.goButton!));
        p.WaitSeconds(0.3);
        p.Expect(!Shop.weaponSelectionOpen, "equipping from the preview to close the shop");
    }

    /// <summary>A finger dragged sideways over an empty part of the view turns the player, and back again.</summary>
    private void LookByDrag()
    {
        Kestrow.Engine.Scenes.Transform body = Kestrow.Game.Player.OnFoot.PlayerHandler.self?.Transform ?? throw new ScenarioFailure("no walking body");
        Vector2 from = p.ScreenSize * new Vector2(0.62f, 0.35f);
        float Yaw() => body.EulerAngles.Y;
        // Right first, then left by the same distance, so the player ends up facing roughly the
        // starting way for the shot that follows.
        foreach (float way in (ReadOnlySpan<float>)[1f, -1f])
        {
            float before = Yaw();
            p.TouchDown(from, 2);
            for (int i = 1; i <= 12; i++)
            {
                p.Send(new InputEvent(InputEventKind.Touch, Position: from + new Vector2(way * 10f * i, 0f), FingerId: 2, Phase: TouchPhase.Moved), "drag the view");
                // A frame passes between moves, so the view sees a drag of twelve small steps, not
                // one jump of 120 pixels.
                p.WaitFrames(1);
            }
            p.WaitSeconds(0.3);
            p.TouchUp(from + new Vector2(way * 120f, 0f), 2);
            // The sign gives the direction, and multiplying by way folds both cases into one
            // check: -20 degrees on the left drag becomes 20 and passes, while +20 becomes -20 and
            // fails.
            float turned = Kestrow.Engine.Maths.MathX.DeltaAngle(before, Yaw());
            p.Note($"a drag of {way * 120f:0} px turns the view {turned:0.0} degrees");
            // A drag to the right turns the view right, and the drag back turns it back the other way.
            p.Expect(turned * way > 5f, $"a drag {(way > 0f ? "right" : "left")} on the view to turn the player {(way > 0f ? "right" : "left")} (turned {turned:0.0} degrees)");
        }
    }

    /// <summary>
    /// The enum value serves as the list index, so the order of the screen list must match
    /// ScreenType.
    /// </summary>
    private Kestrow.Engine.Scenes.SceneObject Ingame() => g.Screens.Screens.screenList[(int)Kestrow.Game.Core.UI.Screens.ScreenType.Ingame]!;

    private UiRect Find(string name) => Ingame().Transform.FindDeep(name)?.Object.Get<UiRect>() ?? throw new ScenarioFailure($"no on-screen {name}");
}

using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.Director;

// What the director asks of the player manager, the player's body on foot and the input hub.
public partial class GameManager
{
    /// <summary>The player's cash.</summary>
    private static int GetPlayerCash() => PlayerManager.self?.GetPlayerCash() ?? 0;

    /// <summary>Adjusts the cash (and logs it), saved at once.</summary>
    private static void AdjustPlayerCash(int amount) => PlayerManager.self?.AdjustPlayerCash(amount);

    /// <summary>Whether the player fits at that place beside the vehicle.</summary>
    private static bool CanPlayerStandAt(Transform place) => PlayerManager.self?.CanSpawnAtPosition(place.Position) ?? true;

    /// <summary>Hurts the player for jumping out of a moving vehicle; armour counts.</summary>
    private static void HurtPlayerJumpingOut(float damage) =>
        PlayerManager.self?.DamagePlayer(damage, false, FuelManager.DamageReasons.JumpedOutVehicle);

    private static void CancelPlayerKnockback() => PlayerHandler.self?.PlayerKnockback(System.Numerics.Vector3.Zero);

    /// <summary>The player's body stands there, facing the place's forward.</summary>
    private static void PlacePlayerBody(Transform place) => PlayerHandler.self?.SetSpawnPosition(place.Position, place.Forward);

    /// <summary>The player's body object is active only on foot.</summary>
    private static void SetPlayerBodyActive(bool active) => PlayerHandler.self?.Object.SetActive(active);

    private static Transform? PlayerBodyTransform() => PlayerHandler.self?.Transform;

    private static Transform? PlayerFootTransform() => PlayerHandler.self?.footTransform;

    /// <summary>The eye, which the traffic watches on foot.</summary>
    private static Transform? PlayerCameraTransform() => PlayerHandler.self?.CameraTransform;

    /// <summary>The input hub's isControllerActive: a gamepad (or the keyboard) drives the UI.</summary>
    internal virtual bool IsGamepadActive() => inputMan?.isControllerActive ?? false;

    /// <summary>Whether the gamepad's left button went down.</summary>
    private static bool GamepadLeftPressed() => inputMan?.GetLeftButton() ?? false;

    /// <summary>Whether the gamepad's top button went down.</summary>
    private static bool GamepadTopPressed() => inputMan?.GetTopButton() ?? false;

    /// <summary>Whether the gamepad's right button went down.</summary>
    private static bool GamepadRightPressed() => inputMan?.GetRightButton() ?? false;

    /// <summary>The three touch axes and "Acceleration" to 0.</summary>
    private static void ZeroTouchAxes() => inputMan?.ZeroTouchAxes();

    /// <summary>Releases the accelerator, brake and both turn buttons on screen.</summary>
    private static void ReleaseDrivingButtons() => VehicleButtonManager.self?.ReleaseAll();

    /// <summary>Recentres the on-screen joystick when it exists.</summary>
    private static void RecentreJoystick() => Joystick_Touch.Instance?.ResetPosition();

    /// <summary>Takes the present tilt as neutral.</summary>
    private static void CalibrateTilt() => AccelerometerManager.Instance?.SetCalibrationAngle();
}

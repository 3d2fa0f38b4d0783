using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Core.Director;

// What the director asks of the player manager, the player's body on foot and the input hub. Until
// they are in the game the player has no body and no cash, and no control is held.
public partial class GameManager
{
    /// <summary>The player's cash, as the progress record keeps it.</summary>
    private static int GetPlayerCash() => ProgressWallet.Cash;

    /// <summary>Adjusts the cash (and logs it), saved at once.</summary>
    private static void AdjustPlayerCash(int amount) => ProgressWallet.AdjustCash(amount);

    /// <summary>The player manager will answer whether the player fits there.</summary>
    private static bool CanPlayerStandAt(Transform place) => true;

    /// <summary>The player manager will hurt the player (armour counts, reason: jumped out of the vehicle).</summary>
    private static void HurtPlayerJumpingOut(float damage)
    {
    }

    /// <summary>The player's body will cancel its knockback.</summary>
    private static void CancelPlayerKnockback()
    {
    }

    /// <summary>The player's body will stand there, facing the place's forward.</summary>
    private static void PlacePlayerBody(Transform place)
    {
    }

    /// <summary>The player's body object will be active only on foot.</summary>
    private static void SetPlayerBodyActive(bool active)
    {
    }

    /// <summary>The player's body will answer with its transform.</summary>
    private static Transform? PlayerBodyTransform() => null;

    /// <summary>The player's body will answer with its foot transform.</summary>
    private static Transform? PlayerFootTransform() => null;

    /// <summary>The player's body will answer with its camera transform, which the traffic watches on foot.</summary>
    private static Transform? PlayerCameraTransform() => null;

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

using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

// What the director asks of the player manager, the player's body on foot and the input hub. Until
// they are in the game the player has no body and no cash, and no control is held.
public partial class GameManager
{
    /// <summary>The player manager will answer with the player's cash.</summary>
    private static int GetPlayerCash() => 0;

    /// <summary>The player manager will adjust the cash (and log it).</summary>
    private static void AdjustPlayerCash(int amount)
    {
    }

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

    /// <summary>The input hub will answer with isControllerActive: a gamepad drives the UI.</summary>
    internal virtual bool IsGamepadActive() => false;

    /// <summary>The input hub will answer whether the gamepad's left button went down.</summary>
    private static bool GamepadLeftPressed() => false;

    /// <summary>The input hub will answer whether the gamepad's top button went down.</summary>
    private static bool GamepadTopPressed() => false;

    /// <summary>The input hub will answer whether the gamepad's right button went down.</summary>
    private static bool GamepadRightPressed() => false;

    /// <summary>The input hub will set the three touch axes and "Acceleration" to 0.</summary>
    private static void ZeroTouchAxes()
    {
    }

    /// <summary>The on-screen vehicle buttons will release the accelerator, brake and both turn buttons.</summary>
    private static void ReleaseDrivingButtons()
    {
    }

    /// <summary>The on-screen joystick will recentre when it exists.</summary>
    private static void RecentreJoystick()
    {
    }

    /// <summary>The tilt control will take the present tilt as neutral.</summary>
    private static void CalibrateTilt()
    {
    }
}

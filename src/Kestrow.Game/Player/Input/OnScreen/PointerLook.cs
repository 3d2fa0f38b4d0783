using System.Numerics;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.OnFoot;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Player.Controls;

/// <summary>
/// Looking on foot by keys, pad and mouse. The arrows and a pad's right stick turn the player. In keyboard
/// play, while the in-game screen is on top and nothing is open over it, the pointer is captured: its motion
/// turns the player as a drag on the look surface does, and its left button is the attack button, held or
/// tapped. Any menu, popup, pause, the developer console, the keyboard or loss of focus lets the pointer go.
/// </summary>
public sealed class PointerLook : MonoBase
{
    /// <summary>Drag units per pixel of captured mouse motion: a mouse moves further than a finger drags, so it turns at half the rate.</summary>
    public float MouseScale = 0.5f;

    private bool focused = true, holdingAttack;

    protected override void OnApplicationFocus(bool focus) => focused = focus;

    protected override void OnDisable() => Capture(false);

    /// <summary>Drag units per unit of the arrow keys' or the right stick's turn, each frame.</summary>
    public const float StickTurnScale = PlayerDragListener.KeyboardTurnScale;

    protected override void OnFrame()
    {
        if (inputMan is InputManager hub && gm is { isInVehicleMode: false, isPaused: false } && (screenMan?.isInGame() ?? false))
        {
            Vector2 look = hub.GetKeyboardLook() + hub.GetPadLook();
            if (look != Vector2.Zero)
            {
                PlayerHandler.self?.SetWantedRotationPlayer(look * StickTurnScale);
            }
        }
        bool capture = ShouldCapture();
        Capture(capture);
        if (!capture)
        {
            return;
        }
        Vector2 delta = EngineInput.MouseDelta;
        if (delta != Vector2.Zero)
        {
            Vector2 drag = screenMan?.ConvertToConsistentDrag(delta) ?? delta;
            PlayerHandler.self?.SetWantedRotationPlayer(drag * MouseScale);
        }
        bool held = EngineInput.GetMouseButton(0);
        if (held != holdingAttack)
        {
            holdingAttack = held;
            PlayerAttackCalls.SetAttackButtonDown(held);
        }
    }

    /// <summary>Keyboard play, on foot, in game, with no pause, popup or shop over it, and the window in focus.</summary>
    private bool ShouldCapture() =>
        focused
        && !Services.Ads.AdMob_Manager.IsFullScreenAdShowing
        && inputMan is { isControllerActive: true, mainController.Type: InputManager.ButtonMapType.Keyboard }
        && gm is { isInVehicleMode: false, isPaused: false }
        && (screenMan?.isInGame() ?? false)
        && !(popupMan?.IsOpen ?? false)
        && !(WeaponShopTab.self?.weaponSelectionOpen ?? false)
        && !Services.DevTools.SimpleDebug.IsGridOpen
        && !Services.DevTools.KeyboardPrompt.IsTakingKeys
        && PlayerHandler.self is { Object.ActiveInHierarchy: true };

    private void Capture(bool capture)
    {
        if (EngineInput.CaptureMouse != capture)
        {
            EngineInput.CaptureMouse = capture;
        }
        if (!capture && holdingAttack)
        {
            holdingAttack = false;
            PlayerAttackCalls.SetAttackButtonDown(false);
        }
    }
}

using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.CarPhysics;
using EngineInput = Kestrow.Engine.Input.Input;

using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Player.Controls;

/// <summary>
/// The one place the game reads player input. It merges the named axes the on-screen controls write, the
/// keyboard axes of the input system, game controllers listed by device name, plain keys and the touch
/// screen (only to notice a finger) into throttle, steering, lean, nitro, menu steps and single presses. It
/// also decides whether the game is in gamepad mode (a pad or the keyboard drives it) and tells the player
/// by a toast each time the mode changes. Reached as <c>inputMan</c> of <see cref="MonoBase"/>.
/// </summary>
public sealed partial class InputManager : MonoBase
{
    /// <summary>The hub; the first one created stays published.</summary>
    public static InputManager? self;

    /// <summary>Values smaller than this count as none.</summary>
    public const float DeadZone = 0.4f;

    /// <summary>The device names are fetched, and compared with the controllers, on every this many reads and steps.</summary>
    public const int ControllerCheckInterval = 60;

    /// <summary>Most bindings a ref has in one column.</summary>
    public const int MaxBindingsPerColumn = 40;

    /// <summary>Entries of the device-name list before the first fetch.</summary>
    private const int InitialDeviceSlots = 20;

    public const string HorizontalTouchAxis = "Horizontal_TouchInput";
    public const string VerticalTouchAxis = "Vertical_TouchInput";
    public const string LeanTouchAxis = "Lean_TouchInput";
    public const string HorizontalKeyboardAxis = "Horizontal_Extra";
    public const string VerticalKeyboardAxis = "Vertical_Extra";
    public const string AccelerationAxis = "Acceleration";

    /// <summary>The device name the list holds for the keyboard when no pad is connected.</summary>
    public const string KeyboardDeviceName = "keyboard";

    /// <summary>The extra axes written through <see cref="SetAxis"/>, in order of first write.</summary>
    public List<InputData> InputExtra = [];

    /// <summary>The button refs and their bindings (scene data).</summary>
    public List<ButtonMapping> buttonMap = [];

    /// <summary>One entry per entry of the device-name list, in its order.</summary>
    public List<ControllerData> connectedControllers = [];

    /// <summary>The TV edition's popup for a missing input device was shown in this run.</summary>
    public bool hasGivenControllerWarning;

    /// <summary>The device-name list as last fetched.</summary>
    public List<string> controllerArray = [.. Enumerable.Repeat("", InitialDeviceSlots)];

    /// <summary>Reads of the device-name list; it is fetched again when the count before the read is a multiple of 60.</summary>
    public int joystickNumChecks;

    /// <summary>Steps of the controller check, which runs on every 60th step.</summary>
    public int joypadRefreshTimer;

    /// <summary>Ref values computed since the hub's last step, before the dead zone.</summary>
    public readonly Dictionary<string, float> controllerInputCache = new(StringComparer.Ordinal);

    /// <summary>Scratch values of the bindings of the ref being read.</summary>
    public readonly float[] rVal = new float[MaxBindingsPerColumn];

    public float lastHorzNavigation, lastVertNavigation;

    public bool LastMenuConfirm, LastBackscreenKey, LastTopButton, LastRightButton, LastBottomButton, LastLeftButton,
        LastLeftBumperButton, LastRightBumperButton;

    /// <summary>A controller with a non-empty device name is known.</summary>
    public bool isControllerAvailable { get; private set; }

    /// <summary>Gamepad mode: a pad or the keyboard drives the game and the touch-only controls are hidden.</summary>
    public bool isControllerActive { get; private set; }

    /// <summary>The controller whose family selects the button bindings; none until one is available.</summary>
    public ControllerData? mainController { get; private set; }

    protected override void OnCreate()
    {
        self ??= this;
        if (self == this)
        {
            CarServices.Controls = this;
        }
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
            if (CarServices.Controls == this)
            {
                CarServices.Controls = null;
            }
        }
    }

    /// <summary>The hub's step: the cache emptied, the device list checked, the mode decided.</summary>
    protected override void OnFrame() => Step();

    internal void Step()
    {
        controllerInputCache.Clear();
        // Every ref is read once a step, so that each knows when it went down even while nothing asks for it.
        foreach (ButtonMapping m in buttonMap)
        {
            RefValue(m.refName);
        }
        List<string> names = GetConnectedJoystickNames();
        if (connectedControllers.Count != names.Count)
        {
            RefreshControllers();
        }
        if (connectedControllers.Count > 0)
        {
            CheckControllerNames();
        }
        else
        {
            WarnNoInputDeviceOnTv();
        }
        DecideMode();
    }

    private void DecideMode()
    {
        bool touching = EngineInput.TouchCount > 0;
        if (!isControllerAvailable)
        {
            if (isControllerActive)
            {
                SetControllerActive(false);
            }
        }
        else if (isControllerActive)
        {
            if (touching)
            {
                SetControllerActive(false);
            }
            else if (screenMan is { } screens && screens.IsScreenTopmost(ScreenType.ControlSelectAdvanced) && IsControllerInUse())
            {
                // The keys or the pad were already in use in the menus: driving with them still answers the
                // control question, as it does when they are first picked up there.
                screens.SetScreen(ScreenType.Ingame, true);
            }
        }
        else if (!touching && IsControllerInUse())
        {
            SetControllerActive(true);
        }
    }
}

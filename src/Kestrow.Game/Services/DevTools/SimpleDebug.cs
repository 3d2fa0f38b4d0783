using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Controls;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Services.DevTools;

/// <summary>
/// The hidden developer console. Nothing shows until the configured tap code has been entered on the
/// screen's quadrants (or, on a development machine, the back-quote key is pressed); then a small "Debug"
/// button opens a full-screen grid of buttons that act on the running game (<see cref="Entries"/>). While
/// the grid is open the game's own UI takes no clicks and the pointer is free.
/// </summary>
public sealed partial class SimpleDebug : MonoBase
{
    public static SimpleDebug? self;

    /// <summary>Real seconds after the grid closes before the game's UI takes clicks again, so the closing click does not fall through.</summary>
    public const float RestoreClicksSeconds = 0.5f;

    /// <summary>The quadrant digits tapped so far, at most the code's length.</summary>
    public string password = "";

    public bool mouseDown, lastMouseDown = true;

    public bool isOpen, isActivated;

    /// <summary>Shown exactly while the console is unlocked: the "Debug" button and the grid under it.</summary>
    public SceneObject? proxy;

    /// <summary>The grid of buttons, under <see cref="proxy"/>.</summary>
    public SceneObject? grid;

    /// <summary>The "Debug" button that opens the grid, under <see cref="proxy"/>.</summary>
    public SceneObject? openButton;

    /// <summary>A full-screen layer that swallows clicks meant for the game's UI while the grid is open and just after.</summary>
    public SceneObject? clickBlocker;

    /// <summary>The keyboard of the purchase test, or none.</summary>
    public OnScreenKeyboard? Keyboard;

    public bool mustRestoreClicks;

    private bool proxyShown;
    private GameTask? restoreTask;

    /// <summary>The grid's cells in drawing order; set once the job list is known.</summary>
    public IReadOnlyList<DebugGridEntry> Entries { get; private set; } = [];

    public static bool IsGridOpen => self is { isOpen: true, isActivated: true };

    /// <summary>A development machine (the settings' switch): the back-quote key opens the console.</summary>
    public static bool IsDevelopment => GameHost.Current?.Services.Settings.Development ?? false;

    protected override void OnCreate()
    {
        proxy?.SetActive(false);
        clickBlocker?.SetActive(false);
    }

    protected override void OnEnable() => self = this;

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>Fills the grid for a game of <paramref name="jobCount"/> configured jobs.</summary>
    public IReadOnlyList<DebugGridEntry> UseEntries(int jobCount) => Entries = BuildEntries(jobCount);

    public void Open()
    {
        isOpen = true;
        CancelClicks();
    }

    public void Close() => isOpen = false;

    public void Hide() => isActivated = false;

    protected override void OnFrame()
    {
        ReadTaps();
        // Keys typed into the on-screen keyboard (a password, a report) are text, not shortcuts.
        bool typing = KeyboardPrompt.IsTakingKeys;
        if (IsDevelopment && !typing && EngineInput.GetKeyDown(KeyCode.BackQuote))
        {
            if (isActivated)
            {
                if (isOpen)
                {
                    Close();
                    RestoreClicksSoon();
                }
                else
                {
                    Open();
                }
            }
            else
            {
                isActivated = true;
            }
        }
        if (isOpen && !isActivated)
        {
            Close();
        }
        if (isOpen)
        {
            // The grid needs the pointer: a walk's captured mouse is let go (the look gives it back when the grid closes).
            if (EngineInput.CaptureMouse)
            {
                EngineInput.CaptureMouse = false;
            }
            if (!typing)
            {
                RunShortcuts();
            }
        }
        if (proxyShown != isActivated)
        {
            proxyShown = isActivated;
            proxy?.SetActive(isActivated);
        }
        ShowGrid();
        CheckPurchaseKeyboard();
    }

    private void ReadTaps()
    {
        lastMouseDown = mouseDown;
        mouseDown = EngineInput.GetMouseButton(0) || EngineInput.TouchCount > 0;
        if (!mouseDown || lastMouseDown)
        {
            return;
        }
        Vector2 at = EngineInput.TouchCount > 0 ? EngineInput.GetTouch(0).Position : EngineInput.MousePosition;
        password = UnlockTaps.Append(password, UnlockTaps.QuadrantDigit(at, EngineInput.ScreenSize));
        if (UnlockTaps.Matches(password, UnlockTaps.ConfiguredCode))
        {
            isActivated = true;
        }
    }

    private void ShowGrid()
    {
        bool open = isOpen && isActivated;
        if (grid != null && grid.ActiveSelf != open)
        {
            grid.SetActive(open);
        }
        if (openButton != null && openButton.ActiveSelf == open)
        {
            openButton.SetActive(!open);
        }
        if (open && clickBlocker != null && !clickBlocker.ActiveSelf)
        {
            clickBlocker.SetActive(true);
        }
    }

    /// <summary>A shortcut runs its button's action in the frame its key is let go, leaving the grid open.</summary>
    private void RunShortcuts()
    {
        foreach (DebugGridEntry e in Entries)
        {
            if (e.Key is KeyCode key && e.Action != null && EngineInput.GetKeyUp(key))
            {
                e.Action(this);
            }
        }
    }

    /// <summary>A button of the grid was pressed: the grid closes and the button acts.</summary>
    public void Press(DebugGridEntry entry)
    {
        Close();
        CancelClicks();
        RestoreClicksSoon();
        Log.Info("click on " + entry.Text);
        entry.Action?.Invoke(this);
    }

    /// <summary>Ends what the pointer was doing to the game: a drag of the look, a press on a game button.</summary>
    private void CancelClicks()
    {
        mustRestoreClicks = true;
        clickBlocker?.SetActive(true);
        PlayerDragListener.Instance?.ExtDragEnd();
        PlayerDragListener.Instance?.WaitForReclick();
    }

    private void RestoreClicksSoon()
    {
        restoreTask?.Stop();
        restoreTask = Delay(RestoreClicks, RestoreClicksSeconds);
    }

    private void RestoreClicks()
    {
        restoreTask = null;
        if (isOpen && isActivated)
        {
            return;
        }
        mustRestoreClicks = false;
        clickBlocker?.SetActive(false);
    }

    private void CheckPurchaseKeyboard()
    {
        if (Keyboard is not { status: OnScreenKeyboard.Status.Done } done)
        {
            return;
        }
        Keyboard = null;
        popupMan?.ShowMessage(TestPurchaseTitle, "Purchasing: " + done.text + "\n(Use product id, usually the gplay id)");
        StorePurchaseItem(done.text);
    }
}

using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.UI.Menus.ControllerMenus;

/// <summary>
/// One row of a menu for the pad and the keys: left and right step a highlight along <see cref="buttons"/>,
/// confirm presses the highlighted one. A row acts only in gamepad mode, only while its screen is on top and,
/// unless it belongs to the popup, only while no popup shows. A <see cref="ControllerZone"/> keeps one of its
/// rows live and turns the others off.
/// </summary>
public sealed class ControllerSelect : MonoBase
{
    /// <summary>Depth at which the search for a shown button gives up: every button of the row is hidden.</summary>
    public const int MaxSearchDepth = 20;

    /// <summary>The highlight of a plain sprite and of a tile (red, green, blue, alpha).</summary>
    public static readonly Color SpriteHighlight = new(0.53f, 0.25f, 0f, 0.59f), TileHighlight = new(0.89f, 0.6f, 0.24f, 1f);

    public List<ScreenButtons> buttons = [];

    public int startingSelection;

    public bool isPopupMessage;

    /// <summary>The screen the row belongs to; <see cref="ScreenType.Unknown"/> means any.</summary>
    public ScreenType screenType = ScreenType.Unknown;

    public bool sendToBikeHandler;

    public bool sendToOverlay;

    /// <summary>The highlighted button, or -1 for none.</summary>
    public int selectedID;

    public bool setOriginalColours;

    public int myVerticalGroup = -1;

    public int lastSelection;

    protected override void OnCreate()
    {
        foreach (ScreenButtons b in buttons)
        {
            b.defaultColor = b.buttonSprite?.Color ?? b.ZeloqTexture?.Color ?? b.defaultColor;
        }
        setOriginalColours = true;
        if (sendToOverlay)
        {
            // Its zone turns it on when it chooses it.
            Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        selectedID = inputMan is { isControllerAvailable: true } ? startingSelection : -1;
        UpdateSelection(0);
    }

    protected override void OnFrame()
    {
        if (inputMan is not { isControllerActive: true } hub || !MayAct())
        {
            return;
        }
        // Both are asked on every such frame, so a press is told from a button already held.
        float n = hub.GetHorzMenuNavigation();
        bool confirm = hub.GetMenuConfirm();
        if (n != 0f)
        {
            AdvanceSelection(n >= 0f ? 1 : -1);
            UpdateSelection(0);
        }
        if (confirm && selectedID >= 0 && selectedID < buttons.Count)
        {
            ScreenButtons b = buttons[selectedID];
            if (b.buttonEvent != null)
            {
                b.buttonEvent.OnControllerSelect();
            }
            else
            {
                b.ZeloqHandler?.Invoke();
            }
        }
    }

    private bool MayAct()
    {
        bool popup = popupMan is { IsOpen: true };
        if (isPopupMessage)
        {
            return popup;
        }
        return !popup && (screenType == ScreenType.Unknown || (screenMan?.IsScreenTopmost(screenType) ?? false)) && InPanelWithKeys(Transform);
    }

    /// <summary>False while the question whether to leave stands over the object's menu: that question takes the keys.</summary>
    internal static bool InPanelWithKeys(Transform t) =>
        screenMan is not { } screens || screens.GetTopmostScreen() != ScreenType.Backscreen
        || (screens.screenList[(int)ScreenType.Backscreen] is { } leave && t.IsChildOf(leave.Transform));

    /// <summary>Makes sure the highlight is on a shown button, stepping right past hidden ones, and recolours.</summary>
    public void UpdateSelection(int depth)
    {
        if (depth >= MaxSearchDepth)
        {
            Log.Error("Prevented a stack overflow in UpdateSelection " + myVerticalGroup);
            return;
        }
        if (buttons.Count == 0)
        {
            return;
        }
        if (selectedID < 0)
        {
            UpdateColours();
            return;
        }
        if (selectedID >= buttons.Count)
        {
            selectedID = 0;
        }
        if (IsPassedOver(buttons[selectedID]))
        {
            AdvanceSelection(1);
            UpdateSelection(depth + 1);
            return;
        }
        UpdateColours();
    }

    private static bool IsPassedOver(ScreenButtons b)
    {
        if (gm is { isAndroidTVBuild: true } && b.ZeloqTexture is { Texture: null })
        {
            return true;
        }
        if (b.buttonSprite is { } sprite && !sprite.Object.ActiveInHierarchy)
        {
            Log.Info("It's not enabled!");
            return true;
        }
        return false;
    }

    /// <summary>Moves the highlight by the step, wrapping at both ends.</summary>
    public void AdvanceSelection(int step)
    {
        lastSelection = selectedID;
        selectedID += step;
        if (selectedID >= buttons.Count)
        {
            selectedID = 0;
        }
        else if (selectedID < 0)
        {
            selectedID = buttons.Count - 1;
        }
        if (sendToBikeHandler)
        {
            bikeSelect?.ChangeSelection(step);
        }
        if (sendToOverlay)
        {
            Overlay.Overlay.self?.JoypadSelect(step);
        }
        Log.Info(Object.Name + "Selected element " + selectedID);
    }

    /// <summary>
    /// Draws each button highlighted or in its own colour. A sprite that is a UI button shows the highlight as
    /// the button's focus, since the button sets its own colour every frame; the focus ring shows in gamepad mode.
    /// </summary>
    public void UpdateColours()
    {
        UiSystem? ui = UiSystem.Active;
        for (int i = 0; i < buttons.Count; i++)
        {
            ScreenButtons b = buttons[i];
            bool lit = i == selectedID;
            if (b.buttonSprite is { } sprite)
            {
                if (sprite.Object.Get<UiButton>() != null)
                {
                    if (lit)
                    {
                        ui?.Select(sprite.Object, inputMan?.isControllerActive ?? false);
                    }
                    else if (ui?.Selected == sprite.Object && selectedID < 0)
                    {
                        ui.Select(null);
                    }
                }
                else
                {
                    sprite.Color = lit ? SpriteHighlight : b.defaultColor;
                }
            }
            else if (b.ZeloqTexture is { } tile)
            {
                tile.Color = lit ? TileHighlight : b.defaultColor;
            }
        }
    }

    /// <summary>Clears the highlight, gives every button back its colour and turns the row off.</summary>
    public void RestoreAndDisable()
    {
        selectedID = -1;
        // A row under a menu that has not shown yet has no colours of its own to give back, but still turns off.
        if (setOriginalColours)
        {
            UpdateColours();
        }
        Enabled = false;
    }
}

/*
 * Polls the input manager each frame and handles one state: tab closed, purchase question open, or
 * grid open. In the grid a close request comes first; otherwise the focus moves, confirm clicks
 * the tile it has just reached, and the frame is placed last. These steps share focusedTile, which
 * counts the weapons, then the three extra tiles; an index at or past GridTiles means the preview.
 */
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Player.OnFoot;

// The weapon tab by keys and pad: the toggle on foot, the focus over the grid, confirm and close, and the
// purchase question's two answers while it is open over the shop.
public sealed partial class WeaponShopTab
{
    private bool lastToggle;

    protected override void OnFrame()
    {
        if (inputMan is not InputManager hub)
        {
            return;
        }
        bool toggle = hub.GetControllerInputValue(ToggleRef) > 0f;
        bool toggled = toggle && !lastToggle;
        // Stored before the returns below, so a held toggle counts once: the press that opens the
        // tab does not close it on the next frame.
        lastToggle = toggle;
        if (!weaponSelectionOpen)
        {
            bool free = gm is { isInVehicleMode: false, isPaused: false } && (screenMan?.isInGame() ?? false) && !(popupMan?.IsOpen ?? false);
            if (toggled && free)
            {
                ShowWeaponSelection();
            }
            return;
        }
        float horizontal = hub.GetHorzMenuNavigation(), vertical = hub.GetVertMenuNavigation();
        bool confirm = hub.GetMenuConfirm();
        bool back = hub.GetRightButton();
        // An open question takes confirm and back for itself, so back answers no and leaves the
        // tab open, and the focus stays put.
        if (popupMan is { IsOpen: true } popup)
        {
            if (confirm)
            {
                popup.OnYesClick();
            }
            else if (back)
            {
                popup.OnNoClick();
            }
            return;
        }
        if (toggled || back)
        {
            HideWeaponSelection();
            return;
        }
        MoveFocus(horizontal, vertical);
        if (confirm && FocusedTile() is WeaponIconHandler tile)
        {
            tile.Click();
        }
        PlaceFocusFrame();
    }

    /// <summary>Tiles in the grid: the weapons and the three extra tiles after them.</summary>
    private static int GridTiles(PlayerManager pm) => pm.spawnedIconHandlers.Count == 0 ? 0 : pm.weaponList.Count + 3;

    private void MoveFocus(float horizontal, float vertical)
    {
        if (playerMan is not PlayerManager pm || GridTiles(pm) == 0)
        {
            return;
        }
        int tiles = GridTiles(pm), perRow = Math.Max(pm.iconsPerRow, 1);
        bool onPreview = focusedTile >= tiles;
        if (horizontal > 0f)
        {
            // Off the right end of a row lies the preview.
            focusedTile = onPreview ? focusedTile : (focusedTile % perRow == perRow - 1 || focusedTile == tiles - 1) ? tiles : focusedTile + 1;
        }
        else if (horizontal < 0f)
        {
            // Left from the preview lands on the end of the first row, or on the last tile when
            // that row is not full.
            focusedTile = onPreview ? Math.Min(perRow - 1, tiles - 1) : Math.Max(focusedTile - 1, 0);
        }
        else if (vertical != 0f && !onPreview)
        {
            // Positive vertical goes to an earlier row. With 4 per row and 11 tiles, focus 5 goes
            // to 1 or 9; from 9, a further step to 13 is refused and the focus stays.
            int next = focusedTile - (Math.Sign(vertical) * perRow);
            if (next >= 0 && next < tiles)
            {
                focusedTile = next;
            }
        }
    }

    private WeaponIconHandler? FocusedTile()
    {
        if (playerMan is not PlayerManager pm)
        {
            return null;
        }
        int weapons = pm.spawnedIconHandlers.Count, tiles = GridTiles(pm);
        if (focusedTile < weapons)
        {
            return pm.spawnedIconHandlers[focusedTile];
        }
        // With no tiles spawned, GridTiles is 0, so even index 0 falls through to the preview.
        return focusedTile < tiles ? pm.ExtraTile(focusedTile - weapons) : pm.bigButton;
    }

    private void PlaceFocusFrame()
    {
        if (focusFrame == null)
        {
            return;
        }
        bool pad = inputMan?.isControllerActive ?? false;
        if (!pad || FocusedTile()?.Object.Get<UiWidget>() is not UiWidget target)
        {
            focusFrame.Object.SetActive(false);
            return;
        }
        focusFrame.Object.SetActive(true);
        focusFrame.SetAnchor(target.Transform, 0f, -6f, 0f, -6f, 1f, 6f, 1f, 6f);
        focusFrame.UpdateAnchors();
    }
}

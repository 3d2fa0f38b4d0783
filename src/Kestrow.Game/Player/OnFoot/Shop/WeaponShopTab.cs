using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>
/// The weapon tab of the menu overlay: the weapon shop's panel over the paused game. Opening it hides the
/// HUD's weapon button, builds or refreshes the tiles and pauses; closing it resumes. Keys and a pad move a
/// focus over the tiles, confirm clicks the focused one, and answer the purchase question.
/// </summary>
public sealed partial class WeaponShopTab : MonoBase
{
    public static WeaponShopTab? self;

    /// <summary>The shop's panel.</summary>
    public required SceneObject weaponSelect { get; init; }

    /// <summary>The HUD's weapon button, hidden while the tab is open.</summary>
    public SceneObject? ActiveWeapon;

    /// <summary>Marks the tile a key or pad would click; moved over the focused tile.</summary>
    public UiWidget? focusFrame;

    public bool weaponSelectionOpen { get; private set; }

    /// <summary>The focused tile: weapon and extra tiles in grid order, then the preview.</summary>
    public int focusedTile;

    /// <summary>The ref that opens and closes the tab on foot: Tab on the keyboard, the right bumper on a pad.</summary>
    public const string ToggleRef = "weapon_menu";

    protected override void OnCreate() => self = this;

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    public void ShowWeaponSelection()
    {
        if (weaponSelectionOpen)
        {
            return;
        }
        weaponSelectionOpen = true;
        ActiveWeapon?.SetActive(false);
        weaponSelect.SetActive(true);
        playerMan?.GenerateWeaponSelection();
        gm?.SetPausedState(true, "ShowWeaponSelection");
        PlayerManager.RefreshTopBar();
        focusedTile = 0;
        playerMan?.SimulateClick();
    }

    public void HideWeaponSelection()
    {
        if (!weaponSelectionOpen)
        {
            return;
        }
        weaponSelectionOpen = false;
        ActiveWeapon?.SetActive(true);
        weaponSelect.SetActive(false);
        gm?.SetPausedState(false, "HideWeaponSelection");
    }

    /// <summary>A weapon was equipped from the preview during play: the tab closes.</summary>
    public void WeaponSelected() => HideWeaponSelection();
}

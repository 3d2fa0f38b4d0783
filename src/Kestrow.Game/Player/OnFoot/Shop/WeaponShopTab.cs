using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>
/// The weapon tab of the menu overlay: the weapon shop's panel over the paused game. Opening it hides the
/// HUD's weapon button, builds or refreshes the tiles and pauses; closing it resumes.
/// </summary>
public sealed class WeaponShopTab : MonoBase
{
    public static WeaponShopTab? self;

    /// <summary>The shop's panel.</summary>
    public required SceneObject weaponSelect { get; init; }

    /// <summary>The HUD's weapon button, hidden while the tab is open.</summary>
    public SceneObject? ActiveWeapon;

    public bool weaponSelectionOpen { get; private set; }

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
        weaponSelectionOpen = true;
        ActiveWeapon?.SetActive(false);
        weaponSelect.SetActive(true);
        playerMan?.GenerateWeaponSelection();
        gm?.SetPausedState(true, "ShowWeaponSelection");
        PlayerManager.TopBarChanged?.Invoke();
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

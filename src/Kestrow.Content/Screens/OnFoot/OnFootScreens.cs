using Kestrow.Content.Characters.Player;
using Kestrow.Content.Screens.Vehicles;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Screens.OnFoot;

/// <summary>
/// The screens of the player on foot, joined to the player manager, the vitals and the camera: the walking
/// HUD (shown only on foot), the weapon shop, the death screen in the screen list and the underwater look.
/// </summary>
public static class OnFootScreens
{
    public const string DeathScreenName = "OutOfHealth";

    public static void Build(UiRoot ui, BuiltScreens screens, VehicleScreens vehicles, PlayerParts player, CameraManager camera, SceneObject onScreenControls, GameManager director)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(screens);
        ArgumentNullException.ThrowIfNull(vehicles);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(director);
        List<SceneObject?> list = screens.Screens.screenList;
        SceneObject ingame = list[(int)ScreenType.Ingame] ?? throw new InvalidOperationException("The screen layer has no in-game screen.");
        WalkingHud hud = WalkingHudBuilder.Build(ui.Transform, ingame.Transform);
        director.walkingModeUI.Add(hud.Root);
        vehicles.Manager.btnReturnToVehicle = hud.ReturnToVehicle;

        PlayerManager pm = player.Manager;
        pm.lblCashIngame = hud.Cash;
        pm.lblDiamondsIngame = hud.Diamonds;
        pm.LevelUILabels.Add(hud.Level);
        pm.weaponSprite = hud.WeaponPicture;
        pm.weaponNameLabel = hud.Shots;
        pm.weaponAmmoBar = hud.AmmoBar;
        pm.chargeIcon = hud.ChargeGauges;
        pm.damageScreenSprite = hud.DamageScreen;
        if (onScreenControls.GetInChildren<WeaponAttackButtonHandler>(true)?.Object.Get<UiSprite>() is UiSprite attack)
        {
            pm.attackButtons.Add(attack);
        }
        camera.CrosshairWidget ??= hud.Crosshair;

        FuelManager vitals = vehicles.Fuel;
        vitals.healthBar = hud.Health;
        vitals.armorBar = hud.Armor;
        vitals.healthIcon = hud.Heart;
        vitals.HealthbarContainer = hud.Vitals;

        (SceneObject shop, WeaponIconHandler preview, UiWidget container, UiWidget focus, UiSprite inHand) = WeaponShopBuilder.Build(ui.Transform);
        // The weapon card on the HUD and the shop's header both show the weapon in hand.
        pm.weaponSprite2 = inHand;
        pm.bigButton = preview;
        pm.weaponSelectContainer = container;
        pm.weaponSelectTemplate = WeaponShopBuilder.Tile;
        // The tab's keys are read while its panel is hidden, so it lives on an object of its own.
        new SceneObject("Weapon shop tab", ui.Transform).Add(new WeaponShopTab { weaponSelect = shop, ActiveWeapon = hud.WeaponButton, focusFrame = focus });

        SceneObject death = OutOfFuelScreenBuilder.BuildWaitCard(ui.Transform, ScreensBuilder.ScreenDepth + 2, DeathScreenName, Art.Ui.UiSprites.GaugeHealth,
            "YOU WERE TAKEN DOWN", "The paramedics are on their way.\nYou will wake up at the hospital.", RefuelingButton.Type.WATER);
        Ads.BannerRoomsBuilder.AddFixedRectangles(death.Transform, ui.Transform);
        list[(int)ScreenType.OutOfHealth]?.Destroy();
        list[(int)ScreenType.OutOfHealth] = death;

        if (WaterDetectionHandler.self is WaterDetectionHandler eye)
        {
            eye.UIWaterOverlay = UnderwaterOverlayBuilder.Build(ui.Transform);
            eye.DrownPlayer = damage => PlayerManager.self?.DamagePlayer(damage, true, FuelManager.DamageReasons.Drowned);
        }
    }
}

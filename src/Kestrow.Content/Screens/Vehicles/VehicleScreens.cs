using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Screens.Vehicles;

/// <summary>
/// The screens of the player's vehicles: the selection screen and the out-of-fuel screen take the places of
/// their plain screens in the screen list, and the driving HUD rides on the in-game screen, shown only while
/// driving. The vehicle manager gets the HUD's gauges.
/// </summary>
public sealed class VehicleScreens
{
    public required BikeSelect Selection { get; init; }

    public required SceneObject OutOfFuel { get; init; }

    public required SceneObject DrivingHud { get; init; }

    public required FuelManager Fuel { get; init; }

    /// <summary>The manager the HUDs report to; the on-foot HUD hands it the button back into the vehicle.</summary>
    public required VehicleManager Manager { get; init; }

    public static VehicleScreens Build(UiRoot ui, BuiltScreens screens, VehicleManager vehicles)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(screens);
        ArgumentNullException.ThrowIfNull(vehicles);
        List<SceneObject?> list = screens.Screens.screenList;
        (SceneObject Stage, Transform Camera)? showroom = ShowroomStageBuilder.Build(vehicles);
        BikeSelect selection = VehicleSelectionScreenBuilder.Build(ui.Transform, ScreensBuilder.ScreenDepth, showroom != null);
        if (showroom is (SceneObject stage, Transform camera))
        {
            selection.showroomStage = stage;
            selection.camTransform = camera;
        }
        Replace(list, ScreenType.BikeSelect, selection.Object);
        SceneObject outOfFuel = OutOfFuelScreenBuilder.Build(ui.Transform, ScreensBuilder.ScreenDepth + 2);
        Replace(list, ScreenType.OutOfFuel, outOfFuel);

        SceneObject ingame = list[(int)ScreenType.Ingame] ?? throw new InvalidOperationException("The screen layer has no in-game screen.");
        DrivingHud hud = DrivingHudBuilder.Build(ui.Transform, ingame.Transform);
        vehicles.IngameSpeedometerLabel = hud.Speed;
        vehicles.IngameSpeedometerInnerBar = hud.SpeedBar;
        vehicles.IngameTotalDriveDistanceLabel = hud.Odometer;
        vehicles.AngryComment = hud.Comment;
        vehicles.AngryCommentLabel = hud.CommentText;
        vehicles.AngryCommentAnimation = hud.CommentFace;
        vehicles.RepairButtonWrench = hud.RepairButton;
        screens.Labels.SirenLabel = hud.SirenMode;
        return new VehicleScreens { Selection = selection, OutOfFuel = outOfFuel, DrivingHud = hud.Root, Fuel = hud.Fuel, Manager = vehicles };
    }

    /// <summary>The HUD shows only while driving.</summary>
    public void JoinDirector(GameManager director)
    {
        ArgumentNullException.ThrowIfNull(director);
        director.vehicleModeUI.Add(DrivingHud);
    }

    private static void Replace(List<SceneObject?> list, ScreenType type, SceneObject screen)
    {
        list[(int)type]?.Destroy();
        list[(int)type] = screen;
    }
}

using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Menus;

/// <summary>
/// Builds the main menu: the game's name, the two start buttons (choose a vehicle first, or go straight
/// out on patrol), options and quit, on a column down the left that leaves the city in view.
/// </summary>
public static class MainMenuBuilder
{
    public const string ObjectName = "IntroMenu";

    public const string GameTitle = "Kestrow";

    private static readonly Vector2 ColumnSize = new(464, 720);
    private const float ButtonWidth = 400;
    private const float FirstButtonY = 8;
    private const float ButtonStep = 72;

    public static SceneObject Build(Transform uiRoot, int depth = 10)
    {
        float g = MenuKit.Grid;
        SceneObject screen = MenuKit.Screen(uiRoot, ObjectName, depth, new Color(0f, 0f, 0f, 0f));
        // The column runs the full height along the screen's left edge at every shape of screen.
        UiSprite column = UiThemeKit.Panel(screen.Transform, "Column", Vector2.Zero, ColumnSize, 1);
        column.SetAnchor(uiRoot, 0f, 0f, 0f, 0f, 0f, ColumnSize.X, 1f, 0f);
        Transform c = column.Transform;
        float x = 0;

        UiLabel title = MenuKit.Text(c, "Title", GameTitle.ToUpperInvariant(), new Vector2(x, 208), new Vector2(ButtonWidth, 12 * g), 80f, bold: true);
        title.Object.Add(new SetTitleText { Title = GameTitle.ToUpperInvariant(), SelfUILabel = title });
        UiSprite bar = UiKit.Sprite(c, "Accent", UiKit.BoxSprite, new Vector2(x - ButtonWidth * 0.5f + 6 * g, 152), new Vector2(12 * g, g), UiStyle.Accent, 2);
        bar.Type = SpriteType.Sliced;
        MenuKit.Text(c, "Subtitle", "Police patrol in a harbour city", new Vector2(x, 120), new Vector2(ButtonWidth, 4 * g), MenuKit.BodySize, color: UiStyle.TextDim);

        var size = new Vector2(ButtonWidth, 8 * g);
        MenuKit.ActionButton(c, "ChooseVehicle", "Choose a vehicle", new Vector2(x, FirstButtonY), size, true, ButtonHandler.ButtonType.StartGameMap1, MenuKit.IconCar);
        MenuKit.ActionButton(c, "Patrol", "Straight to patrol", new Vector2(x, FirstButtonY - ButtonStep), size, false, ButtonHandler.ButtonType.StartGameMap2, MenuKit.IconPlay);
        MenuKit.Button(c, "Options", "Options", new Vector2(x, FirstButtonY - 2 * ButtonStep), size, false, _ => OpenOptions(), MenuKit.IconGear);
        MenuKit.ActionButton(c, "Quit", "Quit", new Vector2(x, FirstButtonY - 3 * ButtonStep), size, false, ButtonHandler.ButtonType.BackscreenQuit, MenuKit.IconPower);

        MenuKit.Text(c, "Hint", "Mouse, keyboard or pad", new Vector2(x, -312), new Vector2(ButtonWidth, 3 * g), MenuKit.SmallSize - 2, color: UiStyle.TextDim);
        screen.SetActive(false);
        return screen;
    }

    // The dispatcher's options action closes every other screen and its back action returns to the
    // in-game overlay; from the main menu the options open over the menu and close back onto it.
    private static void OpenOptions() => MonoBase.screenMan?.SetScreen(ScreenType.Options, false);
}

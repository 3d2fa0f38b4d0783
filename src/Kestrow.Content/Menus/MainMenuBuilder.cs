using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Core.UI.Menus.Decorations;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Menus;

/// <summary>
/// Builds the main menu: the game's name, the two start buttons (choose a vehicle first, or go straight
/// out on patrol), options and quit, on a column down the left that leaves the city in view, seen as
/// through a street camera with its running caption, a radio log and a carousel of the force's vehicles.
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
        // Quit asks first, with the question the back key asks: a stray click does not end the game.
        MenuKit.Button(c, "Quit", "Quit", new Vector2(x, FirstButtonY - 3 * ButtonStep), size, false, _ => GameManager.self?.SetBackscreenState(true), MenuKit.IconPower);

        MenuKit.Text(c, "Hint", "Mouse, keyboard or pad", new Vector2(x, -312), new Vector2(ButtonWidth, 3 * g), MenuKit.SmallSize - 2, color: UiStyle.TextDim);
        LiveView(screen.Transform, uiRoot);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The lines of the radio log in the corner, shown one by one and then blinking.</summary>
    public static readonly string[] RadioLog = ["> UNIT 12 ON PATROL, HARBOUR ROAD", "> SPEEDER HEADING DOWNTOWN", "> ALL UNITS, STAY SHARP"];

    /// <summary>Opacity of the frame behind the radio log and the carousel.</summary>
    private const float LiveViewFrameAlpha = 0.85f;

    /// <summary>The icons of the carousel and their sizes.</summary>
    private static readonly (string Sprite, float Scale)[] Carousel =
        [(UiSprites.PoliceCar, 1f), (UiSprites.PoliceMotorbike, 0.9f), (UiSprites.Van, 1f), (UiSprites.SportsCar, 1f)];

    /// <summary>
    /// Over the city to the right of the column, the view from a street camera: its caption with the date and
    /// a running clock at the top right, the radio log at the bottom right, and a carousel of the force's vehicles.
    /// </summary>
    private static void LiveView(Transform screen, Transform uiRoot)
    {
        float g = MenuKit.Grid;
        // The caption starts at a fixed place with the recording dot before it: right-aligned, its first digit
        // would slide under the dot wherever the font prints a little wider.
        UiLabel caption = MenuKit.Text(screen, "Camera caption", "", Vector2.Zero, new Vector2(43 * g, 7 * g), MenuKit.HeadingSize, TextAlignment.Left, bold: true);
        caption.Markup = true;
        caption.Effect = TextEffect.Shadow;
        caption.SetAnchor(uiRoot, 1f, -46 * g, 1f, -10 * g, 1f, -3 * g, 1f, -2 * g);
        caption.Object.Add(new CCTVCamTimeLabelUpdate { SelfLabel = caption });
        UiKit.Sprite(screen, "Recording", UiTheme.CircleSprite, Vector2.Zero, new Vector2(2 * g, 2 * g), new Color(0.9f, 0.15f, 0.15f, 1f), 2)
            .SetAnchor(uiRoot, 1f, -49 * g, 1f, -5 * g, 1f, -47 * g, 1f, -3 * g);

        UiLabel log = MenuKit.Text(screen, "Radio log", "", Vector2.Zero, new Vector2(52 * g, 12 * g), MenuKit.SmallSize, TextAlignment.Left, color: UiStyle.Accent);
        log.Effect = TextEffect.Shadow;
        log.SetAnchor(uiRoot, 1f, -56 * g, 0f, 3 * g, 1f, -3 * g, 0f, 15 * g);
        log.Object.Add(new LineFlasher { label = log, header = "RADIO\n", lines = RadioLog });

        var carousel = new SceneObject("Carousel", screen);
        UiSprite anchor = carousel.Add(new UiSprite { Color = UiPalette.Clear, Size = new Vector2(16 * g, 10 * g) });
        anchor.SetAnchor(uiRoot, 1f, -22 * g, 0f, 17 * g, 1f, -6 * g, 0f, 27 * g);
        UiSprite a = UiKit.Sprite(carousel.Transform, "Icon A", Carousel[0].Sprite, Vector2.Zero, new Vector2(12 * g, 8 * g), UiStyle.Text, 3);
        UiSprite b = UiKit.Sprite(carousel.Transform, "Icon B", Carousel[1].Sprite, Vector2.Zero, new Vector2(12 * g, 8 * g), UiStyle.Text, 3);
        var thingie = carousel.Add(new SpriteThingie { iconA = a, iconB = b });
        foreach ((string sprite, float scale) in Carousel)
        {
            thingie.flickerList.Add(new FlickerItem { name = sprite, iconScale = scale });
        }

        // One frame behind the radio log and the carousel keeps them legible over a bright street. It encloses the
        // carousel's resting place rather than its icons, which fly in from beyond it.
        var resting = new SceneObject("Carousel place", screen);
        resting.Add(new UiSprite { Color = UiPalette.Clear, Size = anchor.Size }).SetAnchor(uiRoot, 1f, -22 * g, 0f, 17 * g, 1f, -6 * g, 0f, 27 * g);
        UiSprite frame = UiThemeKit.Panel(screen, "Live view frame", Vector2.Zero, anchor.Size, 1);
        frame.RaycastTarget = false;
        frame.Color = Color.White.WithAlpha(LiveViewFrameAlpha);
        int pad = (int)(2 * g);
        frame.Object.Add(new MultiEnvelope
        {
            targetRoots = [log.Transform, resting.Transform],
            padLeft = -pad,
            padRight = pad,
            padTop = pad,
            padBottom = -pad,
            // The log and the carousel keep to the screen's corner, so the frame follows a resize.
            runOnUpdate = true,
        });
    }

    // The dispatcher's options action closes every other screen and its back action returns to the
    // in-game overlay; from the main menu the options open over the menu and close back onto it.
    private static void OpenOptions() => ButtonHandler.CallEvent(ButtonHandler.ButtonType.OptionsMenu, ButtonHandler.ExtraButtonType.None, null);
}

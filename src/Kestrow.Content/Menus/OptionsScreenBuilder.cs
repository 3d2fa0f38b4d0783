using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Menus;

/// <summary>
/// Builds the options screen: check-box rows for sound effects, music, fast graphics and developer mode,
/// the choice of on-screen controls with the chosen one lit, the side the controls sit on, and a back
/// button. The root carries <see cref="PauseAndOptions"/>; it starts inactive.
/// </summary>
public static class OptionsScreenBuilder
{
    public const string ObjectName = "Options";

    private const float CardHeight = 640;

    private static readonly Vector2 CardSize = new(1040, CardHeight);

    /// <summary>Height on the card of its bottom row: the miles driven, the developer buttons and Back.</summary>
    public const float BottomRowY = -CardHeight * 0.5f + 4.5f * MenuKit.Grid;
    private const float ColumnWidth = 464;
    private const float ColumnX = 256;
    private const float HeadingY = 144;
    private const float FirstRowY = 88;
    private const float RowStep = 64;

    /// <summary>The right column under the control choices: the side heading, then the side row and the help switches, closer set.</summary>
    private const float HandHeadingY = 24;
    private const float HelpRowStep = 60;

    /// <summary>The control methods in the order of <see cref="GameManager.ControlMethods"/>, with their labels and icons.</summary>
    private static readonly string[] ControlChoices = ["Buttons", "Wheel", "Tilt"];

    public static SceneObject Build(Transform uiRoot, int depth = 20)
    {
        SceneObject screen = MenuKit.Screen(uiRoot, ObjectName, depth, MenuKit.Backdrop);
        UiSprite card = MenuKit.Card(screen.Transform, "Card", Vector2.Zero, CardSize);
        Transform c = card.Transform;
        float top = CardSize.Y * 0.5f;
        float left = -CardSize.X * 0.5f;
        MenuKit.IconSprite(c, "TitleIcon", MenuKit.IconGear, new Vector2(left + 6 * MenuKit.Grid, top - 7 * MenuKit.Grid), 4 * MenuKit.Grid, UiStyle.Accent);
        MenuKit.Text(c, "Title", "Options", new Vector2(left + 9 * MenuKit.Grid + 200, top - 7 * MenuKit.Grid), new Vector2(400, 6 * MenuKit.Grid), MenuKit.TitleSize, bold: true);
        // Who made the game, at the title's other end.
        MenuKit.ActionButton(c, "About", "About", new Vector2(-left - 12 * MenuKit.Grid, top - 7 * MenuKit.Grid), new Vector2(18 * MenuKit.Grid, 6 * MenuKit.Grid), false, ButtonHandler.ButtonType.ShowAboutDialog, Art.Ui.UiTheme.InfoIcon);

        // Left column: switches.
        MenuKit.Text(c, "SwitchesHeading", "Sound and picture", new Vector2(-ColumnX, HeadingY), new Vector2(ColumnWidth, 4 * MenuKit.Grid), MenuKit.BodySize, color: UiStyle.TextDim);
        MenuKit.ToggleRow(c, "Sound", MenuKit.IconSound, "Sound effects", "", new Vector2(-ColumnX, FirstRowY), ColumnWidth, ToggleAction.Sound);
        MenuKit.ToggleRow(c, "Music", MenuKit.IconMusic, "Music", "", new Vector2(-ColumnX, FirstRowY - RowStep), ColumnWidth, ToggleAction.Music);
        MenuKit.ToggleRow(c, "FastGraphics", MenuKit.IconBolt, "Fast graphics", "Lower detail, smoother play", new Vector2(-ColumnX, FirstRowY - 2 * RowStep), ColumnWidth, ToggleAction.FastGraphics);

        // Right column: the on-screen controls.
        var options = screen.Add(new PauseAndOptions());
        MenuKit.Text(c, "ControlsHeading", "On-screen controls", new Vector2(ColumnX, HeadingY), new Vector2(ColumnWidth, 4 * MenuKit.Grid), MenuKit.BodySize, color: UiStyle.TextDim);
        float choiceWidth = (ColumnWidth - 2 * MenuKit.Grid) / 3f;
        float choiceHeight = 8 * MenuKit.Grid;
        for (int i = 0; i < ControlChoices.Length; i++)
        {
            var method = (GameManager.ControlMethods)i;
            float x = ColumnX - ColumnWidth * 0.5f + choiceWidth * (i + 0.5f) + MenuKit.Grid * i;
            UiButton choice = MenuKit.ActionButton(c, "Control" + ControlChoices[i], ControlChoices[i], new Vector2(x, FirstRowY - 8), new Vector2(choiceWidth, choiceHeight), false, ChoiceAction(method));
            options.controlTypes.Add(new ControlTypePair { name = ControlChoices[i], backgroundSprite = Chosen(choice, choiceWidth, choiceHeight) });
        }

        MenuKit.Text(c, "HandHeading", "Controls side", new Vector2(ColumnX, HandHeadingY), new Vector2(ColumnWidth, 4 * MenuKit.Grid), MenuKit.BodySize, color: UiStyle.TextDim);
        float sideY = HandHeadingY - 7 * MenuKit.Grid;
        float sideLabelWidth = ColumnWidth - 22 * MenuKit.Grid;
        float sideLabelX = ColumnX - ColumnWidth * 0.5f + sideLabelWidth * 0.5f;
        options.rightHandedStuff = MenuKit.Text(c, "RightHanded", "Steering on the right", new Vector2(sideLabelX, sideY), new Vector2(sideLabelWidth, 4 * MenuKit.Grid), MenuKit.HeadingSize, bold: true).Object;
        options.leftHandedStuff = MenuKit.Text(c, "LeftHanded", "Steering on the left", new Vector2(sideLabelX, sideY), new Vector2(sideLabelWidth, 4 * MenuKit.Grid), MenuKit.HeadingSize, bold: true).Object;
        options.leftHandedStuff.SetActive(false);
        MenuKit.ActionButton(c, "SwapSides", "Swap sides", new Vector2(ColumnX + ColumnWidth * 0.5f - 10 * MenuKit.Grid, sideY), new Vector2(20 * MenuKit.Grid, MenuKit.RowHeight), false, ButtonHandler.ButtonType.ToggleHandedMode);
        MenuKit.ToggleRow(c, "AimAssist", MenuKit.IconPin, "Aim assist", "Locks on to moving targets", new Vector2(ColumnX, sideY - HelpRowStep), ColumnWidth, ToggleAction.AimAssist);
        MenuKit.ToggleRow(c, "Tutorials", MenuKit.IconUser, "Tutorials", "Shows the hints again", new Vector2(ColumnX, sideY - 2 * HelpRowStep), ColumnWidth, ToggleAction.Tutorials);
        MenuKit.ToggleRow(c, "Notifications", MenuKit.IconSound, "Notifications", "News of updates and events", new Vector2(ColumnX, sideY - 3 * HelpRowStep), ColumnWidth, ToggleAction.Notifications);

        SensitivityRow(c, -ColumnX, FirstRowY - 3 * RowStep);
        // The store links: the rating page and the maker's other games.
        float linkWidth = (ColumnWidth - 2 * MenuKit.Grid) * 0.5f, linkY = FirstRowY - 4 * RowStep + 0.5f * MenuKit.Grid;
        MenuKit.ActionButton(c, "Rate", "Rate the game", new Vector2(-ColumnX - (linkWidth + 2 * MenuKit.Grid) * 0.5f, linkY), new Vector2(linkWidth, MenuKit.RowHeight), false, ButtonHandler.ButtonType.BackscreenRate);
        MenuKit.ActionButton(c, "MoreGames", "More games", new Vector2(-ColumnX + (linkWidth + 2 * MenuKit.Grid) * 0.5f, linkY), new Vector2(linkWidth, MenuKit.RowHeight), false, ButtonHandler.ButtonType.MoreGames);
        // The developer switch stays hidden until the developer password is given, so it comes last in its
        // column: hidden, it leaves no gap between the rows a player sees.
        MenuKit.ToggleRow(c, "DeveloperMode", MenuKit.IconGear, "Developer mode", "Shows the developer buttons", new Vector2(-ColumnX, FirstRowY - 5 * RowStep), ColumnWidth, ToggleAction.Debug);
        // The miles driven, lifetime and this run, in the corner under the switches and the look speed.
        UiLabel miles = MenuKit.Text(c, "Miles", "", new Vector2(-ColumnX, BottomRowY), new Vector2(ColumnWidth, 5 * MenuKit.Grid), MenuKit.SmallSize, color: UiStyle.TextDim);
        miles.Object.Add(new DisplayMilesDriven { SelfLabel = miles });

        MenuKit.Button(c, "Back", "Back", new Vector2(CardSize.X * 0.5f - 16 * MenuKit.Grid, BottomRowY), new Vector2(26 * MenuKit.Grid, MenuKit.RowHeight), true, null, MenuKit.IconLeft).Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.OptionsBack });
        screen.SetActive(false);
        return screen;
    }

    /// <summary>Steps of the look sensitivity per press of its − and + buttons (a step of the bar moves it by a quarter).</summary>
    private const float SensitivityNudge = 8f;

    /// <summary>
    /// The look sensitivity on foot: its name, then − and + either side of a bar that shows where it stands
    /// from 10 to 30; each press keeps the new value.
    /// </summary>
    private static void SensitivityRow(Transform card, float x, float y)
    {
        float g = MenuKit.Grid, button = MenuKit.RowHeight, barWidth = ColumnWidth - 24 * g - 2 * button - 2 * g;
        float left = x - ColumnWidth * 0.5f;
        MenuKit.Text(card, "SensitivityLabel", "Look speed", new Vector2(left + 11 * g, y), new Vector2(22 * g, 4 * g), MenuKit.BodySize);
        float barX = left + 24 * g + button + g + barWidth * 0.5f;
        UiSprite track = UiKit.Sprite(card, "Sensitivity", UiKit.BoxSprite, new Vector2(barX, y), new Vector2(barWidth, g), Art.Ui.UiPalette.Track, 3);
        track.Type = SpriteType.Sliced;
        UiSprite fill = UiKit.Sprite(track.Transform, "Fill", UiKit.BoxSprite, Vector2.Zero, new Vector2(barWidth, g), UiStyle.Accent, 4);
        fill.Type = SpriteType.Filled;
        fill.FillDirection = FillDirection.Horizontal;
        UiProgressBar bar = track.Object.Add(new UiProgressBar { Foreground = fill, Value = 0.5f });
        SensitivityBarHandler handler = track.Object.Add(new SensitivityBarHandler { SelfProgressBar = bar });
        MenuKit.Button(card, "Slower", "\u2212", new Vector2(left + 24 * g + button * 0.5f, y), new Vector2(button, button), false, _ => Nudge(handler, -SensitivityNudge));
        MenuKit.Button(card, "Faster", "+", new Vector2(x + ColumnWidth * 0.5f - button * 0.5f, y), new Vector2(button, button), false, _ => Nudge(handler, SensitivityNudge));
    }

    private static void Nudge(SensitivityBarHandler handler, float delta)
    {
        handler.ForceChangeProgressBar(delta);
        handler.OnProgressBarFinished();
    }

    /// <summary>The lit look of a chosen control: an amber bar along the bottom and a check mark in the corner.</summary>
    private static UiSprite Chosen(UiButton choice, float width, float height)
    {
        UiSprite bar = UiKit.Sprite(choice.Transform, "Chosen", UiKit.BoxSprite, new Vector2(0, -height * 0.5f + 4), new Vector2(width - 2 * MenuKit.Grid, 4), UiStyle.Accent, 4);
        bar.Type = SpriteType.Sliced;
        MenuKit.IconSprite(bar.Transform, "Check", MenuKit.IconOn, new Vector2(width * 0.5f - 1.5f * MenuKit.Grid, height - 1.5f * MenuKit.Grid - 4), 2 * MenuKit.Grid, UiStyle.Accent, 5);
        bar.Alpha = 0f;
        return bar;
    }

    /// <summary>The dispatcher's action that sets that control method, saves it and refreshes the panel.</summary>
    private static ButtonHandler.ButtonType ChoiceAction(GameManager.ControlMethods method) => method switch
    {
        GameManager.ControlMethods.Steering => ButtonHandler.ButtonType.SelectSteeringControls,
        GameManager.ControlMethods.Tilt => ButtonHandler.ButtonType.SelectTiltControls,
        _ => ButtonHandler.ButtonType.SelectJoystickControls,
    };
}

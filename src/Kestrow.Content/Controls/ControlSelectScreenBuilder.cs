/*
 * Builds the screen on which the player picks a way to steer. Build makes the card, its headings
 * and one button per entry of Choices, and calls Picture to draw each entry's illustration by its
 * index. Nothing here handles a press: each button carries a ButtonHandler whose actionType names
 * the choice. ControlsBuilder.Build puts the result in the ControlSelectAdvanced slot of the
 * screen list, after destroying what was there.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;

namespace Kestrow.Content.Controls;

/// <summary>
/// The control-selection screen: three large choices side by side (turn buttons and pedals, a steering
/// wheel, tilt), each with a picture of what it puts on the screen. Each choice is a button of the
/// button-action dispatcher. The keyboard and pads drive whichever is chosen, as the footer says.
/// </summary>
public static class ControlSelectScreenBuilder
{
    public const string ObjectName = "ControlSelectAdvanced";

    private static readonly Vector2 CardSize = new(1040f, 512f);
    private static readonly Vector2 ChoiceSize = new(304f, 296f);
    /// <summary>
    /// Centre to centre, so 304-wide choices stand 24 apart. Three of them span 2 * 328 + 304 =
    /// 960, which leaves 40 at each side of the 1040-wide card.
    /// </summary>
    private const float ChoiceStep = 328f;
    private const float ChoiceY = -16f;
    private const float PictureY = 40f;

    /// <summary>Each choice: its dispatcher action, its name, a line on how it steers.</summary>
    private static readonly (ButtonHandler.ButtonType Action, string Name, string Hint)[] Choices =
    [
        (ButtonHandler.ButtonType.SelectJoystickControls, "Buttons", "Turn buttons and pedals"),
        (ButtonHandler.ButtonType.SelectSteeringControls, "Steering wheel", "Drag the wheel round"),
        (ButtonHandler.ButtonType.SelectTiltControls, "Tilt", "Tilt the device, or move the pointer"),
    ];

    public static SceneObject Build(Transform uiRoot, int depth)
    {
        // Comes before Picture uses the ControlArt sprites. OnScreenControlsBuilder.Build calls it
        // as well, so it has to bear repeated calls.
        ControlArt.Paint();
        float g = MenuKit.Grid;
        SceneObject screen = MenuKit.Screen(uiRoot, ObjectName, depth, MenuKit.Backdrop);
        UiSprite card = MenuKit.Card(screen.Transform, "Card", Vector2.Zero, CardSize);
        Transform c = card.Transform;
        float top = CardSize.Y * 0.5f;
        MenuKit.Text(c, "Title", "How do you want to steer?", new Vector2(0f, top - 7 * g), new Vector2(CardSize.X - 8 * g, 6 * g), MenuKit.TitleSize, TextAlignment.Center, bold: true);
        MenuKit.Text(c, "Subtitle", "You can change this later in Options.", new Vector2(0f, top - 12 * g), new Vector2(CardSize.X - 8 * g, 3 * g), MenuKit.BodySize, TextAlignment.Center, color: UiStyle.TextDim);

        for (int i = 0; i < Choices.Length; i++)
        {
            // Centres the row for exactly three choices: x is -328, 0 and 328. A fourth would land
            // at 656, beyond the card's half width of 520.
            var at = new Vector2((i - 1) * ChoiceStep, ChoiceY);
            UiButton choice = MenuKit.Button(c, "Choose " + Choices[i].Name, "", at, ChoiceSize, i == 0);
            // Hides the child MenuKit.Button made first, as the button was given an empty text;
            // the picture, name and hint added below take its place.
            choice.Object.Transform.GetChild(0).Object.SetActive(false);
            choice.Object.Add(new ButtonHandler { actionType = Choices[i].Action });
            Transform b = choice.Transform;
            Picture(b, i);
            // Measured up from the button's bottom edge: the name fills 6 to 10 grid steps and the
            // hint 2.5 to 5.5, so they don't overlap.
            MenuKit.Text(b, "Name", Choices[i].Name, new Vector2(0f, -ChoiceSize.Y * 0.5f + 8 * g), new Vector2(ChoiceSize.X - 4 * g, 4 * g), MenuKit.HeadingSize + 2, TextAlignment.Center, bold: true);
            MenuKit.Text(b, "Hint", Choices[i].Hint, new Vector2(0f, -ChoiceSize.Y * 0.5f + 4 * g), new Vector2(ChoiceSize.X - 4 * g, 3 * g), MenuKit.SmallSize, TextAlignment.Center, color: UiStyle.Text.WithAlpha(0.8f));
        }

        MenuKit.Text(c, "Footer", "Keyboard or pad? Just start driving: W A S D or the arrows, or the left stick.", new Vector2(0f, -top + 4 * g), new Vector2(CardSize.X - 8 * g, 3 * g), MenuKit.SmallSize, TextAlignment.Center, color: UiStyle.TextDim);
        // Handed over hidden; whatever shows the screen must activate it.
        screen.SetActive(false);
        return screen;
    }

    /// <summary>What each choice puts on the screen, drawn small.</summary>
    private static void Picture(Transform button, int choice)
    {
        Color ink = UiStyle.Text;
        var centre = new Vector2(0f, PictureY);
        // The cases follow the order of Choices, so reorder both together. Any index past 1 gets
        // the tilt picture.
        switch (choice)
        {
            case 0:
                UiKit.Sprite(button, "Left", UiSprites.ArrowLeft, centre + new Vector2(-92f, -20f), new Vector2(56f), ink, 4);
                UiKit.Sprite(button, "Right", UiSprites.ArrowRight, centre + new Vector2(-28f, -20f), new Vector2(56f), ink, 4);
                // Both pedals shrink by the same 0.42, which keeps their relative size.
                UiKit.Sprite(button, "Brake", ControlArt.BrakePedal, centre + new Vector2(44f, -28f), ControlArt.BrakeSize * 0.42f, ink, 4);
                UiKit.Sprite(button, "Accelerator", ControlArt.GasPedal, centre + new Vector2(100f, -12f), ControlArt.GasSize * 0.42f, ink, 4);
                break;
            case 1:
                UiKit.Sprite(button, "Wheel", ControlArt.Wheel, centre, new Vector2(140f), ink, 4);
                break;
            default:
                UiKit.Sprite(button, "Tilt", ControlArt.TiltDevice, centre, new Vector2(136f), ink, 4);
                break;
        }
    }
}

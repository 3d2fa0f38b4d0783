/*
 * Builds the dialog that asks whether to leave the game and returns the behaviour that holds its
 * two buttons. The box, its texts and the buttons hang under one screen object, with a row of
 * promotion tiles below the box. Clicks go through the ButtonHandler on each button, while
 * BackScreen gives the stay button focus when it is enabled. The screen is left inactive, so
 * something else has to show it.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;

namespace Kestrow.Content.Screens;

/// <summary>The back screen: asks whether to leave the game, with the safe answer first in focus.</summary>
internal static class BackScreenBuilder
{
    private const float G = UiThemeKit.Grid;

    public static BackScreen Build(Transform uiRoot, int depth)
    {
        UiPanel screen = UiThemeKit.Screen(uiRoot, "Screen Backscreen", depth);
        // Kept in a variable because half its height, 20 G, also places the promotion row: its
        // heading is centred at -21.5 G and its tiles at -29.5 G.
        var boxSize = new Vector2(70 * G, 40 * G);
        UiSprite box = ModalBox.Build(screen, boxSize);
        Transform b = box.Transform;
        UiThemeKit.Sprite(b, "IconDisc", UiTheme.CircleSprite, new Vector2(0, 13 * G), new Vector2(9 * G, 9 * G), UiPalette.AmberDim, 2);
        UiThemeKit.Sprite(b, "Icon", UiTheme.PowerIcon, new Vector2(0, 13 * G), new Vector2(5 * G, 5 * G), UiPalette.Amber, 3);
        UiThemeKit.Label(b, "Title", "Leave Kestrow?", new Vector2(0, 4 * G), new Vector2(62 * G, 5 * G), 4 * G, 3, bold: true);
        UiThemeKit.Label(b, "Body", "Your progress is saved. The city will be waiting.", new Vector2(0, -2 * G), new Vector2(62 * G, 4 * G), 2.5f * G, 3, color: UiPalette.TextDim);

        var back = screen.Object.Add(new BackScreen());
        // Each button is 30 G wide and centred 16 G from the middle, which leaves a 2 G gap
        // between them and 4 G to the box's sides.
        back.QuitButton = UiThemeKit.Button(b, "Quit", "Quit game", new Vector2(-16 * G, -13 * G), new Vector2(30 * G, 7 * G), ButtonLook.Secondary);
        back.QuitButton.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.BackscreenQuit });
        // BackScreen.OnEnable skips the focus when this is null, so it must be set before the
        // screen is shown.
        back.StayButton = UiThemeKit.Button(b, "Stay", "Keep playing", new Vector2(16 * G, -13 * G), new Vector2(30 * G, 7 * G), ButtonLook.Primary);
        back.StayButton.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.BackscreenResume });
        Promo.PromoBuilder.AddToBackScreen(screen.Transform, boxSize.Y * 0.5f);
        screen.Object.SetActive(false);
        return back;
    }
}

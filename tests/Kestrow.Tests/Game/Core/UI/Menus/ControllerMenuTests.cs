/*
 * Tests gamepad handling in menus on a ButtonRig with a connected Xbox pad. Tap feeds button
 * presses through the input module; rows (ControllerSelect), zones that switch between rows, and
 * offer prompts react to them, and the tests read the selection or the director's state. Most test
 * buttons toggle the handed mode, so one press shows as one flip of IsRightHandedMode. The label
 * theories call static naming methods and need no presses. The constructor must first get the pad
 * accepted as the active controller, as the rest relies on that.
 */
using System.Numerics;
using Kestrow.Content.Controls;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus.ControllerMenus;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Controls;
using Kestrow.Tests.Game.Core.UI.Buttons;
using Action = Kestrow.Game.Core.UI.Menus.ControllerMenus.ControllerPrompt.ButtonAction;
using MapType = Kestrow.Game.Player.Controls.InputManager.ButtonMapType;
using PromptType = Kestrow.Game.Core.UI.Menus.ControllerMenus.ControllerButtonPromptTutorial.PromptType;

namespace Kestrow.Tests.Game.Core.UI.Menus;

/// <summary>Rows and zones of the menus, the job offer's prompts and the tutorial labels, with an Xbox pad in gamepad mode.</summary>
[Collection(HostCollection.Name)]
public sealed class ControllerMenuTests : IDisposable
{
    /// <summary>
    /// An arbitrary id, used alike for connecting, pressing and disconnecting the pad.
    /// </summary>
    private const int PadId = 7;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host, the director and
    /// the pad start afresh every time, and Dispose closes them.
    /// </summary>
    private readonly ButtonRig rig = new();
    private readonly InputManager hub;

    public ControllerMenuTests()
    {
        // The bindings are installed before the input manager is created, as its button map is
        // taken from them.
        InputBindings.Install();
        hub = new SceneObject("Input").Add(new InputManager { buttonMap = InputBindings.ButtonMap() });
        rig.Host.Step();
        rig.Host.InputModule.ConnectPad(PadId, "Xbox Wireless Controller");
        // Waits two check intervals and a frame, so that a controller check falls after the
        // connection wherever the timer stood.
        rig.Host.Step((2 * InputManager.ControllerCheckInterval) + 1);
        // A connected pad is not enough: a button press makes it the active controller. The
        // assertion stops a failed handover here, before it shows up as a puzzling failure in a
        // test.
        Tap(GamepadButton.West);
        Assert.True(hub.isControllerActive && hub.mainController?.Type == MapType.Xbox, "the pad did not take over");
    }

    public void Dispose() => rig.Dispose();

    private UiSystem Ui => rig.Host.UiModule;

    /// <summary>
    /// Press and release get a frame each, so a tap takes two frames and the button is up again
    /// when it returns.
    /// </summary>
    private void Tap(GamepadButton b)
    {
        rig.Host.InputModule.PadButton(PadId, b, true);
        rig.Host.Step();
        rig.Host.InputModule.PadButton(PadId, b, false);
        rig.Host.Step();
    }

    /// <summary>A UI button that flips the handed mode, so a press can be seen.</summary>
    private SceneObject Button(string name, Vector2 at)
    {
        UiSprite sprite = UiKit.Sprite(rig.Root.Transform, name, null, at, new Vector2(100, 40));
        sprite.Object.Add(new UiButton());
        sprite.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.ToggleHandedMode });
        return sprite.Object;
    }

    /// <summary>
    /// The buttons are listed before the row is added to its holder, because on an active holder
    /// the row starts work at once. Each object passed in must carry both a sprite and a
    /// ButtonHandler, as Button makes them.
    /// </summary>
    private static ControllerSelect RowOf(SceneObject holder, params SceneObject[] buttons)
    {
        var row = new ControllerSelect();
        foreach (SceneObject b in buttons)
        {
            row.buttons.Add(new ScreenButtons { buttonSprite = b.Get<UiSprite>(), buttonEvent = b.Get<ButtonHandler>() });
        }
        return holder.Add(row);
    }

    [Fact]
    public void Up_goes_to_the_next_row_in_list_order_and_only_the_chosen_row_is_live_and_answers_confirm()
    {
        // Listed bottom to top, as the menus list them.
        SceneObject bottom = Button("bottom", new Vector2(0, -100)), middle = Button("middle", Vector2.Zero);
        SceneObject topLeft = Button("top left", new Vector2(-60, 100)), topRight = Button("top right", new Vector2(60, 100));
        var menu = new SceneObject("menu", rig.Root.Transform);
        // The menu stays inactive while it is put together, so the zone is first enabled with all
        // three rows in its list. It then starts on row 0, the bottom one.
        menu.SetActive(false);
        ControllerSelect[] rows = [RowOf(new SceneObject("r0", menu.Transform), bottom), RowOf(new SceneObject("r1", menu.Transform), middle), RowOf(new SceneObject("r2", menu.Transform), topLeft, topRight)];
        ControllerZone zone = menu.Add(new ControllerZone { selects = [.. rows] });
        menu.SetActive(true);
        rig.Host.Step();
        Assert.Same(bottom, Ui.Selected);

        (GamepadButton Press, int Row, SceneObject Lit)[] walk =
        [
            (GamepadButton.DPadUp, 1, middle),
            (GamepadButton.DPadUp, 2, topLeft),
            (GamepadButton.DPadRight, 2, topRight),
            (GamepadButton.DPadRight, 2, topLeft), // wraps
            (GamepadButton.DPadUp, 0, bottom), // wraps
            (GamepadButton.DPadDown, 2, topLeft), // wraps the other way, the row's highlight set again
        ];
        foreach ((GamepadButton press, int row, SceneObject lit) in walk)
        {
            Tap(press);
            Assert.Equal(row, zone.selectionIndex);
            Assert.Same(lit, Ui.Selected);
            Assert.True(Ui.ShowFocus, "no visible highlight");
            for (int i = 0; i < rows.Length; i++)
            {
                // Only the chosen row may stay enabled, and the others must drop their highlight
                // to -1; otherwise several rows would answer the same press.
                Assert.Equal(i == row, rows[i].Enabled);
                Assert.True(i == row || rows[i].selectedID == -1, $"row {i} kept a highlight");
            }
        }

        // The walk ends on the top row. The mode is a toggle, so a second live row answering too
        // would flip it back and the check would fail.
        bool handed = rig.Director.IsRightHandedMode;
        Tap(GamepadButton.South);
        Assert.Equal(!handed, rig.Director.IsRightHandedMode); // pressed once, by the live row only
    }

    /// <summary>
    /// On the ordinary edition the row starts on tile 0, and right leads to tile 1. On the TV
    /// edition tile 0 is skipped for want of a picture, so the row starts on 1; right passes the
    /// hidden button at 2 and the empty tile at 0, and comes back to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, "waiting")]
    [InlineData(true, 1, 1, "shown")]
    public void A_hidden_button_is_passed_over_and_on_the_tv_edition_so_is_a_tile_whose_picture_has_not_arrived(bool tv, int first, int afterRight, string confirmed)
    {
        // Set before the row is activated, so that its first choice already follows the edition.
        rig.Director.isAndroidTVBuild = tv;
        var opened = new List<string>();
        var holder = new SceneObject("tiles", rig.Root.Transform);
        holder.SetActive(false);
        // No texture is set: this is the tile whose picture has not arrived.
        UiTexture waiting = new SceneObject("waiting", holder.Transform).Add(new UiTexture { Color = Color.White });
        UiTexture shown = new SceneObject("shown", holder.Transform).Add(new UiTexture { Texture = new Texture2D("tile", 1, 1), Color = Color.White });
        SceneObject hidden = Button("hidden", Vector2.Zero);
        hidden.SetActive(false);
        var row = holder.Add(new ControllerSelect
        {
            buttons =
            [
                new ScreenButtons { ZeloqTexture = waiting, ZeloqHandler = () => opened.Add("waiting") },
                new ScreenButtons { ZeloqTexture = shown, ZeloqHandler = () => opened.Add("shown") },
                new ScreenButtons { buttonSprite = hidden.Get<UiSprite>() },
            ],
        });
        holder.SetActive(true);
        rig.Host.Step();
        Assert.Equal(first, row.selectedID);
        // A tile is marked by its colour, so the chosen one must carry the highlight and the other
        // must still be white.
        Assert.Equal(ControllerSelect.TileHighlight, (first == 0 ? waiting : shown).Color);
        Assert.Equal(Color.White, (first == 0 ? shown : waiting).Color);

        Tap(GamepadButton.South);
        // The list holds exactly one entry, so confirm ran the highlighted tile's handler once and
        // no other.
        Assert.Equal([confirmed], opened);

        Tap(GamepadButton.DPadRight); // onward, past the hidden button and round to the start
        Assert.Equal(afterRight, row.selectedID);
    }

    [Fact]
    public void A_row_acts_only_over_its_own_screen_and_popup_rows_only_over_a_popup()
    {
        var holder = new SceneObject("rows", rig.Root.Transform);
        ControllerSelect screenRow = RowOf(holder, Button("a", new Vector2(-60, 0)), Button("b", new Vector2(60, 0)));
        ControllerSelect elsewhere = RowOf(new SceneObject("other", holder.Transform), Button("c", new Vector2(-60, -100)), Button("d", new Vector2(60, -100)));
        // Picks a screen that is not on top, whichever one the rig started with, so this row must
        // ignore the pad.
        elsewhere.screenType = rig.Topmost == ScreenType.Options ? ScreenType.Pause : ScreenType.Options;
        ControllerSelect popupRow = RowOf(new SceneObject("popup", holder.Transform), Button("e", new Vector2(-60, 100)), Button("f", new Vector2(60, 100)));
        popupRow.isPopupMessage = true;
        rig.Host.Step();

        // All three rows stand at 0 with two buttons each. Only the row for the current screen
        // moves; the popup row waits, as no popup is open.
        Tap(GamepadButton.DPadRight);
        Assert.Equal((1, 0, 0), (screenRow.selectedID, elsewhere.selectedID, popupRow.selectedID));

        rig.Built.Popups.ShowMessage("Title", "Body");
        rig.Host.Step();
        // With a popup open the roles change: the popup row moves to 1 while the screen's row
        // stays where it was.
        Tap(GamepadButton.DPadRight);
        Assert.Equal((1, 0, 1), (screenRow.selectedID, elsewhere.selectedID, popupRow.selectedID));
    }

    [Fact]
    public void A_row_with_every_button_hidden_gives_up_the_search_with_an_error()
    {
        SceneObject a = Button("a", Vector2.Zero), b = Button("b", Vector2.One);
        a.SetActive(false);
        b.SetActive(false);
        // Adding the row to an active object starts its search for a button at once, so the error
        // is in the log without a frame. Without a limit the search would go round the hidden
        // buttons for ever.
        RowOf(new SceneObject("row", rig.Root.Transform), a, b);
        Assert.Contains(rig.Lines, l => l.Level == LogLevel.Error && l.Message == "Prevented a stack overflow in UpdateSelection -1");
    }

    /// <summary>
    /// The controller family is passed in, so the connected Xbox pad plays no part. Amazon shares
    /// the Xbox name, and Default has wording of its own for declining.
    /// </summary>
    [Theory]
    [InlineData(Action.DeclineMission, MapType.Xbox, "Decline [[c]RB[/c]]")]
    [InlineData(Action.DeclineMission, MapType.Amazon, "Decline [[c]RB[/c]]")]
    [InlineData(Action.DeclineMission, MapType.Keyboard, "Decline [[c]ESC[/c]]")]
    [InlineData(Action.DeclineMission, MapType.Default, "Decline [[c]BACK[/c]]")]
    [InlineData(Action.AcceptMission, MapType.Sony, "Accept [[c]LB[/c]]")]
    [InlineData(Action.AcceptMission, MapType.Keyboard, "Accept [[c]LSHIFT[/c]]")]
    [InlineData(Action.AcceptMission, MapType.Default, "Accept [[c]LB[/c]]")]
    public void An_offer_prompt_names_its_button_for_the_controller(Action action, MapType family, string label) =>
        Assert.Equal(label, ControllerPrompt.LabelFor(action, family));

    /// <summary>
    /// Getting out and getting back in share one button; the hose has another. For an unknown
    /// controller the label gives both a button position and a key.
    /// </summary>
    [Theory]
    [InlineData(PromptType.GetOut, MapType.Amazon, "[[c]Y[/c]]")]
    [InlineData(PromptType.GetBackInFail, MapType.Sony, "[[c]TRIANGLE[/c]]")]
    [InlineData(PromptType.GetBackInPass, MapType.Keyboard, "[[c]C[/c]]")]
    [InlineData(PromptType.GetOut, MapType.Default, "[[c]BTN_TOP or C[/c]]")]
    [InlineData(PromptType.TurnOnHose, MapType.Xbox, "[[c]B[/c]]")]
    [InlineData(PromptType.TurnOnHose, MapType.Sony, "[[c]CIRCLE[/c]]")]
    [InlineData(PromptType.TurnOnHose, MapType.Keyboard, "[[c]Q[/c]]")]
    [InlineData(PromptType.TurnOnHose, MapType.Default, "[[c]BTN_RIGHT or Q[/c]]")]
    public void A_tutorial_names_the_button_for_the_controller(PromptType type, MapType family, string name) =>
        Assert.Equal(name, ControllerButtonPromptTutorial.ButtonName(type, family));

    /// <summary>The job offer's decline button with its prompt, shown.</summary>
    private (SceneObject Button, UiLabel Label) Decline()
    {
        // The prompt goes on a child of the button, so firing it has to reach the ButtonHandler on
        // the parent.
        SceneObject button = Button("Decline", Vector2.Zero);
        UiLabel label = new SceneObject("Caption", button.Transform).Add(new UiLabel { Text = "DECLINE" });
        new SceneObject("Prompt", button.Transform).Add(new ControllerPrompt { Action = Action.DeclineMission, SelfLabel = label });
        return (button, label);
    }

    [Fact]
    public void A_decline_prompt_holds_the_back_key_while_it_shows_and_frees_it_however_it_goes()
    {
        (SceneObject offer, UiLabel label) = Decline();
        Assert.Equal("Decline [[c]RB[/c]]", label.Text);
        // The key is taken as soon as the prompt is added, with no frame in between, so a back
        // press cannot slip through first.
        Assert.True(rig.Director.isBackButtonBusy);

        // Fired by the right bumper: the button is pressed and the key given back.
        bool handed = rig.Director.IsRightHandedMode;
        Tap(GamepadButton.RightShoulder);
        Assert.Equal(!handed, rig.Director.IsRightHandedMode);
        Assert.False(rig.Director.isBackButtonBusy);

        // Hidden with the offer, or destroyed with it, before anything fired; hidden and shown again at once, it keeps it.
        offer.SetActive(false);
        // The bumper gave the key back, and showing the offer again takes it anew. The step after
        // it gives a release put off by the hiding its chance to run, and the key must still be
        // held.
        offer.SetActive(true);
        rig.Host.Step();
        Assert.True(rig.Director.isBackButtonBusy);
        offer.SetActive(false);
        rig.Host.Step();
        Assert.False(rig.Director.isBackButtonBusy);
        offer.SetActive(true);
        // Destroyed straight after being shown, with no frame between, the prompt must still let
        // go of the key.
        offer.Destroy();
        rig.Host.Step();
        Assert.False(rig.Director.isBackButtonBusy);

        // The pad's back button and Escape decline too, and the same press does not go on to ask whether to leave.
        foreach (System.Action press in (System.Action[])[() => Tap(GamepadButton.Back), () => { rig.Host.InputModule.KeyDown(KeyCode.Escape); rig.Host.Step(); rig.Host.InputModule.KeyUp(KeyCode.Escape); rig.Host.Step(); }])
        {
            (SceneObject again, _) = Decline();
            // Read again on each pass, because the press in the pass before has flipped the mode.
            handed = rig.Director.IsRightHandedMode;
            press();
            // One flip means the offer was declined once. The closed back screen shows that the
            // press was used up by the prompt, although the key was already free again by the time
            // of the check.
            Assert.Equal(!handed, rig.Director.IsRightHandedMode);
            Assert.False(rig.Director.isBackButtonBusy);
            Assert.False(rig.Director.isBackscreenOpen);
            // Removes the offer so that the next pass has only one prompt to answer the press.
            again.Destroy();
            rig.Host.Step();
        }
    }

    [Fact]
    public void An_accept_prompt_fires_on_the_left_bumper_and_leaves_the_back_key_alone()
    {
        SceneObject accept = Button("Accept", Vector2.Zero);
        // Here the prompt sits on the button's own object and has no label, unlike the one in
        // Decline; it must find the handler there as well.
        accept.Add(new ControllerPrompt { Action = Action.AcceptMission });
        Assert.False(rig.Director.isBackButtonBusy);
        bool handed = rig.Director.IsRightHandedMode;
        // The right bumper belongs to declining, so an accept prompt must not react to it.
        Tap(GamepadButton.RightShoulder);
        Assert.Equal(handed, rig.Director.IsRightHandedMode);
        Tap(GamepadButton.LeftShoulder);
        Assert.Equal(!handed, rig.Director.IsRightHandedMode);
    }

    [Fact]
    public void A_tutorial_shown_again_after_the_controller_changed_names_the_new_button()
    {
        var card = new SceneObject("card", rig.Root.Transform);
        UiLabel body = new SceneObject("Body", card.Transform).Add(new UiLabel { Text = "Press [KEY] to get out." });
        card.SetActive(false);
        // Added while the card is inactive, so the key is named when the card is shown. Only the
        // word between the brackets changes, which is why the result has a doubled opening
        // bracket.
        card.Add(new ControllerButtonPromptTutorial { SelfLabel = body, Type = PromptType.GetOut });
        card.SetActive(true);
        Assert.Equal("Press [[c]Y[/c]] to get out.", body.Text);

        card.SetActive(false);
        rig.Host.InputModule.DisconnectPad(PadId);
        // Gives the input manager time to notice that the pad has gone, by the same two intervals
        // and a frame as in the constructor.
        rig.Host.Step((2 * InputManager.ControllerCheckInterval) + 1);
        // The label now reads Y where [KEY] stood, so the second naming cannot count on finding
        // the mark in the current text. It has to start from the wording as first written, or the
        // old button name would stay.
        card.SetActive(true);
        Assert.Equal("Press [[c]C[/c]] to get out.", body.Text);
    }
}

/*
 * Checks how a button press reaches its action, whatever the action then does. One theory runs the
 * full set of actions through ButtonRig and compares haptic ticks and error lines with the Retired
 * set. The others use a button on a screen and follow it through mouse clicks, pad confirms and
 * calls from code. They count runs by the director's totalBikePurchaseAttempts, which
 * SelectBikeCash raises by one each time, and compare that with the device's haptic count.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using static Kestrow.Game.Core.UI.Buttons.ButtonHandler;

namespace Kestrow.Tests.Game.Core.UI.Buttons;

[Collection(HostCollection.Name)]
public sealed class ButtonDispatchTests
{
    /// <summary>The values whose action was retired: they only log, and give no tick.</summary>
    private static readonly HashSet<ButtonType> Retired =
    [
        ButtonType.ResetVehiclePosition, ButtonType.ToggleSirenStinger, ButtonType.ToggleSirenWail, ButtonType.ToggleSirenYelp,
        ButtonType.ToggleSirenOff, ButtonType.GoLevelSelect, ButtonType.SelectBike1, ButtonType.SelectBike2, ButtonType.SelectBike3,
        ButtonType.SelectBike4, ButtonType.ToggleSpecialAction, ButtonType.RepairTrailer, ButtonType.UnlinkTrailer,
        ButtonType.RespawnTrailerItems, ButtonType.WeaponSwitchLeft, ButtonType.WeaponSwitchRight, ButtonType.DiamondScreenClose,
        ButtonType.toggleCopsOnBeatSendOnMission, ButtonType.Hello,
    ];

    /// <summary>Every action, and every drawer shortcut behind <see cref="ButtonType.ExtraType"/>.</summary>
    public static TheoryData<ButtonType, ExtraButtonType> EveryAction()
    {
        var data = new TheoryData<ButtonType, ExtraButtonType>();
        // The cases come from the enum itself, so a new action is tested without being listed
        // here. If it is meant to do nothing, it must be added to Retired.
        foreach (ButtonType action in Enum.GetValues<ButtonType>())
        {
            // ExtraType does nothing definite without a shortcut, so it is left to the second
            // loop, which adds it once per shortcut.
            if (action != ButtonType.ExtraType)
            {
                data.Add(action, ExtraButtonType.None);
            }
        }
        foreach (ExtraButtonType shortcut in Enum.GetValues<ExtraButtonType>())
        {
            // None is refused with an exception, which has a test of its own.
            if (shortcut != ExtraButtonType.None)
            {
                data.Add(ButtonType.ExtraType, shortcut);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryAction))]
    public void Every_action_runs_on_the_managers_there_are_and_ticks_unless_retired(ButtonType action, ExtraButtonType shortcut)
    {
        using var rig = new ButtonRig();
        rig.Press(action, shortcut);
        // A few frames run after the press, so that work the action set going gets its turn before
        // the checks.
        rig.Host.Step(3);

        bool retired = Retired.Contains(action);
        Assert.Equal(retired ? 0 : 1, rig.Device.HapticCount);
        // Checked both ways: a retired action must log the unknown-action error, and a live one
        // must not.
        Assert.Equal(retired, rig.Lines.Any(l => l.Level == LogLevel.Error && l.Message == UnknownActionLine));
    }

    /// <summary>Buttons in saved scenes hold these numbers; inserting a value would rewire them.</summary>
    [Theory]
    [InlineData(ButtonType.ExtraType, 0)]
    [InlineData(ButtonType.SelectSteeringControls, 59)]
    [InlineData(ButtonType.ContinuePersonalised, 71)]
    [InlineData(ButtonType.closeRewardMenu, 80)]
    [InlineData(ButtonType.SkipClickLock, 87)]
    public void Actions_keep_their_stored_numbers(ButtonType action, int number) => Assert.Equal(number, (int)action);

    [Fact]
    public void A_shortcut_button_that_names_no_shortcut_is_refused_without_a_tick()
    {
        using var rig = new ButtonRig();
        Assert.Throws<ArgumentOutOfRangeException>(() => CallEvent(ButtonType.ExtraType, ExtraButtonType.None, rig.Button(ButtonType.ExtraType)));
        // The cast makes a shortcut number that the enum does not name, which must be refused just
        // like None.
        Assert.Throws<ArgumentOutOfRangeException>(() => SecondaryEvent((ExtraButtonType)9));
        // Still zero after both calls, so the refusal has to come before the tick.
        Assert.Equal(0, rig.Device.HapticCount);
    }

    /// <summary>Fired counts after one pointer click, after a quick second click, and after one pad confirm.</summary>
    [Theory]
    [InlineData(EventType.OnClick, 1, 2)]
    [InlineData(EventType.OnPress, 1, 2)]
    [InlineData(EventType.OnDoubleClick, 0, 1)]
    [InlineData(EventType.OnRelease, 0, 0)]
    [InlineData(EventType.OnUpdateWhilePressed, 0, 0)]
    public void A_click_fires_by_the_chosen_event_and_a_pad_confirm_fires_once_whatever_it_is(EventType eventType, int afterClick, int afterDoubleClick)
    {
        using var rig = new ButtonRig();
        (ButtonHandler button, UiButton widgetButton) = rig.ScreenButton(ButtonType.SelectBikeCash, eventType);
        // Reads the running total, so the expected numbers below add up and are not counts per
        // click.
        int Fired() => rig.Director.totalBikePurchaseAttempts;

        rig.MouseDown();
        Assert.True(button.IsPressDown);
        rig.MouseUp();
        Assert.False(button.IsPressDown);
        Assert.Equal(afterClick, Fired());
        // Follows the first click at once, so OnDoubleClick goes from 0 to 1 here while OnClick
        // goes from 1 to 2.
        rig.Click();
        Assert.Equal(afterDoubleClick, Fired());
        Assert.Equal(afterDoubleClick, rig.Device.HapticCount);

        rig.Host.Step(30); // well past a double click
        // Submit, PressByCode and OnControllerSelect each add one run whatever event type is
        // chosen. OnRelease, still at 0 after the clicks, goes to 1, 2 and 3.
        rig.Host.UiModule.Submit(button.Object);
        Assert.Equal(afterDoubleClick + 1, Fired());
        widgetButton.PressByCode();
        Assert.Equal(afterDoubleClick + 2, Fired());
        button.OnControllerSelect();
        Assert.Equal(afterDoubleClick + 3, Fired());
        // One tick for each run, so no path ticks twice or fires without a tick.
        Assert.Equal(afterDoubleClick + 3, rig.Device.HapticCount);
    }

    [Fact]
    public void A_button_without_haptics_fires_silently_a_disabled_one_not_at_all_and_a_missing_one_gives_no_tick()
    {
        using var rig = new ButtonRig();
        (ButtonHandler button, UiButton widgetButton) = rig.ScreenButton(ButtonType.SelectBikeCash, EventType.OnClick);

        // The action must still run: one attempt, no tick.
        button.DoHapticFeedback = false;
        rig.Click();
        Assert.Equal((1, 0), (rig.Director.totalBikePurchaseAttempts, rig.Device.HapticCount));

        widgetButton.IsEnabled = false;
        // The wait keeps the next click apart from the earlier one, so that nothing but the
        // disabled widget can explain why it does not fire.
        rig.Host.Step(30);
        rig.Click();
        rig.Host.UiModule.Submit(button.Object);
        Assert.Equal(1, rig.Director.totalBikePurchaseAttempts);

        // Called directly, the action does not pass through the disabled widget and the total goes
        // from 1 to 2. Without a button there is nothing to tick for.
        CallEvent(ButtonType.SelectBikeCash, ExtraButtonType.None, null);
        Assert.Equal((2, 0), (rig.Director.totalBikePurchaseAttempts, rig.Device.HapticCount));
    }

    [Fact]
    public void Disabling_a_held_button_lets_go_of_it()
    {
        using var rig = new ButtonRig();
        (ButtonHandler button, _) = rig.ScreenButton(ButtonType.SelectBikeCash, EventType.OnClick);
        rig.MouseDown();
        Assert.True(button.IsPressDown);
        // No mouse-up is sent, so disabling the handler has to clear the pressed state by itself.
        button.Enabled = false;
        Assert.False(button.IsPressDown);
    }
}

/*
 * Checks the small widgets that show status: the timed continue button, the vehicle bar, several
 * text builders and the reward button's colours. Text, fill and tint come from static methods, so
 * those tests call them directly and need no host. The button tests run in a GameHost, add their
 * component to an inactive object and then switch that object on, because being shown is what
 * starts the wait or picks the colour. Switching it off and on again stands for a new showing.
 */
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Status;

namespace Kestrow.Tests.Game.Core.UI.Status;

[Collection(HostCollection.Name)]
public sealed class StatusWidgetTests
{
    [Theory]
    [InlineData(RefuelingButton.Type.FUEL, "REFUELING")]
    [InlineData(RefuelingButton.Type.WATER, "REVIVING")]
    public void The_continue_button_waits_out_its_bar_and_then_continues_once_per_press(RefuelingButton.Type type, string waiting)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var o = new SceneObject("button");
        // The object stays off until the label, the meter and OnContinue are set, so that
        // activation finds them in place. Activation is also what writes the waiting text.
        o.SetActive(false);
        UiLabel label = o.Add(new UiLabel());
        UiSprite meter = o.Add(new UiSprite());
        var continued = new List<RefuelingButton.Type>();
        RefuelingButton button = o.Add(new RefuelingButton { fuelLabel = label, refuelMeter = meter, selectedType = type });
        button.OnContinue = continued.Add;
        o.SetActive(true);
        Assert.Equal(waiting, label.Text);

        // Half the bar after 2.5 seconds means a wait of five seconds. Tick is called directly, so
        // no host frames add to the time.
        button.Tick(2.5f);
        Assert.Equal(0.5f, meter.FillAmount, 1e-5f);
        // A press before the bar is full must do nothing: no callback and no change of text.
        button.RefuelButtonClick();
        Assert.Empty(continued);
        Assert.Equal(waiting, label.Text);

        // The total is now 5.1 seconds, past the end of the wait, and the fill must stop at
        // exactly 1.
        button.Tick(2.6f);
        Assert.Equal(1f, meter.FillAmount);
        Assert.Equal(RefuelingButton.ContinueText, label.Text);
        button.RefuelButtonClick();
        Assert.Equal([type], continued);

        // Shown again, it waits again.
        o.SetActive(false);
        o.SetActive(true);
        // The wait began anew with this showing, so the press is refused and the list still holds
        // only the earlier entry.
        button.RefuelButtonClick();
        Assert.Single(continued);
    }

    [Fact]
    public void The_vehicle_bar_runs_from_empty_red_to_full_green()
    {
        var red = new Color(1f, 0f, 0f);
        var green = new Color(0f, 1f, 0f);
        // The bar's input is full at 0.01, not at 1. Values below zero are held at empty and red.
        Assert.Equal((0f, red), (CarBar.Fill(0f), CarBar.Tint(0f, red, green)));
        Assert.Equal((0f, red), (CarBar.Fill(-0.005f), CarBar.Tint(-0.005f, red, green)));
        Assert.Equal((1f, green), (CarBar.Fill(0.01f), CarBar.Tint(0.01f, red, green)));
    }

    /// <summary>
    /// The whole second, counted in threes, sets the dots: 11 leaves 2 and gives three dots, 12
    /// leaves 0 and gives one, 13 leaves 1 and gives two.
    /// </summary>
    [Theory]
    [InlineData(11.2, "Loading...")]
    [InlineData(12.2, "Loading.")]
    [InlineData(13.2, "Loading..")]
    public void Loading_dots_step_with_the_whole_seconds(double seconds, string text) => Assert.Equal(text, LoadingText.Text("Loading", seconds));

    [Fact]
    public void Labels_read_as_the_player_sees_them()
    {
        // Only the two ends of the amount are checked, which leaves the separator between 12 and
        // 500 open; it can differ by culture.
        Assert.StartsWith(":cash_small: 12", LocalisedCurrency.Text(12500f, false), StringComparison.Ordinal);
        Assert.EndsWith("500", LocalisedCurrency.Text(12500f, false), StringComparison.Ordinal);
        Assert.StartsWith(":diamond_small: ", LocalisedCurrency.Text(40f, true), StringComparison.Ordinal);
        Assert.Equal("[FFEE00][b]12.50[/b][-] total miles driven\n[sup][FFBB00]0.25[-] this session[/sup]", DisplayMilesDriven.Text(12.5f, 0.25f));
        Assert.Equal("Kestrow [FFCC00]Pro[-]", SetTitleText.Text("Kestrow", true));
        // The input holds a backslash followed by the letter n as two characters, and the method
        // turns them into a real line break.
        Assert.Equal("Keep left\nAlways", RandomTipGenerator.MessageText("Keep left\\nAlways"));
    }

    [Fact]
    public void The_reward_button_never_shows_the_same_colours_twice_running()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var o = new SceneObject("reward");
        o.SetActive(false);
        SetButtonTweenColor colours = o.Add(new SetButtonTweenColor
        {
            Colors = [new ColorGroups { AnalyticsName = "green" }, new ColorGroups { AnalyticsName = "gold" }],
        });
        Assert.Equal("", colours.GetActiveButtonColor());
        string last = "";
        // With two groups, never repeating means strict alternation. A single round would not show
        // it, since a pick that ignores the last colour could still differ by luck.
        for (int i = 0; i < 20; i++)
        {
            o.SetActive(true);
            string now = colours.GetActiveButtonColor();
            Assert.NotEqual(last, now);
            last = now;
            // The colour is picked on activation, so the object must go off before the next round
            // can pick again.
            o.SetActive(false);
        }
    }

    [Fact]
    public void With_a_single_colour_group_the_reward_button_keeps_it_instead_of_searching_for_another()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var o = new SceneObject("reward");
        o.SetActive(false);
        SetButtonTweenColor colours = o.Add(new SetButtonTweenColor { Colors = [new ColorGroups { AnalyticsName = "green" }] });
        // From the second showing on, the last colour is the only one there is. A search that
        // insists on a different one would never end.
        for (int i = 0; i < 3; i++)
        {
            o.SetActive(true);
            Assert.Equal("green", colours.GetActiveButtonColor());
            o.SetActive(false);
        }
    }
}

/*
 * Builds the daily reward screen in a bare UI and inspects the result: its day boxes, the atlas
 * icons its rewards need, and the okay button. Nothing is clicked or claimed, so the test covers
 * how the parts are set up and not a reward being paid out.
 */
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Screens.DailyReward;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.UI.Buttons;

namespace Kestrow.Tests.Content.Screens.DailyReward;

[Collection(HostCollection.Name)]
public sealed class DailyRewardScreenTests
{
    [Fact]
    public void The_screen_holds_a_box_per_day_an_icon_for_every_reward_and_a_button_that_moves_on()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        UiRoot ui = UiKit.CreateRoot("Game UI");

        SceneObject screen = DailyRewardScreenBuilder.Build(ui.Transform, 10);
        // One frame runs before the calendar is looked up through its static instance. The screen
        // itself must still be hidden after it.
        host.Step();

        Assert.False(screen.ActiveSelf);
        DailyRewardManager calendar = DailyRewardManager.instance ?? throw new InvalidOperationException("the calendar did not start");
        Assert.Same(screen, calendar.screen);
        var boxes = new List<DailyLoginBox>();
        // The screen is inactive at this point, so the search has to include inactive objects to
        // find the boxes.
        calendar.dailyLoginParent!.GetAllInChildren(boxes, includeInactive: true);
        Assert.Equal(DailyRewardManager.DaysInMonth, boxes.Count);
        foreach (DailyLoginBox box in boxes)
        {
            Assert.NotNull(box.numberLabel);
            Assert.NotNull(box.icon);
            Assert.False(box.claimedIcon!.Object.ActiveSelf);
            Assert.False(box.claimIcon!.Object.ActiveSelf);
        }

        // Every icon the calendar can name is in the atlas: cash, diamonds and each vehicle by its number.
        Assert.NotNull(UiAtlas.Get(DailyRewardManager.CashIconName));
        Assert.NotNull(UiAtlas.Get(DailyRewardManager.DiamondIconName));
        for (int i = 0; i < VehicleTable.All.Count; i++)
        {
            // The sprite is looked up by the vehicle's position in the table, so a vehicle added
            // there needs an icon under its number as well.
            Assert.True(UiAtlas.Contains(UiSprites.VehicleSprite(i)), VehicleTable.All[i].Name + " has no calendar icon");
        }

        // The okay button is hidden until the animation brings it in, and then leads to the vehicle selection.
        SceneObject okay = calendar.okayButton!;
        Assert.True(okay.Transform.IsChildOf(screen.Transform));
        Assert.False(okay.ActiveSelf);
        Assert.Equal(ButtonHandler.ButtonType.closeRewardMenu, okay.Get<ButtonHandler>()!.actionType);
        Assert.NotNull(okay.Get<UiButton>());
    }
}

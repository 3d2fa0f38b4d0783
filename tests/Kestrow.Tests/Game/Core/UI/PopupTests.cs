/*
 * Checks that a popup pauses the game while it is open and that answering it gives back the
 * earlier state, clears the callbacks and closes the box. Each test builds its own ScreenRig,
 * opens a box through ShowMessage or through a director call that ends in one, and answers by
 * calling OnYesClick or OnNoClick directly. Two callbacks make a question; one or none makes a
 * notice, which the tests close through OnYesClick. The results are read from the director's pause
 * flag and from the popup's labels, containers and callback fields.
 */
using Kestrow.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.UI;

[Collection(HostCollection.Name)]
public sealed class PopupTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_popup_pauses_and_either_answer_gives_back_the_earlier_state(bool pausedBefore, bool answerYes)
    {
        using var rig = new ScreenRig();
        // The state must be set before ShowMessage, which is where the popup records it. The rows
        // that start paused would catch an answer that simply unpauses instead of restoring.
        rig.Director.SetPausedState(pausedBefore);
        int yes = 0, no = 0;
        rig.Popups.ShowMessage("Leave?", "Really?", () => yes++, () => no++);
        Assert.True(rig.Director.isPaused);
        Assert.True(rig.Popups.IsOpen);

        if (answerYes)
        {
            rig.Popups.OnYesClick();
        }
        else
        {
            rig.Popups.OnNoClick();
        }

        Assert.Equal(pausedBefore, rig.Director.isPaused);
        Assert.False(rig.Popups.IsOpen);
        // For a yes the pair must be (1, 0): the chosen callback ran once and the other did not
        // run.
        Assert.Equal(answerYes ? (1, 0) : (0, 1), (yes, no));
        // Either answer drops both callbacks, so a later press has nothing left to run.
        Assert.Null(rig.Popups.yesFunction);
        Assert.Null(rig.Popups.noFunction);
    }

    [Fact]
    public void A_callback_that_opens_another_popup_keeps_it_open_without_pausing_again()
    {
        using var rig = new ScreenRig();
        bool secondAnswered = false;
        // The inner call passes a single callback, so the second box is a notice, opened while the
        // first answer is still being handled. Closing the first box after running its callback
        // would wipe out the second.
        rig.Popups.ShowMessage("First", "One", () => rig.Popups.ShowMessage("Second", "Two", () => secondAnswered = true), () => { });

        rig.Popups.OnYesClick();
        // The first answer gave back the running state before its callback; the second saw a popup open and did not pause.
        Assert.True(rig.Popups.IsOpen);
        Assert.Equal("[b]Second", rig.Popups.titleLabel!.Text);
        Assert.False(rig.Director.isPaused);
        Assert.True(rig.Popups.okContainer!.ActiveSelf);

        rig.Popups.OnYesClick();
        Assert.True(secondAnswered);
        Assert.False(rig.Popups.IsOpen);
        Assert.False(rig.Director.isPaused);
    }

    [Fact]
    public void A_second_show_before_an_answer_replaces_the_box_but_keeps_the_first_saved_state()
    {
        using var rig = new ScreenRig();
        rig.Popups.ShowMessage("Question", "Yes or no?", () => { }, () => { });
        // The first call saved the running state and then paused. If this call saved again it
        // would record "paused", and the game would still be paused after the answer.
        rig.Popups.ShowMessage("Notice", "Just so you know");

        Assert.True(rig.Popups.okContainer!.ActiveSelf);
        Assert.False(rig.Popups.yesContainer!.ActiveSelf);
        // The notice was given no callback, yet noFunction is not null here; the answer below is
        // what clears it.
        Assert.NotNull(rig.Popups.noFunction);
        rig.Popups.OnYesClick();

        Assert.False(rig.Director.isPaused);
        Assert.Null(rig.Popups.noFunction);
        Assert.False(rig.Popups.IsOpen);
    }

    [Fact]
    public void Titles_are_bolded_once_and_questions_drop_the_close_mark()
    {
        using var rig = new ScreenRig();
        (string Title, bool Question, string Shown)[] cases =
        [
            ("Hello", false, "[b]Hello"),
            ("[b]Hello[/b]", false, "[b]Hello[/b]"),
            ("Hello[close]", false, "[b]Hello[close]"),
            ("Hello[close] there[close]", true, "[b]Hello there"),
            ("[b]Sure?[/b][close]", true, "[b]Sure?[/b]"),
        ];
        // A question loses each close mark, so "Hello[close] there[close]" shows as "[b]Hello
        // there", while a notice keeps its mark. A title that already starts with [b] does not get
        // a second one.
        foreach ((string title, bool question, string shown) in cases)
        {
            if (question)
            {
                rig.Popups.ShowMessage(title, "", () => { }, () => { });
            }
            else
            {
                rig.Popups.ShowMessage(title, "");
            }
            Assert.Equal(shown, rig.Popups.titleLabel!.Text);
            // Closing the box each time lets the next case open a fresh popup instead of replacing
            // one that is still up.
            rig.Popups.OnYesClick();
        }
    }

    [Fact]
    public void An_icon_lasts_only_until_its_popup_is_answered()
    {
        using var rig = new ScreenRig();
        // The icon is chosen before the box is shown and applies to the popup that follows.
        rig.Popups.SetIcon("icon_globe_1600");
        rig.Popups.ShowMessage("Offline", "Check your connection");
        Assert.Equal(1f, rig.Popups.icon!.Alpha);
        // The rig anchors the body text to the icon. The relative position is 1 while an icon
        // shows and goes back to 0 without one, so the text moves with the icon's presence.
        Assert.Equal(1f, rig.Popups.bodyLabel!.LeftAnchor.Relative);

        rig.Popups.OnYesClick();
        rig.Popups.ShowMessage("Next", "No icon here");

        Assert.Equal(0f, rig.Popups.icon.Alpha);
        Assert.Equal(0f, rig.Popups.bodyLabel.LeftAnchor.Relative);
    }
    [Fact]
    public void A_purchase_the_player_cannot_afford_is_answered_by_the_not_enough_popup_and_its_close_resumes_a_paused_repair()
    {
        using var rig = new ScreenRig();
        rig.Step();
        // No cash at all: armour is out of reach.
        rig.Director.PurchaseArmor();
        Assert.True(rig.Popups.IsOpen);
        Assert.Contains(GameManager.NotEnoughTitle, rig.Popups.titleLabel!.Text, StringComparison.Ordinal);
        Assert.Contains("BODY ARMOR", rig.Popups.bodyLabel!.Text, StringComparison.Ordinal);
        rig.Popups.OnYesClick();
        Assert.False(rig.Popups.IsOpen);
        Assert.False(rig.Director.isPaused);

        // The repair offer pauses the game; its "more cash" answer ends in the same popup, which resumes it.
        rig.Director.SetPausedState(true, "repair offer");
        // Giving back the earlier state, as an ordinary answer does, would leave the game paused
        // here, because it was paused before the popup. The final check therefore needs a close
        // that resumes the game outright.
        rig.Director.IngameRepairGetMoreCoins();
        Assert.True(rig.Popups.IsOpen);
        rig.Popups.OnYesClick();
        Assert.False(rig.Director.isPaused);
    }
}

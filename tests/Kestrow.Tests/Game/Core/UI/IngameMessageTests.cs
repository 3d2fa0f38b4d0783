/*
 * Checks the in-game message line by showing texts on a ScreenRig whose top screen is the game,
 * running time on, and reading the container's alpha, the label, the queue and IsMessageVisible.
 * The timing tests sample points inside each phase of a line's life; the others cover queueing,
 * forcing, hiding under another screen and Shush. The closing theory is separate: it calls the
 * speed label's static rounding directly.
 */
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Tests.Game.Core.UI;

[Collection(HostCollection.Name)]
public sealed class IngameMessageTests
{
    /// <summary>
    /// Slack for alpha read in mid-fade. At sixty frames a second a one-second fade moves about
    /// 0.017 a frame, so this allows roughly three frames either way.
    /// </summary>
    private const float Close = 0.05f;

    [Fact]
    public void A_line_fades_in_holds_fades_out_and_ends()
    {
        using var rig = new ScreenRig();
        rig.Show(ScreenType.Ingame);
        // The 2 seconds include the fade in, and the fade out comes after them: up from 0 to 1 s,
        // full until 2 s, down until 3 s. The samples fall at 0.5, 1.5, 2.5 and 3.05 s.
        rig.Messages.ShowMessage("Suspect sighted", 2f, 1f, false, false);
        float Alpha() => rig.Messages.MessageContainer!.Alpha;

        rig.Run(0.5);
        Assert.InRange(Alpha(), 0.5f - Close, 0.5f + Close);
        rig.Run(1);
        Assert.Equal(1f, Alpha());
        rig.Run(1);
        Assert.InRange(Alpha(), 0.5f - Close, 0.5f + Close);
        Assert.True(rig.Messages.IsMessageVisible);
        rig.Run(0.55);
        Assert.Equal(0f, Alpha());
        Assert.False(rig.Messages.IsMessageVisible);
    }

    [Fact]
    public void A_waiting_text_is_queued_once_and_follows_when_the_line_ends()
    {
        using var rig = new ScreenRig();
        rig.Show(ScreenType.Ingame);
        rig.Messages.ShowMessage("A", 1f, 0f, false, false);
        rig.Messages.ShowMessage("B", 1f, 0f, false, false);
        // The same text is already waiting, so this call adds nothing. "A" is on screen and not in
        // the queue, which leaves a single entry.
        rig.Messages.ShowMessage("B", 1f, 0f, false, false);
        Assert.Single(rig.Messages.MessageQueue);

        // "A" lasts 1 second with no fade, so at 1.1 s it has ended and "B" has moved from the
        // queue to the label.
        rig.Run(1.1);
        Assert.Equal("B", rig.Messages.MessageLabel!.Text);
        Assert.True(rig.Messages.IsMessageVisible);
        Assert.Empty(rig.Messages.MessageQueue);
    }

    [Fact]
    public void A_forced_line_replaces_the_one_showing_from_transparent_and_drops_it()
    {
        using var rig = new ScreenRig();
        rig.Show(ScreenType.Ingame);
        rig.Messages.ShowMessage("Old", 5f, 0.5f, false, false);
        rig.Run(1);
        Assert.Equal(1f, rig.Messages.MessageContainer!.Alpha);

        // The checks follow without a frame between, so the swap and the reset to transparent must
        // happen inside the call. The empty queue shows that "Old" is not kept for later.
        rig.Messages.ShowMessage("New", 5f, 0.5f, true, false);

        Assert.Equal(0f, rig.Messages.MessageContainer.Alpha);
        Assert.Equal("New", rig.Messages.MessageLabel!.Text);
        Assert.Empty(rig.Messages.MessageQueue);
    }

    [Fact]
    public void A_screen_over_the_game_hides_the_line_at_once_and_the_game_screen_resumes_it()
    {
        using var rig = new ScreenRig();
        rig.Show(ScreenType.Ingame);
        rig.Messages.ShowMessage("Hold the line", 5f, 0.5f, false, false);
        rig.Run(1);
        // The game screen stays open underneath, so hiding the upper one is enough to bring the
        // line back.
        rig.Show(ScreenType.Backscreen, closeOthers: false);
        rig.Step();
        Assert.Equal(0f, rig.Messages.MessageContainer!.Alpha);
        Assert.False(rig.Messages.IsMessageVisible);

        rig.Screens.HideScreen(ScreenType.Backscreen);
        // Longer than the 0.5 s fade, so a line that fades in again has reached full alpha.
        rig.Run(0.6);
        Assert.Equal(1f, rig.Messages.MessageContainer.Alpha);
        // No longer counted as showing, so the next line takes its place at once.
        rig.Messages.ShowMessage("Next", 5f, 0.5f, false, false);
        Assert.Equal("Next", rig.Messages.MessageLabel!.Text);
    }

    [Fact]
    public void Shush_leaves_nothing_on_screen_now_or_when_the_game_screen_returns()
    {
        using var rig = new ScreenRig();
        rig.Show(ScreenType.Ingame);
        rig.Messages.ShowMessage("First", 4f, 1f, false, false);
        rig.Messages.ShowMessage("Second", 4f, 1f, false, false);
        rig.Run(2);

        // "First" is fully shown and "Second" is queued at this point, so both the visible line
        // and the waiting one have to go. Covering and showing the game screen afterwards
        // exercises the path that would resume a hidden line.
        rig.Messages.Shush();
        rig.Show(ScreenType.Pause, closeOthers: false);
        rig.Show(ScreenType.Ingame, closeOthers: false);
        rig.Run(1);

        Assert.Equal(0f, rig.Messages.MessageContainer!.Alpha);
        Assert.Empty(rig.Messages.MessageQueue);
        Assert.False(rig.Messages.IsMessageVisible);
    }

    /// <summary>
    /// The sign is dropped and a tie goes to the even neighbour: -12.5 shows 12, where rounding
    /// away from zero would give 13, while 13.5 shows 14.
    /// </summary>
    [Theory]
    [InlineData(-12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(0.49f, 0)]
    [InlineData(-99.6f, 100)]
    public void The_speed_label_shows_the_size_of_the_speed_rounded_half_to_even(float speed, int shown)
    {
        Assert.Equal(shown, IngameLabelManager.DisplaySpeed(speed));
    }
}

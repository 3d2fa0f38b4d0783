/*
 * Pins down the click lock's behaviour through a ScreenRig. A test pushes locks with
 * ShowClickLock, moves the rig on with Run (seconds) or Step (frames), then reads the skip button,
 * the lock count, the overlay container and the popup. Each test makes and disposes its own rig,
 * so no lock or popup carries over.
 */
using Kestrow.Game.Core.UI.ClickLocks;

namespace Kestrow.Tests.Game.Core.UI;

[Collection(HostCollection.Name)]
public sealed class ClickLockTests
{
    private static void PushPurchaseLock(ScreenRig rig) =>
        rig.Locks.ShowClickLock(ClickLockManager.PurchaseText, true, false, false, false, false);

    [Fact]
    public void The_skip_button_waits_for_twenty_focused_seconds_even_while_paused()
    {
        using var rig = new ScreenRig();
        rig.Director.SetPausedState(true);
        PushPurchaseLock(rig);
        // Losing focus restarts the wait: 15 + 15 focused seconds would already pass twenty, yet
        // the button stays hidden. Only the time since focus came back counts, 15 and then 15 +
        // 5.1 = 20.1.
        rig.Run(15);
        rig.Host.SetFocus(false);
        rig.Run(10);
        rig.Host.SetFocus(true);
        rig.Run(15);
        Assert.False(rig.SkipButton.ActiveSelf);

        rig.Run(5.1);
        Assert.True(rig.SkipButton.ActiveSelf);
    }

    [Fact]
    public void A_new_lock_hides_the_skip_button_until_the_older_lock_shows_it_again()
    {
        using var rig = new ScreenRig();
        PushPurchaseLock(rig);
        rig.Run(20.1);
        Assert.True(rig.SkipButton.ActiveSelf);

        rig.Locks.ShowClickLock("Restoring", false, false, false, false, false);
        Assert.False(rig.SkipButton.ActiveSelf);
        // The older lock has already waited its 20.1 seconds, so one frame is enough to bring the
        // button back.
        rig.Step();
        Assert.True(rig.SkipButton.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_pops_the_lock_and_a_loud_one_says_the_request_failed(bool silent)
    {
        using var rig = new ScreenRig();
        rig.Locks.ShowClickLock(ClickLockManager.PurchaseText, true, false, true, silent, false);
        // With the third flag set the button shows at once, before any frame has run.
        Assert.True(rig.SkipButton.ActiveSelf);

        rig.Locks.SkipClickLock();

        Assert.False(rig.Locks.isVisible);
        Assert.False(rig.Locks.container!.ActiveSelf);
        Assert.Equal(0, rig.Locks.activeClickLockCount);
        Assert.Equal(!silent, rig.Popups.IsOpen);
        if (!silent)
        {
            Assert.Equal("[b]" + ClickLockManager.FailedTitle, rig.Popups.titleLabel!.Text);
        }
    }

    [Fact]
    public void Locks_stack_and_the_overlay_goes_with_the_last_one()
    {
        using var rig = new ScreenRig();
        PushPurchaseLock(rig);
        PushPurchaseLock(rig);
        rig.Locks.HideClickLock();
        Assert.True(rig.Locks.container!.ActiveSelf);
        Assert.Equal(1, rig.Locks.activeClickLockCount);

        // The count goes from 1 to 0 here. The further hide and the skip find no lock, and must
        // neither push the count below zero nor open the failure popup.
        rig.Locks.HideClickLock();
        rig.Locks.HideClickLock();
        rig.Locks.SkipClickLock();
        Assert.False(rig.Locks.container.ActiveSelf);
        Assert.Equal(0, rig.Locks.activeClickLockCount);
        Assert.False(rig.Popups.IsOpen);

        PushPurchaseLock(rig);
        PushPurchaseLock(rig);
        // With these flags the new lock takes the place of the two before it, so the count is 1
        // and not 3.
        rig.Locks.ShowClickLock("Fresh", false, true, false, false, true);
        Assert.Equal(1, rig.Locks.activeClickLockCount);
    }
}

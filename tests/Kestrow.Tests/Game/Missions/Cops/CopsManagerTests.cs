/*
 * Checks the life of a cop in CopsManager: hiring, weapon upgrades, sending on an assignment,
 * backup, collecting the reward, and the screen that shows all this. Tests set up money and
 * progress through CopsRig, act through the manager, and answer popups with OnYesClick, because
 * most purchases and rewards happen only on the answer. Progress is the live record and Saved is
 * the stored one, so checks on Saved show that a change was also written. Cops are addressed by
 * their index in a roster of three, and index 0 has special rules: free first upgrade and free
 * first backup.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Missions.Cops;
using Kestrow.Tests.Engine.Storage;
using Kestrow.Tests.Game.Core.Save;

namespace Kestrow.Tests.Game.Missions.Cops;

[Collection(HostCollection.Name)]
public sealed class CopsManagerTests
{
    /// <summary>
    /// Cash equal to the price is enough and leaves 0. One less is refused, keeps the wallet as it
    /// was, and the popup names the missing 1.
    /// </summary>
    [Theory]
    [InlineData(CopsRig.HirePrice, true, 0)]
    [InlineData(CopsRig.HirePrice - 1, false, CopsRig.HirePrice - 1)]
    public void Hiring_takes_the_price_when_the_cash_is_there(int cash, bool hired, int cashAfter)
    {
        using var rig = new CopsRig(p => p.PlayerCash = cash);

        rig.Hire(1);

        Assert.Equal(hired ? copStatus.Hired : copStatus.ForHire, rig.Cop(1).status);
        Assert.Equal(cashAfter, rig.Progress.PlayerCash);
        if (hired)
        {
            Assert.Equal(copStatus.Hired, rig.Saved.copsData![1]!.status);
        }
        else
        {
            Assert.Contains("NEED 1 MORE", rig.PopupBody, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_hired_cop_is_not_hired_again()
    {
        using var rig = new CopsRig(p => p.PlayerCash = 5 * CopsRig.HirePrice);
        rig.Hire(1);
        // Setting the selection and calling hireCop directly tests the method's own guard. Of five
        // prices only the one for the real hire may be gone.
        rig.Cops.selectedCop = 1;

        rig.Cops.hireCop();

        Assert.Equal(4 * CopsRig.HirePrice, rig.Progress.PlayerCash);
    }

    [Fact]
    public void Upgrades_are_free_for_the_first_cop_once_then_cost_the_level_price_and_stop_at_the_top()
    {
        using var rig = new CopsRig(p => p.PlayerCash = 2000);
        // The balance is still 2000 after the free upgrade below, so hiring cop 0 takes no cash
        // either.
        rig.Hire(0);

        rig.Cops.UpgradeWeapon(0);
        Assert.Contains("FREE", rig.PopupBody, StringComparison.Ordinal);
        rig.Popups.OnYesClick();
        Assert.Equal((1, 2000), (rig.Cop(0).weaponID, rig.Progress.PlayerCash));

        // The free offer is used up, so this upgrade takes the price of its level from the wallet
        // when the popup is answered.
        rig.Cops.UpgradeWeapon(0);
        rig.Popups.OnYesClick();
        Assert.Equal((2, 2000 - CopsRig.SecondUpgrade), (rig.Cop(0).weaponID, rig.Progress.PlayerCash));

        // Weapon 2 is the top level, so no offer opens. The confirm step is then called on its own
        // and must refuse as well, without relying on the popup to hold it back.
        rig.Cops.UpgradeWeapon(0);
        Assert.False(rig.Popups.IsOpen);
        rig.Cops.confirmUpgradeWeapon();
        Assert.Equal(2, rig.Cop(0).weaponID);
        Assert.Equal(2, rig.Saved.copsData![0]!.weaponID);
    }

    [Fact]
    public void A_cop_for_hire_cannot_be_upgraded_and_a_short_wallet_changes_nothing()
    {
        using var rig = new CopsRig(p => p.PlayerCash = 100);
        rig.Cops.UpgradeWeapon(1);
        Assert.False(rig.Popups.IsOpen);

        // The status is set by hand because a real hire would need cash this test does not have.
        rig.Cop(1).status = copStatus.Hired;
        rig.Cops.UpgradeWeapon(1);
        // The offer opens even with a short wallet, and the cash is checked on the answer. The
        // price is 500, so 100 in hand leaves 400 missing.
        rig.Popups.OnYesClick();

        Assert.Equal((0, 100), (rig.Cop(1).weaponID, rig.Progress.PlayerCash));
        Assert.Contains("NEED 400 MORE", rig.PopupBody, StringComparison.Ordinal);
    }

    [Fact]
    public void Sending_sets_the_end_by_the_weapon_level_and_refuses_an_assignment_above_the_cops_level()
    {
        using var rig = new CopsRig();
        rig.Hire(0);
        rig.Cop(0).weaponID = 1;

        // Assignment 1 needs level 2 and this cop is at level 1, so the cop stays Hired and the
        // list of cops remains on screen.
        rig.Send(0, 1);
        Assert.Equal(copStatus.Hired, rig.Cop(0).status);
        Assert.True(rig.Cops.IsCopListShowing);

        // The clock is read before sending, because the end time is worked out from the moment of
        // the send.
        int now = rig.Cops.Now();
        rig.Send(0, 0);
        Assert.Equal(copStatus.OnJob, rig.Cop(0).status);
        // With weapon level 1 the first assignment takes 81 seconds, the same time its row shows
        // as 01:21.
        Assert.Equal(now + 81, rig.Cop(0).jobTimestamp);
        Assert.Equal(rig.Cop(0).jobTimestamp, rig.Saved.copsData![0]!.jobTimestamp);
    }

    [Fact]
    public void The_reward_is_granted_and_saved_with_the_collection_only_when_the_popup_is_answered()
    {
        using var rig = new CopsRig(p => p.PlayerCash = 0);

        rig.ShowResult(0);
        Assert.Equal("[b]Mission Complete", rig.PopupTitle);
        Assert.Equal("Ann Lee walked the beat.\n\n[b]REWARD[/b]\n500 :cash_small:20 EXP", rig.PopupBody);
        // Quitting here keeps the cop due, with nothing granted.
        CopSaveData waiting = rig.Saved.copsData![0]!;
        // The popup already names the reward, but the record still says OnJob. That is what lets a
        // restarted game offer the collection again.
        Assert.Equal((copStatus.OnJob, 0, 0, 0), (waiting.status, waiting.missionsComplete, waiting.Exp, rig.Saved.PlayerCash));

        rig.Popups.OnYesClick();
        // A second press of the same button grants nothing more.
        rig.Cops.onSuccessClosed();

        CopSaveData saved = rig.Saved.copsData![0]!;
        // Status, count, experience and cash change together on the answer, and the second press
        // adds to none of them.
        Assert.Equal((copStatus.Hired, 1, CopsRig.BeatExp), (saved.status, saved.missionsComplete, saved.Exp));
        Assert.Equal(CopsRig.BeatCash, rig.Saved.PlayerCash);
    }

    /// <summary>The game stops once the wallet has saved itself during a collection: the disk must hold the whole collection or none of it.</summary>
    [Fact]
    public void A_stop_while_a_collection_is_saved_keeps_the_cash_and_the_cops_experience_together()
    {
        // The first folder is the running game's storage. The second receives the file as it stood
        // at the stop and is opened as a restarted game would open it.
        using var folder = new TempFolder();
        using var after = new TempFolder();
        string atStop;
        using (var disk = new PreferenceStore(folder.Path))
        {
            var store = new StopAfterWrite(disk, folder.File(PreferenceStore.FileName));
            using var rig = new CopsRig(p => p.PlayerCash = 0, store);
            // The wallet of the game saves the progress record itself as the cash goes in.
            new SceneObject("player").Add(new Kestrow.Game.Player.OnFoot.PlayerManager());
            rig.Host.Step();
            rig.ShowResult(0);
            // The waiting state must be on disk first, and the stop is armed only afterwards, so
            // that an earlier save cannot trigger it. The stop then falls inside the collection.
            disk.Flush();
            store.StopAfter = nameof(SaveType.ANALYTICS);

            rig.Popups.OnYesClick();

            // Without a write of the progress record there was no stop to examine, so the test
            // fails here instead of passing on nothing.
            atStop = store.OnDiskAtStop ?? throw new InvalidOperationException("The collection saved no progress record.");
        }
        File.WriteAllText(after.File(PreferenceStore.FileName), atStop);
        using var again = new PreferenceStore(after.Path);
        AnalyticsStore saved = SaveCodec.Decode(again.GetString(nameof(SaveType.ANALYTICS)), new AnalyticsStore());
        CopSaveData cop = saved.copsData![0]!;
        var state = (cop.status, cop.missionsComplete, cop.Exp, saved.PlayerCash);
        // Only all old or all new values are accepted. Cash stored beside a cop still OnJob, for
        // example, would let the same reward be collected twice after a restart.
        Assert.Contains(state, new[] { (copStatus.OnJob, 0, 0, 0), (copStatus.Hired, 1, CopsRig.BeatExp, CopsRig.BeatCash) });
    }

    [Fact]
    public void Doubling_grants_once_at_once_and_once_more_only_when_that_ad_pays()
    {
        using var rig = new CopsRig(p => p.PlayerCash = 0);
        rig.ShowResult(0);

        // This grants the normal reward at once and leaves a second one waiting for the ad.
        rig.Cops.onSuccessClosedDuplicate();
        Assert.Equal(CopsRig.BeatCash, rig.Progress.PlayerCash);
        // The first call pays the waiting reward and the second finds none, so the total is two
        // rewards and not three.
        rig.Cops.duplicateReward();
        rig.Cops.duplicateReward();

        Assert.Equal(2 * CopsRig.BeatCash, rig.Saved.PlayerCash);
        // Doubling applies to cash and experience, but the assignment still counts once.
        Assert.Equal((1, 2 * CopsRig.BeatExp), (rig.Cop(0).missionsComplete, rig.Cop(0).Exp));
        Assert.Equal("[b]Reward Doubled!", rig.PopupTitle);
    }

    [Fact]
    public void An_ad_closed_early_grants_nothing_more_and_a_later_ad_does_not_pay_the_cops_reward()
    {
        using var rig = new CopsRig(p => p.PlayerCash = 0);
        rig.ShowResult(0);

        rig.Cops.onSuccessClosedDuplicate();
        // Cancelling must drop the waiting reward. Otherwise the next call, which could come from
        // an unrelated ad, would pay it.
        rig.Cops.RewardAdCancelled();
        rig.Cops.duplicateReward();

        Assert.Equal(CopsRig.BeatCash, rig.Progress.PlayerCash);
    }

    [Fact]
    public void A_never_sent_cop_gets_nothing_from_a_grant()
    {
        using var rig = new CopsRig(p => p.PlayerCash = 0);
        rig.Hire(1);

        // Granting directly skips the result popup, so the method itself must refuse a cop that
        // was never sent.
        rig.Cops.grantReward(1, 1);

        Assert.Equal((0, 0), (rig.Progress.PlayerCash, rig.Cop(1).Exp));
    }

    /// <summary>
    /// Backup is free only when both conditions hold. Cop 0 with nothing finished gets it with 0
    /// diamonds; cop 0 with one assignment done pays, and so does cop 1 on the first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 1, 100, 100 - CopsManager.BackupCost)]
    [InlineData(1, 0, 100, 100 - CopsManager.BackupCost)]
    public void Backup_is_free_for_the_first_cops_first_assignment_and_fifty_diamonds_after(int id, int done, int diamonds, int left)
    {
        using var rig = new CopsRig(p => { p.PlayerDiamonds = diamonds; p.PlayerCash = CopsRig.HirePrice; });
        rig.Hire(id);
        rig.Cop(id).missionsComplete = done;
        rig.Send(id, 0);

        rig.Cops.OnAction(id);
        Assert.Equal("[b]Send Backup", rig.PopupTitle);
        rig.Popups.OnYesClick();

        Assert.Equal(left, rig.Progress.PlayerDiamonds);
        Assert.Equal("[b]Mission Complete", rig.PopupTitle);
        // Answering yes writes 1 as the end time to the save, and the result popup follows at
        // once. The cop is Hired again only after that second popup is answered.
        Assert.Equal(1, rig.Saved.copsData![id]!.jobTimestamp);
        rig.Popups.OnYesClick();
        Assert.Equal(copStatus.Hired, rig.Cop(id).status);
    }

    [Fact]
    public void Backup_without_the_diamonds_changes_nothing_and_one_bought_after_the_end_is_free()
    {
        using var rig = new CopsRig(p => { p.PlayerDiamonds = 10; p.PlayerCash = CopsRig.HirePrice; });
        rig.Hire(1);
        rig.Send(1, 0);
        int end = rig.Cop(1).jobTimestamp;

        rig.Cops.OnAction(1);
        // Ten diamonds do not cover the cost, so neither the end time nor the balance may move.
        rig.Popups.OnYesClick();
        Assert.Equal((end, 10), (rig.Cop(1).jobTimestamp, rig.Progress.PlayerDiamonds));

        rig.Cops.OnAction(1);
        // The assignment ends while the offer is still open. The answer has to look at the state
        // again, show the result and take nothing.
        rig.Finish(1);
        rig.Popups.OnYesClick();
        Assert.Equal("[b]Mission Complete", rig.PopupTitle);
        Assert.Equal(10, rig.Progress.PlayerDiamonds);
    }

    [Fact]
    public void Records_are_padded_to_the_roster_and_indices_off_their_tables_are_reset()
    {
        // Both rigs use this one store, so the second reads what the first saved, as a restarted
        // game would.
        var store = new MemoryPreferenceStore();
        using (var first = new CopsRig(store: store))
        {
            first.Progress.copsData =
            [
                new CopSaveData { status = copStatus.OnJob, missionID = 7, jobTimestamp = 5, weaponID = 1 },
                null,
            ];
            // The list holds two entries, one of them null. This call must fill the null and add
            // the third, since the next lines write to both.
            first.Cops.PrepareRecords(first.Progress);
            // These bad indices are set after the repair above, so only the second rig's start can
            // put them right.
            first.Progress.copsData[1]!.weaponID = 9;
            first.Progress.copsData[2]!.missionID = -3;
            first.Progress.SaveMe("test");
        }

        using var rig = new CopsRig(store: store);

        Assert.Equal(3, rig.Progress.copsData!.Count);
        // An assignment index off its table also ends the job: the cop goes from OnJob to Hired
        // with assignment 0, while the valid weapon level is kept.
        Assert.Equal((copStatus.Hired, 0, 1), (rig.Cop(0).status, rig.Cop(0).missionID, rig.Cop(0).weaponID));
        Assert.Equal(0, rig.Cop(1).weaponID);
        Assert.Equal(0, rig.Cop(2).missionID);
    }

    [Fact]
    public void The_level_up_label_shows_only_for_a_level_gained_while_the_game_runs()
    {
        using var rig = new CopsRig();
        rig.Hire(0);
        rig.Cop(0).Exp = 150;
        // Opening the screen records level 2 without announcing it, so experience earned before
        // then raises no label.
        rig.Cops.ShowMainScreen(false);
        Assert.Equal(0f, rig.Cops.copUIPage[0].LevelUpText!.Alpha);
        Assert.Equal(2, rig.Cops.cops[0].cachedLevel);

        rig.Cop(0).Exp = 300;
        // The refresh compares the new level 3 with the recorded 2, shows the label and records 3,
        // so the same gain is not announced again.
        rig.Cops.UpdateUIPage();

        Assert.Equal(1f, rig.Cops.copUIPage[0].LevelUpText!.Alpha);
        Assert.Equal(3, rig.Cops.cops[0].cachedLevel);
        rig.Host.Step(240);
        Assert.Equal(0f, rig.Cops.copUIPage[0].LevelUpText!.Alpha);
    }

    [Fact]
    public void The_hud_button_pulses_while_a_closed_screen_has_a_reward_waiting_and_goes_dark_after()
    {
        using var rig = new CopsRig();
        rig.Hire(0);
        rig.Send(0, 0);
        // The screen is closed before the assignment ends, because the button calls attention only
        // to a reward the player cannot see.
        rig.Cops.container!.SetActive(false);
        rig.Finish(0);

        rig.Cops.UpdateUIPage();
        Assert.True(rig.HudButton.Enabled);

        rig.Cops.OnAction(0);
        rig.Popups.OnYesClick();
        // The screen is closed again before the refresh, so the missing reward is the only
        // difference from the pulsing case.
        rig.Cops.container.SetActive(false);
        rig.Cops.UpdateUIPage();

        Assert.False(rig.HudButton.Enabled);
        // Stopping the tween would leave whatever colour it had reached, so the resting colour is
        // checked too.
        Assert.Equal(new Color(0f, 0f, 0f, 0.6f), rig.HudButton.Object.Get<Kestrow.Engine.UI.UiSprite>()!.Color);
    }

    [Fact]
    public void The_unlock_everything_purchase_hires_every_cop_on_the_top_weapon_when_the_screen_opens()
    {
        using var rig = new CopsRig(p => p.hasPurchasedUnlockEverything = true);
        rig.Hire(0);
        rig.Send(0, 0);

        // The purchase flag alone changes no records; opening the screen applies it and saves the
        // result.
        rig.Cops.ShowMainScreen(false);

        for (int i = 0; i < 3; i++)
        {
            Assert.NotEqual(copStatus.ForHire, rig.Saved.copsData![i]!.status);
            Assert.Equal(2, rig.Saved.copsData![i]!.weaponID);
        }
        // A cop already at work gets the top weapon but keeps the running assignment.
        Assert.Equal(copStatus.OnJob, rig.Cop(0).status);
        Assert.Equal(CopsText.ReadyStatus, rig.Cops.copUIPage[1].purchasePriceText!.Text);
    }

    [Theory]
    [InlineData(0, true, false, false, false)] // nobody hired
    [InlineData(1, false, true, false, false)] // the first cop hired
    [InlineData(2, false, false, true, false)] // her weapon upgraded
    [InlineData(3, false, false, false, true)] // her first assignment under way
    [InlineData(4, false, false, false, false)] // her first assignment over
    public void The_tutorials_walk_through_hire_upgrade_assignment_and_backup(int stage, bool hire, bool weapon, bool missions, bool backup)
    {
        // The stages build on each other: stage 3, for example, hires the cop, raises the weapon
        // and sends her out. At most one of the four hints may show at any stage.
        using var rig = new CopsRig();
        if (stage >= 1)
        {
            rig.Hire(0);
        }
        if (stage >= 2)
        {
            // Writing the level directly avoids the upgrade popup, which plays no part in the
            // tutorial's choice.
            rig.Cop(0).weaponID = 1;
        }
        if (stage >= 3)
        {
            rig.Send(0, 0);
        }
        if (stage >= 4)
        {
            rig.Finish(0);
        }

        rig.Cops.ShowMainScreen(false);

        CopsManager c = rig.Cops;
        Assert.Equal((hire, weapon, missions, backup), (c.HireTutorial!.ActiveSelf, c.WeaponTutorial!.ActiveSelf, c.MissionsTutorial!.ActiveSelf, c.BackupTutorial!.ActiveSelf));
    }

    [Fact]
    public void Assignment_rows_show_this_cops_time_and_lock_above_its_level()
    {
        using var rig = new CopsRig();
        rig.Hire(0);
        // The time in the row depends on the cop's weapon. Level 1 gives 81 seconds, shown as
        // 01:21.
        rig.Cop(0).weaponID = 1;

        rig.Cops.OnAction(0);

        MissionUI beat = rig.Cops.missionsUI[0], raid = rig.Cops.missionsUI[1];
        Assert.Equal("BEAT", beat.nameText!.Text);
        Assert.EndsWith("\n[b]TIME[/b]\n01:21", beat.statsText!.Text, StringComparison.Ordinal);
        Assert.False(beat.lockedPanel!.ActiveSelf);
        Assert.True(raid.lockedPanel!.ActiveSelf);
        Assert.Equal("[b]LEVEL 2 REQUIRED[/b]", raid.lockedText!.Text);
    }

    [Fact]
    public void Patrol_cars_carry_the_name_and_level_of_a_cop_no_longer_for_hire()
    {
        using var rig = new CopsRig();
        rig.Hire(0);
        // An experience of 100 is enough for level 2, which the label must show. A cop still for
        // hire has no label at all, and the method returns null.
        rig.Cop(0).Exp = 100;

        Assert.Equal("Ann Lee [LVL 2]", rig.Cops.PatrolCarLabel(0));
        Assert.Null(rig.Cops.PatrolCarLabel(1));
    }

    [Fact]
    public void The_screens_own_tasks_renew_the_touch_areas_one_at_a_time_and_slide_the_third_card_in()
    {
        using var rig = new CopsRig();
        rig.Cops.ShowMainScreen(false);
        UiBoxCollider first = rig.Cops.copUIPage[0].container!.Add(new UiBoxCollider());
        UiBoxCollider second = rig.Cops.copUIPage[1].container!.Add(new UiBoxCollider());

        GameTask renew = rig.Cops.StartTask(rig.Cops.fixColliders());
        // The first sample is taken before any frame, so that a change made as the task starts is
        // not missed.
        var seen = new List<(bool, bool)> { (first.Enabled, second.Enabled) };
        // The limit of ten frames turns a task that never ends into a failed check instead of an
        // endless loop.
        for (int i = 0; i < 10 && !renew.IsDone; i++)
        {
            rig.Host.Step();
            seen.Add((first.Enabled, second.Enabled));
        }
        Assert.True(renew.IsDone);
        // The two areas must never be off together, so that one of them can still take a touch
        // during the renewal.
        Assert.DoesNotContain((false, false), seen);
        int firstOff = seen.IndexOf((false, true)), secondOff = seen.IndexOf((true, false));
        // IndexOf gives -1 for a state that never came up, which falls outside this range. The
        // check therefore proves that both areas went off and that the first did so earlier.
        Assert.InRange(firstOff, 0, secondOff - 1);
        Assert.Equal((true, true), seen[^1]);

        Transform card = rig.Cops.copUIPage[2].container!.Transform;
        Vector3 from = new(-400f, 0f, 0f), to = new(0f, 20f, 0f);
        GameTask slide = rig.Cops.StartTask(rig.Cops.Animate(from, to));
        // The card jumps to its starting position as soon as the task starts, before a frame is
        // drawn.
        Assert.Equal(from, card.LocalPosition);
        rig.Host.Step(3);
        // Three frames in, the card must be on its way, at least one unit from either end. After
        // fifteen in all it must sit exactly on the target.
        Assert.InRange(card.LocalPosition.X, from.X + 1f, to.X - 1f);
        rig.Host.Step(12);
        Assert.True(slide.IsDone);
        Assert.Equal(to, card.LocalPosition);
    }
}

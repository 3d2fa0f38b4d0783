/*
 * Tests the weapon table and the attack loop: prices, start-up state, cooldown, warm-up, charged
 * launches, limited reloads and the ammunition display. Timed tests call PlayerManager.AttackFrame
 * with a fixed frame length instead of stepping the host, so a number of frames is an exact length
 * of time. The Hold helper presses the button and leaves it pressed, so a test that needs a
 * release must clear the flag and run one more frame itself.
 */
using System.Numerics;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Tests.Game.Player.OnFoot;

[Collection(HostCollection.Name)]
public sealed class WeaponTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The 4% is rounded down, not to the nearest step: 3,000 gives 120 and then 100, 2,300 gives
    /// 92 and then 75, and 20 gives less than 25 and so 0.
    /// </summary>
    [Theory]
    [InlineData(5000, 200)]
    [InlineData(3000, 100)]
    [InlineData(2300, 75)]
    [InlineData(20, 0)]
    public void A_weapon_sold_for_both_currencies_costs_four_percent_in_diamonds_down_to_a_multiple_of_25(int cash, int diamonds) =>
        Assert.Equal(diamonds, PlayerManager.DiamondPriceFor(cash));

    [Fact]
    public void The_table_is_prepared_at_start_and_a_saved_choice_outside_it_gives_weapon_zero()
    {
        // The table has ids 0 to 5, so 99 points at no weapon and must not be used as an index.
        using var rig = new OnFootRig(p => p.LastEquippedWeaponId = 99);
        Assert.Equal(200, rig.Weapon(OnFootRig.Shotgun).diamondPrice);
        // Weapons with a price of 0 are owned from the start without a purchase.
        Assert.True(rig.Weapon(OnFootRig.Pistol).isOwned && rig.Weapon(OnFootRig.Handcuffs).isOwned);
        Assert.False(rig.Weapon(OnFootRig.Shotgun).isOwned);
        // One saved slot for each table entry, which works because the rig creates the save
        // manager after the player manager.
        Assert.Equal(6, rig.Save.PlayerWeaponData.Count);
        Assert.Same(rig.Weapon(OnFootRig.Pistol), rig.Manager.activeWeapon);
        Assert.Equal(12, rig.Weapon(OnFootRig.Pistol).remainingAmmo);
    }

    /// <summary>Holds the attack for that many frames at 60 a second; returns the attacks made.</summary>
    private static int Hold(OnFootRig rig, int frames)
    {
        int attacks = 0;
        rig.Manager.isAttackButtonDown = true;
        for (int i = 0; i < frames; i++)
        {
            // An attack sets this timer back, so a fall within one frame marks a shot; otherwise
            // the timer does not go down.
            float before = rig.Manager.timeSinceLastAttack;
            rig.Manager.AttackFrame(Frame);
            if (rig.Manager.timeSinceLastAttack < before)
            {
                attacks++;
            }
        }
        return attacks;
    }

    [Fact]
    public void A_held_attack_fires_at_most_once_per_cooldown_and_a_warm_up_holds_the_first_shot_back()
    {
        using var rig = new OnFootRig();
        WeaponData pistol = rig.Weapon(OnFootRig.Pistol);
        // Enough rounds that no reload interrupts the count.
        pistol.totalAmmo = pistol.remainingAmmo = 1000;
        // The cooldown of 0.1 s is six frames, which allows 10 shots in 60. Rounding in the summed
        // frame times can stretch a wait to seven frames, which still gives 9.
        Assert.InRange(Hold(rig, 60), 9, 10);

        pistol.WeaponGunSettings.warmupTime = 0.5f;
        // The released frame ends the earlier hold, so the warm-up is counted from zero.
        rig.Manager.isAttackButtonDown = false;
        rig.Manager.AttackFrame(Frame);
        // 29 frames are 0.483 s, just short of the warm-up. The button stays down between the
        // calls, so the next two frames reach 0.517 s and fire once.
        Assert.Equal(0, Hold(rig, 29));
        Assert.Equal(1, Hold(rig, 2));
    }

    [Fact]
    public void The_launcher_fires_on_release_after_a_charge_or_by_itself_after_a_second()
    {
        using var rig = new OnFootRig(p => p.PlayerDiamonds = 1000);
        Assert.True(rig.Manager.PurchaseWeapon(OnFootRig.Launcher, true, false));
        rig.Manager.SetWeapon(OnFootRig.Launcher);
        WeaponData launcher = rig.Weapon(OnFootRig.Launcher);

        // A tap shorter than a tenth of a second does nothing.
        Assert.Equal(0, Hold(rig, 3));
        rig.Manager.isAttackButtonDown = false;
        rig.Manager.AttackFrame(Frame);
        Assert.Equal(6, launcher.remainingAmmo);

        // 30 frames charge for half a second; the shot itself comes in the released frame below.
        Hold(rig, 30);
        rig.Manager.isAttackButtonDown = false;
        rig.Manager.AttackFrame(Frame);
        Assert.Equal(PlayerManager.LaunchVelocity(0.5f), launcher.ThrowVelocity, 5f);
        Assert.Equal(5, launcher.remainingAmmo);

        // Moves the timer far past the cooldown, so only the charge decides when the next shot
        // comes.
        rig.Manager.timeSinceLastAttack = 10f;
        // 62 frames are 1.03 s, just past the one-second limit, so the launcher fires once with
        // the button still down.
        Assert.Equal(1, Hold(rig, 62));
        Assert.InRange(launcher.ThrowVelocity, 500f, 510f);
    }

    [Fact]
    public void A_weapon_whose_limited_reloads_run_out_is_lost_and_weapon_zero_comes_back()
    {
        using var rig = new OnFootRig(p => p.PlayerCash = 5000);
        Assert.True(rig.Manager.PurchaseWeapon(OnFootRig.Grenade, false, false));
        Assert.True(rig.Manager.EquipWeapon(OnFootRig.Grenade, false));
        WeaponData grenade = rig.Weapon(OnFootRig.Grenade);
        Assert.Equal(2, grenade.RemainingReloadsAvailable);
        // The first two rounds use up the two reloads; the third finds none left and takes the
        // weapon away.
        for (int i = 0; i < 3; i++)
        {
            grenade.remainingAmmo = 0;
            rig.Manager.ReloadWeapon();
        }
        Assert.False(grenade.isOwned);
        Assert.Equal(OnFootRig.Pistol, rig.Manager.weapID);
        // The save keeps what the purchase wrote.
        Assert.True(rig.Save.PlayerWeaponData[OnFootRig.Grenade].weaponPurchased);
    }

    [Fact]
    public void Equipping_the_handcuffs_the_first_time_marks_the_tip_as_given()
    {
        using var rig = new OnFootRig();
        rig.Manager.SetWeapon(OnFootRig.Handcuffs);
        Assert.True(rig.Save.PlayerAnalytics.hasHadNonLethalForceTip);
        Assert.Equal(OnFootRig.Handcuffs, rig.Save.PlayerAnalytics.LastEquippedWeaponId);
    }

    /// <summary>
    /// X points right and Z ahead, and negative angles are brought into 0 to 360: a hit at x = -4
    /// lies at -90 and becomes 270. A zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(3f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -2f, 180f)]
    [InlineData(-4f, 0f, 0f, 270f)]
    [InlineData(1f, 0f, 1f, 45f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_hit_on_the_player_vehicle_has_its_bearing_clockwise_from_ahead(float x, float y, float z, float bearing) =>
        Assert.Equal(bearing, PlayerManager.HitBearing(new Vector3(x, y, z)), 0.01f);

    /// <summary>
    /// The fill is shots left over clip size, and a clip of 0 counts as full instead of being
    /// divided by. A clip of one has no label, but its fill still drops to 0.
    /// </summary>
    [Theory]
    [InlineData(12, 12, "12", 1f)]
    [InlineData(1, 0, "", 0f)]
    [InlineData(0, 0, "", 1f)]
    public void The_ammunition_shows_shots_left_only_for_clips_of_more_than_one(int clip, int left, string label, float fill)
    {
        var w = new WeaponData { totalAmmo = clip, remainingAmmo = left };
        Assert.Equal(label, PlayerManager.AmmoLabelText(w));
        Assert.Equal(fill, PlayerManager.AmmoFill(w));
    }
}

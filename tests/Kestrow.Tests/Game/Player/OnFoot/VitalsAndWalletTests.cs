/*
 * Tests the player's health, armour and money together with the progress record that stores them.
 * Damage enters through PlayerManager.DamagePlayer, changes the FuelManager's bars and calls
 * OnDied on a death. The rig's default OnDied only notes the reason and returns null, so health
 * stays down unless a test installs the real death sequence. Starting values are put into the
 * record before the vitals are created.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.OnFoot;

/// <summary>
/// Tests of one xUnit collection run one after another, so their hosts do not overlap through
/// parallel runs.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class VitalsAndWalletTests
{
    /// <summary>
    /// One unit of damage costs 0.4 of a bar. In the first case 2.5 costs 1.0: the armour gives its
    /// 0.5 and health pays the other 0.5. With armour ignored, the whole cost falls on health and
    /// the armour stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.5f, false, 0f, 0.5f)]
    [InlineData(1f, 1f, false, 0.6f, 1f)]
    [InlineData(1f, 1f, true, 1f, 0.6f)]
    [InlineData(0f, 0.5f, false, 0f, 0.8f)]
    public void Armour_takes_damage_first_unless_the_source_ignores_it_and_both_are_saved(float armor, float damage, bool ignoreArmor, float armorAfter, float healthAfter)
    {
        using var rig = new OnFootRig();
        rig.Vitals.SetArmor(armor, true);
        rig.Manager.DamagePlayer(damage, ignoreArmor, FuelManager.DamageReasons.ShotByAI);
        Assert.Equal(armorAfter, rig.Vitals.remainingArmor, 1e-5f);
        Assert.Equal(healthAfter, rig.Vitals.remainingHealth, 1e-5f);
        Assert.Equal(armorAfter, rig.Save.PlayerAnalytics.PlayerArmor, 1e-5f);
        Assert.Equal(healthAfter, rig.Save.PlayerAnalytics.PlayerHealth, 1e-5f);
        Assert.Empty(rig.Deaths);
    }

    [Fact]
    public void One_death_opens_one_death_sequence_however_many_hits_follow_the_killing_one()
    {
        using var rig = new OnFootRig();
        // 15 units cost 6 bars, which leaves health well below zero. It is not clamped, and the
        // next hit lands on a player who is already dead.
        rig.Manager.DamagePlayer(15f, false, FuelManager.DamageReasons.Drowned);
        rig.Manager.DamagePlayer(1f, false, FuelManager.DamageReasons.ShotByAI);
        Assert.Equal([FuelManager.DamageReasons.Drowned], rig.Deaths);
        Assert.True(rig.Vitals.remainingHealth < 0f);
        // A big hit turns the red overlay fully on.
        Assert.Equal(1f, rig.Manager.targetDamageScreenAlpha);
    }

    [Fact]
    public void The_death_sequence_restores_full_health_a_frame_later_and_the_next_death_opens_again()
    {
        using var rig = new OnFootRig();
        // Replaces the rig's recorder with the real sequence, run as a task that moves on only
        // when the host steps.
        rig.Vitals.OnDied = reason => rig.Vitals.StartTask(rig.Vitals.DoDelayedDeathScreen(reason));
        // 2.5 units cost exactly one full bar, so reaching zero already counts as death. Ignoring
        // armour keeps the result free of the starting armour.
        rig.Manager.DamagePlayer(2.5f, true, FuelManager.DamageReasons.Explosion);
        rig.Host.Step();
        rig.Host.Step();
        Assert.Equal(1f, rig.Vitals.remainingHealth);
        Assert.Equal(1f, rig.Save.PlayerAnalytics.PlayerHealth);
        var deaths = new List<FuelManager.DamageReasons>();
        rig.Vitals.OnDied = reason =>
        {
            deaths.Add(reason);
            return null;
        };
        // Fires only if the sequence has also cleared the mark of the earlier death, not just
        // refilled the bar.
        rig.Manager.DamagePlayer(2.5f, true, FuelManager.DamageReasons.RanOver);
        Assert.Equal([FuelManager.DamageReasons.RanOver], deaths);
    }

    [Fact]
    public void A_run_starts_from_the_saved_health_or_full_health_after_a_death_and_an_empty_armour_bar_keeps_a_sliver()
    {
        using (var saved = new OnFootRig(p => (p.PlayerHealth, p.PlayerArmor) = (0.4f, 0.3f)))
        {
            Assert.Equal(0.4f, saved.Vitals.remainingHealth);
            Assert.Equal(0.3f, saved.Vitals.remainingArmor);
        }
        // A saved health below zero means the last run ended in death, so the new one starts full.
        using var dead = new OnFootRig(p => p.PlayerHealth = -0.2f);
        Assert.Equal(1f, dead.Vitals.remainingHealth);
        dead.Vitals.armorBar = new SceneObject("bar").Add(new UiProgressBar());
        dead.Vitals.SetArmor(0f, false);
        Assert.Equal(FuelManager.ArmorBarSliver, dead.Vitals.armorBar.Value);
    }

    [Fact]
    public void The_wallet_is_the_saved_progress_and_survives_a_restart()
    {
        var store = new Kestrow.Engine.Storage.MemoryPreferenceStore();
        // The block disposes the first host before the second opens the same store, as a restart
        // would.
        using (var rig = new OnFootRig(store: store))
        {
            rig.Manager.AdjustPlayerCash(1000);
            rig.Manager.AdjustPlayerDiamonds(-30);
            // Whatever else writes the record is seen by the wallet at once.
            rig.Save.PlayerAnalytics.PlayerCash += 7;
            // A new record starts with 500 cash: 500 + 1000 + 7 = 1507.
            Assert.Equal(1507, rig.Manager.GetPlayerCash());
        }
        using var again = new OnFootRig(store: store);
        // The adjust calls save, but a bare write to the record does not, so the 7 is lost.
        // Diamonds start at 0 and may go negative.
        Assert.Equal(1500, again.Manager.GetPlayerCash());
        Assert.Equal(-30, again.Manager.GetPlayerDiamonds());
    }

    [Theory]
    [InlineData(1234567, "[b]1,234,567[7ADF21]:cash_small:[-]", 1500, "[b][ACD4ED]:diamond_small:[-]1,500")]
    [InlineData(0, "[b]0[7ADF21]:cash_small:[-]", -25, "[b][ACD4ED]:diamond_small:[-]-25")]
    public void Money_labels_group_thousands_with_the_cash_symbol_after_and_the_diamond_symbol_before(int cash, string cashText, int diamonds, string diamondText)
    {
        Assert.Equal(cashText, PlayerManager.CashLabelText(cash));
        Assert.Equal(diamondText, PlayerManager.DiamondLabelText(diamonds));
    }
}

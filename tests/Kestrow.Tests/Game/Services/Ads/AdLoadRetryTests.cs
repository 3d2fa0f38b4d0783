using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Tests.Game.Services.Ads;

[Collection(HostCollection.Name)]
public sealed class AdLoadRetryTests
{
    /// <summary>Fails every interstitial load as it is asked for and returns each load's unit and real time.</summary>
    private static List<(string Unit, double At)> FailEveryLoad(AdsRig rig, double seconds)
    {
        var loads = new List<(string, double)>();
        var failed = new HashSet<FakeAd>();
        for (int frame = 0; frame < seconds * AdsRig.FramesPerSecond; frame++)
        {
            foreach (FakeAd ad in rig.Service.Made.ToArray())
            {
                if (ad.UnitId.StartsWith("int/", StringComparison.Ordinal) && ad.LoadCalls > 0 && failed.Add(ad))
                {
                    loads.Add((ad.UnitId, Time.RealTime));
                    ad.ReportFailed();
                }
            }
            rig.Step();
        }
        return loads;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_slot_whose_units_all_fail_walks_its_waterfall_five_times_waiting_ten_seconds_longer_each_pass(int floors)
    {
        using var rig = new AdsRig(m => m.platformAdData.AndroidAdData.interstitialFloorData = [AdsRig.Slot("int", floors)]);

        // The waits add up to 100 s per floor.
        List<(string Unit, double At)> loads = FailEveryLoad(rig, (100 * floors) + 20);

        Assert.Equal(5 * floors + 1, loads.Count);
        for (int i = 0; i < loads.Count; i++)
        {
            Assert.Equal("int/" + (i % floors), loads[i].Unit);
        }
        // Every retry waits 10 s times the passes made before it; the frames the queue takes are rounded away.
        for (int i = 1; i < loads.Count; i++)
        {
            int passesBefore = (i - 1) / floors;
            Assert.Equal(10 * passesBefore, Math.Round(loads[i].At - loads[i - 1].At), 0.0);
        }
        Assert.Equal(5, rig.Manager.intFloorGroupAttemptedRetries[0]);
    }

    [Fact]
    public void A_load_that_succeeds_sets_the_waterfall_back_to_its_top_for_the_kinds_next_load()
    {
        using var rig = new AdsRig();
        rig.Service.Last("int/0").ReportFailed();
        rig.Step(3);
        FakeAd second = rig.Service.Last("int/1");
        second.ReportLoaded();
        rig.Step(3);
        Assert.Equal((0, 0), (rig.Manager.intWantedFloorId, rig.Manager.intFloorGroupAttemptedRetries[0]));
        Assert.True(rig.Manager.intIsReady[0]);
    }

    [Fact]
    public void Offline_a_failure_is_final_and_a_retry_waiting_when_ads_are_removed_loads_nothing()
    {
        using var rig = new AdsRig();
        rig.Service.Last("int/0").ReportFailed();
        rig.Step(3);
        rig.Service.Last("int/1").ReportFailed();
        rig.Step(3);
        rig.Service.Last("int/2").ReportFailed();
        rig.Step(3);
        // The pass has wrapped: the next retry waits 10 s. Ad removal is bought meanwhile.
        rig.Service.Last("int/0").ReportFailed();
        rig.Manager.SetAdRemovalPurchased(true);
        int loads = rig.Service.Loads.Count;
        rig.Seconds(15);
        Assert.Equal(loads, rig.Service.Loads.Count);

        rig.Service.Last("ban/0").ReportFailed();
        rig.Service.IsReachable = false;
        rig.Service.Last("rew/0").ReportFailed();
        rig.Seconds(15);
        Assert.DoesNotContain("rew/1", rig.Service.Loads);
    }

    [Theory]
    [InlineData(0, 1, "a/1")]
    [InlineData(0, 2, "a/2")]
    [InlineData(1, 0, "b/0")]
    // The floor is shared by the kind: past a shorter slot's list, that slot takes its last unit.
    [InlineData(1, 2, "b/0")]
    [InlineData(2, 0, "")]
    [InlineData(5, 0, "")]
    public void A_slots_unit_is_its_entry_at_the_kinds_floor(int slot, int floor, string unit)
    {
        List<AdFloorIDs> slots = [AdsRig.Slot("a", 3), AdsRig.Slot("b", 1), new AdFloorIDs()];
        Assert.Equal(unit, AdMob_Manager.UnitAt(slots, slot, floor));
    }
}

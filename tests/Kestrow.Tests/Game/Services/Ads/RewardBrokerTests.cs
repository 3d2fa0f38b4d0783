/*
 * Checks that doubling a mission reward through an ad pays exactly once, or leaves the plain
 * reward when the ad fails to pay. The private Rig adds the ad manager and the broker to the host
 * of CopsRig, so mission, broker and ads run on the same frames. A test shows the mission result,
 * asks for the doubling, reports what became of the ad, and then compares the player's cash.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Ads;
using Kestrow.Tests.Game.Missions.Cops;

namespace Kestrow.Tests.Game.Services.Ads;

/// <summary>The broker over the cops' doubling: the cops rig with the ad manager and the broker beside it.</summary>
[Collection(HostCollection.Name)]
public sealed class RewardBrokerTests
{
    /// <summary>
    /// NotReady and FailedToLoadWhileWaiting both begin without a loaded ad; they differ in that
    /// only the second has the load reported as failed after the doubling was asked for.
    /// </summary>
    public enum Outcome
    {
        NotReady,
        ClosedEarly,
        FailedToShow,
        FailedToLoadWhileWaiting,
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Cash starts at 0, so the amount found at the end is the mission reward alone.
            Cops = new CopsRig(p => p.PlayerCash = 0);
            Manager = AdsRig.AddManager(Service);
            Broker = new SceneObject("broker").Add(new RewardAdsManager());
            for (int i = 0; i < 30 && !Manager.isAdMobInitialized; i++)
            {
                Cops.Host.Step();
            }
            Assert.True(Manager.isAdMobInitialized);
        }

        public FakeAdService Service { get; } = new();

        public CopsRig Cops { get; }

        public AdMob_Manager Manager { get; }

        public RewardAdsManager Broker { get; }

        /// <summary>
        /// Starting the manager has already asked for a rewarded ad, so Last finds one whose load
        /// can be reported. The frames that follow let the manager mark the slot ready.
        /// </summary>
        public FakeAd Ready()
        {
            FakeAd ad = Service.Last("rew/");
            ad.ReportLoaded();
            Step();
            Assert.True(Manager.rewardIsReady[0]);
            return ad;
        }

        public void Step() => Cops.Host.Step(4);

        public void Dispose() => Cops.Dispose();
    }

    [Theory]
    [InlineData(Outcome.NotReady)]
    [InlineData(Outcome.ClosedEarly)]
    [InlineData(Outcome.FailedToShow)]
    [InlineData(Outcome.FailedToLoadWhileWaiting)]
    public void A_doubling_whose_ad_does_not_pay_keeps_the_plain_reward_and_no_later_ad_doubles_it(Outcome outcome)
    {
        using var rig = new Rig();
        // The ad stays null for the two outcomes that begin without a loaded one, and the switch
        // below uses it only for the other two.
        FakeAd? ad = outcome is Outcome.NotReady or Outcome.FailedToLoadWhileWaiting ? null : rig.Ready();
        rig.Cops.ShowResult(0);

        rig.Cops.Cops.onSuccessClosedDuplicate();
        rig.Step();
        // NotReady has no case because there is nothing to report: the request for doubling must
        // settle on the plain reward without any word from the service.
        switch (outcome)
        {
            case Outcome.ClosedEarly:
                ad!.ReportOpened();
                ad.ReportClosed();
                break;
            case Outcome.FailedToShow:
                ad!.ReportFailedToShow();
                break;
            case Outcome.FailedToLoadWhileWaiting:
                rig.Service.Last("rew/").ReportFailed();
                break;
        }
        rig.Step();

        Assert.Equal(CopsRig.BeatCash, rig.Cops.Progress.PlayerCash);
        // Nor does the slot still want showing, or its next load would play an ad for nothing.
        Assert.False(outcome == Outcome.FailedToShow && rig.Manager.rewardWantedVisible[0]);
        Assert.False(rig.Cops.Cops.showingRewardAd);
        Assert.True(string.IsNullOrEmpty(rig.Broker.activeRewardAd));

        // A reward that arrives later, from whatever ad, doubles nothing.
        rig.Service.Last("rew/").ReportReward();
        rig.Step();
        Assert.Equal(CopsRig.BeatCash, rig.Cops.Progress.PlayerCash);
    }

    [Fact]
    public void A_watched_ad_doubles_once_and_the_close_after_its_reward_finds_nothing_pending()
    {
        using var rig = new Rig();
        FakeAd ad = rig.Ready();
        rig.Cops.ShowResult(0);

        rig.Cops.Cops.onSuccessClosedDuplicate();
        rig.Step();
        Assert.Equal(1, ad.ShowCalls);
        Assert.Equal(RewardAdsManager.CopsReward, rig.Broker.activeRewardAd);
        // All three reports arrive before the next frame, so the manager meets the reward and the
        // close together. The reward has to settle the pending entry first, or the close would
        // count as an early one and pay only the plain amount.
        ad.ReportOpened();
        ad.ReportReward();
        ad.ReportClosed();
        rig.Step();

        Assert.Equal(2 * CopsRig.BeatCash, rig.Cops.Progress.PlayerCash);
        Assert.Equal("[b]Reward Doubled!", rig.Cops.PopupTitle);
        Assert.Equal("", rig.Broker.activeRewardAd);
        // The slot waits 5 s of real time before it loads again.
        Assert.False(rig.Manager.rewardIsReady[0] || rig.Manager.rewardIsLoading[0]);
        // The delay is turned into frames at 60 to the second, with ten more to spare for the
        // manager to start the load.
        rig.Cops.Host.Step((int)(AdMob_Manager.RewardReloadDelaySeconds * 60) + 10);
        Assert.True(rig.Manager.rewardIsLoading[0]);
    }
}

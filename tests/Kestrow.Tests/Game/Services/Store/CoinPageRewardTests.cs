/*
 * Builds a coin page and a reward button around a loaded fake reward ad, then switches the page
 * between coins and diamonds and reads the result from the button. The page and the button are not
 * wired together here; the test changes the page and checks isCash and the icon code in the label.
 * The ad has to be ready first, so the test initialises the ad manager and reports a load before
 * it creates either of them.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Ads;
using Kestrow.Game.Services.Store;
using Kestrow.Tests.Game.Missions.Cops;
using Kestrow.Tests.Game.Services.Ads;

namespace Kestrow.Tests.Game.Services.Store;

/// <summary>The coin page's reward button pays what the open page sells, and says so.</summary>
[Collection(HostCollection.Name)]
public sealed class CoinPageRewardTests
{
    [Fact]
    public void Each_page_and_message_sets_what_the_reward_pays_and_the_button_shows_it()
    {
        using var cops = new CopsRig();
        var service = new FakeAdService();
        AdMob_Manager ads = AdsRig.AddManager(service);
        // Initialisation takes some frames; the limit of 30 keeps a manager that never gets there
        // from looping forever.
        for (int i = 0; i < 30 && !ads.isAdMobInitialized; i++)
        {
            cops.Host.Step();
        }
        service.Last("rew/").ReportLoaded();
        cops.Host.Step(4);
        Assert.True(ads.rewardIsReady[0]);

        var text = new SceneObject("reward text").Add(new UiLabel());
        var face = new SceneObject("reward face").Add(new UiSprite());
        RewardAdsButtonHandler reward = new SceneObject("reward").Add(new RewardAdsButtonHandler { labelMoreCoins = text, rewardAdBackground = face, rewardAdWidget = face });
        var coins = new SceneObject("coin packs");
        var diamonds = new SceneObject("diamond packs");
        // Starts with the coin packs showing, so the switch to diamonds checked below is a real
        // change.
        diamonds.SetActive(false);
        MoreCoinsScreenManager page = new SceneObject("page").Add(new MoreCoinsScreenManager { MoreCoinsContainer = coins, MoreDiamondsContainer = diamonds });
        try
        {
            page.UpdateDiamondStatus();
            Assert.False(reward.isCash);
            Assert.Contains(":diamond_small:", text.Text, StringComparison.Ordinal);

            page.UpdateCoinStatus();
            Assert.True(reward.isCash);
            Assert.Contains(":cash_small:", text.Text, StringComparison.Ordinal);

            // ShowMessage gets nothing but text, so the wording decides the currency: this one
            // must also swap the pack containers, and the money message further down must turn the
            // reward back to cash.
            page.ShowMessage("[b]GET MORE DIAMONDS![/b]\nNOT ENOUGH DIAMONDS");
            Assert.False(reward.isCash);
            Assert.True(diamonds.ActiveSelf && !coins.ActiveSelf);
            Assert.Contains(":diamond_small:", text.Text, StringComparison.Ordinal);

            page.ShowMessage("[b]GET MORE MONEY![/b]\nNOT ENOUGH MONEY TO REPAIR VEHICLE");
            Assert.True(reward.isCash);
            Assert.Contains(":cash_small:", text.Text, StringComparison.Ordinal);
        }
        finally
        {
            // Destroyed even when an assertion fails, and before the host goes away with the rig.
            page.Object.DestroyImmediate();
            reward.Object.DestroyImmediate();
        }
    }
}

/*
 * Checks that AdButtons holds its actions back until the next frame, that opening the inspector
 * adds the configured test devices to later requests, and that the player's consent reaches both
 * the request and the preference store.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Tests.Game.Services.Ads;

[Collection(HostCollection.Name)]
public sealed class AdTestButtonTests
{
    [Fact]
    public void The_test_buttons_act_at_the_next_frame_and_the_inspector_leaves_test_devices_on_every_later_request()
    {
        using var rig = new AdsRig(m => m.platformAdData.AndroidAdData.testDeviceIds = ["device-1"]);
        AdButtons buttons = new SceneObject("ad tests").Add(new AdButtons());

        buttons.DoShowInterstitial();
        Assert.False(rig.Manager.intWantedVisible[0]);
        rig.Step();
        Assert.True(rig.Manager.intWantedVisible[0]);

        // The rig configured device-1 from the start, yet it stays out of the request
        // configuration until the inspector has been opened and GenerateAdRequest is called again.
        Assert.Empty(rig.Service.Configuration!.TestDeviceIds);
        buttons.DoShowMediationTestSuite();
        rig.Step(2);
        Assert.Equal(1, rig.Service.InspectorOpenings);
        rig.Manager.GenerateAdRequest();
        Assert.Equal(["SIMULATOR", "device-1"], rig.Service.Configuration!.TestDeviceIds);
    }

    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    public void Requests_ask_for_non_personalised_ads_unless_the_player_agreed(bool granted, string npa)
    {
        using var rig = new AdsRig();
        rig.Manager.SetPersonalisationGranted(granted);
        Assert.Equal(npa, rig.Manager.GenerateAdRequest().Extras["npa"]);
        // The default of -1 tells a stored refusal, 0, from nothing having been stored.
        Assert.Equal(granted ? 1 : 0, rig.Store.GetInt(AdMob_Manager.PREF_PERSONALISATION, -1));
    }
}

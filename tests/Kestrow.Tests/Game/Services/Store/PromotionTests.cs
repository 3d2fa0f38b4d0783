/*
 * Opens the promotion holder again and again and gathers which of its three children show. Each
 * activation must leave exactly one active, and over all openings the set seen must equal the
 * allowed list for that player.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Store;
using Kestrow.Tests.Game.Missions.Cops;

namespace Kestrow.Tests.Game.Services.Store;

/// <summary>The random promotion leaves out what the player already has and always shows one of the rest.</summary>
[Collection(HostCollection.Name)]
public sealed class PromotionTests
{
    [Theory]
    [InlineData(false, false, "unlock,first,best")]
    [InlineData(true, false, "unlock,best")]
    [InlineData(true, true, "best")]
    public void Each_opening_shows_one_promotion_the_player_can_still_use(bool boughtAnything, bool ownsEverything, string allowed)
    {
        using var rig = new CopsRig(p =>
        {
            p.hasPurchasedAnything = boughtAnything;
            p.hasPurchasedUnlockEverything = ownsEverything;
        });
        var holder = new SceneObject("promotion");
        // Kept inactive while it is put together, so the first choice is made in the loop, with
        // the list in place.
        holder.SetActive(false);
        List<SceneObject> ads = [new("unlock", holder.Transform), new("first", holder.Transform), new("best", holder.Transform)];
        holder.Add(new InAppPurchaseAdsRandomizer { InAppPurchaseAds = ads });

        var seen = new HashSet<string>();
        // If the choices are equally likely, the chance that 60 openings miss one of three is
        // below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            holder.SetActive(true);
            List<SceneObject> shown = ads.FindAll(a => a.ActiveSelf);
            Assert.Single(shown);
            seen.Add(shown[0].Name);
            holder.SetActive(false);
        }
        Assert.Equal(allowed.Split(',').Order(), seen.Order());
        holder.DestroyImmediate();
    }
}

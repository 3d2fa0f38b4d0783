/*
 * Follows the promo row's heading and backing while its tiles go from empty to one picture and
 * back. PromoRowReveal is given the tiles to watch and the widgets to show, and each host.Step
 * lets it react before Enabled is read.
 */
using Kestrow.Content.Promo;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Content.Promo;

[Collection(HostCollection.Name)]
public sealed class PromoRowRevealTests
{
    [Fact]
    public void The_heading_and_backing_show_only_while_a_tile_has_a_picture()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        UiSprite backing = UiKit.CreateRoot("ui").Object.Add(new UiSprite());
        UiLabel heading = new SceneObject("heading", backing.Transform).Add(new UiLabel { Text = PromoBuilder.Heading });
        UiTexture first = new SceneObject("first", backing.Transform).Add(new UiTexture());
        UiTexture second = new SceneObject("second", backing.Transform).Add(new UiTexture());
        backing.Object.Add(new PromoRowReveal { Tiles = [first, second], Shown = [backing, heading] });

        host.Step();
        Assert.False(heading.Enabled);
        Assert.False(backing.Enabled);

        // Only the second tile gets a picture, so looking at the first tile alone would not be
        // enough.
        second.Texture = new Texture2D("advert", 1, 1);
        host.Step();
        Assert.True(heading.Enabled);
        Assert.True(backing.Enabled);

        // The heading must go again too, so the reveal cannot simply stay on once shown.
        second.Texture = null;
        host.Step();
        Assert.False(heading.Enabled);
    }
}

using Kestrow.Content.Controls;
using Kestrow.Content.Screens.Tutorials;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;
using TutorialId = Kestrow.Game.Missions.Jobs.Tutorials;

namespace Kestrow.Tests.Content.Screens.Tutorials;

public sealed class TutorialOverlayTests
{
    private static readonly List<ButtonMapping> Map = InputBindings.ButtonMap();

    [Theory]
    [InlineData("btn_top", false, "key_c", "C")]
    [InlineData("btn_top", true, "pad_y", "Y")]
    [InlineData("left_bumper", false, "key_shift", "Shift")]
    [InlineData("left_bumper", true, "pad_lb", "LB")]
    [InlineData(WeaponShopTab.ToggleRef, false, "key_tab", "Tab")]
    [InlineData(WeaponShopTab.ToggleRef, true, "pad_rb", "RB")]
    [InlineData("btn_start", false, "key_enter", "Enter")]
    [InlineData("btn_bottom", true, "pad_a", "A")]
    public void A_prompt_names_the_key_or_button_the_bindings_give(string refName, bool pad, string sprite, string name)
    {
        Assert.Equal((sprite, name), BindingGlyphs.Find(Map, refName, pad));
    }

    [Fact]
    public void A_ref_with_nothing_of_that_kind_bound_names_nothing()
    {
        // The bottom face button has no keyboard key; an unknown ref has neither.
        Assert.Null(BindingGlyphs.Find(Map, "btn_bottom", pad: false));
        Assert.Null(BindingGlyphs.Find(Map, "no_such_ref", pad: true));
    }

    [Fact]
    public void There_is_a_card_for_every_overlay_in_order_and_every_key_card_names_its_control()
    {
        Assert.Equal(Enum.GetValues<TutorialId>(), TutorialCards.All.Select(c => c.Id));
        foreach (TutorialCard card in TutorialCards.All)
        {
            Assert.Equal(card.KeyRef != null || card.PadRef != null, card.Controller.Contains("{key}", StringComparison.Ordinal));
            foreach ((string? refName, bool pad) in new[] { (card.KeyRef, false), (card.PadRef, true) })
            {
                Assert.True(refName == null || BindingGlyphs.Find(Map, refName, pad) != null, $"{card.Id}: {refName} is bound to no {(pad ? "button" : "key")}");
            }
        }
    }
}

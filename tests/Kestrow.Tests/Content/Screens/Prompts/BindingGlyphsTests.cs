/*
 * Checks which picture and name BindingGlyphs.Find gives for a binding's ref on a keyboard or a
 * given make of pad. The lookups run on the button map that InputBindings supplies, so changing a
 * binding there can call for new expected values here. No scene is needed.
 */
using Kestrow.Content.Controls;
using Kestrow.Content.Screens.Prompts;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;
using MapType = Kestrow.Game.Player.Controls.InputManager.ButtonMapType;

namespace Kestrow.Tests.Content.Screens.Prompts;

public sealed class BindingGlyphsTests
{
    private static readonly List<ButtonMapping> Map = InputBindings.ButtonMap();

    /// <summary>
    /// Each row holds a ref, the kind of device, and the sprite and name expected. The same ref
    /// changes its marks with the device: left_bumper is Shift, LB or L1. The Default and Amazon
    /// rows expect the same marks as Xbox. The V key expects the sprite key_cap, so there the name
    /// alone tells which key it is.
    /// </summary>
    [Theory]
    [InlineData("btn_top", MapType.Keyboard, "key_c", "C")]
    [InlineData("btn_top", MapType.Xbox, "pad_y", "Y")]
    [InlineData("btn_top", MapType.Sony, "pad_triangle", "Triangle")]
    [InlineData("left_bumper", MapType.Keyboard, "key_shift", "Shift")]
    [InlineData("left_bumper", MapType.Xbox, "pad_lb", "LB")]
    [InlineData("left_bumper", MapType.Sony, "pad_l1", "L1")]
    [InlineData("left_bumper", MapType.Default, "pad_lb", "LB")]
    [InlineData("btn_select", MapType.Keyboard, "key_esc", "Esc")]
    [InlineData("btn_select", MapType.Xbox, "pad_select", "Back")]
    [InlineData("btn_select", MapType.Sony, "pad_share", "Share")]
    [InlineData(WeaponShopTab.ToggleRef, MapType.Keyboard, "key_tab", "Tab")]
    [InlineData(WeaponShopTab.ToggleRef, MapType.Xbox, "pad_rb", "RB")]
    [InlineData(WeaponShopTab.ToggleRef, MapType.Sony, "pad_r1", "R1")]
    [InlineData("btn_start", MapType.Keyboard, "key_enter", "Enter")]
    [InlineData("btn_start", MapType.Sony, "pad_options", "Options")]
    [InlineData("btn_bottom", MapType.Xbox, "pad_a", "A")]
    [InlineData("btn_bottom", MapType.Sony, "pad_cross", "Cross")]
    [InlineData("btn_bottom", MapType.Amazon, "pad_a", "A")]
    [InlineData("btn_right", MapType.Sony, "pad_circle", "Circle")]
    [InlineData("btn_left", MapType.Sony, "pad_square", "Square")]
    [InlineData("btn_left", MapType.Keyboard, "key_cap", "V")]
    public void A_prompt_names_the_key_or_button_the_bindings_give_in_the_pads_own_marks(string refName, MapType kind, string sprite, string name)
    {
        PromptBinding? found = BindingGlyphs.Find(Map, refName, kind);
        // With nothing found, both parts become null and the comparison fails showing the expected
        // pair, instead of throwing.
        Assert.Equal((sprite, name), (found?.Sprite, found?.Name));
    }

    [Fact]
    public void A_ref_with_nothing_of_that_kind_bound_names_nothing()
    {
        // The bottom face button has no keyboard key; an unknown ref has neither.
        Assert.Null(BindingGlyphs.Find(Map, "btn_bottom", MapType.Keyboard));
        // Uses a ref missing from the map altogether, where the check above uses a known ref with
        // no key; both must give null.
        Assert.Null(BindingGlyphs.Find(Map, "no_such_ref", MapType.Sony));
    }

    [Fact]
    public void Wide_keys_and_shoulders_are_drawn_wider_than_face_buttons()
    {
        // Cells must follow the glyph's shape, not its device: on the keyboard alone, Shift takes
        // 2 and Esc takes 1.
        Assert.Equal(2f, BindingGlyphs.Find(Map, "left_bumper", MapType.Keyboard)!.Value.Cells);
        Assert.Equal(1.5f, BindingGlyphs.Find(Map, "left_bumper", MapType.Sony)!.Value.Cells);
        Assert.Equal(1f, BindingGlyphs.Find(Map, "btn_select", MapType.Keyboard)!.Value.Cells);
    }
}

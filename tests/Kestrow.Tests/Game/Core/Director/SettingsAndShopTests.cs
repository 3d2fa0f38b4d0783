/*
 * Checks the armour price and its shortfall message, which settings get saved, the switch between
 * gamepad and touch controls, and the end of the selection flash. The price and message tests call
 * static methods; the others use a DirectorRig stepped once, and compare the director's live state
 * with the records where the two may differ.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Tests.Game.Core.Director;

[Collection(HostCollection.Name)]
public sealed class SettingsAndShopTests
{
    /// <summary>
    /// The price is 1000 times 1.1 to the power of the count, rounded once at the end. Five
    /// purchases give 1610.51, so 1611; raising the rounded 1464 by a tenth would give 1610.4 and
    /// so 1610.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1100)]
    [InlineData(2, 1210)]
    [InlineData(3, 1331)]
    [InlineData(4, 1464)]
    [InlineData(5, 1611)]
    [InlineData(10, 2594)]
    public void Each_armour_bought_makes_the_next_ten_percent_dearer(int bought, int price) =>
        Assert.Equal(price, GameManager.ArmorPriceAfter(bought));

    [Theory]
    [InlineData(210, "(NEED 210 MORE)")]
    [InlineData(1210, "(NEED 1,210 MORE)")]
    public void The_armour_shortfall_is_written_with_thousands_separators(int shortBy, string part) =>
        Assert.Contains(part, GameManager.ArmorShortMessage(shortBy), StringComparison.Ordinal);

    [Fact]
    public void Without_the_cash_armour_is_not_bought()
    {
        using var rig = new DirectorRig(records: (a, _) => a.TotalArmorPurchases = 2);
        rig.Step();
        Assert.Equal(1210, rig.Director.GetArmorPrice());
        rig.Director.PurchaseArmor();
        // The count is what sets the price, so a refused purchase must leave it at 2.
        Assert.Equal(2, rig.Progress.TotalArmorPurchases);
    }

    [Fact]
    public void Aim_assist_and_handedness_are_saved_only_as_the_players_choice()
    {
        using var rig = new DirectorRig();
        rig.Step();
        rig.Director.SetAimAssist(false, userAction: true);
        rig.Director.ToggleHandedMode();
        // From here the live value and the record differ: the director uses aim assist while the
        // saved setting stays false.
        rig.Director.SetAimAssist(true, userAction: false); // not the player's choice: not saved
        Assert.False(rig.SavedSettings.UseAimAssist);
        Assert.False(rig.SavedSettings.IsRightHanded);
        Assert.True(rig.Director.useAimAssist);
    }

    [Fact]
    public void The_gamepad_UI_swaps_the_two_object_lists_and_touch_brings_back_the_saved_controls()
    {
        using var rig = new DirectorRig(
            records: (_, s) => s.ControlMethod = GameManager.ControlMethods.Tilt,
            configure: d =>
            {
                d.controllerInputDisableObjects = [new SceneObject("touch only")];
                // New objects start active, so SetControllerUIMode has to switch the first list
                // off, and SetTouchUIMode has to switch this one off.
                d.controllerInputEnableObjects = [new SceneObject("pad only")];
                d.controlsWidget_TOUCH = new SceneObject("touch");
                d.controlsWidget_WHEEL = new SceneObject("wheel");
                d.controlsWidget_TILT = new SceneObject("tilt");
            });
        rig.Step();
        GameManager d = rig.Director;
        d.SetControllerUIMode();
        Assert.Equal((false, true), (d.controllerInputDisableObjects[0].ActiveSelf, d.controllerInputEnableObjects[0].ActiveSelf));
        // A method other than the saved one, so ending on Tilt shows that SetTouchUIMode goes by
        // the saved setting and not by the live value.
        d.SetControlMethod(GameManager.ControlMethods.Button);
        d.SetTouchUIMode();
        Assert.Equal((true, false), (d.controllerInputDisableObjects[0].ActiveSelf, d.controllerInputEnableObjects[0].ActiveSelf));
        Assert.Equal(GameManager.ControlMethods.Tilt, d.controlMethod);
        Assert.Equal((false, false, true), (d.controlsWidget_TOUCH!.ActiveSelf, d.controlsWidget_WHEEL!.ActiveSelf, d.controlsWidget_TILT!.ActiveSelf));
    }

    [Fact]
    public void Stopping_the_selection_flash_leaves_the_button_opaque_white()
    {
        using var rig = new DirectorRig();
        var button = new SceneObject("select button");
        // Starts tinted and partly transparent, so white at the end cannot be left over from the
        // start.
        var sprite = button.Add(new UiSprite { Color = new Kestrow.Engine.Maths.Color(1f, 0.2f, 0.2f, 0.3f) });
        var flash = button.Add(new TweenAlpha { From = 1f, To = 0.2f, Duration = 0.5f });
        rig.Director.BikeSelectFlash = flash;
        rig.Step();

        rig.Director.SetIngameBikeSelectFlashState(true);
        Assert.True(flash.Enabled);
        // Lets the tween move away from its start, so a factor of 0 afterwards shows that it was
        // rewound as well as switched off.
        rig.Step(10);
        rig.Director.SetIngameBikeSelectFlashState(false);
        Assert.False(flash.Enabled);
        Assert.Equal(0f, flash.Factor);
        Assert.Equal(Kestrow.Engine.Maths.Color.White, sprite.Color);
    }
}

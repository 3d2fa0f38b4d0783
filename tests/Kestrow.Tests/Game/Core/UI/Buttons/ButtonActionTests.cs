/*
 * Presses buttons by their action and checks what the player would meet: the screen on top, the
 * popup and its answers, the saved settings, and the reports sent to analytics. Each rig-based
 * test makes a ButtonRig, brings the director, saves or screens into a starting state, calls Press
 * and reads the result back through the rig. Stored reads what was saved, so it shows whether an
 * action saved its change and did not just alter the live objects. The repair price is worked out
 * by a static method and needs no rig.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Tests.Game.Core.Director;
using Kestrow.Game.Services.Analytics;
using static Kestrow.Game.Core.UI.Buttons.ButtonHandler;

namespace Kestrow.Tests.Game.Core.UI.Buttons;

[Collection(HostCollection.Name)]
public sealed class ButtonActionTests
{
    /// <summary>
    /// Title of the popup that packs and reward adverts end in here, since the rig has no store or
    /// advert service to reach.
    /// </summary>
    private const string NoConnectionTitle = "Couldn't connect!";

    [Theory]
    [InlineData(ButtonType.OptionsMenu, ScreenType.Options)]
    [InlineData(ButtonType.ChangeControls, ScreenType.ControlSelectAdvanced)]
    [InlineData(ButtonType.StartGameMap1, ScreenType.BikeSelect)]
    [InlineData(ButtonType.closeRewardMenu, ScreenType.BikeSelect)]
    [InlineData(ButtonType.UnPauseGame, ScreenType.Ingame)]
    [InlineData(ButtonType.ExtraType, ScreenType.IntroMenu, ExtraButtonType.GoMainMenu)] // not asked with the pause tab shut
    public void Screen_buttons_replace_the_screens_with_theirs(ButtonType action, ScreenType screen, ExtraButtonType shortcut = ExtraButtonType.None)
    {
        using var rig = new ButtonRig();
        // Two other screens are set before the press, so a button that merely added its own screen
        // would leave MoreCoins active and fail.
        rig.Built.Screens.SetScreen(ScreenType.MoreCoins, true);
        rig.Built.Screens.SetScreen(ScreenType.Options, false);
        rig.Host.Step(4);

        rig.Press(action, shortcut);
        Assert.False(rig.PopupOpen);
        Assert.Equal(screen, rig.Topmost);
        Assert.True(rig.Built.Screens.IsScreenActive(screen));
        // Options was already set beforehand. It may remain just in the case where it is the
        // screen asked for.
        Assert.Equal(screen == ScreenType.Options, rig.Built.Screens.IsScreenActive(ScreenType.Options));
        Assert.False(rig.Built.Screens.IsScreenActive(ScreenType.MoreCoins));
    }

    /// <summary>
    /// The flag says whether the starting screen stays active beneath the options. MoreCoins is
    /// taken down and must be restored by the back button, while Ingame stays up throughout.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.MoreCoins, false)] // replaced, and brought back
    [InlineData(ScreenType.Ingame, true)] // the road stays under them, so the pause tab comes back over it
    public void The_options_back_button_returns_to_the_screen_the_options_came_from(ScreenType from, bool stillUnder)
    {
        using var rig = new ButtonRig();
        rig.Built.Screens.SetScreen(from, true);
        rig.Host.Step(4);

        rig.Press(ButtonType.OptionsMenu);
        rig.Host.Step(4);
        Assert.Equal(ScreenType.Options, rig.Topmost);
        // Checked while the options are open, since after the back button both cases look the
        // same.
        Assert.Equal(stillUnder, rig.Built.Screens.IsScreenActive(from));

        rig.Press(ButtonType.OptionsBack);
        rig.Host.Step(4);
        Assert.Equal(from, rig.Topmost);
        Assert.True(rig.Built.Screens.IsScreenActive(from));
        Assert.False(rig.Built.Screens.IsScreenActive(ScreenType.Options));
    }

    [Fact]
    public void The_main_menu_start_buttons_ask_for_an_interstitial_at_the_next_level_entry()
    {
        using var rig = new ButtonRig();
        rig.Press(ButtonType.StartGameMap1);
        Assert.True(rig.Director.interstitialWanted);

        // The flag is cleared by hand, so the second start button has to set it itself.
        rig.Director.interstitialWanted = false;
        rig.Press(ButtonType.StartGameMap2);
        Assert.True(rig.Director.interstitialWanted);
    }

    [Fact]
    public void Resuming_from_a_button_restores_time_and_sound_and_goes_back_in_game()
    {
        using var rig = new ButtonRig();
        // Half speed is used because a resume that simply set the scale to 1 would pass with the
        // normal value. The scale from before the pause must come back.
        Time.TimeScale = 0.5f;
        rig.Director.SetPausedState(true);
        Assert.NotEqual(0.5f, Time.TimeScale);

        rig.Press(ButtonType.UnPauseGame);
        Assert.False(rig.Director.isPaused);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(ScreenType.Ingame, rig.Topmost);
    }

    /// <summary>Popups from buttons, each answered: the popup pauses the game, and the answer closes it and resumes.</summary>
    [Theory]
    [InlineData(ButtonType.ShowAboutDialog, AboutTitle, AboutBody, false)]
    [InlineData(ButtonType.AboutStatusWarnings, AboutStatusWarningsTitle, AboutStatusWarningsBody, false)]
    [InlineData(ButtonType.AboutJobs, AboutJobsTitle, AboutJobsBody, false)]
    [InlineData(ButtonType.AboutMoney, AboutMoneyTitle, AboutMoneyBody, true)]
    [InlineData(ButtonType.FlipVehicle, RespawnTitle, RespawnBody, true)]
    [InlineData(ButtonType.ShowBikeSelect, ChangeVehicleTitle, ChangeVehicleBody, true)]
    [InlineData(ButtonType.ToggleSiren, NoSirenTitle, NoSirenBody, false)]
    [InlineData(ButtonType.PurchaseArmor, BuyArmorTitle, "Buy for :cash_small: [FFFF00]", true)]
    [InlineData(ButtonType.DebugGetMoreMoney, DebugMoneyTitle, DebugMoneyBody, false)]
    [InlineData(ButtonType.DebugCompleteMission, NotInMissionTitle, NotInMissionBody, false)]
    [InlineData(ButtonType.CoinPack3, NoConnectionTitle, "", false)]
    [InlineData(ButtonType.DiamondPack1, NoConnectionTitle, "", false)]
    [InlineData(ButtonType.WatchRewardAdvert, NoConnectionTitle, "", false)]
    public void Popup_buttons_ask_and_the_popup_buttons_answer(ButtonType action, string title, string body, bool question)
    {
        using var rig = new ButtonRig();
        rig.Press(action);
        Assert.True(rig.PopupOpen);
        // The body is matched by its start because some texts go on with a computed part, as the
        // armour price does.
        Assert.Contains(title, rig.PopupTitle, StringComparison.Ordinal);
        Assert.StartsWith(body, rig.PopupBody, StringComparison.Ordinal);
        Assert.True(rig.Director.isPaused);
        // A question shows the No button and a notice does not, so this also decides which button
        // can answer below.
        Assert.Equal(question, rig.Built.Popups.noContainer!.ActiveSelf);

        // Questions are answered with No, which closes the popup without carrying out the action.
        // Notices have just the Yes button to close them.
        rig.Press(question ? ButtonType.PopupMessageNoButton : ButtonType.PopupMessageYesButton);
        Assert.False(rig.PopupOpen);
        Assert.False(rig.Director.isPaused);
    }

    [Fact]
    public void The_armour_popup_carries_the_armour_icon_and_the_grown_price()
    {
        using var rig = new ButtonRig();
        // The price depends on earlier purchases, so the count is set before the press. With two
        // behind the player the text must show 1210.
        rig.Saves.PlayerAnalytics.TotalArmorPurchases = 2;
        rig.Press(ButtonType.PurchaseArmor);
        Assert.Equal(ArmorIcon, rig.Built.Popups.icon!.SpriteName);
        Assert.Equal("Buy for :cash_small: [FFFF00]1210[-]?", rig.PopupBody);
    }

    [Fact]
    public void Agreeing_to_change_vehicle_leaves_the_level_for_the_selection()
    {
        using var rig = new ButtonRig();
        rig.Press(ButtonType.ShowBikeSelect);
        // Opening the question must change nothing yet; the flag may be set by the Yes answer
        // alone.
        Assert.False(rig.Director.returnToGameFromBikeSelect);
        rig.Press(ButtonType.PopupMessageYesButton);
        Assert.True(rig.Director.returnToGameFromBikeSelect);
        Assert.False(rig.PopupOpen);
    }

    [Theory]
    [InlineData(ButtonType.BackscreenResume)]
    [InlineData(ButtonType.BackscreenRate)]
    public void The_back_screen_buttons_close_it(ButtonType action)
    {
        using var rig = new ButtonRig();
        // The back screen is opened through the director, whose isBackscreenOpen is also what the
        // button has to clear.
        rig.Director.SetBackscreenState(true);
        rig.Host.Step(2);
        rig.Press(action);
        Assert.False(rig.Director.isBackscreenOpen);
    }

    [Fact]
    public void The_hand_button_swaps_the_controls_to_the_other_hand_and_saves_it()
    {
        using var rig = new ButtonRig();
        rig.Press(ButtonType.ToggleHandedMode);
        // The player starts right-handed, so the first press gives false and the second true.
        // Checking the stored value after both shows that each press saves.
        Assert.False(rig.Director.IsRightHandedMode);
        Assert.False(rig.Stored("SETTINGS", new SettingsStore()).IsRightHanded);
        rig.Press(ButtonType.ToggleHandedMode);
        Assert.True(rig.Stored("SETTINGS", new SettingsStore()).IsRightHanded);
    }

    [Fact]
    public void The_siren_button_of_a_vehicle_without_a_siren_dims()
    {
        using var rig = new ButtonRig();
        // The handler shares its object with the sprite, and that sprite is the one whose alpha
        // must change. OnControllerSelect runs the action without a pointer.
        UiSprite sprite = UiKit.Sprite(rig.Root.Transform, "Siren", null, default, new(50, 50));
        ButtonHandler siren = sprite.Object.Add(new ButtonHandler { actionType = ButtonType.ToggleSiren });
        siren.OnControllerSelect();
        Assert.Equal(SirenOffAlpha, sprite.Alpha);
    }

    [Fact]
    public void Changing_vehicle_from_the_unlock_everything_screen_goes_straight_to_the_selection()
    {
        using var rig = new ButtonRig();
        // Elsewhere ShowBikeSelect first asks in a popup. From this screen it must skip the
        // question.
        rig.Built.Screens.SetScreen(ScreenType.UnlockEverything, true);
        rig.Host.Step(2);

        rig.Press(ButtonType.ShowBikeSelect);
        Assert.False(rig.PopupOpen);
        Assert.Equal(ScreenType.BikeSelect, rig.Topmost);
    }

    [Fact]
    public void Unlock_everything_once_owned_says_so_instead_of_buying()
    {
        using var rig = new ButtonRig();
        // Ownership is read when the button is pressed, so it has to be set first.
        rig.Saves.PlayerAnalytics.hasPurchasedUnlockEverything = true;
        rig.Press(ButtonType.PurchaseUnlockEverything);
        Assert.Contains(AlreadyOwnedTitle, rig.PopupTitle, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameManager.ControlMethods.Button, ButtonType.SelectJoystickControls)]
    [InlineData(GameManager.ControlMethods.Steering, ButtonType.SelectSteeringControls)]
    [InlineData(GameManager.ControlMethods.Tilt, ButtonType.SelectTiltControls)]
    public void Choosing_controls_saves_the_method_and_that_a_choice_was_made_and_lights_it_in_the_options(GameManager.ControlMethods method, ButtonType action)
    {
        using var rig = new ButtonRig();
        // Picks a different method to start from, wrapping at the end: 0 gives 1, and 2 gives 0.
        // This relies on there being three methods numbered 0 to 2.
        var other = (GameManager.ControlMethods)(((int)method + 1) % 3);
        rig.Saves.PlayerSettings.ControlMethod = other;
        rig.Saves.SaveData();
        // Both the stored settings and the director start on the other method, so neither check
        // below can pass unless the press changed it.
        rig.Director.SetControlMethod(other);
        UiSprite[] entries = rig.OptionsPanel();

        rig.Press(action);
        Assert.Equal(method, rig.Director.controlMethod);
        // The alphas are compared in enum order: choosing the method numbered 0 expects 1, 0, 0.
        // The panel's entries must therefore be in that order too.
        Assert.Equal([.. Enum.GetValues<GameManager.ControlMethods>().Select(m => m == method ? 1f : 0f)], entries.Select(e => e.Alpha));
        Assert.Equal(method, rig.Stored("SETTINGS", new SettingsStore()).ControlMethod);
        Assert.True(rig.Stored("ANALYTICS", new AnalyticsStore()).HasSelectedControls);
    }

    [Fact]
    public void Consent_answers_are_saved_reported_as_first_or_later_and_lead_to_the_due_screen()
    {
        using var rig = new ButtonRig();
        // Whether a daily reward is due decides the next screen: the bike selection when it is
        // not, the reward screen when it is.
        rig.Director.showDailyRewards = false;
        rig.Press(ButtonType.ContinueUnpersonalised);
        Assert.Equal(GameManager.PERSONALISATION_DENIED, rig.Stored("SETTINGS", new SettingsStore()).personalisedAds);
        Assert.Equal(ScreenType.BikeSelect, rig.Topmost);
        Assert.Contains((LogLevel.Info, "Personalised: False, First Time Asked: True"), rig.Lines);

        rig.Director.showDailyRewards = true;
        // An answer is already saved by now, so this one must be reported with First Time Asked:
        // False.
        rig.Press(ButtonType.ContinuePersonalised);
        Assert.Equal(GameManager.PERSONALISATION_ALLOWED, rig.Stored("SETTINGS", new SettingsStore()).personalisedAds);
        Assert.Equal(ScreenType.DailyRewardScreen, rig.Topmost);

        // Without the calendar a due reward has no screen to be claimed on.
        ((TestDirector)rig.Director).DailyRewardCalendar = false;
        rig.Press(ButtonType.ContinuePersonalised);
        Assert.Equal(ScreenType.BikeSelect, rig.Topmost);

        // The whole list is compared, which fixes the order of the reports and rules out extra
        // ones.
        Assert.Equal(
            [Reported("Personalised: False, First Time Asked: True"), Reported("Personalised: True, First Time Asked: False"), Reported("Personalised: True, First Time Asked: False")],
            rig.ButtonReports());
    }

    /// <summary>
    /// The count is what was watched before the press. With 14 this is the fifteenth and gets as
    /// far as the missing connection; with 15 it is refused.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void The_fifteenth_reward_ad_of_a_count_is_allowed_and_the_sixteenth_refused_without_a_tick(int watched, bool refused)
    {
        using var rig = new ButtonRig();
        rig.Saves.PlayerAnalytics.rewardAdsWatchedToday = watched;
        rig.Press(ButtonType.WatchRewardAdvert);

        // The refused case shows the limit title although no advert could be loaded either, so the
        // limit has to be checked before the connection.
        Assert.Contains(refused ? RewardLimitTitle : NoConnectionTitle, rig.PopupTitle, StringComparison.Ordinal);
        Assert.Equal(refused ? 0 : 1, rig.Device.HapticCount);
        Assert.Equal([Reported(refused ? "Tried to watch more than 5" : "Ads Unavailable")], rig.ButtonReports());
    }

    /// <summary>
    /// The label comes from the screen open at the time and not from the pack. A pack bought in
    /// game shares the label of the coins screen.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.OutOfFuel, ButtonType.CoinPack2, OutOfFuelScreenLabel)]
    [InlineData(ScreenType.OutOfHealth, ButtonType.DiamondPack4, DeathScreenLabel)]
    [InlineData(ScreenType.MoreCoins, ButtonType.CoinPack1, CoinsScreenLabel)]
    [InlineData(ScreenType.Ingame, ButtonType.DiamondPack2, CoinsScreenLabel)]
    public void A_pack_is_reported_with_the_screen_it_was_bought_from_even_when_the_store_is_down(ScreenType from, ButtonType pack, string label)
    {
        using var rig = new ButtonRig();
        rig.Built.Screens.SetScreen(from, true);
        rig.Host.Step(2);

        rig.Press(pack);
        // The report must go out although the purchase itself ends in the no-connection popup.
        Assert.Equal([Reported(label)], rig.ButtonReports());
        Assert.Contains(NoConnectionTitle, rig.PopupTitle, StringComparison.Ordinal);
    }

    /// <summary>
    /// The prices fit cost × (1 - engine) / 1.5, with the factor held at 1. For 600 at 0.75 that is
    /// 600 × 0.25 / 1.5 = 100. At -1 the factor would be 2 / 1.5, so the price stops at the full
    /// 600.
    /// </summary>
    [Theory]
    [InlineData(600, 0.75f, 100)]
    [InlineData(600, 0f, 400)]
    [InlineData(600, 1f, 0)]
    [InlineData(600, -1f, 600)]
    [InlineData(3, 0.25f, 2)] // 1.5 rounds to the even 2
    [InlineData(5, 0.25f, 2)] // 2.5 rounds to the even 2
    public void An_in_game_repair_costs_the_repair_cost_scaled_by_the_engine_damage(int repairCost, float engine, int price) =>
        Assert.Equal(price, RepairPrice(repairCost, engine));

    /// <summary>
    /// Puts the plain text through the formatter for event parameter values, so the tests can state
    /// reports in readable words.
    /// </summary>
    private static string Reported(string text) => FirebaseAnalyticsManager.FixFormatting(text, FirebaseAnalyticsManager.FormatType.EventParameterValue);
}

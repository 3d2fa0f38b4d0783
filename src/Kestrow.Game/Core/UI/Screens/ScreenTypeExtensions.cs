namespace Kestrow.Game.Core.UI.Screens;

/// <summary>What each screen brings with it: its analytics name, the banner, the shared background, the drawer.</summary>
public static class ScreenTypeExtensions
{
    /// <summary>The name sent for screens without one of their own, and for values outside the table.</summary>
    public const string UnknownScreenName = "unknown_screen";

    /// <summary>The screen-view name sent to analytics when the screen becomes topmost.</summary>
    public static string AnalyticsName(this ScreenType t) => t switch
    {
        ScreenType.Loading => "loading",
        ScreenType.IntroMenu => "main_menu",
        ScreenType.Ingame => "ingame",
        ScreenType.Backscreen => "backscreen",
        ScreenType.OutOfFuel => "out_of_fuel",
        ScreenType.BikeSelect => "vehicle_selection",
        ScreenType.ControlSelectAdvanced => "control_select_advanced",
        ScreenType.OutOfHealth => "death",
        ScreenType.UnlockEverything => "unlock_everything",
        _ => UnknownScreenName,
    };

    /// <summary>The banner ad may show over this screen.</summary>
    public static bool WillShowAd(this ScreenType t) => t is ScreenType.Loading or ScreenType.IntroMenu or ScreenType.Ingame
        or ScreenType.Pause or ScreenType.BikeSelect or ScreenType.ControlSelectAdvanced or ScreenType.DailyRewardScreen
        or ScreenType.AdPersonalisation;

    /// <summary>The shared menu background shows behind this screen.</summary>
    public static bool ShowBackground(this ScreenType t) => t is ScreenType.Loading or ScreenType.IntroMenu or ScreenType.Pause
        or ScreenType.OutOfFuel or ScreenType.BikeSelect or ScreenType.OutOfHealth or ScreenType.DailyRewardScreen
        or ScreenType.AdPersonalisation;

    /// <summary>The screens that carry the slide-in drawer.</summary>
    public static bool ShowOverlay(this ScreenType t) => t is ScreenType.BikeSelect or ScreenType.Pause;

    /// <summary>
    /// The screens through which the 3D world is seen: the main menu's live view, the road, and the out-of-fuel
    /// and death cards, which lie over the road behind a see-through dimmer.
    /// </summary>
    public static bool ShowMainCamera(this ScreenType t) => t is ScreenType.IntroMenu or ScreenType.Ingame or ScreenType.OutOfFuel or ScreenType.OutOfHealth;
}

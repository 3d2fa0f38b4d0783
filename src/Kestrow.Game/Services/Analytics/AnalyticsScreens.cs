namespace Kestrow.Game.Services.Analytics;

/// <summary>
/// The screen names sent through <see cref="FirebaseAnalyticsManager.LogScreen"/>. The screen manager maps
/// its screens onto these; a screen without a name of its own, and the pause screen, report
/// <see cref="Unknown"/>, while the pause overlay reports <see cref="Pause"/>.
/// </summary>
public static class AnalyticsScreens
{
    public const string Pause = "pause";
    public const string Loading = "loading";
    public const string MainMenu = "main_menu";
    public const string Ingame = "ingame";
    public const string Backscreen = "backscreen";
    public const string OutOfFuel = "out_of_fuel";
    public const string VehicleSelection = "vehicle_selection";
    public const string ControlSelectAdvanced = "control_select_advanced";
    public const string Death = "death";
    public const string UnlockEverything = "unlock_everything";
    public const string Unknown = "unknown_screen";

    public static IReadOnlyList<string> All { get; } =
        [Pause, Loading, MainMenu, Ingame, Backscreen, OutOfFuel, VehicleSelection, ControlSelectAdvanced, Death, UnlockEverything, Unknown];
}

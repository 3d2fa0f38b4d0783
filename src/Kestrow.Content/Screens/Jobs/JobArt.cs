using Kestrow.Engine.UI;

namespace Kestrow.Content.Screens.Jobs;

/// <summary>The job screens' own icons, painted once into the atlas from the icon face.</summary>
internal static class JobArt
{
    /// <summary>The offer's default icon: a police shield.</summary>
    public const string PoliceBadge = "Police Badge-100";

    /// <summary>The inline symbol of the enemy count (":enemy_icon:").</summary>
    public const string EnemyIcon = "enemy_icon";

    public const string HostageIcon = "hud_hostage";
    public const string ClockIcon = "hud_clock";
    public const string RadioIcon = "hud_radio";
    public const string TargetIcon = "hud_target";

    private const int ShieldCodePoint = UiIcons.ShieldHalved, CrosshairsCodePoint = 0xF05B, UserCodePoint = UiIcons.User,
        ClockCodePoint = 0xF017, RadioCodePoint = 0xF130, TargetCodePoint = 0xF140;

    /// <summary>Side of the icons in the atlas, pixels: sharp at three pixels a unit.</summary>
    private const int IconPixels = 128;

    public static void Paint()
    {
        Add(PoliceBadge, ShieldCodePoint);
        Add(EnemyIcon, CrosshairsCodePoint);
        Add(HostageIcon, UserCodePoint);
        Add(ClockIcon, ClockCodePoint);
        Add(RadioIcon, RadioCodePoint);
        Add(TargetIcon, TargetCodePoint);
    }

    private static void Add(string name, int codePoint)
    {
        if (!UiAtlas.Contains(name))
        {
            UiAtlas.AddIcon(name, codePoint, IconPixels, Art.Ui.UiTheme.ArtScale);
        }
    }
}

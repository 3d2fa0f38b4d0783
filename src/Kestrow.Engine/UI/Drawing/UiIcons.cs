/*
 * Supplies compile-time integers that the atlas looks up as glyphs in the icon font and keeps on
 * the sprite for redrawing at screen size; zero there marks a sprite as no icon, so an entry must
 * be nonzero.
 */
namespace Kestrow.Engine.UI;

/// <summary>Code points of icons in the solid icon face, for <see cref="UiAtlas.AddIcon"/>.</summary>
public static class UiIcons
{
    /// <summary>
    /// Public constants are copied into calling assemblies when those are compiled, so a changed
    /// value reaches them only after a rebuild.
    /// </summary>
    public const int Music = 0xF001;
    public const int Star = 0xF005;
    public const int User = 0xF007;
    public const int Check = 0xF00C;
    public const int Xmark = 0xF00D;
    public const int PowerOff = 0xF011;
    public const int Gear = 0xF013;
    public const int House = 0xF015;
    public const int Lock = 0xF023;
    public const int VolumeHigh = 0xF028;
    public const int Play = 0xF04B;
    public const int Pause = 0xF04C;
    public const int ChevronLeft = 0xF053;
    public const int ChevronRight = 0xF054;
    public const int Trophy = 0xF091;
    public const int MoneyBill = 0xF0D6;
    public const int Bolt = 0xF0E7;
    public const int Bell = 0xF0F3;
    public const int Car = 0xF1B9;
    public const int Motorcycle = 0xF21C;
    public const int Gem = 0xF3A5;
    public const int LocationDot = 0xF3C5;
    public const int ShieldHalved = 0xF3ED;
}

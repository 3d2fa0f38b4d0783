/*
 * Fixed colours, given as red, green and blue shares from 0 to 1, that code in this assembly can
 * share when it colours pickup models, so a change here alters a tint wherever it is used.
 */
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Pickups;

/// <summary>The pickups' colours: strong and clean, so each reads from a moving car at a glance.</summary>
internal static class PickupPalette
{
    public static readonly Color KitWhite = new(0.94f, 0.95f, 0.96f);
    public static readonly Color CrossRed = new(0.86f, 0.12f, 0.12f);
    public static readonly Color HandleGrey = new(0.22f, 0.24f, 0.27f);
    public static readonly Color Steel = new(0.66f, 0.69f, 0.73f);
    public static readonly Color GripBlue = new(0.12f, 0.38f, 0.86f);
    public static readonly Color Gold = new(0.95f, 0.72f, 0.2f);
    /// <summary>
    /// Gold with all three channels lowered, as CanRedDark and NoteDark are to CanRed and Note;
    /// retune both of a pair together to keep the contrast.
    /// </summary>
    public static readonly Color GoldDeep = new(0.78f, 0.52f, 0.1f);
    public static readonly Color CanRed = new(0.82f, 0.16f, 0.1f);
    public static readonly Color CanRedDark = new(0.68f, 0.12f, 0.08f);
    public static readonly Color CanCap = new(0.16f, 0.16f, 0.17f);
    public static readonly Color Sack = new(0.72f, 0.62f, 0.44f);
    public static readonly Color SackTie = new(0.42f, 0.3f, 0.18f);
    public static readonly Color Note = new(0.42f, 0.7f, 0.36f);
    public static readonly Color NoteDark = new(0.24f, 0.48f, 0.22f);
}

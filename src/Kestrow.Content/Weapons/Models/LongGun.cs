using System.Numerics;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// What the two-handed guns share: the raked pistol grip and trigger guard in the right hand (the gun's
/// origin), and the support hand closed from below round a fore-end or upright round a front grip.
/// </summary>
internal static class LongGun
{
    /// <summary>Degrees a pistol grip leans back.</summary>
    public const float GripRake = 18f;

    public static readonly Quaternion Rake = PartKit.Turn(GripRake, 0f);

    /// <summary>The support hand's turn round a fore-end: palm under it, fingers up its right side, a little canted in.</summary>
    public static readonly Quaternion UnderFore = PartKit.Frame(Vector3.UnitY, Vector3.UnitZ) * PartKit.Turn(0f, 0f, 12f);

    /// <summary>An upright front grip held in the left hand, leaning forward a little.</summary>
    public static readonly Quaternion UprightFront = PartKit.Turn(-8f, 0f);

    /// <summary>The directions the sleeves run to: back to the shoulders, under the gun.</summary>
    public static readonly Vector3 RightForearm = new(0.3f, -0.5f, -0.82f), LeftForearm = new(-0.45f, -0.55f, -0.7f);

    public static void Grip(PartKit kit, WeaponSurface surface = WeaponSurface.Polymer)
    {
        kit.Block(surface, Vector3.Zero, new Vector3(0.03f, 0.105f, 0.046f), 0.35f, Rake);
        kit.Place(new Vector3(0f, 0.04f, 0.05f), PartKit.Turn(0f, 0f, 90f))
            .Ring(WeaponSurface.Polymer, Vector3.Zero, 0.021f, 0.0032f, 10f, -175f, 10, 5, endSegments: 4)
            .Unplace();
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.032f, 0.048f), new Vector3(0.006f, 0.02f, 0.007f), 0.4f, PartKit.Turn(12f, 0f), 6);
    }

    public static void RightHand(WeaponBlueprint bp) =>
        bp.Hand("Right hand", WeaponBlueprint.Gun, Vector3.Zero, Rake, 1f, 0.019f, true, RightForearm);

    public static void SupportHand(WeaponBlueprint bp, string parent, Vector3 at, float bar, bool upright = false) =>
        bp.Hand("Left hand", parent, at, upright ? UprightFront : UnderFore, -1f, bar, false, LeftForearm);
}

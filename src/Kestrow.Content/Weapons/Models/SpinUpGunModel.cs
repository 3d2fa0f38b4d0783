/*
 * Builds the spin-up gun's blueprint: a fixed body, a separate barrel cluster that can turn, an
 * ammunition box that the reload moves, and the hands. Design joins these with the sounds and
 * clips; the mesh methods below it each model one part in that part's own frame. The cluster is
 * modelled along +x and turned to face ahead when it is added, so spinning it needs only a turn
 * about its local x. No clip here turns the barrels: the blueprint names the part in BarrelSpin,
 * and WeaponModels hands its transform out in the WeaponLook.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Weapons;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// The spin-up gun: six barrels in two clamps ahead of a motor housing, a carry handle, an ammunition box
/// under it and a front handle for the left hand. The barrel cluster spins about its own x axis, which
/// runs along the barrels.
/// </summary>
internal static class SpinUpGunModel
{
    private const float Bore = 0.075f, ClusterStart = 0.15f, BarrelLength = 0.44f, BarrelRing = 0.03f;

    /// <summary>
    /// Each position is used twice in Design, for the part or hand and for the reload's rest, so
    /// changing it here moves both together.
    /// </summary>
    private static readonly Vector3 BoxAt = new(0f, -0.03f, 0.14f), FrontHandleAt = new(-0.085f, 0.05f, 0.17f);

    public static WeaponBlueprint Design()
    {
        const string name = "Spin-up Gun";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.16f, -0.21f, 0.42f),
            RestTurn = PartKit.Turn(-2f, -4f),
            Muzzle = "Muzzle",
            BarrelSpin = "Barrels",
            Flash = MuzzleFlashMesh.Build("spin-up gun flash", 0.12f, 0.1f, 5),
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.SpinUpShot],
                Reload = [WeaponSoundBank.SpinUpReload],
                WarmUp = [WeaponSoundBank.SpinUpWarmUp],
                CoolDown = [WeaponSoundBank.SpinUpCoolDown],
                Impact = WeaponSoundBank.BulletImpacts,
                Equip = [WeaponSoundBank.DrawLong],
            },
        };
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, Body());
        // Turned so its x axis points down the barrels: the spin runs about x.
        bp.Part("Barrels", WeaponBlueprint.Gun, new Vector3(0f, Bore, ClusterStart), Barrels(), PartKit.Turn(0f, -90f));
        bp.Part("Magazine", WeaponBlueprint.Gun, BoxAt, AmmoBox());
        // Sits just ahead of the topmost barrel, at y 0.075 + 0.03 = 0.105 and z 0.15 + 0.44 +
        // 0.005 = 0.595. Its parent is the gun and not the cluster, so the flash doesn't circle
        // with the spin.
        bp.Part("Muzzle", WeaponBlueprint.Gun, new Vector3(0f, Bore + BarrelRing, ClusterStart + BarrelLength + 0.005f));
        LongGun.RightHand(bp);
        LongGun.SupportHand(bp, WeaponBlueprint.Gun, FrontHandleAt, 0.017f, upright: true);

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name, 0.8f);
        // At 0.08 s the clip is so short that Recoil peaks at a quarter of it, 0.02 s, instead of
        // its usual cap of 0.035 s.
        bp.Attack = WeaponClips.Recoil(name, 0.007f, 1.3f, 0.08f, 0.6f);
        bp.Reload = new MagazineSwap
        {
            Seconds = 1.6f,
            MagazineRest = BoxAt,
            Drop = new Vector3(0f, -0.22f, -0.04f),
            HandRest = FrontHandleAt,
            HandOnMagazine = new Vector3(-0.05f, -0.02f, 0f),
            Tilt = new Vector3(-8f, -4f, 16f),
        }.Clip(name);
        return bp;
    }

    private static PartMesh Body()
    {
        var kit = new PartKit();
        LongGun.Grip(kit);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.075f, 0.03f), new Vector3(0.1f, 0.11f, 0.24f), 0.3f);
        for (int i = 0; i < 3; i++)
        {
            // Three ribs at y 0.055, 0.075 and 0.095, centred on the housing's height. Their x of
            // 0.05 is the housing's right face, so half of each rib's thickness stands out.
            kit.Block(WeaponSurface.Polymer, new Vector3(0.05f, 0.055f + i * 0.02f, 0.03f), new Vector3(0.004f, 0.006f, 0.16f), 0.3f, null, 4);
        }
        kit.Place(new Vector3(0f, 0.12f, 0.03f), PartKit.Turn(0f, 0f, 90f)).Ring(WeaponSurface.Polymer, Vector3.Zero, 0.06f, 0.009f, 15f, 150f, 9, 5, endSegments: 4).Unplace();
        // The collar runs from z 0.14 to 0.16 and so covers the joint at 0.15, where the housing
        // ends and the cluster starts.
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, Bore, 0.14f), new Vector3(0f, Bore, 0.16f), 0.048f, 16);
        // The front handle stands off the housing's left side.
        kit.Block(WeaponSurface.Gunmetal, new Vector3(-0.065f, 0.1f, 0.17f), new Vector3(0.05f, 0.014f, 0.02f), 0.4f, null, 6);
        // The top end reaches y 0.05 + 0.05 = 0.1, the height of the bracket above; that height is
        // a plain number there, so move both together.
        kit.Cylinder(WeaponSurface.Rubber, FrontHandleAt + new Vector3(0f, 0.05f, 0f), FrontHandleAt + new Vector3(0f, -0.055f, 0f), 0.015f, 10);
        return kit.Build("spin-up gun");
    }

    /// <summary>The cluster in its own frame, the barrels running along +x round the spindle.</summary>
    private static PartMesh Barrels()
    {
        var kit = new PartKit();
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees from the top: i = 0 gives (0, 0.03, 0) and i = 3 gives (0,
            // -0.03, 0).
            float a = MathF.Tau * i / 6f;
            var off = new Vector3(0f, MathF.Cos(a) * BarrelRing, MathF.Sin(a) * BarrelRing);
            kit.Cylinder(WeaponSurface.Gunmetal, off, off + new Vector3(BarrelLength, 0f, 0f), 0.0085f, 8);
        }
        kit.Cylinder(WeaponSurface.Steel, Vector3.Zero, new Vector3(BarrelLength * 0.96f, 0f, 0f), 0.012f, 8);
        // Clamps start at x 0.14 and 0.40. The second ends at 0.422, just short of the spindle's
        // end at 0.4224, and the barrels run on to 0.44.
        foreach (float x in (ReadOnlySpan<float>)[0.14f, BarrelLength - 0.04f])
        {
            kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(x, 0f, 0f), new Vector3(x + 0.022f, 0f, 0f), BarrelRing + 0.014f, 10);
        }
        return kit.Build("spin-up gun barrels");
    }

    private static PartMesh AmmoBox()
    {
        var kit = new PartKit();
        kit.Block(WeaponSurface.Olive, Vector3.Zero, new Vector3(0.085f, 0.1f, 0.11f), 0.2f);
        // The box's top is at y 0.05, so this strip stands out 0.006 above it.
        kit.Block(WeaponSurface.Steel, new Vector3(0f, 0.052f, 0f), new Vector3(0.05f, 0.008f, 0.02f), 0.4f, null, 6);
        return kit.Build("ammunition box");
    }
}

/*
 * Assembles the rifle's blueprint: one fixed body mesh, plus a magazine and a charging handle kept
 * as separate parts so the reload can move them. The grip and both hand poses come from LongGun,
 * which takes the gun's origin to be the middle of the pistol grip, so the positions here are
 * measured from there. The rest positions are shared between the parts, the support hand and the
 * reload clip, which works in offsets from them.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Weapons;

namespace Kestrow.Content.Weapons.Models;

/// <summary>The rifle: a long receiver and vented handguard, a curved magazine, a red-dot sight on top and a muzzle brake.</summary>
internal static class RifleModel
{
    private const float Bore = 0.07f, MuzzleZ = 0.66f;

    /// <summary>
    /// SupportAt is centred along the handguard and 0.009 below its underside, which is at 0.07 -
    /// 0.027 = 0.043, leaving the palm under it. Move it if the handguard changes.
    /// </summary>
    private static readonly Vector3 MagazineAt = new(0f, 0.01f, 0.105f), HandleAt = new(0f, 0.104f, -0.05f), SupportAt = new(0f, 0.034f, 0.33f);

    public static WeaponBlueprint Design()
    {
        const string name = "Rifle";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.13f, -0.17f, 0.33f),
            RestTurn = PartKit.Turn(-1f, -3f),
            Muzzle = "Muzzle",
            Flash = MuzzleFlashMesh.Build("rifle flash", 0.12f, 0.09f),
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.RifleShot1, WeaponSoundBank.RifleShot2],
                Reload = [WeaponSoundBank.RifleReload],
                Impact = WeaponSoundBank.BulletImpacts,
                Equip = [WeaponSoundBank.DrawLong],
            },
        };
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, Body());
        bp.Part("Magazine", WeaponBlueprint.Gun, MagazineAt, Magazine());
        // The handle rests just behind the sight rail, whose rear end is at z -0.04, and is pulled
        // away from it. Its underside sinks 0.003 into the receiver's top.
        bp.Part("Charging handle", WeaponBlueprint.Gun, HandleAt,
            new PartKit().Block(WeaponSurface.Gunmetal, Vector3.Zero, new Vector3(0.034f, 0.008f, 0.016f), 0.4f, null, 6).Build("charging handle"));
        bp.Part("Muzzle", WeaponBlueprint.Gun, new Vector3(0f, Bore, MuzzleZ + 0.004f));
        LongGun.RightHand(bp);
        LongGun.SupportHand(bp, WeaponBlueprint.Gun, SupportAt, 0.027f);

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name);
        bp.Attack = WeaponClips.Recoil(name, 0.022f, 4.5f, 0.13f, 0.9f);
        // With Seconds at 1.7 the magazine is out at 0.31 * 1.7 = 0.53 s and seated at 1.09 s, and
        // the handle is pulled from 1.19 s and home at 1.36 s. HandOnRack is a position in the
        // gun's frame, while HandOnMagazine is measured from the magazine, so the two can't be
        // swapped.
        bp.Reload = new MagazineSwap
        {
            Seconds = 1.7f,
            MagazineRest = MagazineAt,
            Drop = new Vector3(0f, -0.2f, 0.03f),
            HandRest = SupportAt,
            HandOnMagazine = new Vector3(0f, -0.08f, 0.02f),
            Rack = "Charging handle",
            RackRest = HandleAt,
            HandOnRack = HandleAt + new Vector3(-0.02f, 0.015f, -0.01f),
            RackPull = new Vector3(0f, 0f, -0.06f),
        }.Clip(name);
        return bp;
    }

    private static PartMesh Body()
    {
        var kit = new PartKit();
        // Grip resets the kit's frame before it returns, so the shapes below are in the gun's own
        // frame.
        LongGun.Grip(kit);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.07f, 0.05f), new Vector3(0.04f, 0.066f, 0.3f), 0.18f);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.045f, 0.11f), new Vector3(0.036f, 0.034f, 0.09f), 0.2f);
        kit.Block(WeaponSurface.Steel, new Vector3(0.02f, 0.078f, 0.09f), new Vector3(0.004f, 0.016f, 0.05f), 0.3f, null, 4);
        kit.Block(WeaponSurface.Polymer, new Vector3(0f, 0.07f, 0.33f), new Vector3(0.05f, 0.054f, 0.26f), 0.45f);
        for (int i = 0; i < 4; i++)
        {
            // The vents are raised blocks, not holes: at 0.0505 wide they stand 0.00025 proud of
            // the handguard on each side.
            kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.082f, 0.25f + i * 0.05f), new Vector3(0.0505f, 0.014f, 0.018f), 0.5f, null, 4);
        }
        // The barrel starts 0.01 inside the handguard and ends 0.005 inside the muzzle brake, so
        // neither joint shows a gap.
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, Bore, 0.45f), new Vector3(0f, Bore, MuzzleZ - 0.04f), 0.009f, 10);
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, Bore, MuzzleZ - 0.045f), new Vector3(0f, Bore, MuzzleZ), 0.0135f, 10);
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, Bore, MuzzleZ - 0.002f), new Vector3(0f, Bore, MuzzleZ + 0.002f), 0.0075f, 8);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.09f, MuzzleZ - 0.11f), new Vector3(0.008f, 0.04f, 0.014f), 0.3f, null, 6);
        // The red-dot sight on its rail.
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.106f, 0.06f), new Vector3(0.024f, 0.008f, 0.2f), 0.3f, null, 6);
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, 0.132f, 0.01f), new Vector3(0f, 0.132f, 0.1f), 0.019f, 12);
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, 0.132f, 0.098f), new Vector3(0f, 0.132f, 0.102f), 0.0155f, 12);
        // Bridges the space from the rail's top at 0.11 to the sight tube's underside at 0.113,
        // overlapping both.
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.114f, 0.055f), new Vector3(0.02f, 0.018f, 0.05f), 0.3f, null, 6);
        kit.Ball(WeaponSurface.SightDot, new Vector3(0f, 0.132f, 0.085f), 0.0022f, 6);
        // Buffer tube and stock back to the shoulder.
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, 0.078f, -0.1f), new Vector3(0f, 0.078f, -0.24f), 0.015f, 10);
        // Reaches forward to z -0.18, so the buffer tube's end at -0.24 is buried in it.
        kit.Block(WeaponSurface.Polymer, new Vector3(0f, 0.06f, -0.24f), new Vector3(0.04f, 0.08f, 0.12f), 0.35f);
        return kit.Build("rifle");
    }

    /// <summary>The magazine from its top in the well, curving forward as it goes down.</summary>
    private static PartMesh Magazine()
    {
        var kit = new PartKit();
        for (int i = 0; i < 3; i++)
        {
            // Runs 0, 0.5, 1, and its square bends the stack: the segments sit at z 0.006, 0.0185
            // and 0.056 while pitching 0, -11 and -22 degrees. Each is 0.068 long for a step of
            // 0.06 down, and that overlap keeps the joints closed as they turn.
            float k = i / 2f;
            kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, -0.025f - 0.06f * i, 0.006f + 0.05f * k * k), new Vector3(0.024f, 0.068f, 0.036f), 0.25f,
                PartKit.Turn(-11f * i, 0f), 6);
        }
        return kit.Build("rifle magazine");
    }
}

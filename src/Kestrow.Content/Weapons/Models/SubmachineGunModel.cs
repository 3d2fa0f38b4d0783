/*
 * Builds the submachine gun's blueprint from a body mesh, a magazine and a bolt handle, plus the
 * hands, sounds and clips. The magazine and bolt are parts of their own because clips move them:
 * the attack clip slides the bolt on each shot, and the reload takes the rest positions of both.
 * Those positions are shared fields, so parts and clip keys start from the same place.
 * WeaponModels calls Design once and shares the result between copies.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Weapons;

namespace Kestrow.Content.Weapons.Models;

/// <summary>The submachine gun: a short boxy receiver, a straight magazine ahead of the grip, a folded wire stock and a quick rattle of recoil.</summary>
internal static class SubmachineGunModel
{
    private const float Bore = 0.066f, MuzzleZ = 0.36f;

    /// <summary>
    /// All three are in the gun's frame. BoltAt has a negative x, which puts the handle on the
    /// left, just outside the receiver's side at -0.021.
    /// </summary>
    private static readonly Vector3 MagazineAt = new(0f, -0.01f, 0.105f), BoltAt = new(-0.026f, 0.082f, 0.15f), SupportAt = new(0f, 0.028f, 0.25f);

    public static WeaponBlueprint Design()
    {
        const string name = "Submachine Gun";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.13f, -0.165f, 0.32f),
            RestTurn = PartKit.Turn(-1f, -3.5f),
            Muzzle = "Muzzle",
            Flash = MuzzleFlashMesh.Build("submachine gun flash", 0.08f, 0.07f),
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.SmgShot1, WeaponSoundBank.SmgShot2, WeaponSoundBank.SmgShot3],
                Reload = [WeaponSoundBank.SmgReload],
                Impact = WeaponSoundBank.BulletImpacts,
                Equip = [WeaponSoundBank.DrawLong],
            },
        };
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, Body());
        // Added under the gun, which must already be in the list when the model is built.
        bp.Part("Magazine", WeaponBlueprint.Gun, MagazineAt, Magazine(), PartKit.Turn(6f, 0f));
        bp.Part("Bolt", WeaponBlueprint.Gun, BoltAt, new PartKit().Block(WeaponSurface.Steel, Vector3.Zero, new Vector3(0.012f, 0.01f, 0.02f), 0.5f, null, 6).Build("bolt handle"));
        bp.Part("Muzzle", WeaponBlueprint.Gun, new Vector3(0f, Bore, MuzzleZ + 0.004f));
        LongGun.RightHand(bp);
        // The hand is a child of the gun itself, unlike the shotgun's, so it stays put while the
        // bolt moves.
        LongGun.SupportHand(bp, WeaponBlueprint.Gun, SupportAt, 0.024f);

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name);
        // The kick peaks at 0.09 * 0.25 = 0.0225 s. The bolt is rearmost at 0.02 s (z 0.15 - 0.03
        // = 0.12) and closed by 0.05 s, so it is at rest again before the clip ends.
        bp.Attack = WeaponClips.Recoil(name, 0.014f, 2.6f, 0.09f, 0.7f)
            .Slides("Bolt", BoltAt, (0f, Vector3.Zero), (0.02f, new Vector3(0f, 0f, -0.03f)), (0.05f, Vector3.Zero));
        // HandOnRack is built from BoltAt, so the hand follows if the bolt is moved. The pull of
        // 0.05 is longer than the 0.03 the bolt travels when firing.
        bp.Reload = new MagazineSwap
        {
            Seconds = 1.5f,
            MagazineRest = MagazineAt,
            Drop = new Vector3(0f, -0.2f, -0.02f),
            HandRest = SupportAt,
            HandOnMagazine = new Vector3(0f, -0.075f, 0f),
            Rack = "Bolt",
            RackRest = BoltAt,
            HandOnRack = BoltAt + new Vector3(-0.03f, -0.01f, 0.01f),
            RackPull = new Vector3(0f, 0f, -0.05f),
        }.Clip(name);
        return bp;
    }

    private static PartMesh Body()
    {
        var kit = new PartKit();
        LongGun.Grip(kit);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.064f, 0.08f), new Vector3(0.042f, 0.062f, 0.3f), 0.18f);
        // The handguard starts at z 0.19, inside the receiver that ends at 0.23, so no gap shows
        // between them.
        kit.Block(WeaponSurface.Polymer, new Vector3(0f, 0.036f, 0.25f), new Vector3(0.046f, 0.03f, 0.12f), 0.4f);
        kit.Block(WeaponSurface.Steel, new Vector3(0.021f, 0.072f, 0.12f), new Vector3(0.004f, 0.016f, 0.05f), 0.3f, null, 4);
        // Starts at z 0.22 inside the receiver; only the part beyond the handguard's end at 0.31
        // is in view.
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, Bore, 0.22f), new Vector3(0f, Bore, MuzzleZ), 0.011f, 12);
        // Narrower than the barrel and 0.002 past its end, so the muzzle looks hollow without a
        // real hole.
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, Bore, MuzzleZ - 0.002f), new Vector3(0f, Bore, MuzzleZ + 0.002f), 0.007f, 10);
        // Sights: a hooded post at the front, an aperture at the back.
        kit.Place(new Vector3(0f, 0.108f, 0.2f), PartKit.Turn(0f, 0f, 90f)).Ring(WeaponSurface.Gunmetal, Vector3.Zero, 0.012f, 0.0025f, 20f, 140f, 8, 4, endSegments: 4).Unplace();
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.104f, 0.2f), new Vector3(0.003f, 0.012f, 0.004f), 0.3f, null, 4);
        // A full circle has no open ends, so it passes no endSegments, while the front hood's
        // partial arc does.
        kit.Place(new Vector3(0f, 0.105f, -0.04f), PartKit.Turn(90f, 0f)).Ring(WeaponSurface.Gunmetal, Vector3.Zero, 0.007f, 0.0025f, 0f, 360f, 8, 4).Unplace();
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.1f, -0.04f), new Vector3(0.01f, 0.01f, 0.008f), 0.3f, null, 4);
        // The folded wire stock along the receiver's left side.
        kit.Limb(WeaponSurface.Steel, [new Vector3(-0.025f, 0.08f, -0.07f), new Vector3(-0.027f, 0.08f, 0.12f), new Vector3(-0.027f, 0.045f, 0.12f), new Vector3(-0.025f, 0.045f, -0.07f)], 0.0035f, 4);
        return kit.Build("submachine gun");
    }

    private static PartMesh Magazine()
    {
        var kit = new PartKit();
        // The origin is near the top, not the middle: the block spans y 0.035 down to -0.135, so
        // the part turns and slides about its upper end.
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, -0.05f, 0f), new Vector3(0.022f, 0.17f, 0.034f), 0.2f);
        // Overlaps the magazine's lower end by 0.002 and is wider on both sides, so it reads as a
        // base plate.
        kit.Block(WeaponSurface.Polymer, new Vector3(0f, -0.138f, 0f), new Vector3(0.027f, 0.01f, 0.04f), 0.35f);
        return kit.Build("submachine gun magazine");
    }
}

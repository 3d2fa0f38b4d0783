/*
 * Builds the handcuffs' blueprint in Design: two meshes shaped by the shared Cuff routine, a right
 * hand, and clips that address parts by name. The chain links belong to the held mesh, while the
 * second cuff is a part of its own, so the clips can swing it separately from the fist.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Weapons;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>The handcuffs, one cuff held by its lock in the fist with its bow ahead, the other swinging below on the chain.</summary>
internal static class HandcuffsModel
{
    private const float Bow = 0.032f, BowTube = 0.0042f;

    public static WeaponBlueprint Design()
    {
        const string name = "Handcuffs";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.13f, -0.1f, 0.28f),
            RestTurn = PartKit.Turn(-8f, -10f, -6f),
            // The cuff closes as the reach comes to its end.
            ReleaseDelay = 0.26f,
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.CuffsClick],
                Equip = [WeaponSoundBank.DrawCuffs],
            },
        };
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, HeldCuff());
        // The pivot is at the foot of the chain: the last link's centre is at y -0.038 and its
        // ring reaches 0.0055 lower. The turn repeats the first key of the idle and attack clips;
        // change all three together or the cuff jumps when a clip starts.
        bp.Part("Hanging cuff", WeaponBlueprint.Gun, new Vector3(0f, -0.045f, 0.012f), HangingCuff(), PartKit.Turn(0f, 25f, 10f));
        bp.Hand("Right hand", WeaponBlueprint.Gun, Vector3.Zero, Quaternion.Identity, 1f, 0.016f, false, new Vector3(0.25f, -0.4f, -0.88f));

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name, 1.3f)
            .Rotate("Hanging cuff", 0f, new Vector3(0f, 25f, 10f), KeyInterpolation.Smooth)
            .Rotate("Hanging cuff", WeaponClips.BreathSeconds * 0.5f, new Vector3(8f, 20f, 4f), KeyInterpolation.Smooth);
        // The fist is near full reach from 0.22 to 0.3 s, which brackets the ReleaseDelay of 0.26
        // s, so retime them together.
        bp.Attack = new AnimationClip($"{name} attack", 0.6f)
            .Poses(WeaponBlueprint.Rig,
                (0f, Vector3.Zero, Vector3.Zero),
                (0.22f, new Vector3(-0.05f, 0.04f, 0.26f), new Vector3(14f, -8f, 0f)),
                (0.3f, new Vector3(-0.05f, 0.03f, 0.28f), new Vector3(20f, -8f, -22f)),
                (0.6f, Vector3.Zero, Vector3.Zero))
            .Rotate("Hanging cuff", 0f, new Vector3(0f, 25f, 10f), KeyInterpolation.Smooth)
            .Rotate("Hanging cuff", 0.24f, new Vector3(-35f, 25f, 10f), KeyInterpolation.Smooth)
            .Rotate("Hanging cuff", 0.45f, new Vector3(15f, 25f, 10f), KeyInterpolation.Smooth)
            .Rotate("Hanging cuff", 0.6f, new Vector3(0f, 25f, 10f));
        return bp;
    }

    /// <summary>A cuff's bow and its lock box; the bow lies in the frame's y-z plane ahead of the lock.</summary>
    private static void Cuff(PartKit kit, Vector3 lockAt, Quaternion turn)
    {
        kit.Place(lockAt, turn);
        kit.Block(WeaponSurface.Steel, Vector3.Zero, new Vector3(0.013f, 0.026f, 0.03f), 0.3f, null, 6);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.006f, 0.004f), new Vector3(0.0135f, 0.004f, 0.004f), 0.5f, null, 4);
        // The roll applies before turn and stands the ring in the y-z plane. The arc runs from 195
        // to 525 degrees, so its 30 degree gap faces the lock. Its ends lie 0.044 - 0.032 * cos 15
        // = 0.013 ahead of the lock's centre, within the box's half depth of 0.015, which hides
        // them.
        kit.Place(lockAt + Vector3.Transform(new Vector3(0f, 0f, Bow + 0.012f), turn), turn * PartKit.Turn(0f, 0f, 90f))
            .Ring(WeaponSurface.Steel, Vector3.Zero, Bow, BowTube, 195f, 330f, 20, 6)
            .Ring(WeaponSurface.Steel, new Vector3(0.005f, 0f, 0f), Bow + 0.006f, BowTube * 0.8f, 220f, 120f, 8, 5)
            .Unplace();
    }

    private static PartMesh HeldCuff()
    {
        var kit = new PartKit();
        Cuff(kit, new Vector3(0f, 0.01f, 0.012f), PartKit.Turn(0f, -65f));
        // The chain drops from the lock through the bottom of the fist.
        for (int i = 0; i < 3; i++)
        {
            // Place replaces the frame instead of adding to it, so each link is set from the
            // part's origin, at y -0.016, -0.027 and -0.038.
            kit.Place(new Vector3(0f, -0.016f - i * 0.011f, 0.012f), PartKit.Turn(0f, 0f, i % 2 == 0 ? 90f : 0f))
                .Ring(WeaponSurface.Steel, Vector3.Zero, 0.0055f, 0.0017f, 0f, 360f, 8, 4);
        }
        return kit.Unplace().Build("held cuff");
    }

    private static PartMesh HangingCuff()
    {
        var kit = new PartKit();
        // The lock is 0.02 below the part's origin, so turning the part swings the cuff like a
        // pendulum.
        Cuff(kit, new Vector3(0f, -0.02f, 0f), PartKit.Turn(60f, -50f));
        return kit.Build("hanging cuff");
    }
}

/*
 * Assembles the pistol's blueprint from three meshes, two hands and a bare muzzle point, then adds
 * the clips that move them. The slide and magazine are separate parts because the shot and the
 * reload slide them against the frame. Their rest positions feed both the parts and the clips,
 * whose keys are offsets from rest, so a part and its clip must take the same value. The mesh
 * methods each fill a fresh PartKit and share only the constants.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Weapons;

namespace Kestrow.Content.Weapons.Models;

/// <summary>The service pistol: a polymer frame under a steel slide that runs back at every shot, held in both hands.</summary>
internal static class PistolModel
{
    /// <summary>Degrees the grip leans back from upright.</summary>
    private const float GripRake = 16f;

    /// <summary>
    /// These depend on each other: the slide's front face is at 0.052 + 0.19 / 2 = 0.147, and
    /// MuzzleZ lies 0.002 ahead of it. Changing the slide's length or centre means moving MuzzleZ
    /// as well.
    /// </summary>
    private const float BoreHeight = 0.068f, SlideLength = 0.19f, SlideCentre = 0.052f, MuzzleZ = 0.149f;

    private static readonly Vector3 SlideRest = new(0f, BoreHeight, SlideCentre);

    private static readonly Vector3 LeftHandAt = new(-0.004f, -0.014f, 0.006f);

    public static WeaponBlueprint Design()
    {
        const string name = "Pistol";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.1f, -0.125f, 0.3f),
            RestTurn = PartKit.Turn(-1f, -4f),
            Muzzle = "Muzzle",
            Flash = MuzzleFlashMesh.Build("pistol flash", 0.09f, 0.07f),
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.PistolShot1, WeaponSoundBank.PistolShot2],
                Reload = [WeaponSoundBank.PistolReload],
                Impact = WeaponSoundBank.BulletImpacts,
                Equip = [WeaponSoundBank.DrawPistol],
            },
        };
        Quaternion rake = PartKit.Turn(GripRake, 0f);
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, Frame());
        bp.Part("Slide", WeaponBlueprint.Gun, SlideRest, Slide());
        // The magazine mesh is built upright and gets its lean from this turn, which must match
        // the grip block's rake for the magazine to stay inside the grip.
        bp.Part("Magazine", WeaponBlueprint.Gun, Vector3.Zero, Magazine(), rake);
        // Hung on the gun and not on the slide, so the point stays put while the slide recoils.
        // The 0.004 drop matches the barrel's offset in the slide mesh.
        bp.Part("Muzzle", WeaponBlueprint.Gun, new Vector3(0f, BoreHeight - 0.004f, MuzzleZ + 0.004f));
        bp.Hand("Right hand", WeaponBlueprint.Gun, Vector3.Zero, rake, 1f, 0.019f, true, new Vector3(0.25f, -0.45f, -0.86f));
        // The support hand cups the firing hand's fingers from the left.
        bp.Hand("Left hand", WeaponBlueprint.Gun, LeftHandAt, rake * PartKit.Turn(0f, -12f), -1f, 0.036f, false,
            new Vector3(-0.4f, -0.42f, -0.8f));

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name);
        // The slide is fully back after 0.018 s and home by 0.075 s, well within a frame or two of
        // the shot. Its 0.032 travel is the same as the reload's RackPull.
        bp.Attack = WeaponClips.Recoil(name, 0.03f, 8f, 0.24f, 1.2f)
            .Slides("Slide", SlideRest, (0f, Vector3.Zero), (0.018f, new Vector3(0f, 0f, -0.032f)), (0.075f, Vector3.Zero));
        // The swap scales its keys by Seconds: the magazine is out at 0.31 * 1.35 = 0.42 s, seated
        // again at 0.86 s, and the slide is racked from 0.95 to 1.08 s. Drop follows the raked
        // grip, so the magazine leaves along its own length. The hand takes the slide 0.07 behind
        // its centre, among the grooves.
        bp.Reload = new MagazineSwap
        {
            Seconds = 1.35f,
            MagazineRest = Vector3.Zero,
            Drop = Vector3.Transform(-Vector3.UnitY, rake) * 0.16f,
            HandRest = LeftHandAt,
            HandOnMagazine = new Vector3(0f, -0.07f, 0f),
            Rack = "Slide",
            RackRest = SlideRest,
            HandOnRack = SlideRest + new Vector3(0f, 0.01f, -0.07f),
            RackPull = new Vector3(0f, 0f, -0.032f),
        }.Clip(name);
        return bp;
    }

    /// <summary>The polymer frame and grip with its trigger guard; the gun's origin is the middle of the grip.</summary>
    private static PartMesh Frame()
    {
        var kit = new PartKit();
        kit.Block(WeaponSurface.Polymer, Vector3.Zero, new Vector3(0.03f, 0.108f, 0.046f), 0.3f, PartKit.Turn(GripRake, 0f));
        // The top reaches y 0.057 while the slide's underside is at 0.0525, and this overlap
        // leaves no gap between them.
        kit.Block(WeaponSurface.Polymer, new Vector3(0f, 0.047f, 0.05f), new Vector3(0.025f, 0.02f, 0.16f), 0.2f);
        // A beaver tail over the web of the hand.
        kit.Block(WeaponSurface.Polymer, new Vector3(0f, 0.055f, -0.024f), new Vector3(0.026f, 0.012f, 0.03f), 0.5f);
        // The roll stands the ring in the y-z plane, and the negative sweep carries it under the
        // trigger. Unplace must follow, or the trigger would be built in the rolled frame.
        kit.Place(new Vector3(0f, 0.038f, 0.047f), PartKit.Turn(0f, 0f, 90f))
            .Ring(WeaponSurface.Polymer, Vector3.Zero, 0.02f, 0.0032f, 10f, -175f, 10, 5)
            .Unplace();
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.03f, 0.045f), new Vector3(0.006f, 0.02f, 0.007f), 0.4f, PartKit.Turn(12f, 0f));
        return kit.Build("pistol frame");
    }

    /// <summary>The slide in its own frame (the bore's line), with sights, the ejection port and the barrel's end.</summary>
    private static PartMesh Slide()
    {
        var kit = new PartKit();
        kit.Block(WeaponSurface.Gunmetal, Vector3.Zero, new Vector3(0.026f, 0.031f, SlideLength), 0.18f);
        float back = -SlideLength * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            float z = back + 0.012f + i * 0.007f;
            // Slightly wider than the slide (0.0275 against 0.026), so each rib shows 0.00075
            // proud on both sides.
            kit.Block(WeaponSurface.Polymer, new Vector3(0f, 0.002f, z), new Vector3(0.0275f, 0.022f, 0.0028f), 0.3f, null, 4);
        }
        kit.Block(WeaponSurface.Steel, new Vector3(0.006f, 0.012f, 0.01f), new Vector3(0.016f, 0.009f, 0.04f), 0.25f, null, 6);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.019f, back + 0.008f), new Vector3(0.022f, 0.008f, 0.009f), 0.3f, null, 6);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.019f, -back - 0.01f), new Vector3(0.005f, 0.008f, 0.007f), 0.3f, null, 6);
        // Centred on the front sight's rear face, at 0.085 - 0.0035 = 0.0815, so half of it shows
        // toward the eye.
        kit.Ball(WeaponSurface.SightDot, new Vector3(0f, 0.0215f, -back - 0.0135f), 0.0018f, 6);
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, -0.004f, -back - 0.004f), new Vector3(0f, -0.004f, -back + 0.003f), 0.0075f, 10);
        // No hole is cut for the bore: this narrower disc ends 0.0002 ahead of the steel cap, so
        // the two faces don't coincide.
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, -0.004f, -back + 0.0005f), new Vector3(0f, -0.004f, -back + 0.0032f), 0.0045f, 8);
        return kit.Build("pistol slide");
    }

    /// <summary>The magazine along the grip's line: only its base shows until it drops out.</summary>
    private static PartMesh Magazine()
    {
        var kit = new PartKit();
        kit.Block(WeaponSurface.Gunmetal, Vector3.Zero, new Vector3(0.022f, 0.102f, 0.034f), 0.2f);
        kit.Block(WeaponSurface.Polymer, new Vector3(0f, -0.057f, 0f), new Vector3(0.031f, 0.011f, 0.046f), 0.35f);
        kit.Cylinder(WeaponSurface.Brass, new Vector3(0f, 0.053f, -0.012f), new Vector3(0f, 0.053f, 0.012f), 0.0045f, 8);
        return kit.Build("pistol magazine");
    }
}

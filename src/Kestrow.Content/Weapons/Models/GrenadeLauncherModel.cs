using System.Numerics;
using Kestrow.Content.Sounds.Weapons;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// The grenade launcher: a fat short barrel ahead of a six-shot revolving cylinder, a front grip and a
/// folding stock. The cylinder turns about its own y axis, which runs along the bore.
/// </summary>
internal static class GrenadeLauncherModel
{
    private const float DrumAxis = 0.04f, ChamberRing = 0.033f, Bore = DrumAxis + ChamberRing, DrumZ = 0.1f, MuzzleZ = 0.46f;

    private static readonly Vector3 FrontGripAt = new(0f, 0.005f, 0.33f);

    /// <summary>Seconds into the reload at which each fresh round is pressed into the cylinder.</summary>
    private static readonly float[] RoundPushes = [0.55f, 0.8f, 1.05f];

    public static WeaponBlueprint Design()
    {
        const string name = "Grenade Launcher";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.14f, -0.18f, 0.34f),
            RestTurn = PartKit.Turn(-2f, -4f),
            Muzzle = "Muzzle",
            Cylinder = "Cylinder",
            ThrowPoint = "Muzzle",
            Flash = MuzzleFlashMesh.Build("launcher flash", 0.1f, 0.14f, 5),
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.LauncherShot],
                Reload = [WeaponSoundBank.LauncherReload],
                Equip = [WeaponSoundBank.DrawLong],
            },
        };
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, Body());
        // Turned so its y axis points along the bore: the drum turns about y.
        bp.Part("Cylinder", WeaponBlueprint.Gun, new Vector3(0f, DrumAxis, DrumZ), Drum(), PartKit.Turn(90f, 0f));
        bp.Part("Muzzle", WeaponBlueprint.Gun, new Vector3(0f, Bore, MuzzleZ + 0.01f));
        LongGun.RightHand(bp);
        LongGun.SupportHand(bp, WeaponBlueprint.Gun, FrontGripAt, 0.017f, upright: true);

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name, 1.1f);
        bp.Attack = WeaponClips.Recoil(name, 0.05f, 11f, 0.5f, 1.5f);
        bp.Reload = Reload(name);
        return bp;
    }

    private static AnimationClip Reload(string name)
    {
        const float seconds = 1.6f;
        Vector3 drumSide = new Vector3(-0.07f, DrumAxis + 0.01f, DrumZ - 0.02f) - FrontGripAt;
        var hand = new List<(float, Vector3)> { (0.1f, Vector3.Zero), (0.35f, new Vector3(-0.05f, -0.12f, -0.15f)) };
        foreach (float push in RoundPushes)
        {
            hand.Add((push - 0.12f, drumSide + new Vector3(-0.03f, -0.02f, -0.06f)));
            hand.Add((push, drumSide));
        }
        hand.Add((1.4f, Vector3.Zero));
        return new AnimationClip($"{name} reload", seconds)
            .Poses(WeaponBlueprint.Rig,
                (0f, Vector3.Zero, Vector3.Zero),
                (0.2f, new Vector3(-0.02f, 0.03f, 0.02f), new Vector3(-14f, -10f, 30f)),
                (1.25f, new Vector3(-0.02f, 0.03f, 0.02f), new Vector3(-12f, -10f, 28f)),
                (seconds, Vector3.Zero, Vector3.Zero))
            .Slides("Left hand", FrontGripAt, [.. hand]);
    }

    private static PartMesh Body()
    {
        var kit = new PartKit();
        LongGun.Grip(kit);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.05f, -0.0f), new Vector3(0.04f, 0.05f, 0.1f), 0.25f);
        // The frame round the drum: a top strap to the barrel, and the axis pin under it.
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, Bore + 0.03f, DrumZ + 0.02f), new Vector3(0.03f, 0.014f, 0.2f), 0.35f, null, 6);
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, DrumAxis, DrumZ - 0.08f), new Vector3(0f, DrumAxis, DrumZ + 0.2f), 0.008f, 8);
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, Bore, DrumZ + 0.075f), new Vector3(0f, Bore, MuzzleZ), 0.026f, 12);
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, Bore, MuzzleZ - 0.003f), new Vector3(0f, Bore, MuzzleZ + 0.002f), 0.019f, 10);
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, Bore, MuzzleZ - 0.03f), new Vector3(0f, Bore, MuzzleZ), 0.03f, 12);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, Bore + 0.034f, MuzzleZ - 0.04f), new Vector3(0.008f, 0.018f, 0.014f), 0.3f, null, 6);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, Bore + 0.042f, DrumZ - 0.03f), new Vector3(0.026f, 0.022f, 0.03f), 0.3f, null, 6);
        kit.Block(WeaponSurface.Polymer, new Vector3(0f, 0.022f, FrontGripAt.Z), new Vector3(0.036f, 0.03f, 0.12f), 0.4f);
        kit.Block(WeaponSurface.Polymer, FrontGripAt + new Vector3(0f, -0.02f, 0f), new Vector3(0.03f, 0.1f, 0.035f), 0.45f, LongGun.UprightFront);
        // The folded stock, lying along the left of the frame.
        kit.Block(WeaponSurface.Polymer, new Vector3(-0.032f, 0.06f, -0.02f), new Vector3(0.014f, 0.04f, 0.2f), 0.4f);
        return kit.Build("grenade launcher");
    }

    /// <summary>The drum in its own frame: its axis along y, six chambers round it showing the rounds' brass.</summary>
    private static PartMesh Drum()
    {
        var kit = new PartKit();
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, -0.065f, 0f), new Vector3(0f, 0.065f, 0f), 0.058f, 16);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            var flute = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.056f;
            kit.Block(WeaponSurface.Polymer, flute, new Vector3(0.01f, 0.1f, 0.01f), 0.5f, null, 4);
            // Offset half a step, so a chamber stands straight above the axis, in line with the barrel.
            float b = MathF.Tau * (i + 0.5f) / 6f;
            var chamber = new Vector3(MathF.Cos(b), 0f, MathF.Sin(b)) * ChamberRing;
            kit.Cylinder(WeaponSurface.Brass, chamber + new Vector3(0f, -0.068f, 0f), chamber + new Vector3(0f, -0.06f, 0f), 0.015f, 8);
        }
        return kit.Build("launcher cylinder");
    }
}

/*
 * Builds the pump shotgun's blueprint: meshes, part tree, sounds and clips. WeaponModels calls
 * Design once, through a Lazy, and makes scene objects from the part list for each copy. The left
 * hand hangs under the pump and the shell under the left hand, so a clip that slides the pump
 * carries both along. The constants at the top feed meshes, parts and clip keys alike, which keeps
 * a moving part and its keys in agreement.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Weapons;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>The pump shotgun: a long barrel over its magazine tube, a ribbed pump the left hand works after each shot, a wooden stock.</summary>
internal static class ShotgunModel
{
    private const float Bore = 0.088f, Tube = 0.06f, MuzzleZ = 0.62f;

    /// <summary>
    /// PumpRest is in the gun's frame but HandOnPump is in the pump's, so clip keys for the left
    /// hand must be given relative to the pump.
    /// </summary>
    private static readonly Vector3 PumpRest = new(0f, Tube, 0.34f), HandOnPump = new(0f, -0.022f, 0f);

    /// <summary>Seconds into the reload at which the left hand thumbs each shell home.</summary>
    private static readonly float[] ShellPushes = [0.22f, 0.62f, 1.02f];

    public static WeaponBlueprint Design()
    {
        const string name = "Shotgun";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.13f, -0.17f, 0.33f),
            RestTurn = PartKit.Turn(-1f, -3f),
            Muzzle = "Muzzle",
            Flash = MuzzleFlashMesh.Build("shotgun flash", 0.16f, 0.12f, 5),
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.ShotgunShot],
                Reload = [WeaponSoundBank.ShotgunShell],
                Impact = WeaponSoundBank.BulletImpacts,
                Equip = [WeaponSoundBank.DrawLong],
            },
        };
        // Order matters from here on: WeaponModels.Build looks each parent up by name among the
        // parts already made, so the pump must come before the support hand, and the hand before
        // the shell.
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, Body());
        bp.Part("Pump", WeaponBlueprint.Gun, PumpRest, Pump());
        bp.Part("Muzzle", WeaponBlueprint.Gun, new Vector3(0f, Bore, MuzzleZ + 0.005f));
        LongGun.RightHand(bp);
        LongGun.SupportHand(bp, "Pump", HandOnPump, 0.026f);
        // The shell is scaled to almost nothing so it stays unseen in the hand until the reload
        // clip scales it up.
        bp.Part("Shell", "Left hand", new Vector3(0f, 0.01f, -0.02f), Shell(), PartKit.Turn(-90f, 0f)).Scale = new Vector3(0.001f);

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name, 1.2f);
        // The kick peaks at 0.035 s; the pump only starts back at 0.3 s, is rearmost at 0.42 s (z
        // 0.34 - 0.075 = 0.265) and is home at 0.54 s, inside the 0.78 s clip.
        bp.Attack = WeaponClips.Recoil(name, 0.06f, 14f, 0.78f, 2f)
            .Slides("Pump", PumpRest, (0.3f, Vector3.Zero), (0.42f, new Vector3(0f, 0f, -0.075f)), (0.54f, Vector3.Zero));
        bp.Reload = Reload(name);
        return bp;
    }

    private static AnimationClip Reload(string name)
    {
        const float seconds = 1.45f;
        // The loading port under the receiver, as the hand on the pump reaches it.
        Vector3 port = new Vector3(0f, 0.03f, 0.07f) - PumpRest;
        // The gun stays rolled over from 0.15 s to 1.2 s, which spans all the pushes (0.22 s to
        // 1.02 s).
        var clip = new AnimationClip($"{name} reload", seconds).Poses(WeaponBlueprint.Rig,
            (0f, Vector3.Zero, Vector3.Zero),
            (0.15f, new Vector3(-0.03f, 0.03f, 0.02f), new Vector3(-14f, -4f, -32f)),
            (1.2f, new Vector3(-0.03f, 0.03f, 0.02f), new Vector3(-12f, -4f, -30f)),
            (seconds, Vector3.Zero, Vector3.Zero));
        var hand = new List<(float, Vector3)> { (0.05f, Vector3.Zero) };
        clip.Scale("Shell", 0f, new Vector3(0.001f), KeyInterpolation.Step);
        // For the push at 0.22 s: shell shown at 0.06, hand low at 0.08, under the port at 0.18,
        // at the port at 0.22, shell hidden at 0.23. The next round starts at 0.46, so pushes need
        // more than 0.17 s between them to keep the rounds from overlapping.
        foreach (float push in ShellPushes)
        {
            hand.Add((push - 0.14f, new Vector3(-0.04f, -0.1f, -0.12f)));
            // Slides adds HandOnPump to every key as the rest position, so it is taken off here to
            // land the hand on the port itself.
            hand.Add((push - 0.04f, port + new Vector3(0f, -0.035f, 0f) - HandOnPump));
            hand.Add((push, port - HandOnPump));
            clip.Scale("Shell", push - 0.16f, Vector3.One, KeyInterpolation.Step);
            clip.Scale("Shell", push + 0.01f, new Vector3(0.001f), KeyInterpolation.Step);
        }
        hand.Add((1.3f, Vector3.Zero));
        return clip.Slides("Left hand", HandOnPump, [.. hand]);
    }

    private static PartMesh Body()
    {
        var kit = new PartKit();
        LongGun.Grip(kit);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.072f, 0.05f), new Vector3(0.044f, 0.058f, 0.2f), 0.2f);
        kit.Block(WeaponSurface.Steel, new Vector3(0.021f, 0.08f, 0.07f), new Vector3(0.004f, 0.018f, 0.06f), 0.3f, null, 4);
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, Bore, 0.14f), new Vector3(0f, Bore, MuzzleZ), 0.0105f, 12);
        // A narrower dark disc that pokes 0.002 out of the barrel's end, so it shows as the hole
        // of the bore.
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, Bore, MuzzleZ - 0.002f), new Vector3(0f, Bore, MuzzleZ + 0.002f), 0.0075f, 10);
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, Tube, 0.14f), new Vector3(0f, Tube, MuzzleZ - 0.06f), 0.0105f, 10);
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, Tube, MuzzleZ - 0.065f), new Vector3(0f, Tube, MuzzleZ - 0.045f), 0.012f, 10);
        // Ties barrel to tube: y 0.074 is halfway between Bore and Tube, written as a number, so
        // it must be moved by hand if either changes.
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.074f, MuzzleZ - 0.05f), new Vector3(0.01f, 0.026f, 0.014f), 0.3f, null, 6);
        kit.Ball(WeaponSurface.Brass, new Vector3(0f, Bore + 0.013f, MuzzleZ - 0.02f), 0.0032f, 6);
        // The stock runs back and drops to the shoulder; only its comb shows under the eye.
        kit.Block(WeaponSurface.Wood, new Vector3(0f, 0.045f, -0.2f), new Vector3(0.042f, 0.075f, 0.28f), 0.35f, PartKit.Turn(-9f, 0f));
        return kit.Build("shotgun");
    }

    private static PartMesh Pump()
    {
        var kit = new PartKit();
        kit.Block(WeaponSurface.Wood, Vector3.Zero, new Vector3(0.05f, 0.042f, 0.15f), 0.45f);
        for (int i = 0; i < 5; i++)
        {
            // Ribs at z -0.05, -0.025, 0, 0.025 and 0.05, all within the 0.15 long grip.
            float z = -0.05f + i * 0.025f;
            kit.Block(WeaponSurface.Polymer, new Vector3(0f, -0.004f, z), new Vector3(0.0515f, 0.03f, 0.005f), 0.4f, null, 4);
        }
        return kit.Build("shotgun pump");
    }

    private static PartMesh Shell()
    {
        var kit = new PartKit();
        kit.Cylinder(WeaponSurface.Brass, Vector3.Zero, new Vector3(0f, 0f, 0.013f), 0.0098f, 10);
        // Borrows the fuel tank's red for the hull, so a change to that material also recolours
        // the shell.
        kit.Cylinder(WeaponSurface.FuelTank, new Vector3(0f, 0f, 0.013f), new Vector3(0f, 0f, 0.068f), 0.0093f, 10);
        return kit.Build("shotgun shell");
    }
}

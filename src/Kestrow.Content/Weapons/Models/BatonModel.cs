using System.Numerics;
using Kestrow.Content.Sounds.Weapons;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>The side-handle baton, held by its short handle with the long shaft reaching ahead over the fist.</summary>
internal static class BatonModel
{
    private const float ShaftHeight = 0.075f, ShaftBack = -0.15f, ShaftFront = 0.44f, ShaftRadius = 0.018f;

    public static WeaponBlueprint Design()
    {
        const string name = "Baton";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.15f, -0.16f, 0.3f),
            RestTurn = PartKit.Turn(-6f, -9f, -4f),
            // The blow lands as the swing comes through its lowest point.
            ReleaseDelay = 0.24f,
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.BatonSwing1, WeaponSoundBank.BatonSwing2],
                Impact = [WeaponSoundBank.BatonHit],
                Equip = [WeaponSoundBank.DrawBaton],
            },
        };
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, Baton(), PartKit.Turn(6f, 0f));
        bp.Hand("Right hand", WeaponBlueprint.Gun, Vector3.Zero, Quaternion.Identity, 1f, 0.017f, false, new Vector3(0.2f, -0.35f, -0.9f));

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name, 1.4f);
        bp.Attack = new AnimationClip($"{name} attack", 0.55f).Poses(WeaponBlueprint.Rig,
            (0f, Vector3.Zero, Vector3.Zero),
            (0.12f, new Vector3(0.07f, 0.1f, -0.06f), new Vector3(-40f, 22f, -25f)),
            (0.24f, new Vector3(-0.12f, -0.05f, 0.12f), new Vector3(40f, -45f, 30f)),
            (0.32f, new Vector3(-0.14f, -0.09f, 0.08f), new Vector3(50f, -50f, 35f)),
            (0.55f, Vector3.Zero, Vector3.Zero));
        return bp;
    }

    /// <summary>The baton in the handle's frame: the handle upright through the fist, the shaft across its top.</summary>
    private static PartMesh Baton()
    {
        var kit = new PartKit();
        kit.Cylinder(WeaponSurface.Rubber, new Vector3(0f, -0.058f, 0f), new Vector3(0f, ShaftHeight, 0f), 0.0155f, 10);
        kit.Ball(WeaponSurface.Polymer, new Vector3(0f, -0.066f, 0f), 0.021f, 10);
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, ShaftHeight, ShaftBack), new Vector3(0f, ShaftHeight, ShaftFront), ShaftRadius, 12);
        kit.Ball(WeaponSurface.Polymer, new Vector3(0f, ShaftHeight, ShaftBack), ShaftRadius * 1.12f, 10);
        kit.Ball(WeaponSurface.Polymer, new Vector3(0f, ShaftHeight, ShaftFront), ShaftRadius * 1.05f, 10);
        // Grip rings on the short end, and a steel ferrule where the handle meets the shaft.
        for (int i = 0; i < 3; i++)
        {
            float z = ShaftBack + 0.03f + i * 0.025f;
            kit.Cylinder(WeaponSurface.Rubber, new Vector3(0f, ShaftHeight, z), new Vector3(0f, ShaftHeight, z + 0.012f), ShaftRadius * 1.08f, 12);
        }
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, ShaftHeight - 0.024f, 0f), new Vector3(0f, ShaftHeight - 0.012f, 0f), 0.019f, 10);
        return kit.Build("baton");
    }
}

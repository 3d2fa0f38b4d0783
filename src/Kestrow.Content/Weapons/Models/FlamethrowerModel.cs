/*
 * Describes the flamethrower as a blueprint of named parts, hand positions, sounds and animation
 * clips. Design is the entry point: it calls Body, Tank and FlameMesh, each of which fills its own
 * PartKit and returns one mesh, then hangs the parts by their parent's name. The gun hangs from
 * the rig, and the tank and muzzle from the gun, so a pose on the rig carries them all. The layout
 * constants feed the meshes, the part positions and the reload clip together, which keeps them
 * lined up when one is changed.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Weapons;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>The flamethrower: a long tube with a flared nozzle and a pilot flame, a red fuel tank slung below, a hose and two grips.</summary>
internal static class FlamethrowerModel
{
    /// <summary>
    /// Tube is the height of the barrel's axis in the gun's frame, and NozzleZ is where the
    /// straight barrel ends and the flare begins. The flare, igniter and muzzle are all placed
    /// relative to them.
    /// </summary>
    private const float Tube = 0.08f, NozzleZ = 0.5f;

    /// <summary>
    /// TankAt sets the tank part, the start of the hose and the reload's magazine rest; FrontGripAt
    /// sets the grip block, the support hand and the reload's hand rest.
    /// </summary>
    private static readonly Vector3 TankAt = new(0f, 0.005f, 0.17f), FrontGripAt = new(0f, 0.01f, 0.36f);

    public static WeaponBlueprint Design()
    {
        const string name = "Flamethrower";
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.14f, -0.18f, 0.34f),
            RestTurn = PartKit.Turn(-2f, -4f),
            Muzzle = "Muzzle",
            Flash = FlameMesh(),
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.FlameRoar1, WeaponSoundBank.FlameRoar2],
                WarmUp = [WeaponSoundBank.FlameIgnite],
                CoolDown = [WeaponSoundBank.FlameOut],
                Reload = [WeaponSoundBank.FlameReload],
                Equip = [WeaponSoundBank.DrawLong],
            },
        };
        // The gun sits unturned at the rig's origin, and Body's coordinates are therefore the ones
        // the tank, muzzle and hands use too.
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero, Body());
        // The tank is a part of its own, not geometry inside Body, so the reload can move it while
        // the gun stays whole.
        bp.Part("Magazine", WeaponBlueprint.Gun, TankAt, Tank());
        // An empty part that only marks a point; its name must match the Muzzle name set above. It
        // lies at z 0.575, 5 mm beyond the flare's lip at 0.57.
        bp.Part("Muzzle", WeaponBlueprint.Gun, new Vector3(0f, Tube, NozzleZ + 0.075f));
        LongGun.RightHand(bp);
        LongGun.SupportHand(bp, WeaponBlueprint.Gun, FrontGripAt, 0.017f, upright: true);

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name, 1.1f);
        // Played at every attack while the trigger is held, so the shakes run together into a steady tremble.
        bp.Attack = new AnimationClip($"{name} attack", 0.1f).Poses(WeaponBlueprint.Rig,
            (0f, new Vector3(0f, 0f, -0.008f), new Vector3(-0.6f, 0f, 0f)),
            (0.025f, new Vector3(0.003f, 0.002f, -0.012f), new Vector3(-1.1f, 0.4f, 0.5f)),
            (0.05f, new Vector3(-0.002f, -0.001f, -0.009f), new Vector3(-0.5f, -0.3f, -0.4f)),
            (0.075f, new Vector3(0.001f, 0.002f, -0.011f), new Vector3(-0.9f, 0.2f, 0.2f)),
            (0.1f, Vector3.Zero, Vector3.Zero));
        // Both rests repeat the positions used to build the model. With other values the tank or
        // hand would jump when the clip takes over.
        bp.Reload = new MagazineSwap
        {
            Seconds = 1.6f,
            MagazineRest = TankAt,
            Drop = new Vector3(0f, -0.24f, -0.02f),
            HandRest = FrontGripAt,
            HandOnMagazine = new Vector3(-0.05f, 0f, 0.05f),
            Tilt = new Vector3(-8f, -4f, 18f),
        }.Clip(name);
        return bp;
    }

    private static PartMesh Body()
    {
        var kit = new PartKit();
        LongGun.Grip(kit);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.06f, 0.02f), new Vector3(0.045f, 0.06f, 0.14f), 0.3f);
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, Tube, -0.06f), new Vector3(0f, Tube, NozzleZ), 0.021f, 12);
        for (int i = 0; i < 3; i++)
        {
            // The rings start at z 0.16, 0.25 and 0.34. Their 0.025 radius stands 4 mm proud of
            // the 0.021 tube.
            float z = 0.16f + i * 0.09f;
            kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, Tube, z), new Vector3(0f, Tube, z + 0.012f), 0.025f, 10);
        }
        kit.Cone(WeaponSurface.Steel, new Vector3(0f, Tube, NozzleZ), new Vector3(0f, Tube, NozzleZ + 0.07f), 0.022f, 0.034f, 14);
        // This disc fills the middle of the mouth and ends 1 mm past the cone, so the two end
        // faces do not share a plane.
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, Tube, NozzleZ + 0.066f), new Vector3(0f, Tube, NozzleZ + 0.071f), 0.026f, 14);
        // The igniter beside the nozzle, with its little flame always burning.
        kit.Cylinder(WeaponSurface.Brass, new Vector3(0f, Tube - 0.03f, NozzleZ - 0.04f), new Vector3(0f, Tube - 0.03f, NozzleZ + 0.05f), 0.006f, 8);
        kit.Cone(WeaponSurface.Flame, new Vector3(0f, Tube - 0.03f, NozzleZ + 0.05f), new Vector3(0f, Tube - 0.022f, NozzleZ + 0.085f), 0.007f, 0f, 7);
        // The hose from the tank back up into the tube.
        kit.Limb(WeaponSurface.Rubber, [TankAt + new Vector3(0f, 0f, -0.11f), new Vector3(0f, 0.0f, -0.03f), new Vector3(0f, 0.05f, -0.07f), new Vector3(0f, Tube, -0.07f)], 0.008f, 6);
        kit.Block(WeaponSurface.Polymer, FrontGripAt + new Vector3(0f, 0.02f, 0f), new Vector3(0.03f, 0.1f, 0.035f), 0.45f, LongGun.UprightFront);
        kit.Block(WeaponSurface.Gunmetal, new Vector3(0f, 0.07f, FrontGripAt.Z), new Vector3(0.03f, 0.02f, 0.04f), 0.4f, null, 6);
        return kit.Build("flamethrower");
    }

    /// <summary>
    /// Modelled around its own centre, lying along z; Design moves it to TankAt.
    /// </summary>
    private static PartMesh Tank()
    {
        var kit = new PartKit();
        kit.Cylinder(WeaponSurface.FuelTank, new Vector3(0f, 0f, -0.1f), new Vector3(0f, 0f, 0.1f), 0.042f, 12);
        kit.Ball(WeaponSurface.FuelTank, new Vector3(0f, 0f, 0.1f), 0.042f, 8);
        kit.Ball(WeaponSurface.FuelTank, new Vector3(0f, 0f, -0.1f), 0.042f, 8);
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, 0f, -0.03f), new Vector3(0f, 0f, -0.018f), 0.044f, 12);
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, 0f, 0.05f), new Vector3(0f, 0f, 0.062f), 0.044f, 12);
        // The filler neck starts inside the shell and tops out at 0.052, which is 0.057 in the
        // gun's frame, 2 mm under the tube's lower side at 0.059.
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, 0.04f, 0f), new Vector3(0f, 0.052f, 0f), 0.01f, 8);
        return kit.Build("fuel tank");
    }

    /// <summary>A jet of burning fuel: a bright core out of the nozzle, then billows that swell and rise as they go.</summary>
    private static PartMesh FlameMesh()
    {
        // The jet starts at the origin and runs along +z, so it has to be shown at the muzzle with
        // no offset of its own.
        var kit = new PartKit();
        kit.Cone(WeaponSurface.Flash, Vector3.Zero, new Vector3(0f, 0.005f, 0.3f), 0.012f, 0.03f, 8);
        kit.Cone(WeaponSurface.Flame, Vector3.Zero, new Vector3(0f, 0.02f, 0.55f), 0.02f, 0.06f, 8);
        ReadOnlySpan<Vector4> billows = [new(0.01f, 0.01f, 0.42f, 0.05f), new(-0.02f, 0.035f, 0.65f, 0.08f), new(0.03f, 0.06f, 0.88f, 0.11f), new(-0.01f, 0.1f, 1.1f, 0.14f)];
        foreach (Vector4 b in billows)
        {
            // X, Y and Z give the centre and W half the width. The last billow, with W 0.14, is
            // 0.28 wide, 0.238 high and 0.336 long.
            kit.Block(WeaponSurface.Flame, new Vector3(b.X, b.Y, b.Z), new Vector3(b.W * 2f, b.W * 1.7f, b.W * 2.4f), 1f, null, 8);
        }
        return kit.Build("flame");
    }
}

using Kestrow.Content.Sounds.Weapons;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// Builds the first-person weapons by id (the weapon table's order). Each weapon's meshes, clips and
/// sounds are made once per process, on first use or in <see cref="Prepare"/>, and shared by every copy.
/// </summary>
public static class WeaponModels
{
    /// <summary>How many weapons there are; ids run from 0.</summary>
    public const int Count = 11;

    private static readonly Lazy<WeaponBlueprint>[] Blueprints = MakeBlueprints();

    private static Lazy<WeaponBlueprint>[] MakeBlueprints()
    {
        var list = new Lazy<WeaponBlueprint>[Count];
        for (int i = 0; i < Count; i++)
        {
            int id = i;
            list[i] = new Lazy<WeaponBlueprint>(() => Design(id), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return list;
    }

    private static WeaponBlueprint Design(int id) => id switch
    {
        0 => PistolModel.Design(),
        1 => BatonModel.Design(),
        2 => ShotgunModel.Design(),
        3 => HandcuffsModel.Design(),
        4 => SubmachineGunModel.Design(),
        5 => RifleModel.Design(),
        6 => SpinUpGunModel.Design(),
        7 => GrenadeModel.Frag(),
        8 => GrenadeModel.Smoke(),
        9 => GrenadeLauncherModel.Design(),
        10 => FlamethrowerModel.Design(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No weapon has this id."),
    };

    /// <summary>Makes every weapon's meshes, clips and sounds now, in parallel.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => Parallel.For(0, Count, i => _ = Blueprint(i)),
        WeaponSoundBank.Prepare);

    public static Task PrepareInBackground() => Task.Run(Prepare);

    internal static WeaponBlueprint Blueprint(int id) => (uint)id < Count
        ? Blueprints[id].Value
        : throw new ArgumentOutOfRangeException(nameof(id), id, "No weapon has this id.");

    /// <summary>The weapon's name as its model calls it ("Pistol", "Grenade Launcher").</summary>
    public static string NameOf(int id) => Blueprint(id).Name;

    /// <summary>Builds weapon <paramref name="id"/>'s first-person model with the hands under <paramref name="parent"/> (the camera), inactive.</summary>
    public static WeaponLook Build(int id, Transform parent)
    {
        WeaponBlueprint bp = Blueprint(id);
        var root = new SceneObject($"{bp.Name} view model", parent);
        root.SetActive(false);
        root.Transform.SetLocalPositionAndRotation(bp.Rest, bp.RestTurn);
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal)
        {
            [WeaponBlueprint.Rig] = new SceneObject(WeaponBlueprint.Rig, root.Transform).Transform,
        };
        foreach (BlueprintPart part in bp.Parts)
        {
            var o = new SceneObject(part.Name, byName[part.Parent]);
            o.Transform.SetLocalPositionAndRotation(part.Position, part.Rotation);
            o.Transform.LocalScale = part.Scale;
            if (part.Mesh != null)
            {
                o.Add(Renderer(part.Mesh));
            }
            byName.Add(part.Name, o.Transform);
        }

        SceneObject? flash = null;
        Transform? muzzle = bp.Muzzle == null ? null : byName[bp.Muzzle];
        if (muzzle != null && bp.Flash != null)
        {
            flash = new SceneObject("Muzzle flash", muzzle);
            MeshRenderer r = Renderer(bp.Flash);
            r.Enabled = false;
            flash.Add(r);
        }

        var player = new ClipPlayer();
        foreach (AnimationClip clip in bp.Clips())
        {
            player.AddClip(clip);
        }
        root.Add(player);

        return new WeaponLook
        {
            ViewModel = root,
            Animation = player,
            Equip = bp.Equip,
            Unequip = bp.Unequip,
            Idle = bp.Idle,
            Attack = bp.Attack,
            Reload = bp.Reload,
            Muzzle = muzzle,
            MuzzleFlash = flash,
            BarrelSpin = bp.BarrelSpin == null ? null : byName[bp.BarrelSpin],
            Cylinder = bp.Cylinder == null ? null : byName[bp.Cylinder],
            ThrowPoint = bp.ThrowPoint == null ? null : byName[bp.ThrowPoint],
            ReleaseDelay = bp.ReleaseDelay,
            AttackSounds = Sounds(bp.Sounds.Attack),
            ReloadSounds = Sounds(bp.Sounds.Reload),
            WarmUpSounds = Sounds(bp.Sounds.WarmUp),
            CoolDownSounds = Sounds(bp.Sounds.CoolDown),
            ImpactSounds = Sounds(bp.Sounds.Impact),
            EquipSounds = Sounds(bp.Sounds.Equip),
        };
    }

    // The model sits in front of the eye: a shadow it cast would fall on the street far from the player.
    private static MeshRenderer Renderer(PartMesh part) => new(part.Mesh, part.Materials) { CastShadows = false, BlobShadow = false };

    private static AudioClip[] Sounds(string[] names)
    {
        var clips = new AudioClip[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            clips[i] = WeaponSoundBank.Get(names[i]);
        }
        return clips;
    }
}

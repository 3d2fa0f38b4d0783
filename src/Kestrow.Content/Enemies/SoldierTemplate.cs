using System.Numerics;
using Kestrow.Content.Weapons.Models;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Content.Enemies;

/// <summary>
/// The soldier template: one jointed body wearing every variant of every part, which dressing thins to
/// one of each, with the weapons of every tier in its right hand (hidden until drawn) and both muzzle
/// flashes. Built inactive; the job manager shows the soldier when its start delay runs out.
/// </summary>
public static class SoldierTemplate
{
    public const string SoldierTag = "Soldier";

    /// <summary>Metres ahead of the grip where the rifles' and the pistol's flashes show.</summary>
    private const float RifleMuzzle = 0.66f, PistolMuzzle = 0.16f, BoreHeight = 0.07f;

    /// <summary>Where the grip sits in the hand, metres in the hand's frame.</summary>
    private static readonly Vector3 Grip = new(0f, -0.075f, 0.01f);

    public static SceneObject Build()
    {
        var root = new SceneObject("Soldier") { Layer = EnemyLayers.LivingIndex };
        root.SetActive(false);
        root.Add(new RigidBody { IsKinematic = true, UseGravity = false, Mass = 80f });
        root.Add(new Animator { Controller = PersonControllers.Soldier, SkeletonRoot = root.Transform });
        var handler = new EnemyCharacterHandler { EnemyLayer = EnemyLayers.Living, EnemyRagdollLayer = EnemyLayers.Fallen };
        PersonRig rig = PersonRig.Build(root.Transform, SoldierTag, EnemyLayers.LivingIndex, handler);
        handler.RagdollRigidbodies = rig.Parts;

        var tiers = new EnemyPartTiers();
        for (int t = 0; t < SoldierOutfits.Bodies.Length; t++)
        {
            tiers.Tiers.Add(new EnemyParts());
        }
        Dress(root.Transform, rig, handler.PartList.Body, tiers, SoldierOutfits.Bodies, p => p.Body);
        Dress(root.Transform, rig, handler.PartList.Pants, tiers, SoldierOutfits.Pants, p => p.Pants);
        Dress(root.Transform, rig, handler.PartList.Head, tiers, SoldierOutfits.Heads, p => p.Head);
        Dress(root.Transform, rig, handler.PartList.Ammo, tiers, SoldierOutfits.Ammo, p => p.Ammo);
        Dress(root.Transform, rig, handler.PartList.Hand, tiers, [SoldierOutfits.Hands], p => p.Hand);
        Dress(root.Transform, rig, handler.PartList.Shoes, tiers, [SoldierOutfits.Shoes], p => p.Shoes);
        Arm(rig, handler, tiers);
        handler.PartListTiers = tiers;
        root.Add(handler);
        return root;
    }

    private static void Dress(Transform root, PersonRig rig, List<SceneObject> present, EnemyPartTiers tiers, Outfit[][] byTier, Func<EnemyParts, List<EnemyPartsData>> list)
    {
        for (int t = 0; t < byTier.Length; t++)
        {
            foreach (Outfit outfit in byTier[t])
            {
                SceneObject part = PersonDresser.Wear(root, rig, outfit);
                present.Add(part);
                list(tiers.Tiers[t]).Add(new EnemyPartsData { Part = part, Mats = [.. outfit.Mats] });
            }
        }
    }

    /// <summary>Every tier's weapons in the right hand, turned to point ahead in the aiming pose, and the two flashes at their muzzles.</summary>
    private static void Arm(PersonRig rig, EnemyCharacterHandler handler, EnemyPartTiers tiers)
    {
        var mount = new SceneObject("Weapon grip", rig[PersonBones.RightHand]);
        mount.Transform.SetLocalPositionAndRotation(Grip, Quaternion.Inverse(PersonPoses.AimHand()));
        var built = new Dictionary<int, SceneObject>();
        for (int t = 0; t < SoldierOutfits.Weapons.Length; t++)
        {
            foreach (int id in SoldierOutfits.Weapons[t])
            {
                if (!built.TryGetValue(id, out SceneObject? gun))
                {
                    gun = EnemyWeaponModel.Build(id, mount.Transform);
                    built.Add(id, gun);
                    handler.PartList.Weapon.Add(gun);
                }
                tiers.Tiers[t].Weapon.Add(new EnemyPartsData { Part = gun });
            }
        }
        handler.NormalMuzzleFlash = Flash(mount.Transform, "Rifle flash", RifleMuzzle, 0.16f, 0.13f);
        handler.MiniMuzzleFlash = Flash(mount.Transform, "Pistol flash", PistolMuzzle, 0.09f, 0.08f);
    }

    private static MuzzleFlash Flash(Transform mount, string name, float ahead, float length, float spread)
    {
        var o = new SceneObject(name, mount);
        o.Transform.LocalPosition = new Vector3(0f, BoreHeight, ahead);
        PartMesh mesh = MuzzleFlashMesh.Build("enemy " + name, length, spread);
        var r = o.Add(new MeshRenderer(mesh.Mesh, mesh.Materials));
        return o.Add(new MuzzleFlash { SelfRenderer = r });
    }
}

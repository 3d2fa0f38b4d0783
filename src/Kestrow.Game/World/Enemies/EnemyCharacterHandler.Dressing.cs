using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Enemies;

// Dressing a soldier: every part list keeps only the variant of the chosen name.
public sealed partial class EnemyCharacterHandler
{
    /// <summary>The weapon part that makes a soldier a pistol user.</summary>
    public const string PistolName = "Pistol";

    /// <summary>Destroys every object of the list not named as <paramref name="part"/>; with no part, all of them.</summary>
    public static void DestroyOthers(List<SceneObject> list, SceneObject? part)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            SceneObject o = list[i];
            if (part == null || o.Name != part.Name)
            {
                if (!o.IsDestroyed)
                {
                    o.Get<EnemyPartLook>()?.DestroyPieces();
                    o.Destroy();
                }
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>The first object of the list named as <paramref name="part"/>, or none.</summary>
    public static SceneObject? GetLocalPart(List<SceneObject> list, SceneObject? part)
    {
        if (part == null)
        {
            return null;
        }
        foreach (SceneObject o in list)
        {
            if (o.Name == part.Name && !o.IsDestroyed)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>Fits the weapon of the part's name, hidden until drawn; the material is not used.</summary>
    public void SetWeapon(SceneObject? part, Material? material = null)
    {
        Data.IsUsingPistol = part != null && part.Name == PistolName;
        DestroyOthers(PartList.Weapon, part);
        Data.WeaponMuzzleFlash = Data.IsUsingPistol ? MiniMuzzleFlash : NormalMuzzleFlash;
        ActiveWeapon = GetLocalPart(PartList.Weapon, part);
        ActiveWeapon?.SetActive(false);
    }

    public void SetAmmo(SceneObject? part, Material? material) => Dress(PartList.Ammo, part, material);

    public void SetBody(SceneObject? part, Material? material) => Dress(PartList.Body, part, material);

    public void SetHand(SceneObject? part, Material? material) => Dress(PartList.Hand, part, material);

    public void SetHead(SceneObject? part, Material? material) => Dress(PartList.Head, part, material);

    public void SetPant(SceneObject? part, Material? material) => Dress(PartList.Pants, part, material);

    public void SetShoe(SceneObject? part, Material? material) => Dress(PartList.Shoes, part, material);

    private static void Dress(List<SceneObject> list, SceneObject? part, Material? material)
    {
        DestroyOthers(list, part);
        if (part == null || material == null || GetLocalPart(list, part) is not SceneObject own)
        {
            return;
        }
        if (own.Get<EnemyPartLook>() is EnemyPartLook look)
        {
            look.SetMaterial(material);
        }
        else if (own.Get<MeshRenderer>() is MeshRenderer r)
        {
            r.Material = material;
        }
    }

    public void SetSpawnPositions(Vector3 position, Quaternion rotation) => SetPosition(position, rotation);

    public void SetPosition(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        SelfRigidbody?.Teleport(position, rotation);
    }

    /// <summary>Puts the enemy where it already is, so the body settles on its present pose.</summary>
    public void UpdatePosition() => SetPosition(Transform.Position, Transform.Rotation);

    /// <summary>Shows the drawn weapon (or hides it).</summary>
    private void ShowWeapon(bool shown)
    {
        if (ActiveWeapon is { IsDestroyed: false } w)
        {
            w.SetActive(shown);
        }
    }
}

using System.Numerics;

namespace Kestrow.Content.Weapons.Models;

/// <summary>The flash at a muzzle: a short bright cone along the bore with a star of petals round it; additive, so it only brightens.</summary>
internal static class MuzzleFlashMesh
{
    /// <param name="length">Metres the cone reaches ahead of the muzzle.</param>
    /// <param name="spread">Metres across the star.</param>
    public static PartMesh Build(string name, float length, float spread, int petals = 4)
    {
        var kit = new PartKit();
        kit.Cone(WeaponSurface.Flash, Vector3.Zero, new Vector3(0f, 0f, length), spread * 0.22f, 0f, 7);
        kit.Cone(WeaponSurface.Flash, new Vector3(0f, 0f, -0.005f), new Vector3(0f, 0f, length * 0.45f), spread * 0.36f, spread * 0.1f, 7);
        for (int i = 0; i < petals; i++)
        {
            float roll = 180f * i / petals + 20f;
            kit.Block(WeaponSurface.Flash, new Vector3(0f, 0f, length * 0.18f), new Vector3(0.004f, spread, length * 0.28f), 1f,
                PartKit.Turn(0f, 0f, roll), 6);
        }
        return kit.Build(name);
    }
}

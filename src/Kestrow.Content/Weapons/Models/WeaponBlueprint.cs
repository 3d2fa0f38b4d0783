using System.Numerics;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// The description of one weapon's first-person model, made once and shared by every copy: its parts
/// (the gun under the animated "Rig" object, the hands, the moving pieces), its marked points, its clips
/// and its sounds. The gun's frame has its origin in the right hand's grip, so recoil pivots at the wrist.
/// </summary>
internal sealed class WeaponBlueprint(string name)
{
    /// <summary>The object every clip moves as a whole; the model's root is left to the walking sway.</summary>
    public const string Rig = "Rig";

    public const string Gun = "Gun";

    public string Name { get; } = name;

    /// <summary>Where the model's root sits under the camera, in metres (x right, y up, z ahead).</summary>
    public Vector3 Rest { get; init; }

    /// <summary>The model's turn under the camera, so the muzzle leans in toward the crosshair.</summary>
    public Quaternion RestTurn { get; init; } = Quaternion.Identity;

    public List<BlueprintPart> Parts { get; } = [];

    public string? Muzzle { get; set; }

    public PartMesh? Flash { get; set; }

    public string? BarrelSpin { get; set; }

    public string? Cylinder { get; set; }

    public string? ThrowPoint { get; set; }

    public AnimationClip? Equip { get; set; }

    public AnimationClip? Unequip { get; set; }

    public AnimationClip? Idle { get; set; }

    public AnimationClip? Attack { get; set; }

    public AnimationClip? Reload { get; set; }

    /// <summary>Seconds into the attack clip at which the round leaves or the hand lets go.</summary>
    public float ReleaseDelay { get; set; }

    public WeaponSoundSet Sounds { get; set; } = new();

    public BlueprintPart Part(string name, string parent, Vector3 at, PartMesh? mesh = null, Quaternion? turn = null)
    {
        var part = new BlueprintPart(name, parent, at, turn ?? Quaternion.Identity, mesh);
        Parts.Add(part);
        return part;
    }

    /// <summary>
    /// A gloved hand holding a bar at <paramref name="at"/> under <paramref name="parent"/>; the hand's frame is
    /// turned by <paramref name="turn"/> and its sleeve runs toward <paramref name="forearm"/> (in the parent's frame).
    /// </summary>
    public BlueprintPart Hand(string name, string parent, Vector3 at, Quaternion turn, float side, float bar, bool trigger, Vector3 forearm)
    {
        Vector3 local = Vector3.Transform(forearm, Quaternion.Inverse(turn));
        return Part(name, parent, at, HandMesh.Build(name, side, bar, trigger, local), turn);
    }

    public IEnumerable<AnimationClip> Clips()
    {
        foreach (AnimationClip? clip in new[] { Equip, Unequip, Idle, Attack, Reload })
        {
            if (clip != null)
            {
                yield return clip;
            }
        }
    }

    public int Triangles
    {
        get
        {
            int sum = 0;
            foreach (BlueprintPart part in Parts)
            {
                sum += part.Mesh?.Triangles ?? 0;
            }
            return sum;
        }
    }
}

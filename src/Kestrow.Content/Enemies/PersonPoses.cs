using System.Numerics;
using Kestrow.Engine.Maths;
using static Kestrow.Content.Enemies.PersonBones;

namespace Kestrow.Content.Enemies;

/// <summary>
/// Key poses of the upper body, as turns (pitch, yaw, roll in degrees) from the hanging rest. Negative
/// pitch swings an arm forward; positive roll swings a hanging limb toward the right.
/// </summary>
internal static class PersonPoses
{
    /// <summary>Arms loose at the sides.</summary>
    public static readonly (string, Vector3)[] Relaxed =
    [
        (Spine, Vector3.Zero), (Chest, Vector3.Zero), (Head, Vector3.Zero),
        (LeftUpperArm, new(2f, 0f, -7f)), (LeftLowerArm, new(-14f, 0f, 0f)), (LeftHand, Vector3.Zero),
        (RightUpperArm, new(2f, 0f, 7f)), (RightLowerArm, new(-14f, 0f, 0f)), (RightHand, Vector3.Zero),
    ];

    /// <summary>The weapon shouldered and pointed ahead, the other hand under it.</summary>
    public static readonly (string, Vector3)[] Aim =
    [
        (Spine, new(0f, 8f, 0f)), (Chest, new(4f, 6f, 0f)), (Head, new(0f, -12f, 0f)),
        (LeftUpperArm, new(-62f, -10f, 28f)), (LeftLowerArm, new(-38f, 0f, 0f)), (LeftHand, Vector3.Zero),
        (RightUpperArm, new(-42f, 0f, 22f)), (RightLowerArm, new(-58f, 0f, 0f)), (RightHand, Vector3.Zero),
    ];

    /// <summary>The weapon carried across the chest at a run.</summary>
    public static readonly (string, Vector3)[] Carry =
    [
        (Spine, new(6f, 0f, 0f)), (Chest, new(6f, 0f, 0f)), (Head, new(-10f, 0f, 0f)),
        (LeftUpperArm, new(-40f, 0f, 22f)), (LeftLowerArm, new(-70f, 0f, 0f)), (LeftHand, Vector3.Zero),
        (RightUpperArm, new(-20f, 0f, 14f)), (RightLowerArm, new(-80f, 0f, 0f)), (RightHand, Vector3.Zero),
    ];

    /// <summary>Reaching down to the hip for the holstered weapon.</summary>
    public static readonly (string, Vector3)[] Draw =
    [
        (Spine, new(4f, -10f, 0f)), (Chest, new(6f, -8f, 0f)), (Head, new(14f, 10f, 0f)),
        (LeftUpperArm, new(0f, 0f, -10f)), (LeftLowerArm, new(-20f, 0f, 0f)), (LeftHand, Vector3.Zero),
        (RightUpperArm, new(18f, 0f, 20f)), (RightLowerArm, new(-30f, 0f, 0f)), (RightHand, Vector3.Zero),
    ];

    /// <summary>The support hand down at the belt for a fresh magazine, the weapon tipped.</summary>
    public static readonly (string, Vector3)[] ReloadLow =
    [
        (Spine, new(8f, 6f, 0f)), (Chest, new(8f, 6f, 0f)), (Head, new(22f, -6f, 0f)),
        (LeftUpperArm, new(-10f, 0f, 10f)), (LeftLowerArm, new(-60f, 0f, 0f)), (LeftHand, Vector3.Zero),
        (RightUpperArm, new(-30f, 0f, 24f)), (RightLowerArm, new(-50f, 0f, 0f)), (RightHand, new(0f, 0f, -25f)),
    ];

    /// <summary>Hands laced behind the head, as a hostage kneels.</summary>
    public static readonly (string, Vector3)[] HandsOnHead =
    [
        (Spine, new(6f, 0f, 0f)), (Chest, new(6f, 0f, 0f)), (Head, new(14f, 0f, 0f)),
        (LeftUpperArm, new(-150f, 0f, -40f)), (LeftLowerArm, new(-120f, 0f, 0f)), (LeftHand, Vector3.Zero),
        (RightUpperArm, new(-150f, 0f, 40f)), (RightLowerArm, new(-120f, 0f, 0f)), (RightHand, Vector3.Zero),
    ];

    /// <summary>Both hands raised open in front of the face, pleading.</summary>
    public static readonly (string, Vector3)[] Pleading =
    [
        (Spine, new(10f, 0f, 0f)), (Chest, new(8f, 0f, 0f)), (Head, new(-6f, 0f, 0f)),
        (LeftUpperArm, new(-55f, 0f, 12f)), (LeftLowerArm, new(-95f, 0f, 0f)), (LeftHand, Vector3.Zero),
        (RightUpperArm, new(-55f, 0f, -12f)), (RightLowerArm, new(-95f, 0f, 0f)), (RightHand, Vector3.Zero),
    ];

    /// <summary>Wrists together behind the back, sitting arrested.</summary>
    public static readonly (string, Vector3)[] Cuffed =
    [
        (Spine, new(12f, 0f, 0f)), (Chest, new(10f, 0f, 0f)), (Head, new(20f, 0f, 0f)),
        (LeftUpperArm, new(30f, 0f, 14f)), (LeftLowerArm, new(-40f, 0f, 0f)), (LeftHand, Vector3.Zero),
        (RightUpperArm, new(30f, 0f, -14f)), (RightLowerArm, new(-40f, 0f, 0f)), (RightHand, Vector3.Zero),
    ];

    /// <summary>The turn of the right hand, relative to the body, in the aim pose: a weapon held there is turned back by it to point ahead.</summary>
    public static Quaternion AimHand()
    {
        Quaternion q = Quaternion.Identity;
        foreach (string bone in (ReadOnlySpan<string>)[Spine, Chest, RightUpperArm, RightLowerArm])
        {
            foreach ((string b, Vector3 e) in Aim)
            {
                if (b == bone)
                {
                    q *= MathX.Euler(e);
                }
            }
        }
        return q;
    }

    /// <summary>A pose with some bones changed.</summary>
    public static (string, Vector3)[] With(this (string, Vector3)[] pose, params (string, Vector3)[] changes)
    {
        var result = ((string, Vector3)[])pose.Clone();
        foreach ((string bone, Vector3 turn) in changes)
        {
            for (int i = 0; i < result.Length; i++)
            {
                if (result[i].Item1 == bone)
                {
                    result[i] = (bone, turn);
                }
            }
        }
        return result;
    }
}

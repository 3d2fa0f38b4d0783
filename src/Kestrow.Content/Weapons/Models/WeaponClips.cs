using System.Numerics;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// The motions every weapon shares, keyed on the model's <see cref="WeaponBlueprint.Rig"/>: raising it from
/// below, lowering it, breathing, and a recoil kick. A weapon adds its own pieces (a slide, a magazine)
/// to the clips these return. Positive pitch tips the muzzle down.
/// </summary>
internal static class WeaponClips
{
    private const string Rig = WeaponBlueprint.Rig;

    /// <summary>Where the weapon is when out of sight: below the frame, tipped down.</summary>
    private static readonly Vector3 LoweredAt = new(0.02f, -0.28f, -0.06f);
    private static readonly Vector3 LoweredTurn = new(55f, -10f, 8f);

    public const float EquipSeconds = 0.42f, UnequipSeconds = 0.28f, BreathSeconds = 3.2f;

    public static AnimationClip Equip(string weapon) => new AnimationClip($"{weapon} equip", EquipSeconds)
        .Move(Rig, 0f, LoweredAt, KeyInterpolation.Smooth)
        .Rotate(Rig, 0f, LoweredTurn, KeyInterpolation.Smooth)
        .Move(Rig, EquipSeconds * 0.8f, new Vector3(0f, 0.006f, 0f), KeyInterpolation.Smooth)
        .Rotate(Rig, EquipSeconds * 0.8f, new Vector3(-2f, 0f, 0f), KeyInterpolation.Smooth)
        .Move(Rig, EquipSeconds, Vector3.Zero)
        .Rotate(Rig, EquipSeconds, Vector3.Zero);

    public static AnimationClip Unequip(string weapon) => new AnimationClip($"{weapon} unequip", UnequipSeconds)
        .Move(Rig, 0f, Vector3.Zero, KeyInterpolation.Smooth)
        .Rotate(Rig, 0f, Vector3.Zero, KeyInterpolation.Smooth)
        .Move(Rig, UnequipSeconds, LoweredAt)
        .Rotate(Rig, UnequipSeconds, LoweredTurn);

    /// <summary>A slow rise and fall of the breath, with a little drift; loops.</summary>
    public static AnimationClip Idle(string weapon, float depth = 1f) => new AnimationClip($"{weapon} idle", BreathSeconds, loop: true)
        .Move(Rig, 0f, Vector3.Zero, KeyInterpolation.Smooth)
        .Rotate(Rig, 0f, Vector3.Zero, KeyInterpolation.Smooth)
        .Move(Rig, BreathSeconds * 0.45f, new Vector3(0.0015f, -0.0045f, 0.001f) * depth, KeyInterpolation.Smooth)
        .Rotate(Rig, BreathSeconds * 0.45f, new Vector3(0.7f, 0.35f, -0.4f) * depth, KeyInterpolation.Smooth)
        .Move(Rig, BreathSeconds * 0.75f, new Vector3(-0.001f, -0.002f, 0f) * depth, KeyInterpolation.Smooth)
        .Rotate(Rig, BreathSeconds * 0.75f, new Vector3(0.3f, -0.2f, 0.2f) * depth, KeyInterpolation.Smooth);

    /// <summary>
    /// A shot's kick: the weapon snaps back by <paramref name="kick"/> metres and rises by <paramref name="rise"/>
    /// degrees within a few hundredths of a second, then settles back over the rest of <paramref name="seconds"/>.
    /// </summary>
    public static AnimationClip Recoil(string weapon, float kick, float rise, float seconds, float twist = 0f)
    {
        float peak = MathF.Min(0.035f, seconds * 0.25f);
        return new AnimationClip($"{weapon} attack", seconds)
            .Move(Rig, 0f, Vector3.Zero)
            .Rotate(Rig, 0f, Vector3.Zero)
            .Move(Rig, peak, new Vector3(0f, kick * 0.15f, -kick), KeyInterpolation.Smooth)
            .Rotate(Rig, peak, new Vector3(-rise, twist, -twist * 0.6f), KeyInterpolation.Smooth)
            .Move(Rig, peak + (seconds - peak) * 0.45f, new Vector3(0f, 0f, -kick * 0.12f), KeyInterpolation.Smooth)
            .Rotate(Rig, peak + (seconds - peak) * 0.45f, new Vector3(-rise * 0.15f, 0f, 0f), KeyInterpolation.Smooth)
            .Move(Rig, seconds, Vector3.Zero)
            .Rotate(Rig, seconds, Vector3.Zero);
    }

    /// <summary>Keys the rig through a series of poses (time, offset, turn), smoothly, for the clips a weapon writes itself.</summary>
    public static AnimationClip Poses(this AnimationClip clip, string part, params (float Time, Vector3 At, Vector3 Turn)[] poses)
    {
        foreach ((float time, Vector3 at, Vector3 turn) in poses)
        {
            clip.Move(part, time, at, KeyInterpolation.Smooth).Rotate(part, time, turn, KeyInterpolation.Smooth);
        }
        return clip;
    }

    /// <summary>Keys a part's offset from its rest position through a series of (time, offset).</summary>
    public static AnimationClip Slides(this AnimationClip clip, string part, Vector3 rest, params (float Time, Vector3 Offset)[] keys)
    {
        foreach ((float time, Vector3 offset) in keys)
        {
            clip.Move(part, time, rest + offset, KeyInterpolation.Smooth);
        }
        return clip;
    }
}

using System.Numerics;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// A magazine reload: the weapon cants toward the eye, the spent magazine drops away, the support hand
/// brings a full one up and seats it, then works the slide or charging handle, and the weapon comes back.
/// Positions are in the frame of the parts' parent (the gun).
/// </summary>
internal sealed record MagazineSwap
{
    public required float Seconds { get; init; }

    /// <summary>The magazine's seated position and how far it falls out (metres, along its well).</summary>
    public required Vector3 MagazineRest { get; init; }

    public required Vector3 Drop { get; init; }

    public required Vector3 HandRest { get; init; }

    /// <summary>Where the hand holds the new magazine, from the magazine's own position.</summary>
    public Vector3 HandOnMagazine { get; init; } = new(0f, -0.05f, 0f);

    /// <summary>Where the hand takes hold of the slide or charging handle, and which part it works.</summary>
    public Vector3 HandOnRack { get; init; }

    public string? Rack { get; init; }

    public Vector3 RackRest { get; init; }

    public Vector3 RackPull { get; init; } = new(0f, 0f, -0.03f);

    /// <summary>Degrees the weapon cants while the magazine changes (pitch, yaw, roll).</summary>
    public Vector3 Tilt { get; init; } = new(-12f, -6f, 22f);

    public string Magazine { get; init; } = "Magazine";

    public string Hand { get; init; } = "Left hand";

    public AnimationClip Clip(string weapon)
    {
        float s = Seconds;
        var clip = new AnimationClip($"{weapon} reload", s).Poses(WeaponBlueprint.Rig,
            (0f, Vector3.Zero, Vector3.Zero),
            (0.16f * s, new Vector3(-0.02f, 0.02f, 0.01f), Tilt),
            (0.74f * s, new Vector3(-0.02f, 0.02f, 0.01f), Tilt * 0.9f),
            (0.83f * s, new Vector3(-0.01f, 0.015f, 0f), new Vector3(Tilt.X * 0.5f, -Tilt.Y, Tilt.Z * 0.35f)),
            (s, Vector3.Zero, Vector3.Zero));
        clip.Slides(Magazine, MagazineRest, (0.18f * s, Vector3.Zero), (0.31f * s, Drop), (0.46f * s, Drop), (0.61f * s, Drop * 0.06f), (0.64f * s, Vector3.Zero))
            .Scale(Magazine, 0f, Vector3.One, KeyInterpolation.Step)
            .Scale(Magazine, 0.32f * s, new Vector3(0.001f), KeyInterpolation.Step)
            .Scale(Magazine, 0.44f * s, Vector3.One, KeyInterpolation.Step);
        Vector3 onMagazine = MagazineRest + HandOnMagazine - HandRest;
        clip.Slides(Hand, HandRest,
            (0.11f * s, Vector3.Zero),
            (0.3f * s, new Vector3(-0.06f, -0.16f, -0.06f)),
            (0.46f * s, onMagazine + Drop),
            (0.62f * s, onMagazine + Drop * 0.06f),
            (0.7f * s, Rack == null ? Vector3.Zero : HandOnRack - HandRest),
            (0.78f * s, Rack == null ? Vector3.Zero : HandOnRack - HandRest + RackPull),
            (0.93f * s, Vector3.Zero));
        if (Rack != null)
        {
            clip.Slides(Rack, RackRest, (0.7f * s, Vector3.Zero), (0.77f * s, RackPull), (0.8f * s, Vector3.Zero));
        }
        return clip;
    }
}

using System.Numerics;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// A gloved hand closed around a bar, with the gauntlet, the uniform's cuff and the sleeve running back
/// out of view. The hand's frame: the bar runs along y (index finger at the top), 0 degrees around it
/// faces +z and 90 faces the thumb's far side (+x for a right hand); the left hand is the mirror image.
/// </summary>
internal static class HandMesh
{
    private const float FingerRadius = 0.0095f, FingerPitch = 0.0205f, ThumbRadius = 0.0105f;

    /// <summary>Degrees around the bar where the knuckles sit, and how far a closed finger wraps.</summary>
    private const float Knuckles = 115f, Wrap = 200f, TriggerWrap = 100f;

    private const float GauntletRadius = 0.032f, CuffRadius = 0.039f, SleeveRadius = 0.041f, ElbowRadius = 0.054f;

    /// <param name="side">1 for the right hand, -1 for the left.</param>
    /// <param name="bar">Radius in metres of what the hand holds.</param>
    /// <param name="trigger">The index finger rests on a trigger rather than closing round the bar.</param>
    /// <param name="forearm">Direction from the wrist to the elbow, in the hand's frame.</param>
    /// <param name="forearmLength">Metres of sleeve drawn; it runs out of view.</param>
    public static PartMesh Build(string name, float side, float bar, bool trigger, Vector3 forearm, float forearmLength = 0.34f)
    {
        var kit = new PartKit();
        for (int i = 0; i < 4; i++)
        {
            float radius = i == 3 ? FingerRadius * 0.85f : FingerRadius;
            float wrap = i == 0 && trigger ? TriggerWrap : Wrap;
            kit.Ring(WeaponSurface.Glove, new Vector3(0f, 0.031f - FingerPitch * i, 0f), bar + radius, radius, side * Knuckles, -side * wrap, 6, 5, openStart: true, endSegments: 4);
        }
        if (trigger)
        {
            // The trigger finger runs on from its knuckle along the frame to the trigger ahead of the grip.
            Vector3 start = Around(side * (Knuckles - TriggerWrap), bar + FingerRadius, 0.031f);
            kit.Limb(WeaponSurface.Glove, [start, start + new Vector3(-side * 0.012f, -0.004f, 0.026f)], FingerRadius * 0.95f);
        }

        // The back of the hand, on the outside of the grip between the knuckles and the wrist.
        float back = side * 150f;
        kit.Block(WeaponSurface.Glove, Around(back, bar + 0.018f, 0.002f), new Vector3(0.028f, 0.09f, 0.08f), 0.5f,
            PartKit.Turn(0f, back - 90f, 0f), 6);
        kit.Block(WeaponSurface.Glove, Around(side * 200f, bar + 0.012f, -0.005f), new Vector3(0.03f, 0.085f, 0.05f), 0.6f,
            PartKit.Turn(0f, side * 200f - 90f, 0f), 6);

        // The thumb: from the web of the hand behind the bar along its inner side, pointing forward.
        Vector3 root = Around(side * 205f, bar + 0.014f, 0.032f);
        Vector3 knuckle = Around(side * 255f, bar + ThumbRadius, 0.04f);
        Vector3 tip = knuckle + new Vector3(0.004f * side, 0.004f, 0.034f);
        kit.Limb(WeaponSurface.Glove, [root, knuckle, tip], ThumbRadius);

        Vector3 dir = Vector3.Normalize(forearm);
        Vector3 wrist = Around(side * 175f, bar + 0.026f, -0.012f);
        kit.Cylinder(WeaponSurface.Glove, wrist - dir * 0.01f, wrist + dir * 0.065f, GauntletRadius, 9);
        kit.Cylinder(WeaponSurface.Cuff, wrist + dir * 0.06f, wrist + dir * 0.085f, CuffRadius, 9);
        kit.Cone(WeaponSurface.Sleeve, wrist + dir * 0.08f, wrist + dir * forearmLength, SleeveRadius, ElbowRadius, 9);
        return kit.Build(name);
    }

    /// <summary>A point <paramref name="distance"/> out from the bar at <paramref name="degrees"/> around it, at height <paramref name="y"/>.</summary>
    private static Vector3 Around(float degrees, float distance, float y)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * distance, y, MathF.Cos(a) * distance);
    }
}

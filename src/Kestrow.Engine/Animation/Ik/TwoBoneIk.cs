using System.Numerics;

namespace Kestrow.Engine.Animation;

/// <summary>
/// Places a chain of two rigid bones (shoulder, elbow, hand or hip, knee, foot) so its end touches a goal.
/// The root stays; the bend happens in the plane through root, goal and pole, with the middle joint on
/// the pole's side. A goal beyond reach gets a straight chain pointing at it; one closer than the bones
/// can fold gets the chain folded as far as they allow.
/// </summary>
public static class TwoBoneIk
{
    /// <summary>Metres: a chain that would fold completely keeps this much room so its bend plane stays defined.</summary>
    private const float FoldMargin = 1e-4f;

    public static TwoBoneIkSolution Solve(Vector3 root, float upperLength, float lowerLength, Vector3 goal, Vector3 pole)
    {
        float l1 = MathF.Max(upperLength, 0f), l2 = MathF.Max(lowerLength, 0f);
        Vector3 toGoal = goal - root;
        float distance = toGoal.Length();
        Vector3 dir = distance > 1e-6f ? toGoal / distance : FallbackDirection(pole - root);
        Vector3 bend = BendDirection(dir, pole - root);

        float reach = l1 + l2;
        float closest = MathF.Abs(l1 - l2) + FoldMargin;
        bool reached = distance <= reach + 1e-6f && distance >= closest - 1e-6f;
        float d = Math.Clamp(distance, MathF.Min(closest, reach), reach);

        // Law of cosines: the angle at the root between the goal line and the upper bone.
        float cosRoot = d > 1e-6f && l1 > 1e-6f ? Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f) : 1f;
        float sinRoot = MathF.Sqrt(MathF.Max(0f, 1f - cosRoot * cosRoot));
        Vector3 middle = root + (dir * cosRoot + bend * sinRoot) * l1;
        Vector3 end = root + dir * d;
        return new TwoBoneIkSolution(middle, end, reached);
    }

    /// <summary>Solves from the chain's present joint positions: the bone lengths are measured from them.</summary>
    public static TwoBoneIkSolution Solve(Vector3 root, Vector3 middle, Vector3 end, Vector3 goal, Vector3 pole) =>
        Solve(root, Vector3.Distance(root, middle), Vector3.Distance(middle, end), goal, pole);

    // The unit direction in the bend plane, square to the goal line, towards the pole.
    private static Vector3 BendDirection(Vector3 dir, Vector3 toPole)
    {
        Vector3 side = toPole - dir * Vector3.Dot(toPole, dir);
        if (side.LengthSquared() > 1e-10f)
        {
            return Vector3.Normalize(side);
        }
        // A pole on the goal line says nothing about the plane: bend towards whichever axis is least along the line.
        Vector3 axis = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        side = axis - dir * Vector3.Dot(axis, dir);
        return Vector3.Normalize(side);
    }

    private static Vector3 FallbackDirection(Vector3 toPole) =>
        toPole.LengthSquared() > 1e-10f ? Vector3.Normalize(toPole) : Vector3.UnitZ;
}

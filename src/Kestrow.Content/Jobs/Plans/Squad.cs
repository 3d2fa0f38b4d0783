using System.Numerics;

namespace Kestrow.Content.Jobs.Plans;

/// <summary>
/// Where a wave's soldiers stand and take cover: a line across the way the player comes from, each man with
/// his cover a short step in front of him and the spot he crouches in right behind it.
/// </summary>
public static class Squad
{
    /// <summary>Metres from a soldier's fighting position forward to the middle of his cover.</summary>
    public const float CoverAhead = 2.2f;

    /// <summary>Metres from his fighting position forward to where he crouches, just behind the cover.</summary>
    public const float HideAhead = 1.3f;

    /// <summary>Metres behind his fighting position where he comes on, unless a place is too shallow for it.</summary>
    public const float ComeOnBehind = 14f;

    /// <summary>Metres wider than his place that an outer man comes on from, unless a place is too narrow for it.</summary>
    public const float ComeOnWide = 3f;

    /// <summary>
    /// <paramref name="count"/> soldiers in a line through <paramref name="at"/>, facing <paramref name="front"/>,
    /// <paramref name="spacing"/> metres apart, each behind the next kind of <paramref name="cover"/> in turn and
    /// coming on <paramref name="stagger"/> seconds after the one before, from <paramref name="behind"/> metres
    /// back and <paramref name="wide"/> metres out.
    /// </summary>
    public static SoldierPlan[] Line(Vector2 at, Vector2 front, int count, CoverKind[] cover, float spacing = 6f, float stagger = 1.5f, int seed = 0,
        float behind = ComeOnBehind, float wide = ComeOnWide)
    {
        Vector2 f = Facing(at, front);
        var right = new Vector2(f.Y, -f.X);
        var soldiers = new SoldierPlan[count];
        for (int i = 0; i < count; i++)
        {
            float across = (i - (count - 1) * 0.5f) * spacing;
            Vector2 to = at + right * across;
            // Each comes on from behind and a little wide of his place, so the men fan out as they run in.
            Vector2 from = to - f * behind + right * MathF.Sign(across) * wide;
            soldiers[i] = new SoldierPlan(from, to, cover[i % cover.Length]) { Delay = i * stagger, Seed = seed * 100 + i };
        }
        return soldiers;
    }

    /// <summary>The unit direction from a soldier's place towards the front.</summary>
    public static Vector2 Facing(Vector2 at, Vector2 front) => Vector2.Normalize(front - at);

    public static Vector2 CoverAt(SoldierPlan soldier, Vector2 front) => soldier.To + Facing(soldier.To, front) * CoverAhead;

    public static Vector2 HideAt(SoldierPlan soldier, Vector2 front) => soldier.To + Facing(soldier.To, front) * HideAhead;

    /// <summary>The cover's heading in degrees (0 = north): its long side across the line of fire.</summary>
    public static float CoverYaw(SoldierPlan soldier, Vector2 front)
    {
        Vector2 f = Facing(soldier.To, front);
        return MathF.Atan2(f.X, f.Y) * (180f / MathF.PI);
    }
}

using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.Player.Bike;

// Where the thrown player gets up: where the body lies, unless that is on or under the bike or no place to
// stand, else the first free place round the bike, starting on the side the body lies.
public sealed partial class BikeAnimation
{
    /// <summary>Metres between the player and the bike's bounds when he gets up beside it.</summary>
    public const float GetUpClearance = 0.6f;

    /// <summary>Metres above the lying body that the standing body starts; the walk settles it on the ground.</summary>
    private const float GetUpRise = 1f;

    /// <summary>Turns, in degrees from the side the body lies, of the places tried round the bike.</summary>
    private static readonly float[] GetUpBearings = [0f, 45f, -45f, 90f, -90f, 135f, -135f, 180f];

    private readonly List<Collider> bikeColliders = [];

    /// <summary>Where the player gets up after this crash.</summary>
    public Vector3 GetUpPoint()
    {
        PlayerManager? pm = PlayerManager.self;
        return ChooseGetUpPoint(BikeBounds(), Pelvis.Position + (Vector3.UnitY * GetUpRise), p => pm?.CanSpawnAtPosition(p) ?? true);
    }

    /// <summary>The world bounds of the bike's solid colliders.</summary>
    public Bounds BikeBounds()
    {
        SelfBike.Object.GetAllInChildren(bikeColliders);
        Bounds b = Bounds.Empty;
        foreach (Collider c in bikeColliders)
        {
            if (c.IsActiveAndEnabled && !c.IsTrigger)
            {
                b = b.Encapsulate(c.WorldBounds);
            }
        }
        return b;
    }

    /// <summary>
    /// The lying point when it is clear of the bike and one can stand there; else the first place on a
    /// circle round the bike, clear of it, where <paramref name="canStand"/> holds; else the first of them.
    /// </summary>
    public static Vector3 ChooseGetUpPoint(Bounds bike, Vector3 lying, Func<Vector3, bool> canStand)
    {
        if (bike.IsEmpty || (IsClearOf(bike, lying) && canStand(lying)))
        {
            return lying;
        }
        var centre = new Vector2(bike.Center.X, bike.Center.Z);
        Vector2 away = new Vector2(lying.X, lying.Z) - centre;
        away = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.UnitX;
        float radius = new Vector2(bike.Extents.X, bike.Extents.Z).Length() + GetUpClearance;
        Vector3? first = null;
        foreach (float bearing in GetUpBearings)
        {
            float a = bearing * MathF.PI / 180f;
            var turned = new Vector2((away.X * MathF.Cos(a)) - (away.Y * MathF.Sin(a)), (away.X * MathF.Sin(a)) + (away.Y * MathF.Cos(a)));
            Vector2 at = centre + (turned * radius);
            var p = new Vector3(at.X, lying.Y, at.Y);
            if (canStand(p))
            {
                return p;
            }
            first ??= p;
        }
        return first!.Value;
    }

    /// <summary>Whether a point stands at least <see cref="GetUpClearance"/> clear of the bounds, seen from above.</summary>
    public static bool IsClearOf(Bounds bike, Vector3 p)
    {
        float dx = MathF.Max(0f, MathF.Max(bike.Min.X - p.X, p.X - bike.Max.X));
        float dz = MathF.Max(0f, MathF.Max(bike.Min.Z - p.Z, p.Z - bike.Max.Z));
        return (dx * dx) + (dz * dz) >= GetUpClearance * GetUpClearance;
    }
}

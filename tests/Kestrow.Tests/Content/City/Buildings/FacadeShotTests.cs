/*
 * Fires a grid of parallel rays at the front of a dressed lot and compares how far each travels to
 * the drawn mesh and to the structure colliders. FirstTriangle and FirstBox measure along the same
 * unit-length ray, so their results are both in metres and can be compared directly, with infinity
 * for a miss. The test counts the marks that would end up behind the drawn surface and holds their
 * share under a limit.
 */
using System.Numerics;
using Kestrow.Content.City.Buildings;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Content.City.Buildings;

/// <summary>
/// A bullet's mark is laid where the shot meets a collider, lifted a centimetre and a half off it. Where the
/// collider lies behind what is drawn (a pane, a cornice, a sign), the mark is hidden inside the building.
/// </summary>
public sealed class FacadeShotTests
{
    /// <summary>Metres a mark is lifted off the surface it was laid on.</summary>
    private const float MarkLift = 0.015f;

    /// <summary>Share of shots at a street front whose mark may still be hidden: under sills and eaves, and on awnings' slopes.</summary>
    private const float HiddenShare = 0.11f;

    [Theory]
    [InlineData(LotUse.Building, District.Shopping, 32f, 30f, 0f)]
    [InlineData(LotUse.Building, District.Shopping, 61f, 30f, 37f)]
    [InlineData(LotUse.Building, District.Downtown, 34f, 32f, 90f)]
    [InlineData(LotUse.Building, District.Suburbs, 21f, 32f, 180f)]
    [InlineData(LotUse.PoliceStation, District.Shopping, 64f, 64f, 180f)]
    [InlineData(LotUse.Hospital, District.Shopping, 64f, 64f, 200f)]
    public void Shots_at_a_street_front_leave_their_mark_in_front_of_what_is_drawn(LotUse use, District d, float w, float depth, float yaw)
    {
        var lot = new Lot(new Vector2(120f, -45f), new Vector2(w, depth), yaw, d, use, 7);
        LotPieces pieces = LotDressing.Dress(lot);
        Mesh mesh = pieces.Structures.ToMesh("lot", [])!;
        // Yaw 0 faces +Z with +X to the right; yaw 90 faces +X with -Z to the right.
        float r = yaw * MathX.Deg2Rad;
        var forward = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        var right = new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
        // The lot's size runs along the map's axes, so the width and depth seen from the front
        // have to be worked out for its yaw.
        Vector2 local = LotContext.LocalSize(lot);
        Vector3 centre = new(lot.Centre.X, LotDressing.LotGroundHeight, lot.Centre.Y);
        int shots = 0, hidden = 0;
        var worst = new List<string>();
        // Half a metre is left out at either end. A front 32 m wide gets 51 columns of 29 shots
        // each.
        for (float x = -local.X / 2 + 0.5f; x < local.X / 2 - 0.5f; x += 0.61f)
        {
            for (float y = 0.4f; y < 14f; y += 0.47f)
            {
                // Starts 4 m in front of the lot's front edge, so nothing inside the lot lies
                // behind the ray's origin.
                Vector3 from = centre + forward * (local.Y / 2 + 4f) + right * x + Vector3.UnitY * y;
                Vector3 dir = -forward;
                float drawn = FirstTriangle(mesh, from, dir);
                float solid = FirstBox(pieces.Colliders, from, dir);
                // Without a collider there is no mark, and without a drawn surface nothing can
                // hide it.
                if (float.IsPositiveInfinity(drawn) || float.IsPositiveInfinity(solid))
                {
                    continue;
                }
                shots++;
                // With the wall drawn at 5.00 m, a collider at 5.01 m puts the mark at 4.995 m, in
                // view; one at 5.10 m puts it at 5.085 m, hidden. The extra 2 mm absorbs rounding.
                if (solid - MarkLift > drawn + 0.002f)
                {
                    hidden++;
                    if (worst.Count < 5)
                    {
                        worst.Add($"at ({x:0.0}, {y:0.0}) the collider is {solid - drawn:0.00} m behind");
                    }
                }
            }
        }
        // Guards the share check below, which would pass with no shots at all.
        Assert.True(shots > 100, $"{use} in {d}: only {shots} shots met both a wall and a collider");
        Assert.True(hidden <= shots * HiddenShare, $"{use} in {d}: {hidden} of {shots} marks hidden; {string.Join("; ", worst)}");
    }

    /// <summary>Distance along the ray to the nearest triangle, either face; infinity when none.</summary>
    private static float FirstTriangle(Mesh mesh, Vector3 from, Vector3 dir)
    {
        float best = float.PositiveInfinity;
        Vector3[] p = mesh.Positions;
        int[] idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            // Möller–Trumbore intersection: u and v place the hit along the two edges from a, and
            // t is the distance along the ray.
            Vector3 a = p[idx[i]], e1 = p[idx[i + 1]] - a, e2 = p[idx[i + 2]] - a;
            Vector3 h = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, h);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area, and dividing by it would give a useless distance. Taking the absolute
            // value keeps back faces in.
            if (MathF.Abs(det) < 1e-9f)
            {
                continue;
            }
            float inv = 1f / det;
            Vector3 s = from - a;
            float u = Vector3.Dot(s, h) * inv;
            if (u < 0f || u > 1f)
            {
                continue;
            }
            Vector3 q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(dir, q) * inv;
            if (v < 0f || u + v > 1f)
            {
                continue;
            }
            float t = Vector3.Dot(e2, q) * inv;
            if (t > 0f && t < best)
            {
                best = t;
            }
        }
        return best;
    }

    /// <summary>Distance along the ray to the nearest structure collider; infinity when none.</summary>
    private static float FirstBox(List<ColliderBox> boxes, Vector3 from, Vector3 dir)
    {
        float best = float.PositiveInfinity;
        foreach (ColliderBox b in boxes)
        {
            if (b.Kind != ColliderKind.Structure)
            {
                continue;
            }
            // Undoing the box's yaw about its bottom centre lines its faces up with the axes, so
            // height runs from 0 to Size.Y. Rotation keeps lengths, so distances stay valid in the
            // world.
            Quaternion back = Quaternion.Inverse(MathX.Euler(0f, b.Yaw, 0f));
            Vector3 o = Vector3.Transform(from - b.BottomCentre, back);
            Vector3 d = Vector3.Transform(dir, back);
            Vector3 min = new(-b.Size.X / 2, 0f, -b.Size.Z / 2), max = new(b.Size.X / 2, b.Size.Y, b.Size.Z / 2);
            // Starting near at 0 rejects boxes behind the origin and gives 0 for a ray that starts
            // inside one.
            float near = 0f, far = float.PositiveInfinity;
            bool miss = false;
            for (int axis = 0; axis < 3 && !miss; axis++)
            {
                float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
                float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
                float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
                float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
                // A ray parallel to this pair of faces never crosses them, so it can hit only if
                // it already starts between them.
                if (MathF.Abs(da) < 1e-9f)
                {
                    miss = oa < lo || oa > hi;
                    continue;
                }
                // For faces at -1 and 1, an origin at 5 and a direction of -1, t0 is 6 and t1 is
                // 4; the Min and Max below sort them into entry 4 and exit 6.
                float t0 = (lo - oa) / da, t1 = (hi - oa) / da;
                near = MathF.Max(near, MathF.Min(t0, t1));
                far = MathF.Min(far, MathF.Max(t0, t1));
                miss = near > far;
            }
            if (!miss && near < best)
            {
                best = near;
            }
        }
        return best;
    }
}

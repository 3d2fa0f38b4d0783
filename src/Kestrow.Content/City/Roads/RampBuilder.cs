/*
 * Turns each ramp of the plan into a symmetric wedge that climbs from its foot to a crest above
 * its centre and falls again to its tail. Build works out the corners, then Quad and Side send
 * each concrete face to both the drawn surface and the asphalt collider, so the shape seen is the
 * shape driven on. The crest stripe goes to the paint surface only and adds nothing to the
 * collider.
 */
using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>The ramps: concrete wedges on flush ground, part of the one asphalt collider, with a yellow stripe on the crest.</summary>
internal static class RampBuilder
{
    public static void Build(CityPlan plan, ChunkedSurface draw, ChunkedSurface paint, GroundMaterials materials, GroundColliders colliders)
    {
        foreach (Ramp r in plan.Ramps)
        {
            float yaw = r.Yaw * MathF.PI / 180f;
            // Yaw turns clockwise from north as seen from above: 0 degrees gives +Z and 90 gives
            // +X.
            var f = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            Vector3 side = RoadGeometry.Right(f) * (r.Width / 2);
            var c = new Vector3(r.Centre.X, GroundLevels.Flush, r.Centre.Y);
            // A ramp 8 long and 1 high has its foot and tail 4 from the centre at flush level, so
            // both slopes are 1 in 4.
            Vector3 foot = c - f * (r.Length / 2), crest = c + Vector3.UnitY * r.Height, tail = c + f * (r.Length / 2);
            Vector3 fl = foot - side, fr = foot + side, cl = crest - side, cr = crest + side, tl = tail - side, tr = tail + side;
            Quad(draw, materials, colliders, fl, fr, cr, cl, RoadPalette.RampConcrete);
            Quad(draw, materials, colliders, cl, cr, tr, tl, RoadPalette.Shade(RoadPalette.RampConcrete, 0.95f));
            // The wedge's sides, so it reads as solid and a car sliding sideways meets a face, not an edge.
            Vector3 bl = c - side, br = c + side;
            Side(draw, materials, colliders, fl, cl, tl, bl, -side);
            Side(draw, materials, colliders, fr, cr, tr, br, side);
            Vector3 lift = Vector3.UnitY * GroundLevels.Paint;
            // The stripe covers the last tenth of the climb, lifted so it does not share a plane
            // with the concrete.
            Vector3 s0 = Vector3.Lerp(fl, cl, 0.9f) + lift, s1 = Vector3.Lerp(fr, cr, 0.9f) + lift;
            paint.Quad(materials.Paint, s0, s1, cr + lift, cl + lift, Vector3.UnitY, RoadPalette.RampStripe);
        }
    }

    private static void Quad(ChunkedSurface draw, GroundMaterials materials, GroundColliders colliders, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour)
    {
        draw.Quad(materials.Ground, a, b, c, d, Vector3.UnitY, colour);
        colliders.Asphalt.Quad(a, b, c, d, Vector3.UnitY, colour);
    }

    private static void Side(ChunkedSurface draw, GroundMaterials materials, GroundColliders colliders, Vector3 foot, Vector3 crest, Vector3 tail, Vector3 bottom, Vector3 outward)
    {
        Color shade = RoadPalette.Shade(RoadPalette.RampConcrete, 0.8f);
        draw.Triangle(materials.Ground, foot, crest, bottom, outward, shade);
        draw.Triangle(materials.Ground, bottom, crest, tail, outward, shade);
        colliders.Asphalt.Triangle(foot, crest, bottom, outward, shade);
        colliders.Asphalt.Triangle(bottom, crest, tail, outward, shade);
    }
}

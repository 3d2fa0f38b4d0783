/*
 * Answers scene queries by walking the solver's dynamic tree and turning the shapes it finds back
 * into colliders through OwnerOf. A query stores its layer mask and trigger flag in fields,
 * because Accepts, which decides what may be hit, receives only a proxy. Raycast and SphereCast
 * hand Accepts to the tree as a filter and get one nearest hit back. RaycastNonAlloc and the
 * overlap queries collect candidates into proxyScratch, then filter and test each shape
 * themselves. Since those fields and that list are shared by the whole world object, one query
 * must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Physics;

/// <summary>
/// Ray, line, sphere and overlap queries. Every query takes a layer mask (default: every layer but
/// "Ignore Raycast") and skips triggers unless asked. A ray that starts inside a collider does not hit that
/// collider; rays pass through the back of mesh triangles. Results go into caller buffers: no query allocates.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// Metres along the cast. Hits at this distance or nearer are dropped, and the search goes on
    /// to whatever lies beyond.
    /// </summary>
    private const float StartInsideDistance = 1e-5f;

    private int queryMask;
    private bool queryTriggers;
    private RigidBody? queryIgnoreBody;
    /// <summary>
    /// The filter delegates are kept after first use, since binding Accepts to this instance on
    /// each call would allocate.
    /// </summary>
    private DynamicTree.RayCastFilterPre? rayPre;
    private DynamicTree.RayCastFilterPost? rayPost;
    private DynamicTree.SweepCastFilterPre? sweepPre;
    private DynamicTree.SweepCastFilterPost? sweepPost;

    /// <summary>
    /// Runs before a shape is tested exactly, so a rejected collider can't hide an accepted one
    /// behind it. A proxy without a registered owner is rejected, which is why callers may use
    /// OwnerOf without a null check after a true result.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy)
    {
        Collider? c = OwnerOf(proxy);
        if (c == null || (c.IsTrigger && !queryTriggers))
        {
            return false;
        }
        // The null test matters: fixed colliders have a null AttachedBody, so comparing alone
        // would reject all of them whenever no body is to be ignored.
        if (queryIgnoreBody != null && c.AttachedBody == queryIgnoreBody)
        {
            return false;
        }
        // Layer 2 gives bit 4, which DefaultRaycastLayers lacks, so the result is false. The & 31
        // keeps the shift within the 32 bits of the mask.
        return (queryMask & (1 << (c.Object.Layer & 31))) != 0;
    }

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);

    /// <summary>As the other overload, but <paramref name="ignore"/>'s own colliders are never hit (a car looking past its body).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask, bool hitTriggers, RigidBody? ignore)
    {
        hit = default;
        float len = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (len < 1e-9f || !MathX.IsFinite(origin) || !(maxDistance > 0f))
        {
            return false;
        }
        // With a unit direction, the lambda the tree returns is a distance in metres and can be
        // compared with maxDistance directly.
        Vector3 dir = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnoreBody = ignore;
        rayPre ??= Accepts;
        rayPost ??= static r => r.Lambda > StartInsideDistance;
        // Gives the tree a finite limit when the caller asks for an unlimited ray.
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e30f;
        bool found = Solver.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        // The other queries don't set this field, so a body left here would be silently ignored by
        // them too.
        queryIgnoreBody = null;
        if (!found || lambda > maxDistance)
        {
            return false;
        }
        Collider? c = OwnerOf(proxy);
        if (c == null)
        {
            return false;
        }
        hit = new RayHit { Point = origin + dir * lambda, Normal = Vector3.Normalize(normal.ToV()), Distance = lambda, Collider = c };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>The first hit between two points.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RayHit hit, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, hitTriggers);

    /// <summary>
    /// Two equal points give a zero direction, which Raycast answers with false.
    /// </summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        Linecast(start, end, out _, layerMask, hitTriggers);

    /// <summary>Every collider along a ray (nearest hit of each), nearest first, as many as fit in <paramref name="results"/>.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RayHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        float len = direction.Length();
        if (len < 1e-9f || results.Length == 0)
        {
            return 0;
        }
        JVector o = origin.ToJ();
        JVector d = (direction / len).ToJ();
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        proxyScratch.Clear();
        // Yields candidates whose bounds the ray crosses, in no useful order and with no distance
        // limit; the exact shape test and the range check follow below.
        Solver.DynamicTree.Query(proxyScratch, in o, in d);
        int count = 0;
        foreach (IDynamicTreeProxy proxy in proxyScratch)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape)
            {
                continue;
            }
            if (!shape.RayCast(in o, in d, out JVector normal, out float lambda) || lambda <= StartInsideDistance || lambda > maxDistance)
            {
                continue;
            }
            Collider c = OwnerOf(proxy)!;
            var hit = new RayHit { Point = origin + d.ToV() * lambda, Normal = Vector3.Normalize(normal.ToV()), Distance = lambda, Collider = c };
            count = InsertSorted(results, count, hit);
        }
        return count;
    }

    /// <summary>Same as <see cref="RaycastNonAlloc"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RayHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Keeps results sorted by distance with one entry per collider, and returns the new count. A
    /// collider made of several shapes, such as a mesh, can arrive here many times.
    /// </summary>
    private static int InsertSorted(RayHit[] results, int count, RayHit hit)
    {
        for (int i = 0; i < count; i++)
        {
            if (results[i].Collider == hit.Collider)
            {
                if (hit.Distance >= results[i].Distance)
                {
                    return count;
                }
                // Closes the gap left by the farther hit of the same collider; the nearer one is
                // then inserted like a new entry.
                Array.Copy(results, i + 1, results, i, count - i - 1);
                count--;
                break;
            }
        }
        // Searches from the far end. The comparison is strict, so a hit at an equal distance goes
        // after those already stored.
        int at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
        {
            at--;
        }
        // The buffer is full and nothing in it is farther than this hit.
        if (at >= results.Length)
        {
            return count;
        }
        // A full buffer loses its farthest entry. With distances 2, 5, 9 in three slots and a new
        // hit at 4, at is 1 and last is 2, so only the 5 moves and the result is 2, 4, 5.
        int last = Math.Min(count, results.Length - 1);
        Array.Copy(results, at, results, at + 1, last - at);
        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }

    /// <summary>
    /// Sweeps a sphere along a ray; the hit is the first point the sphere touches, with a normal facing the
    /// caster and the distance the sphere's centre travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f || !(radius > 0f) || !(maxDistance > 0f))
        {
            return false;
        }
        Vector3 dir = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        sweepPre ??= Accepts;
        sweepPost ??= static r => r.Lambda > StartInsideDistance;
        JVector o = origin.ToJ();
        JVector d = dir.ToJ();
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e30f;
        if (!Solver.DynamicTree.SweepCastSphere(radius, in o, in d, max, sweepPre, sweepPost, out IDynamicTreeProxy? proxy, out JVector _, out JVector pointB, out JVector normal, out float lambda))
        {
            return false;
        }
        Collider? c = OwnerOf(proxy);
        if (c == null || lambda > maxDistance)
        {
            return false;
        }
        Vector3 n = normal.ToV();
        // A normal too short to normalize is replaced by the direction back towards the caster.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        // The sweep's normal may point into the surface; ours faces the caster.
        if (Vector3.Dot(n, dir) > 0f)
        {
            n = -n;
        }
        // From the sphere's centre at contact, one radius against the normal reaches the surface.
        // A 0.5 m sphere cast down from height 5 onto ground at 0 travels 4.5, so its centre is at
        // 0.5 and the point at 0.
        Vector3 point = origin + dir * lambda - n * radius;
        _ = pointB;
        hit = new RayHit { Point = point, Normal = n, Distance = lambda, Collider = c };
        return true;
    }

    /// <summary>Colliders touching a sphere, each once, as many as fit in <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.All, bool hitTriggers = false)
    {
        SupportPrimitives.Sphere sphere = SupportPrimitives.CreateSphere(radius);
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        JQuaternion q = JQuaternion.Identity;
        return Overlap(ref sphere, center, q, box, results, layerMask, hitTriggers);
    }

    /// <summary>Colliders touching a box of half extents <paramref name="halfExtents"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = Layers.All, bool hitTriggers = false)
    {
        SupportPrimitives.Box shape = SupportPrimitives.CreateBox(halfExtents.ToJ());
        // The half diagonal reaches the corners, so this box encloses the shape at any rotation
        // without computing rotated bounds. Half extents of 1, 2, 2 give a reach of 3.
        Vector3 reach = new(halfExtents.Length());
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        return Overlap(ref shape, center, rotation.ToJ(), box, results, layerMask, hitTriggers);
    }

    /// <summary>
    /// The box only selects candidates; support, placed at center with orientation, decides the
    /// real touch. Both callers default to Layers.All rather than to DefaultRaycastLayers.
    /// </summary>
    private int Overlap<T>(ref T support, Vector3 center, JQuaternion orientation, JBoundingBox box, Collider[] results, int layerMask, bool hitTriggers)
        where T : struct, ISupportMappable
    {
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        proxyScratch.Clear();
        Solver.DynamicTree.Query(proxyScratch, in box);
        int count = 0;
        JVector pa = center.ToJ();
        foreach (IDynamicTreeProxy proxy in proxyScratch)
        {
            if (count >= results.Length)
            {
                break;
            }
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape)
            {
                continue;
            }
            Collider c = OwnerOf(proxy)!;
            // Another shape of this collider has already touched, so the exact test can be skipped
            // as well.
            if (Array.IndexOf(results, c, 0, count) >= 0)
            {
                continue;
            }
            // Uses the solver's pose, not the transform's, which may be interpolated. RebuildBody
            // places a body's shapes relative to its centre of mass, and the solver position is
            // that same point.
            ref RigidBodyData d = ref shape.RigidBody.Data;
            JQuaternion qb = d.Orientation;
            JVector pb = d.Position;
            if (NarrowPhase.Overlap(in support, in shape, in orientation, in qb, in pa, in pb))
            {
                results[count++] = c;
            }
        }
        return count;
    }
}

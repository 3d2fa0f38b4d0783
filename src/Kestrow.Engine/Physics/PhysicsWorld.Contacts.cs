using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kestrow.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kestrow.Engine.Physics;

/// <summary>
/// Contacts and triggers. The solver reports touches per shape pair and forgets them silently on removal,
/// so the world derives its own enter, stay and exit per collider pair from the bodies' contact lists
/// after every solver call, and delivers them after the step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<(long, long), ContactRecord> contactPairs = [];
    private readonly Dictionary<(long, long), ContactRecord> triggerPairs = [];
    private readonly Stack<ContactRecord> recordPool = new();
    private readonly List<(long, long)> removeScratch = [];
    private readonly List<KeyValuePair<(long, long), ContactRecord>> deliverScratch = [];
    private static readonly Comparison<KeyValuePair<(long, long), ContactRecord>> ByColliderOrder = static (a, b) => a.Key.CompareTo(b.Key);
    private readonly List<IDynamicTreeProxy> proxyScratch = [];
    private readonly Contact sharedContact = new();
    private int solverCall;

    /// <summary>Metres per second between two bodies above which their dynamic friction applies.</summary>
    private const float SlidingSpeed = 0.1f;
    private bool delivering;

    private ContactRecord Record(Dictionary<(long, long), ContactRecord> map, Collider a, Collider b, out bool swapped)
    {
        swapped = a.Order > b.Order;
        (long, long) key = swapped ? (b.Order, a.Order) : (a.Order, b.Order);
        if (!map.TryGetValue(key, out ContactRecord? r))
        {
            r = recordPool.Count > 0 ? recordPool.Pop() : new ContactRecord();
            r.A = swapped ? b : a;
            r.B = swapped ? a : b;
            r.LastSeenStep = -1;
            r.LastFilledCall = -1;
            r.IsNew = true;
            map[key] = r;
        }
        return r;
    }

    private void CollectContacts()
    {
        solverCall++;
        foreach (RigidBody b in bodies)
        {
            JBody j = b.Solver!;
            foreach (Arbiter arbiter in j.Contacts)
            {
                if (!arbiter.Body1.IsValid || !arbiter.Body2.IsValid)
                {
                    continue;
                }
                ref ContactData cd = ref arbiter.Handle.Data;
                if (cd.UsageMask == 0)
                {
                    continue;
                }
                if (!shapeOwners.TryGetValue(cd.Key.Key1, out Collider? c1) || !shapeOwners.TryGetValue(cd.Key.Key2, out Collider? c2))
                {
                    continue;
                }
                CombineSurfaces(ref cd, arbiter, c1, c2);
                ContactRecord r = Record(contactPairs, c1, c2, out bool swapped);
                if (r.LastFilledCall == solverCall)
                {
                    continue;
                }
                r.LastFilledCall = solverCall;
                bool fresh = r.LastSeenStep != stepCount;
                if (fresh)
                {
                    r.LastSeenStep = stepCount;
                    r.Impulse = Vector3.Zero;
                }
                r.PointCount = 0;
                Vector3 p1 = arbiter.Body1.Position.ToV();
                // The solver's normal points from its first body to its second; ours points towards A.
                float sign = swapped ? -1f : 1f;
                AddPoint(r, ref cd.Contact0, cd.UsageMask & ContactData.MaskContact0, p1, sign);
                AddPoint(r, ref cd.Contact1, cd.UsageMask & ContactData.MaskContact1, p1, sign);
                AddPoint(r, ref cd.Contact2, cd.UsageMask & ContactData.MaskContact2, p1, sign);
                AddPoint(r, ref cd.Contact3, cd.UsageMask & ContactData.MaskContact3, p1, sign);
                if (fresh && r.PointCount > 0)
                {
                    Vector3 p = r.Points[0].Point;
                    r.RelativeVelocity = PreStepPointVelocity(r.A, p) - PreStepPointVelocity(r.B, p);
                }
            }
        }
    }

    /// <summary>
    /// The solver gives a new pair its own mix of the two bodies' surfaces; from then on the pair uses the
    /// colliders' materials combined by their modes, static friction while the pair hardly slides.
    /// </summary>
    private static void CombineSurfaces(ref ContactData cd, Arbiter arbiter, Collider c1, Collider c2)
    {
        PhysicMaterial m1 = c1.SurfaceOrDefault, m2 = c2.SurfaceOrDefault;
        Vector3 slide = arbiter.Body1.Velocity.ToV() - arbiter.Body2.Velocity.ToV();
        bool sliding = slide.LengthSquared() > SlidingSpeed * SlidingSpeed;
        float f1 = sliding ? m1.DynamicFriction : m1.StaticFriction;
        float f2 = sliding ? m2.DynamicFriction : m2.StaticFriction;
        cd.Friction = MathF.Max(0f, PhysicMaterial.Combine(f1, m1.FrictionCombine, f2, m2.FrictionCombine));
        cd.Restitution = Math.Clamp(PhysicMaterial.Combine(m1.Bounciness, m1.BounceCombine, m2.Bounciness, m2.BounceCombine), 0f, 1f);
    }

    private static void AddPoint(ContactRecord r, ref ContactData.Contact c, uint used, Vector3 body1Position, float sign)
    {
        if (used == 0 || r.PointCount >= Contact.MaxPoints)
        {
            return;
        }
        Vector3 n = -c.Normal.ToV() * sign;
        Vector3 point = body1Position + c.RelativePosition1.ToV();
        r.Points[r.PointCount++] = new ContactPoint(point, n);
        r.Impulse += n * c.Impulse;
    }

    private static Vector3 PreStepPointVelocity(Collider c, Vector3 point)
    {
        RigidBody? b = c.AttachedBody;
        if (b?.Solver == null)
        {
            return Vector3.Zero;
        }
        return b.PreStepVelocity + Vector3.Cross(b.PreStepAngularVelocity, point - b.Solver.Position.ToV());
    }

    private void CollectTriggers()
    {
        foreach (RigidBody b in bodies)
        {
            foreach (Collider c in b.Colliders)
            {
                if (c.IsTrigger)
                {
                    ScanTrigger(c);
                }
            }
        }
        foreach (StaticHolder h in statics)
        {
            if (h.Collider.IsTrigger)
            {
                ScanTrigger(h.Collider);
            }
        }
    }

    private void ScanTrigger(Collider trigger)
    {
        foreach (RigidBodyShape s in trigger.Shapes)
        {
            JBoundingBox box = s.WorldBoundingBox;
            proxyScratch.Clear();
            Solver.DynamicTree.Query(proxyScratch, in box);
            foreach (IDynamicTreeProxy proxy in proxyScratch)
            {
                if (proxy is not RigidBodyShape other || !shapeOwners.TryGetValue(other.ShapeId, out Collider? o))
                {
                    continue;
                }
                if (o == trigger || o.IsTrigger || !LayersCollide(trigger.Object.Layer, o.Object.Layer))
                {
                    continue;
                }
                if (trigger.AttachedBody == null && o.AttachedBody == null)
                {
                    continue;
                }
                if (trigger.AttachedBody != null && trigger.AttachedBody == o.AttachedBody)
                {
                    continue;
                }
                ContactRecord r = Record(triggerPairs, trigger, o, out _);
                if (r.LastSeenStep == stepCount)
                {
                    continue;
                }
                if (Overlaps(s, other))
                {
                    r.LastSeenStep = stepCount;
                }
                else if (r.IsNew && r.LastSeenStep < 0)
                {
                    // Never overlapped: drop it again so it does not report an exit.
                    r.LastSeenStep = -2;
                }
            }
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        if (!a.RigidBody.IsValid || !b.RigidBody.IsValid)
        {
            return false;
        }
        ref RigidBodyData da = ref a.RigidBody.Data;
        ref RigidBodyData db = ref b.RigidBody.Data;
        JQuaternion qa = da.Orientation, qb = db.Orientation;
        JVector pa = da.Position, pb = db.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    private void ResetContacts()
    {
        contactPairs.Clear();
        triggerPairs.Clear();
        recordPool.Clear();
        solverCall = 0;
    }

    private void DeliverEvents()
    {
        if (delivering)
        {
            return;
        }
        delivering = true;
        try
        {
            Deliver(contactPairs, false);
            Deliver(triggerPairs, true);
        }
        finally
        {
            delivering = false;
        }
    }

    private void Deliver(Dictionary<(long, long), ContactRecord> map, bool triggers)
    {
        removeScratch.Clear();
        deliverScratch.Clear();
        foreach (KeyValuePair<(long, long), ContactRecord> kv in map)
        {
            deliverScratch.Add(kv);
        }
        // The solver's pair order is not repeatable from run to run; the colliders' creation order is.
        deliverScratch.Sort(ByColliderOrder);
        foreach (KeyValuePair<(long, long), ContactRecord> kv in deliverScratch)
        {
            ContactRecord r = kv.Value;
            if (r.LastSeenStep == -2)
            {
                removeScratch.Add(kv.Key);
                continue;
            }
            int phase = r.LastSeenStep != stepCount - 1 ? 2 : r.IsNew ? 0 : 1;
            r.IsNew = false;
            if (phase == 2)
            {
                removeScratch.Add(kv.Key);
            }
            if (triggers)
            {
                SendTrigger(r.A, r.B, phase);
                SendTrigger(r.B, r.A, phase);
            }
            else
            {
                SendContact(r, false, phase);
                SendContact(r, true, phase);
            }
        }
        foreach ((long, long) key in removeScratch)
        {
            if (map.Remove(key, out ContactRecord? r))
            {
                recordPool.Push(r);
            }
        }
    }

    private void SendContact(ContactRecord r, bool flip, int phase)
    {
        Collider self = flip ? r.B : r.A;
        SceneObject? bodyObject = self.AttachedBody?.Object;
        if (bodyObject != null)
        {
            SendContact(r, flip, phase, bodyObject);
        }
        if (bodyObject != self.Object)
        {
            SendContact(r, flip, phase, self.Object);
        }
    }

    private void SendTrigger(Collider self, Collider other, int phase)
    {
        SceneObject? bodyObject = self.AttachedBody?.Object;
        if (bodyObject != null)
        {
            SendTrigger(self, other, phase, bodyObject);
        }
        if (bodyObject != self.Object)
        {
            SendTrigger(self, other, phase, self.Object);
        }
    }

    private void SendContact(ContactRecord r, bool flip, int phase, SceneObject target)
    {
        Collider self = flip ? r.B : r.A;
        Collider other = flip ? r.A : r.B;
        if (target.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Behaviour> list = target.Behaviours;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not IContactHandler handler || !list[i].IsActiveAndEnabled)
            {
                continue;
            }
            Contact c = sharedContact;
            c.Collider = self;
            c.OtherCollider = other;
            float sign = flip ? -1f : 1f;
            c.RelativeVelocity = r.RelativeVelocity * sign;
            c.Impulse = phase == 2 ? Vector3.Zero : r.Impulse * sign;
            c.PointCount = phase == 2 ? 0 : r.PointCount;
            for (int p = 0; p < c.PointCount; p++)
            {
                ContactPoint cp = r.Points[p];
                c.Points[p] = new ContactPoint(cp.Point, cp.Normal * sign);
            }
            try
            {
                switch (phase)
                {
                    case 0:
                        handler.OnContactEnter(c);
                        break;
                    case 1:
                        handler.OnContactStay(c);
                        break;
                    default:
                        handler.OnContactExit(c);
                        break;
                }
            }
            catch (Exception e)
            {
                Host.ReportException(e, $"{list[i].Name}.{list[i].GetType().Name}.OnContact");
            }
        }
    }

    private void SendTrigger(Collider self, Collider other, int phase, SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Behaviour> list = target.Behaviours;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not ITriggerHandler handler || !list[i].IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (phase)
                {
                    case 0:
                        handler.OnTriggerEnter(other);
                        break;
                    case 1:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Host.ReportException(e, $"{list[i].Name}.{list[i].GetType().Name}.OnTrigger");
            }
        }
    }
}

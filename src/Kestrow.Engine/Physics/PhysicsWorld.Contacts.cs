/*
 * Keeps one record per touching or overlapping collider pair and turns its history into enter,
 * stay and exit calls. NoteCallStartVelocities stores the state that LimitDepenetration measures
 * against, so it belongs before a solver call and the limiting after it. CollectContacts and
 * ScanTrigger stamp the records they find with stepCount. DeliverEvents then compares the stamps
 * with stepCount - 1, so the counter must advance exactly once between collecting and delivering;
 * a pair left unstamped reads as ended.
 */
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
    /// <summary>
    /// Keyed by the two colliders' Order values, lower first, so a pair has one entry whichever
    /// side the solver names first.
    /// </summary>
    private readonly Dictionary<(long, long), ContactRecord> contactPairs = [];
    private readonly Dictionary<(long, long), ContactRecord> triggerPairs = [];
    /// <summary>
    /// Serves both maps: Deliver returns ended records here, and Record resets their colliders and
    /// stamps on reuse.
    /// </summary>
    private readonly Stack<ContactRecord> recordPool = new();
    private readonly List<(long, long)> removeScratch = [];
    private readonly List<KeyValuePair<(long, long), ContactRecord>> deliverScratch = [];
    private static readonly Comparison<KeyValuePair<(long, long), ContactRecord>> ByColliderOrder = static (a, b) => a.Key.CompareTo(b.Key);
    private readonly List<IDynamicTreeProxy> proxyScratch = [];
    private readonly Contact sharedContact = new();
    /// <summary>
    /// Counts solver calls, not steps. When a step holds several calls, a record refills its points
    /// in each one while its impulse adds up over the step.
    /// </summary>
    private int solverCall;

    /// <summary>Metres per second between two bodies above which their dynamic friction applies.</summary>
    private const float SlidingSpeed = 0.1f;
    private bool delivering;
    /// <summary>
    /// Stamp of the current LimitDepenetration pass. A body whose OverlapCall equals it was found
    /// overlapping in this pass, so no flags need clearing in between.
    /// </summary>
    private int depenetrationCall;

    /// <summary>
    /// Finds or creates the pair's record, with A the collider of lower Order. Orders 7 and 3 give
    /// the key (3, 7), A is the collider with 3, and swapped is true, which tells the caller to
    /// turn directions round.
    /// </summary>
    private ContactRecord Record(Dictionary<(long, long), ContactRecord> map, Collider a, Collider b, out bool swapped)
    {
        swapped = a.Order > b.Order;
        (long, long) key = swapped ? (b.Order, a.Order) : (a.Order, b.Order);
        if (!map.TryGetValue(key, out ContactRecord? r))
        {
            // A pooled record still holds its old points and impulse. The stamps of -1 set below
            // make CollectContacts treat it as fresh and clear both.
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

    /// <summary>The solver keeps "used in the last solve" flags four bits above the "valid now" flags.</summary>
    private const int SolvedContactBits = 4;

    /// <summary>
    /// Goes through the arbiters of each body and fills the record of their collider pair. The same
    /// pair can turn up again in one call, listed by the other body or through another shape of the
    /// same collider; the first arbiter supplies the points and the later ones only get their
    /// surfaces combined.
    /// </summary>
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
                // With no point valid or solved the pair is not stamped here, so unless another
                // arbiter stamps it, it will be delivered as an exit.
                if (cd.UsageMask == 0)
                {
                    continue;
                }
                if (!shapeOwners.TryGetValue(cd.Key.Key1, out Collider? c1) || !shapeOwners.TryGetValue(cd.Key.Key2, out Collider? c2))
                {
                    continue;
                }
                // Comes before the duplicate check because each arbiter carries its own friction
                // and restitution, even when several belong to one collider pair.
                CombineSurfaces(ref cd, arbiter, c1, c2);
                ContactRecord r = Record(contactPairs, c1, c2, out bool swapped);
                if (r.LastFilledCall == solverCall)
                {
                    continue;
                }
                r.LastFilledCall = solverCall;
                // True at the pair's first fill in this step. Only then is the impulse cleared;
                // the points restart at every fill, so handlers see those of the last solver call
                // that found the pair.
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
                // A point counts when it is valid now or was solved this step: a swept (continuous) contact
                // stops a fast body just short of the other shape, so its point is no longer valid
                // afterwards although it took the whole blow.
                uint used = cd.UsageMask | (cd.UsageMask >> SolvedContactBits);
                // The shift folds both flag groups into one: a mask with only bit 5 set yields bit
                // 1, so a solved point counts like a valid one.
                AddPoint(r, ref cd.Contact0, used & ContactData.MaskContact0, p1, sign);
                AddPoint(r, ref cd.Contact1, used & ContactData.MaskContact1, p1, sign);
                AddPoint(r, ref cd.Contact2, used & ContactData.MaskContact2, p1, sign);
                AddPoint(r, ref cd.Contact3, used & ContactData.MaskContact3, p1, sign);
                // Later solver calls of the same step may replace the points but leave this
                // velocity as it was at the first one.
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
        // Squares are compared, so the limit is 0.01. Only linear velocity enters: two bodies that
        // spin against each other without travelling count as resting and use static friction.
        bool sliding = slide.LengthSquared() > SlidingSpeed * SlidingSpeed;
        float f1 = sliding ? m1.DynamicFriction : m1.StaticFriction;
        float f2 = sliding ? m2.DynamicFriction : m2.StaticFriction;
        // Friction 0.6 with Average against 0.2 with Multiply gives 0.12, because Multiply
        // outranks Average.
        cd.Friction = MathF.Max(0f, PhysicMaterial.Combine(f1, m1.FrictionCombine, f2, m2.FrictionCombine));
        cd.Restitution = Math.Clamp(PhysicMaterial.Combine(m1.Bounciness, m1.BounceCombine, m2.Bounciness, m2.BounceCombine), 0f, 1f);
    }

    /// <summary>
    /// Appends one point and adds its impulse to the record, both along a normal that points
    /// towards A. Unswapped, A is on body 1 and the solver's normal is negated; swapped, A is on
    /// body 2 and the two minus signs cancel.
    /// </summary>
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

    /// <summary>
    /// Linear velocity plus spin times lever arm, from the values kept before the step. A body at
    /// rest turning 2 rad/s about Y moves a point 1 m along X at (0, 0, -2). A static collider
    /// counts as standing still.
    /// </summary>
    private static Vector3 PreStepPointVelocity(Collider c, Vector3 point)
    {
        RigidBody? b = c.AttachedBody;
        if (b?.Solver == null)
        {
            return Vector3.Zero;
        }
        return b.PreStepVelocity + Vector3.Cross(b.PreStepAngularVelocity, point - b.Solver.Position.ToV());
    }

    /// <summary>
    /// Must run before the solver call it belongs to: LimitDepenetration reads these values to tell
    /// what the solver added from what the body already had.
    /// </summary>
    private void NoteCallStartVelocities()
    {
        foreach (RigidBody b in bodies)
        {
            b.CallStartVelocity = b.Solver!.Velocity.ToV();
            b.CallStartPosition = b.Solver.Position.ToV();
        }
    }

    /// <summary>
    /// The solver moves overlapping bodies apart as fast as the overlap is deep, partly by shifting them
    /// beyond what their velocity carries them and partly through their velocity. For a body that overlaps
    /// something, both are held to its <see cref="RigidBody.MaxDepenetrationVelocity"/>: the shift of this
    /// solver call beyond its mean velocity, and the speed it gained along the contact normal beyond a
    /// bounce off what it ran into.
    /// </summary>
    private void LimitDepenetration(float dt)
    {
        depenetrationCall++;
        // A pair may be listed by one of its bodies only: find every overlapping pair first, limit both sides.
        foreach (RigidBody b in bodies)
        {
            foreach (Arbiter arbiter in b.Solver!.Contacts)
            {
                if (!arbiter.Body1.IsValid || !arbiter.Body2.IsValid)
                {
                    continue;
                }
                ref ContactData cd = ref arbiter.Handle.Data;
                if (cd.UsageMask == 0 || !Overlapping(ref cd, arbiter, out Vector3 normal))
                {
                    continue;
                }
                // The solver pushes body 2 along the normal and body 1 against it.
                LimitPushVelocity(arbiter.Body1, arbiter.Body2, -normal, cd.Restitution);
                // Body 1 is trimmed first, so this call sees the reduced separation and the pair
                // is not cut twice. Separating at 5 with 3 allowed, body 1 loses up to 2, and body
                // 2 then has nothing left to lose if body 1 lost it all.
                LimitPushVelocity(arbiter.Body2, arbiter.Body1, normal, cd.Restitution);
            }
        }
        foreach (RigidBody b in bodies)
        {
            if (b.OverlapCall != depenetrationCall)
            {
                continue;
            }
            JBody j = b.Solver!;
            // Uses the velocity already trimmed above, so the loops cannot change places. Starting
            // at rest at 0 and ending at 2 m/s with dt 0.02, a body is carried to 0.02. With a
            // limit of 3 m/s it may lie 0.06 beyond that, so one found at 0.12 is put back to
            // 0.08.
            Vector3 carried = b.CallStartPosition + (b.CallStartVelocity + j.Velocity.ToV()) * (0.5f * dt);
            Vector3 shift = j.Position.ToV() - carried;
            float most = b.MaxDepenetrationVelocity * dt;
            float length = shift.Length();
            if (length > most)
            {
                j.Position = (carried + shift * (most / length)).ToJ();
            }
        }
    }

    /// <summary>Holds what <paramref name="self"/> gained moving out along <paramref name="outward"/>, beyond a bounce, to its limit.</summary>
    private void LimitPushVelocity(JBody self, JBody other, Vector3 outward, float restitution)
    {
        // Bodies turned away here are not stamped either, so the position limit skips them too.
        if (self.Tag is not RigidBody b || b.IsKinematic || !self.IsActive)
        {
            return;
        }
        b.OverlapCall = depenetrationCall;
        Vector3 v = self.Velocity.ToV();
        Vector3 otherStart = other.Tag is RigidBody ob ? ob.CallStartVelocity : Vector3.Zero;
        float approach = MathF.Max(0f, -Vector3.Dot(b.CallStartVelocity - otherStart, outward));
        // Example with a limit of 3 and restitution 0.5: a body hits still ground at 4 m/s, so 3 +
        // 4 * 0.5 = 5 m/s is allowed. If it leaves at 7, the excess is 2 and it keeps 5.
        float allowed = b.MaxDepenetrationVelocity + approach * restitution;
        float separating = Vector3.Dot(v - other.Velocity.ToV(), outward);
        float gained = Vector3.Dot(v - b.CallStartVelocity, outward);
        // Capped by what this call added, so a body that was already moving away fast keeps its
        // own speed.
        float excess = MathF.Min(separating - allowed, gained);
        if (excess > 0f)
        {
            self.Velocity = (v - outward * excess).ToJ();
        }
    }

    /// <summary>Whether any point of the pair overlaps by more than the solver lets pass; the normal of the deepest.</summary>
    private static bool Overlapping(ref ContactData cd, Arbiter arbiter, out Vector3 normal)
    {
        Vector3 p1 = arbiter.Body1.Position.ToV(), p2 = arbiter.Body2.Position.ToV();
        // Starting from the tolerance means the normal stays zero unless some point is deeper, and
        // a zero normal is the "no overlap" answer. Only points valid now are looked at, not those
        // merely solved.
        float deepest = ContactData.Contact.AllowedPenetration;
        normal = Vector3.Zero;
        Deepest(ref cd.Contact0, cd.UsageMask & ContactData.MaskContact0, p1, p2, ref deepest, ref normal);
        Deepest(ref cd.Contact1, cd.UsageMask & ContactData.MaskContact1, p1, p2, ref deepest, ref normal);
        Deepest(ref cd.Contact2, cd.UsageMask & ContactData.MaskContact2, p1, p2, ref deepest, ref normal);
        Deepest(ref cd.Contact3, cd.UsageMask & ContactData.MaskContact3, p1, p2, ref deepest, ref normal);
        return normal != Vector3.Zero;
    }

    private static void Deepest(ref ContactData.Contact c, uint used, Vector3 p1, Vector3 p2, ref float deepest, ref Vector3 normal)
    {
        if (used == 0)
        {
            return;
        }
        Vector3 n = c.Normal.ToV();
        // How far body 1's contact point lies past body 2's along the normal. With the normal
        // along X and the points at 1.03 and 1.00, the depth is 0.03; a gap comes out negative.
        float depth = Vector3.Dot(p1 + c.RelativePosition1.ToV() - (p2 + c.RelativePosition2.ToV()), n);

        if (depth > deepest)
        {
            deepest = depth;
            normal = n;
        }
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
        foreach (StaticHolder h in staticTriggers)
        {
            ScanTrigger(h.Collider);
        }
    }

    /// <summary>
    /// Takes candidates by bounding box, filters them, then tests the real shapes. Each pair found
    /// overlapping is stamped with this step; a pair that has parted keeps its older stamp, which
    /// Deliver reads as an exit.
    /// </summary>
    private void ScanTrigger(Collider trigger)
    {
        foreach (RigidBodyShape s in trigger.Shapes)
        {
            JBoundingBox box = s.WorldBoundingBox;
            proxyScratch.Clear();
            if (trigger.AttachedBody == null)
            {
                // A fixed trigger (the sea spans the whole map) only ever reports bodies: looking through
                // them is far cheaper than through the world's tree, which holds every fixed collider too.
                BodyShapesIn(in box);
            }
            else
            {
                Solver.DynamicTree.Query(proxyScratch, in box);
            }
            foreach (IDynamicTreeProxy proxy in proxyScratch)
            {
                if (proxy is not RigidBodyShape other || !shapeOwners.TryGetValue(other.ShapeId, out Collider? o))
                {
                    continue;
                }
                // Two triggers do not report each other, and the layer rules apply to triggers as
                // they do to the objects' other pairs.
                if (o == trigger || o.IsTrigger || !LayersCollide(trigger.Object.Layer, o.Object.Layer))
                {
                    continue;
                }
                if (trigger.AttachedBody == null && o.AttachedBody == null)
                {
                    continue;
                }
                // Colliders carried by one body move together, so their overlap is not an event.
                if (trigger.AttachedBody != null && trigger.AttachedBody == o.AttachedBody)
                {
                    continue;
                }
                // The record is made before the exact test, so a mere box overlap can create one;
                // the -2 mark below lets Deliver discard it silently.
                ContactRecord r = Record(triggerPairs, trigger, o, out _);
                if (r.LastSeenStep == stepCount)
                {
                    continue;
                }
                // If another shape of the same two colliders overlaps later in this scan, the
                // stamp replaces a -2 set earlier, so one overlapping shape pair is enough.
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

    /// <summary>
    /// Adds to proxyScratch, which the caller has just cleared, each body shape whose box meets the
    /// given one. Boxes that only touch count as meeting; the exact test comes later in Overlaps.
    /// </summary>
    private void BodyShapesIn(in JBoundingBox box)
    {
        foreach (RigidBody b in bodies)
        {
            foreach (Collider c in b.Colliders)
            {
                foreach (RigidBodyShape shape in c.Shapes)
                {
                    JBoundingBox o = shape.WorldBoundingBox;
                    if (o.Min.X <= box.Max.X && o.Max.X >= box.Min.X && o.Min.Y <= box.Max.Y && o.Max.Y >= box.Min.Y && o.Min.Z <= box.Max.Z && o.Max.Z >= box.Min.Z)
                    {
                        proxyScratch.Add(shape);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Exact shape test at the bodies' current poses. A shape whose body is no longer valid
    /// overlaps nothing, which also keeps its data from being read.
    /// </summary>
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

    /// <summary>
    /// Forgets the pairs without sending exits. Records must go together with the counter: one
    /// filled in call 3 before the reset would otherwise be skipped as a duplicate in the new call
    /// 3.
    /// </summary>
    private void ResetContacts()
    {
        contactPairs.Clear();
        triggerPairs.Clear();
        recordPool.Clear();
        solverCall = 0;
    }

    /// <summary>
    /// A handler may lead back here. The nested call returns at once, because it would refill the
    /// scratch lists the outer loop is still reading. Contacts go out before triggers.
    /// </summary>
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
        // Handlers may change the map while they run, so the loop below works on a copy of its
        // entries.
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
            // 0 is enter, 1 is stay, 2 is exit. If pairs were collected at step 7 and the counter
            // now reads 8, a stamp of 7 means the pair is touching, new or continuing, and a stamp
            // of 6 means it has ended.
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
        // Records go back to the pool only after all callbacks, so none is reused while the copied
        // entries still refer to it.
        foreach ((long, long) key in removeScratch)
        {
            if (map.Remove(key, out ContactRecord? r))
            {
                recordPool.Push(r);
            }
        }
    }

    /// <summary>
    /// Tells one side of the pair: first the object of the body that carries the collider, then the
    /// collider's own object if that is a different one. A static collider has no body, so only its
    /// own object hears.
    /// </summary>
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

    /// <summary>
    /// Calls the active contact handlers on one object. The record is kept from A's side, so for B
    /// the velocity, impulse and normals are negated.
    /// </summary>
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
        // The count is fixed at the start, so behaviours added by a handler wait for the next
        // event; the second test covers a list that shrinks during the loop.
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
            // On exit the record still holds the last touch, so impulse and points are blanked
            // here; the relative velocity is passed on from that last touch.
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
                // Caught per handler, so the remaining handlers and pairs still get their events.
                Host.ReportException(e, $"{list[i].Name}.{list[i].GetType().Name}.OnContact");
            }
        }
    }

    /// <summary>
    /// Same loop as for contacts, but handlers receive only the collider on the far side, so there
    /// are no directions to turn.
    /// </summary>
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
